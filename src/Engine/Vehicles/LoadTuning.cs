using System.Numerics;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>
/// The tuning of loose loads. Easy loads are low, boxy and grippy: they ride out careful driving over bumps, yet a hard
/// stop from full speed or a sharp turn at top speed throws pieces off. Medium and hard loads are taller, rounder and
/// more slippery, so they go sooner.
/// </summary>
public static class LoadTuning
{
    /// <summary>Low crates, sacks and bales.</summary>
    public static readonly LoadProfile Easy = new(Mass: 60f, Friction: 0.42f, Restitution: 0f, HeightScale: 1f, Round: false);

    /// <summary>Taller, rounder, slipperier pieces (barrels, stacked crates, animals).</summary>
    public static readonly LoadProfile Hard = new(Mass: 90f, Friction: 0.3f, Restitution: 0.05f, HeightScale: 1.6f, Round: true);

    /// <summary>The profile for a difficulty: 1 easy, 2 and 3 the harder profile.</summary>
    public static LoadProfile For(int difficulty) => difficulty <= 1 ? Easy : Hard;

    /// <summary>
    /// Makes one loose piece at the root of the scene: a dynamic body with a box (or, when round, an upright
    /// cylinder) of the base size, its height scaled by the profile.
    /// </summary>
    public static SceneObject MakePiece(string name, Vector3 position, Quaternion rotation, Vector3 baseSize, LoadProfile profile, ModelDefinition? model = null)
    {
        var o = new SceneObject(name) { LocalPosition = position, LocalRotation = rotation };
        var size = new Vector3(baseSize.X, baseSize.Y * profile.HeightScale, baseSize.Z);
        o.AddComponent(new RigidBody { Kind = BodyKind.Dynamic, Mass = profile.Mass });
        if (profile.Round)
        {
            // An upright drum: it tips about its rim sooner than a box of the same footprint tips about its edge.
            float radius = MathF.Min(size.X, size.Z) * 0.5f;
            o.AddComponent(new CylinderCollider { Radius = radius, Height = size.Y, Friction = profile.Friction, Restitution = profile.Restitution });
        }
        else o.AddComponent(new BoxCollider { Size = size, Friction = profile.Friction, Restitution = profile.Restitution });
        if (model != null) o.AddComponent(new ModelRenderer { Model = model });
        return o;
    }

    /// <summary>Applies a profile's mass, friction and bounciness to an authored piece and its colliders.</summary>
    public static void Apply(SceneObject piece, LoadProfile profile)
    {
        var body = piece.GetComponent<RigidBody>();
        if (body != null) body.Mass = profile.Mass;
        var colliders = new List<Collider>();
        piece.GetComponentsInChildren(colliders);
        foreach (var c in colliders)
        {
            if (c.IsTrigger) continue;
            c.Friction = profile.Friction;
            c.Restitution = profile.Restitution;
        }
    }
}
