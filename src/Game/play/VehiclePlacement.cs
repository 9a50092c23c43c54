using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Game.Play;

/// <summary>Puts a vehicle on a marker: its object and, when it has one, its body (which then starts at rest).</summary>
public static class VehiclePlacement
{
    /// <summary>Moves a vehicle to a marker's position (raised by <paramref name="lift"/>) and orientation.</summary>
    public static void MoveTo(SceneObject vehicle, SceneObject marker, float lift)
    {
        var position = marker.Position + new Vector3(0f, lift, 0f);
        var rotation = marker.Rotation;
        var body = vehicle.GetComponent<RigidBody>();
        if (body != null) body.Teleport(position, rotation);
        else vehicle.SetPositionAndRotation(position, rotation);
    }
}
