namespace FurrowFreight.Game.Content.Play;

/// <summary>One load: what pieces, how many, and in how many layers they are stacked on the bed.</summary>
/// <param name="Kind">The kind of every piece.</param>
/// <param name="Count">How many pieces.</param>
/// <param name="Layers">Layers stacked on the bed (taller loads tip and slide more easily).</param>
public sealed record LoadPlan(LoadKind Kind, int Count, int Layers);
