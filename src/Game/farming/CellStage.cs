namespace FurrowFreight.Game.Farming;

/// <summary>The five stage objects a field cell holds for each crop, in the order a season goes.</summary>
public enum CellStage : byte
{
    /// <summary>Uncut grass (tool 1 starts here).</summary>
    Grass,
    /// <summary>Ploughed soil (left by tool 2, worked by tool 3).</summary>
    Ploughed,
    /// <summary>Sown soil (left by tool 3, worked by tool 4).</summary>
    Sown,
    /// <summary>The growing crop (left by tool 4).</summary>
    Growing,
    /// <summary>The ripe crop (worked by tool 5).</summary>
    Ripe,
}
