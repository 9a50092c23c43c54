/*
 * Assembles the sandbox's tractor, its trolley and the crates on the bed from scene objects,
 * colliders and wheels. Tractor and Trolley each take a point on the ground, raise the body by its
 * ride height, fill a controller with wheels from MakeWheel and return it. Crates then needs the
 * finished trolley, since it reads that object's pose. Wheel radii, ride heights and hitch heights
 * depend on each other, so a change to one usually means changing the rest.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Game.Content.Sandbox;

/// <summary>The sandbox's tractor, trolley and crates.</summary>
internal static class SandboxVehicles
{
    /// <summary>Height of the tractor's origin (its rear axle) above the ground at rest.</summary>
    public const float TractorRideHeight = 0.7f;
    /// <summary>Height of the trolley's origin (its axle) above the ground at rest.</summary>
    public const float TrolleyAxleHeight = 0.4f;
    /// <summary>The bed's surface above the trolley's origin.</summary>
    public const float BedTop = 0.45f;

    /// <summary>
    /// The ride height must match the wheels: at the rear 0.7 + 0 - 0.7 = 0, at the front 0.7 -
    /// 0.25 - 0.45 = 0, so all four touch the ground at the start. The yaw is in degrees.
    /// </summary>
    public static VehicleController Tractor(Vector3 ground, float yaw)
    {
        var o = new SceneObject("SandboxTractor") { LocalPosition = ground + new Vector3(0, TractorRideHeight, 0), LocalRotation = EngineMath.Yaw(yaw) };
        o.Tag = "Player";
        o.AddComponent(new RigidBody { Kind = BodyKind.Dynamic });
        o.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.1f, 3.6f), Center = new Vector3(0, 0.6f, 0.1f) });
        o.AddComponent(new ModelRenderer { Model = SandboxModels.TractorBody });
        var v = new VehicleController();
        v.Wheels.Add(MakeWheel(o, "WheelRL", new Vector3(-0.85f, 0f, -0.9f), 0.7f, false, true, SandboxModels.RearWheel));
        v.Wheels.Add(MakeWheel(o, "WheelRR", new Vector3(0.85f, 0f, -0.9f), 0.7f, false, true, SandboxModels.RearWheel));
        v.Wheels.Add(MakeWheel(o, "WheelFL", new Vector3(-0.8f, -0.25f, 1.3f), 0.45f, true, false, SandboxModels.FrontWheel));
        v.Wheels.Add(MakeWheel(o, "WheelFR", new Vector3(0.8f, -0.25f, 1.3f), 0.45f, true, false, SandboxModels.FrontWheel));
        o.AddComponent(v);
        // At height 0.7 above the ground, level with the trolley's hitch (0.4 + 0.3). When the two
        // points meet in line, the trolley's origin is 2.15 + 2.85 = 5 behind the tractor's.
        new SceneObject("TractorHitch", o) { LocalPosition = new Vector3(0, 0f, -2.15f) }.AddComponent<HitchPoint>();
        return v;
    }

    public static TrailerController Trolley(Vector3 ground, float yaw)
    {
        var o = new SceneObject("SandboxTrolley") { LocalPosition = ground + new Vector3(0, TrolleyAxleHeight, 0), LocalRotation = EngineMath.Yaw(yaw) };
        // The offset moves the weight forward while the wheels sit at z = -0.3, so an unhitched
        // trolley leans onto its front stand instead of tipping backwards.
        o.AddComponent(new RigidBody { Kind = BodyKind.Dynamic, Mass = 700f, CenterOfMassOffset = new Vector3(0, 0.35f, 0.25f) });
        // Half the 0.2 thickness is taken off the centre so that the upper face lies exactly at
        // BedTop, the height Crates builds on.
        o.AddComponent(new BoxCollider { Size = new Vector3(2.1f, 0.2f, 3.6f), Center = new Vector3(0, BedTop - 0.1f, 0) });
        o.AddComponent(new ModelRenderer { Model = SandboxModels.TrolleyBody });
        var headboard = new SceneObject("Headboard", o) { LocalPosition = new Vector3(0, 0.55f, 1.75f) };
        headboard.AddComponent(new BoxCollider { Size = new Vector3(2.1f, 0.3f, 0.08f) });
        new SceneObject("Drawbar", o) { LocalPosition = new Vector3(0, 0.3f, 2.35f) }.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.15f, 1.1f) });
        var t = new TrailerController();
        t.Wheels.Add(MakeWheel(o, "WheelL", new Vector3(-1.0f, 0f, -0.3f), 0.4f, false, false, SandboxModels.TrolleyWheel));
        t.Wheels.Add(MakeWheel(o, "WheelR", new Vector3(1.0f, 0f, -0.3f), 0.4f, false, false, SandboxModels.TrolleyWheel));
        // The foot reaches the ground exactly: 0.4 - 0.05 - 0.35 = 0. A change to the axle height
        // or the stand's size has to keep this sum at zero.
        var stand = new SceneObject("Stand", o) { LocalPosition = new Vector3(0, -0.05f, 2.4f) };
        stand.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.7f, 0.3f) });
        stand.AddComponent(new ModelRenderer { Model = SandboxModels.Stand });
        t.SupportStands.Add(stand);
        o.AddComponent(t);
        new SceneObject("TrolleyHitch", o) { LocalPosition = new Vector3(0, 0.3f, 2.85f) }.AddComponent<HitchPoint>();
        return t;
    }

    /// <summary>Crates in two columns on the trolley's bed.</summary>
    public static void Crates(TrailerController trolley, int count)
    {
        // The trolley has no parent, so its local pose is also its world pose.
        var origin = trolley.Owner.LocalPosition;
        var rot = trolley.Owner.LocalRotation;
        var size = new Vector3(0.7f, 0.6f, 0.7f);
        for (int i = 0; i < count; i++)
        {
            int col = i % 2, row = i / 2;
            // Columns lie at x = -0.4 and 0.4, and rows step back 0.8 from z = 1.1. Crate 4 (i =
            // 3) gets (0.4, 0.77, 0.3), where 0.02 is a small drop onto the bed. Eight crates fit;
            // a ninth would be centred at z = -2.1, past the bed's end at -1.8.
            var local = new Vector3((col - 0.5f) * 0.8f, BedTop + size.Y * 0.5f + 0.02f, 1.1f - row * 0.8f);
            LoadTuning.MakePiece($"Crate{i + 1}", origin + Vector3.Transform(local, rot), rot, size, LoadTuning.Easy, SandboxModels.Crate);
        }
    }

    /// <summary>
    /// The drawn wheel and the simulated one start from the same local point, and the Wheel keeps
    /// its visual object.
    /// </summary>
    private static Wheel MakeWheel(SceneObject vehicle, string name, Vector3 local, float radius, bool steered, bool driven, ModelDefinition model)
    {
        var visual = new SceneObject(name, vehicle) { LocalPosition = local };
        visual.AddComponent(new ModelRenderer { Model = model });
        return new Wheel(local, radius, steered, driven, visual);
    }
}
