using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Vehicles;
using System.Numerics;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>
/// A tractor or trolley: its body, its separate wheels and the points the game and physics need.
/// Space: metres, Y up, forward +Z; the origin is on the ground (y = 0) midway between the front-most and
/// rear-most axles (a single-axle trolley: under its axle), centred across. Wheel hubs sit at
/// y = radius, so the body rests with its tyres on the ground when the suspension is at rest.
/// </summary>
public sealed record VehicleModel
{
    /// <summary>Name stem shared by the vehicle's definitions ("tractor0", "trolley2", ...).</summary>
    public required string Name { get; init; }
    /// <summary>Everything but the wheels (and stands).</summary>
    public required ModelDefinition Body { get; init; }
    /// <summary>The wheels, each with its own model, hub position and radius.</summary>
    public required IReadOnlyList<WheelMount> Wheels { get; init; }
    /// <summary>The hitch: rear coupling for tractors (y = <see cref="Tractors.HitchHeight"/>), drawbar tip for trolleys.</summary>
    public required Vector3 Hitch { get; init; }
    /// <summary>The driver's eye point for a cab view (trolleys: above the deck).</summary>
    public required Vector3 CabCamera { get; init; }
    /// <summary>The top of the exhaust pipe, for smoke (trolleys: zero).</summary>
    public required Vector3 Exhaust { get; init; }
    /// <summary>Collider boxes that match the body; all clear the ground so the wheels carry the vehicle.</summary>
    public required IReadOnlyList<ColliderBox> Colliders { get; init; }
    /// <summary>Suggested handling that matches the look.</summary>
    public required HandlingHint Handling { get; init; }
    /// <summary>A sensible centre of mass, low between the axles.</summary>
    public required Vector3 CenterOfMass { get; init; }
    /// <summary>Where a rear-mounted tool's origin goes (on the ground behind the tractor); zero for trolleys.</summary>
    public Vector3 RearToolMount { get; init; }
    /// <summary>Where a front-mounted tool's origin goes (on the ground in front of the tractor); zero for trolleys.</summary>
    public Vector3 FrontToolMount { get; init; }
    /// <summary>The deck of a trolley; null for tractors.</summary>
    public TrolleyBed? Bed { get; init; }
    /// <summary>The support stands shown while a trolley is not hitched (same origin as the body); null for tractors.</summary>
    public ModelDefinition? Stands { get; init; }
    /// <summary>Other animated parts (booms of a sprayer trailer); empty for most vehicles.</summary>
    public IReadOnlyList<MovingPart> MovingParts { get; init; } = Array.Empty<MovingPart>();
    /// <summary>Rear lights (for brake glow) in the body's space.</summary>
    public IReadOnlyList<Vector3> RearLights { get; init; } = Array.Empty<Vector3>();

    /// <summary>Every definition this vehicle uses (body, distinct wheels, stands, moving parts).</summary>
    public IEnumerable<ModelDefinition> Definitions()
    {
        yield return Body;
        var seen = new HashSet<ModelDefinition>();
        foreach (var w in Wheels) if (seen.Add(w.Model)) yield return w.Model;
        if (Stands != null) yield return Stands;
        foreach (var m in MovingParts) if (seen.Add(m.Model)) yield return m.Model;
    }
}
