namespace FurrowFreight.Game.Content;

/// <summary>One farm land and what working it with each tool pays (index = tool number - 1).</summary>
/// <param name="Number">Land 1 to 3.</param>
/// <param name="Name">Shown name.</param>
/// <param name="Cells">Field cells the land holds (its 100 %).</param>
/// <param name="ToolRewards">Reward in coins per tool 1 to 5.</param>
public sealed record LandEntry(int Number, string Name, int Cells, IReadOnlyList<int> ToolRewards);
