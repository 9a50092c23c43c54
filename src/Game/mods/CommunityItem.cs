namespace FurrowFreight.Game.Mods;

/// <summary>What one row of a community page shows; <see cref="Number"/> is 0 for a file not on offer.</summary>
public readonly record struct CommunityItem(int Number, string Name, string Line, string Price, string Reward);
