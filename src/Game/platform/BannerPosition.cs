using FurrowFreight.Game.HouseAds;
namespace FurrowFreight.Game.Platform;

/// <summary>The screen corner or edge a banner sits at.</summary>
public enum BannerPosition
{
    /// <summary>Top left corner.</summary>
    TopLeft,
    /// <summary>Top edge, centred.</summary>
    TopCenter,
    /// <summary>Top right corner.</summary>
    TopRight,
    /// <summary>Bottom left corner.</summary>
    BottomLeft,
    /// <summary>Bottom edge, centred.</summary>
    BottomCenter,
    /// <summary>Bottom right corner.</summary>
    BottomRight,
}
