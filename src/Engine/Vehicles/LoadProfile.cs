namespace FurrowFreight.Engine.Vehicles;

/// <summary>How a kind of loose load behaves on a trolley bed.</summary>
/// <param name="Mass">Mass of one piece, kilograms.</param>
/// <param name="Friction">Friction coefficient of the piece against the bed.</param>
/// <param name="Restitution">Bounciness, 0..1.</param>
/// <param name="HeightScale">Height of a piece relative to its base size (taller tips sooner).</param>
/// <param name="Round">Round pieces stand as drums and tip about their rim.</param>
public readonly record struct LoadProfile(float Mass, float Friction, float Restitution, float HeightScale, bool Round);
