using System.Numerics;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Tests.Core;

namespace FurrowFreight.Engine.Tests.Physics;

/// <summary>Boots a scene for physics tests, builds grounds, bodies and volumes, and counts fixed steps.</summary>
internal sealed class PhysicsScene
{
    private PhysicsScene(EngineContext ctx) => Ctx = ctx;

    public EngineContext Ctx { get; }

    public PhysicsWorld World => PhysicsWorld.For(Ctx.Scenes.Active);

    public static PhysicsScene Boot(Action<PhysicsScene> build)
    {
        var ctx = new EngineContext();
        var scene = new PhysicsScene(ctx);
        Authoring.LoadNow(ctx, "T", _ => build(scene));
        return scene;
    }

    /// <summary>Runs whole 60 Hz frames: one fixed step each.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Ctx.Frame(GameTime.FrameTime);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds * 60f));

    /// <summary>A static ground slab (a collider with no body) whose top is at <paramref name="top"/>.</summary>
    public SceneObject Ground(float top = 0f, float friction = 0.6f, string tag = "Ground")
    {
        var o = new SceneObject("Ground") { Tag = tag, LocalPosition = new Vector3(0, top - 0.5f, 0) };
        o.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200), Friction = friction });
        return o;
    }

    public SceneObject Box(string name, Vector3 position, Vector3? size = null, BodyKind kind = BodyKind.Dynamic, bool gravity = true)
    {
        var o = new SceneObject(name) { LocalPosition = position };
        o.AddComponent(new RigidBody { Kind = kind, UseGravity = gravity });
        o.AddComponent(new BoxCollider { Size = size ?? Vector3.One });
        return o;
    }

    /// <summary>A trigger volume on an object without a body: a static volume.</summary>
    public SceneObject Volume(string name, Vector3 position, Vector3 size, string tag = SceneObject.NoTag)
    {
        var o = new SceneObject(name) { Tag = tag, LocalPosition = position };
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return o;
    }

    public static ReportLog Listen(SceneObject o) => o.GetComponent<ReportLog>() ?? o.AddComponent(new ReportLog());
}

/// <summary>Counts the physics reports its object receives and remembers the other objects.</summary>
internal sealed class ReportLog : Component
{
    public int Entries, Stays, Exits, Contacts;
    public readonly List<string> Lines = new();

    public override void TriggerEntry(SceneObject other) { Entries++; Lines.Add($"entry {other.Name} {(other.Tag.Length == 0 ? "-" : other.Tag)}"); }
    public override void TriggerStay(SceneObject other) => Stays++;
    public override void TriggerExit(SceneObject other) { Exits++; Lines.Add($"exit {other.Name} {(other.Tag.Length == 0 ? "-" : other.Tag)}"); }
    public override void Contact(SceneObject other) { Contacts++; Lines.Add($"contact {other.Name} {(other.Tag.Length == 0 ? "-" : other.Tag)}"); }
}

/// <summary>Moves its object along a velocity every frame, as game code carrying something would.</summary>
internal sealed class Carrier : Component
{
    public Vector3 Velocity;

    protected override void Frame() => Owner.LocalPosition += Velocity * Time.DeltaTime;
}
