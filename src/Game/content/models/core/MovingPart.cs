using System.Numerics;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>
/// A separately drawn part of a model that animates: place an object with <see cref="Model"/> at
/// <see cref="Pivot"/> (in the owner model's space; the part model's own origin is its pivot) and turn
/// or slide it about <see cref="Axis"/> as <see cref="Motion"/> says. <see cref="Rate"/> is degrees per
/// second for spins; <see cref="Amount"/> is the swing or fold angle in degrees or the slide distance in
/// metres, at <see cref="Frequency"/> Hz.
/// </summary>
public sealed record MovingPart(string Name, ModelDefinition Model, Vector3 Pivot, Vector3 Axis, PartMotion Motion,
    float Rate = 0f, float Amount = 0f, float Frequency = 0f)
{
    /// <summary>The part's turn (or offset along the axis for slides) after a number of seconds of motion.</summary>
    public Quaternion RotationAt(float seconds)
    {
        float deg = Motion switch
        {
            PartMotion.Spin => Rate * seconds,
            PartMotion.Swing => Amount * MathF.Sin(seconds * Frequency * MathF.Tau),
            PartMotion.Fold => Amount * Math.Clamp(seconds, 0f, 1f),
            _ => 0f,
        };
        return Quaternion.CreateFromAxisAngle(Axis, deg * (MathF.PI / 180f));
    }

    /// <summary>The offset from the pivot after a number of seconds (slides only, zero otherwise).</summary>
    public Vector3 OffsetAt(float seconds) =>
        Motion == PartMotion.Slide ? Axis * (Amount * MathF.Sin(seconds * Frequency * MathF.Tau)) : Vector3.Zero;
}
