namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>The five looks of a field cell, in the order a season goes.</summary>
public enum CropStage : byte
{
    /// <summary>Uncut meadow grass.</summary>
    Grass,
    /// <summary>Dark turned furrows.</summary>
    Ploughed,
    /// <summary>Rows of seed in the soil.</summary>
    Sown,
    /// <summary>Short green shoots.</summary>
    Growing,
    /// <summary>The crop ready to harvest.</summary>
    Ripe,
}
