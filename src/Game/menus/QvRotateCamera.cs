using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Menus;

/// <summary>Circles its object about a line through the target (direction <see cref="QvDistance"/>) and keeps facing the target.</summary>
public sealed class QvRotateCamera : Component
{
    /// <summary>What the camera circles and looks at.</summary>
    public SceneObject? QvTarget;
    /// <summary>Degrees per second of scaled game time; negative circles the other way.</summary>
    public int QvSpeed;
    /// <summary>The axis of the orbit (its length does not matter); the radius is where the camera was placed.</summary>
    public Vector3 QvDistance = Vector3.UnitY;

    /// <inheritdoc />
    protected override void Frame()
    {
        if (QvTarget is not { IsLive: true } target) return;
        var centre = target.Position;
        float degrees = (float)QvSpeed * Time.DeltaTime;
        // A zero axis names no line to turn about: the camera only keeps facing the target.
        if (degrees != 0f && QvDistance.LengthSquared() > 1e-12f) Owner.RotateAround(centre, QvDistance, degrees);
        Owner.LookAt(centre, Vector3.UnitY);
    }
}
