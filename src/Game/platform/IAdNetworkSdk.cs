using FurrowFreight.Game.HouseAds;
namespace FurrowFreight.Game.Platform;

/// <summary>The ad network SDK: interstitials per ad unit and one process-wide rewarded-video object.</summary>
/// <remarks>Every callback and event is raised on the game's main thread.</remarks>
public interface IAdNetworkSdk
{
    /// <summary>Starts the SDK; the callback runs once it is ready.</summary>
    void Initialize(Action onInitialized);

    /// <summary>A new interstitial for an ad unit id, not yet loaded.</summary>
    IAdNetworkInterstitial CreateInterstitial(string adUnitId);

    /// <summary>The single rewarded-video object of the process.</summary>
    IAdNetworkRewardedVideo RewardedVideo { get; }
}
