namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// What working a land with each tool pays. The game's own lands pay the catalogue's figures; a player's land is paid
/// by the game from its cells and the tool, so no file can print coins.
/// </summary>
public static class LandTerms
{
    /// <summary>How much more each tool's job pays than mowing (index = tool - 1).</summary>
    public static readonly IReadOnlyList<float> ToolFactors = [1f, 1.15f, 1.15f, 1.3f, 1.45f];
    /// <summary>Coins per cell for mowing.</summary>
    public const float PerCell = 0.7f;

    /// <summary>Gives the land-and-tool panel the rewards of every land on offer, the game's own and the players'.</summary>
    public static void Fill(Game.Menus.QvLandPriceManager lands)
    {
        lands.QvL1SellPrice.Clear();
        lands.QvL2SellPrice.Clear();
        lands.QvL3SellPrice.Clear();
        lands.QvExtraSellPrice.Clear();
        foreach (var land in FarmingLayout.Lands)
        {
            var list = land.Number switch
            {
                1 => lands.QvL1SellPrice,
                2 => lands.QvL2SellPrice,
                3 => lands.QvL3SellPrice,
                _ => null,
            };
            if (list == null)
            {
                while (lands.QvExtraSellPrice.Count < land.Number - 3) lands.QvExtraSellPrice.Add(new List<int>());
                list = lands.QvExtraSellPrice[land.Number - 4];
            }
            list.AddRange(Rewards(land));
        }
    }

    /// <summary>The reward of each tool 1..5 (index = tool - 1).</summary>
    public static IReadOnlyList<int> Rewards(LandShape land)
    {
        if (!land.Community && land.Number >= 1 && land.Number <= Catalogue.Lands.Count) return Catalogue.Lands[land.Number - 1].ToolRewards;
        int cells = Math.Min(land.CellCount, LandFile.MaxCells);
        var list = new int[ToolFactors.Count];
        for (int i = 0; i < list.Length; i++) list[i] = Math.Max(50, (int)MathF.Round(cells * PerCell * ToolFactors[i] / 50f) * 50);
        return list;
    }
}
