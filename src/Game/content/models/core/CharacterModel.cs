using System.Numerics;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>
/// A person rigged for a simple walk: the body (torso, head, hat) with its origin between the feet on the
/// ground, facing +Z, and limb models hanging down (-Y) from their own origin at the joint. Swing an arm
/// or leg about X at its joint to walk; <see cref="Full"/> is the whole figure in one model.
/// </summary>
public sealed record CharacterModel
{
    /// <summary>Name stem ("farmer", "trader").</summary>
    public required string Name { get; init; }
    /// <summary>Torso and head, without limbs.</summary>
    public required ModelDefinition Body { get; init; }
    /// <summary>One arm, its origin at the shoulder.</summary>
    public required ModelDefinition Arm { get; init; }
    /// <summary>One leg, its origin at the hip.</summary>
    public required ModelDefinition Leg { get; init; }
    /// <summary>The limbs placed on the body: left arm, right arm, left leg, right leg (swing about X).</summary>
    public required IReadOnlyList<MovingPart> Limbs { get; init; }
    /// <summary>The whole standing figure in one model (for crowds and stills).</summary>
    public required ModelDefinition Full { get; init; }
    /// <summary>Standing height in metres.</summary>
    public required float Height { get; init; }
    /// <summary>A capsule radius that fits the figure.</summary>
    public required float Radius { get; init; }

    /// <summary>The body and limb definitions.</summary>
    public IEnumerable<ModelDefinition> Definitions()
    {
        yield return Body;
        yield return Arm;
        yield return Leg;
        yield return Full;
    }
}
