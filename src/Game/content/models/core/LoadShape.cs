namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>The collider shape that fits a load best.</summary>
public enum LoadShape : byte
{
    /// <summary>A box of the load's size.</summary>
    Box,
    /// <summary>An upright cylinder (barrels, drums): diameter = size X.</summary>
    CylinderUpright,
    /// <summary>A cylinder lying along X (round bales): diameter = size Y.</summary>
    CylinderLying,
}
