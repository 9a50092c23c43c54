namespace FurrowFreight.Game.Mods;

/// <summary>What one autopilot drive of a route on a difficulty, or of a land with a tool, showed.</summary>
/// <param name="What">"easy", "medium", "hard", or the tool's name.</param>
/// <param name="Passed">Delivered with the whole load in time, or the land worked to the end, and paid.</param>
/// <param name="GameSeconds">Game seconds from the start to the outcome.</param>
/// <param name="Margin">Seconds to spare against the hard clock (routes; the limit minus the time taken), or null.</param>
/// <param name="Pieces">Pieces of load at the start.</param>
/// <param name="PiecesLost">Pieces no longer on the bed at the end.</param>
/// <param name="Paid">Coins the level paid.</param>
/// <param name="Where">Where a failed drive stopped (empty when it passed).</param>
/// <param name="Why">Why it failed (empty when it passed).</param>
public sealed record DriveResult(string What, bool Passed, float GameSeconds, float? Margin, int Pieces, int PiecesLost, int Paid, string Where, string Why);
