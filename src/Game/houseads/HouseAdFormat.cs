using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
namespace FurrowFreight.Game.HouseAds;

/// <summary>The two full-screen house-ad formats.</summary>
internal enum HouseAdFormat
{
    /// <summary>A still poster that can be closed after a moment and closes by itself.</summary>
    Interstitial,
    /// <summary>A short "video" that pays when it plays to the end.</summary>
    Rewarded,
}
