using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Game.Recovery;

/// <summary>Where a recovered tractor stands: upright on the road a little past a checkpoint, facing along the road.</summary>
public static class RoadPlacement
{
    /// <summary>How far past the checkpoint the tractor stands, so its trolley stands about where the gate was.</summary>
    public const float PastCheckpoint = 6f;
    /// <summary>Height above the road the vehicles are put down from, so no wheel starts inside it.</summary>
    public const float DropHeight = 0.15f;

    private static readonly RaycastFilter SolidScenery = static c =>
        !c.IsTrigger && (c.AttachedBody == null || c.AttachedBody.Kind == BodyKind.Static);

    /// <summary>The pose past a checkpoint (its own pose), on the ground the physics finds there, or at the checkpoint's height when none.</summary>
    public static Pose PastGate(PhysicsWorld world, Pose checkpoint)
    {
        float yaw = EngineMath.YawDegrees(checkpoint.Rotation);
        var forward = new Vector3(MathF.Sin(yaw * EngineMath.Deg2Rad), 0f, MathF.Cos(yaw * EngineMath.Deg2Rad));
        var at = checkpoint.Position + forward * PastCheckpoint;
        return Pose.Upright(OnGround(world, at), yaw);
    }

    /// <summary>The point on the ground under (or a little above) a point, raised by <see cref="DropHeight"/>.</summary>
    public static Vector3 OnGround(PhysicsWorld world, Vector3 near)
    {
        const float above = 4f;
        var top = near + new Vector3(0f, above, 0f);
        if (world.Raycast(top, -Vector3.UnitY, above + 12f, out var hit, SolidScenery)) return hit.Point + new Vector3(0f, DropHeight, 0f);
        return near + new Vector3(0f, DropHeight, 0f);
    }
}
