using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
namespace FurrowFreight.Game.HouseAds;

/// <summary>The events the house-ad providers hold back until the main thread's next frame.</summary>
internal enum HouseAdEventKind
{
    Initialized,
    InterstitialLoaded,
    InterstitialLoadFailed,
    InterstitialFailedToDisplay,
    InterstitialHidden,
    RewardedLoaded,
    RewardedLoadFailed,
    RewardedFailedToDisplay,
    RewardedOpening,
    RewardedStarted,
    RewardedReward,
    RewardedHidden,
}
