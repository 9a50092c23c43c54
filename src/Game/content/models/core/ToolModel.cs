using System.Numerics;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>
/// A farm tool. Mounted tools have their origin on the ground at their coupling: rear tools reach back
/// along -Z and go at a tractor's <see cref="VehicleModel.RearToolMount"/>, the harvester head reaches
/// forward along +Z and goes at <see cref="VehicleModel.FrontToolMount"/>. The towed sprayer is a trailer
/// (<see cref="Trailer"/>) whose body is <see cref="Body"/>.
/// </summary>
public sealed record ToolModel
{
    /// <summary>Name stem of the tool's definitions ("tool1.mower", ...).</summary>
    public required string Name { get; init; }
    /// <summary>The tool's fixed parts.</summary>
    public required ModelDefinition Body { get; init; }
    /// <summary>Parts that animate while working (discs, plough frame, roller, reel, booms).</summary>
    public required IReadOnlyList<MovingPart> MovingParts { get; init; }
    /// <summary>Centre of the working volume (the "FarmTool" trigger) in the tool's space.</summary>
    public required Vector3 WorkCenter { get; init; }
    /// <summary>Size of the working volume; about two field cells across.</summary>
    public required Vector3 WorkSize { get; init; }
    /// <summary>Where working effects (cut grass, soil, seed, mist, chaff) come out.</summary>
    public required IReadOnlyList<Vector3> EffectPoints { get; init; }
    /// <summary>Suggested mass in kg.</summary>
    public required float MassKg { get; init; }
    /// <summary>The towed tool's trailer description (wheels, hitch, stands); null for mounted tools.</summary>
    public VehicleModel? Trailer { get; init; }

    /// <summary>Every definition the tool uses.</summary>
    public IEnumerable<ModelDefinition> Definitions()
    {
        var seen = new HashSet<ModelDefinition> { Body };
        yield return Body;
        foreach (var m in MovingParts) if (seen.Add(m.Model)) yield return m.Model;
        if (Trailer == null) yield break;
        foreach (var d in Trailer.Definitions()) if (seen.Add(d)) yield return d;
    }
}
