namespace FurrowFreight.Game.Records;

/// <summary>The best finished run of a contract on a difficulty, or of a land with a tool.</summary>
/// <param name="Seconds">Game seconds from the start to the finish.</param>
/// <param name="Medal">What the time earned.</param>
/// <param name="Kept">Pieces of load still on the bed at the finish.</param>
/// <param name="Pieces">Pieces of load the run started with.</param>
/// <param name="Cells">Field cells worked.</param>
public readonly record struct RunRecord(float Seconds, Medal Medal, int Kept, int Pieces, int Cells);
