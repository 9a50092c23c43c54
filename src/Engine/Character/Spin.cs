using System.Numerics;

namespace FurrowFreight.Engine.Character;

/// <summary>Turns its object about a local axis at a set rate (degrees per second of game time) while enabled.</summary>
public sealed class Spin : Component
{
    /// <summary>The axis in the object's own space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;
    /// <summary>Degrees per second of scaled time; negative turns the other way.</summary>
    public float DegreesPerSecond { get; set; } = 180f;

    protected override void Frame()
    {
        float step = DegreesPerSecond * Time.DeltaTime;
        if (step != 0f && float.IsFinite(step)) Owner.RotateLocal(Axis, step);
    }
}
