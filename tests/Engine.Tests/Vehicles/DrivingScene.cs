using System.Numerics;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Tests.Core;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Engine.Tests.Vehicles;

/// <summary>Boots a scene with flat ground for driving tests, builds tractors, trolleys and loads, and advances time.</summary>
internal sealed class DrivingScene
{
    public const float TractorRideHeight = 0.7f;
    public const float TrolleyAxleHeight = 0.4f;
    /// <summary>Height of the trolley's bed surface above the trolley's origin.</summary>
    public const float BedTop = 0.45f;

    private DrivingScene(EngineContext ctx) => Ctx = ctx;

    public EngineContext Ctx { get; }
    public Scene Scene => Ctx.Scenes.Active;
    public PhysicsWorld World => PhysicsWorld.For(Scene);

    /// <summary>Loads a scene whose content <paramref name="build"/> authors on top of a 400 m flat ground.</summary>
    public static DrivingScene Boot(Action<DrivingScene> build, bool ground = true)
    {
        var ctx = new EngineContext();
        var scene = new DrivingScene(ctx);
        Authoring.LoadNow(ctx, "Driving", _ =>
        {
            if (ground) scene.StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
            build(scene);
        });
        ctx.Frame(GameTime.FrameTime);
        return scene;
    }

    public void Run(float seconds) => Ctx.Run(seconds);

    /// <summary>Runs frames until the condition holds or the time is up; returns the seconds it took (or the limit).</summary>
    public float RunUntil(Func<bool> condition, float limit)
    {
        float t = 0f;
        while (t < limit && !condition())
        {
            Ctx.Frame(GameTime.FrameTime);
            t += GameTime.FrameTime;
        }
        return t;
    }

    public SceneObject StaticBox(string name, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var o = new SceneObject(name) { LocalPosition = center, LocalRotation = rotation ?? Quaternion.Identity };
        o.AddComponent(new RigidBody { Kind = BodyKind.Static });
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>Half-buried logs across the way, standing <paramref name="height"/> proud, one at each distance along +Z.</summary>
    public void Bumps(float height, params float[] zs)
    {
        foreach (var z in zs)
        {
            var o = new SceneObject($"Bump{z}") { LocalPosition = new Vector3(0, -0.1f, z), LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) };
            o.AddComponent(new CylinderCollider { Radius = height + 0.1f, Height = 10f });
        }
    }

    /// <summary>A four-wheeled tractor with big driven rear wheels and a hitch point behind.</summary>
    public VehicleController Tractor(Vector3 at, float yawDegrees = 0f, VehicleHandling? handling = null, string name = "Tractor")
    {
        var o = new SceneObject(name) { LocalPosition = at + new Vector3(0, TractorRideHeight, 0), LocalRotation = EngineMath.Yaw(yawDegrees) };
        o.AddComponent(new RigidBody { Kind = BodyKind.Dynamic });
        o.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.1f, 3.6f), Center = new Vector3(0, 0.6f, 0.1f) });
        var v = new VehicleController { Handling = handling ?? new VehicleHandling() };
        v.Wheels.Add(new Wheel(new Vector3(-0.85f, 0f, -0.9f), 0.7f, steered: false, driven: true));
        v.Wheels.Add(new Wheel(new Vector3(0.85f, 0f, -0.9f), 0.7f, steered: false, driven: true));
        v.Wheels.Add(new Wheel(new Vector3(-0.8f, -0.25f, 1.3f), 0.45f, steered: true, driven: false));
        v.Wheels.Add(new Wheel(new Vector3(0.8f, -0.25f, 1.3f), 0.45f, steered: true, driven: false));
        o.AddComponent(v);
        var hitch = new SceneObject("TractorHitch", o) { LocalPosition = new Vector3(0, 0f, -2.15f) };
        hitch.AddComponent<HitchPoint>();
        return v;
    }

    /// <summary>A single-axle flatbed trolley with a drawbar, a hitch at its nose and a stand under the drawbar.</summary>
    public TrailerController Trolley(Vector3 at, float yawDegrees = 0f, string name = "Trolley", TrailerController? controller = null)
    {
        var o = new SceneObject(name) { LocalPosition = at + new Vector3(0, TrolleyAxleHeight, 0), LocalRotation = EngineMath.Yaw(yawDegrees) };
        o.AddComponent(new RigidBody { Kind = BodyKind.Dynamic, Mass = 700f, CenterOfMassOffset = new Vector3(0, 0.35f, 0.25f) });
        o.AddComponent(new BoxCollider { Size = new Vector3(2.1f, 0.2f, 3.6f), Center = new Vector3(0, BedTop - 0.1f, 0) });
        var drawbar = new SceneObject("Drawbar", o) { LocalPosition = new Vector3(0, 0.3f, 2.3f) };
        drawbar.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.15f, 1.0f) });
        var t = controller ?? new TrailerController();
        t.Wheels.Add(new Wheel(new Vector3(-1.0f, 0f, -0.3f), 0.4f, steered: false, driven: false));
        t.Wheels.Add(new Wheel(new Vector3(1.0f, 0f, -0.3f), 0.4f, steered: false, driven: false));
        var stand = new SceneObject("Stand", o) { LocalPosition = new Vector3(0, -0.05f, 2.4f) };
        stand.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.7f, 0.3f) });
        t.SupportStands.Add(stand);
        o.AddComponent(t);
        var hitch = new SceneObject("TrolleyHitch", o) { LocalPosition = new Vector3(0, 0.3f, 2.85f) };
        hitch.AddComponent<HitchPoint>();
        return t;
    }

    /// <summary>A tractor with a trolley hitched behind it, both at rest on the ground.</summary>
    public (VehicleController Tractor, TrailerController Trolley) Rig(Vector3 at)
    {
        var tractor = Tractor(at);
        // The trolley's hitch sits 0.1 m behind the tractor's, so the two volumes already overlap at load.
        var trolley = Trolley(at + new Vector3(0, 0, -2.15f - 2.85f - 0.1f));
        return (tractor, trolley);
    }

    /// <summary>Loose pieces on the trolley bed in a grid (3 across the bed, rows along it).</summary>
    public List<RigidBody> Load(TrailerController trolley, LoadProfile profile, int count, Vector3 size)
    {
        var pieces = new List<RigidBody>();
        var origin = trolley.Owner.LocalPosition;
        var rot = trolley.Owner.LocalRotation;
        for (int i = 0; i < count; i++)
        {
            int col = i % 2, row = i / 2;
            float h = size.Y * profile.HeightScale;
            var local = new Vector3((col - 0.5f) * (size.X + 0.1f), BedTop + h * 0.5f + 0.02f, 1.0f - row * (size.Z + 0.1f));
            var piece = LoadTuning.MakePiece($"Load{i}", origin + Vector3.Transform(local, rot), rot, size, profile);
            pieces.Add(piece.GetComponent<RigidBody>()!);
        }
        return pieces;
    }

    /// <summary>True when a piece has left the bed: below its surface or outside its footprint.</summary>
    public static bool HasFallen(RigidBody piece, TrailerController trolley)
    {
        var local = trolley.Owner.InverseTransformPoint(piece.Position);
        return local.Y < BedTop - 0.05f || MathF.Abs(local.X) > 1.05f || MathF.Abs(local.Z) > 1.8f;
    }

    /// <summary>Holds the script source of the driving actions (as the scenario runner does).</summary>
    public void Hold(Input.InputAction action, float value) => Ctx.Input.Set(Input.InputSource.Script, action, value);
}
