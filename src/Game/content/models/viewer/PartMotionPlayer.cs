using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Content.Models.Viewer;

/// <summary>
/// Plays a <see cref="MovingPart"/>'s motion on its object for show: spins turn, swings and slides rock,
/// folds go slowly back and forth so both positions can be seen.
/// </summary>
public sealed class PartMotionPlayer : Component
{
    private float _time;

    /// <summary>The part whose motion is played; its pivot is the object's local position.</summary>
    public MovingPart? Part { get; set; }

    /// <summary>Seconds for one fold or unfold.</summary>
    public float FoldSeconds { get; set; } = 2.5f;

    /// <inheritdoc />
    protected override void Frame()
    {
        if (Part == null) return;
        _time += Time.DeltaTime;
        float t = _time;
        if (Part.Motion == PartMotion.Fold) t = 0.5f - 0.5f * MathF.Cos(_time * MathF.PI / FoldSeconds);
        Owner.LocalRotation = Part.RotationAt(t);
        Owner.LocalPosition = Part.Pivot + Part.OffsetAt(t);
    }
}
