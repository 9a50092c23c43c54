namespace FurrowFreight.Game.Records;

/// <summary>Everything the player has done across all levels.</summary>
/// <param name="Distance">Metres driven.</param>
/// <param name="Loads">Cargo loads delivered.</param>
/// <param name="Cells">Field cells worked.</param>
/// <param name="Coins">Coins earned by levels.</param>
public readonly record struct RecordTotals(float Distance, int Loads, int Cells, int Coins);
