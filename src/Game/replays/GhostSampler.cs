using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Replays;

/// <summary>Takes the rig's simulated pose (the tractor and what it tows, or the chosen trolley) for the ghost.</summary>
internal static class GhostSampler
{
    public static GhostPose Sample(QvGameManager m)
    {
        var tractor = m.ChosenTractor;
        var (tp, tr) = Pose(tractor?.GetComponent<RigidBody>());
        var (lp, lr) = Pose(Towed(m)?.GetComponent<RigidBody>());
        return new GhostPose(tp, tr, lp, lr);
    }

    /// <summary>What the tractor tows, or in a cargo level the chosen trolley when it is not hitched.</summary>
    public static SceneObject? Towed(QvGameManager m) =>
        m.ChosenTractor?.GetComponent<VehicleController>()?.Trailer?.Owner ?? (m.QvGameMode == 1 ? m.ChosenTrolley : null);

    private static (Vector3, Quaternion) Pose(RigidBody? body) => body is { IsLive: true } ? (body.Position, body.Rotation) : (Vector3.Zero, Quaternion.Identity);
}
