using FurrowFreight.Game.HouseAds;
namespace FurrowFreight.Game.Platform;

/// <summary>The mediation SDK: a banner, interstitials and rewarded ads addressed by ad unit id, after an SDK key.</summary>
/// <remarks>Every event is raised on the game's main thread; each carries the ad unit id it concerns.</remarks>
public interface IMediationSdk
{
    /// <summary>The SDK finished initialising.</summary>
    event Action? Initialized;

    /// <summary>Sets the SDK key; needed before <see cref="Initialize"/>.</summary>
    void SetSdkKey(string sdkKey);
    /// <summary>Initialises the SDK (no list of ad units).</summary>
    void Initialize();

    /// <summary>Creates the banner of an ad unit at a screen position, hidden.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);
    /// <summary>Shows that banner.</summary>
    void ShowBanner(string adUnitId);
    /// <summary>Hides that banner.</summary>
    void HideBanner(string adUnitId);
    /// <summary>Destroys that banner.</summary>
    void DestroyBanner(string adUnitId);

    /// <summary>An interstitial loaded.</summary>
    event Action<string>? InterstitialLoaded;
    /// <summary>An interstitial load failed.</summary>
    event Action<string, AdError>? InterstitialLoadFailed;
    /// <summary>An interstitial could not be displayed.</summary>
    event Action<string, AdError>? InterstitialFailedToDisplay;
    /// <summary>An interstitial was closed.</summary>
    event Action<string>? InterstitialHidden;

    /// <summary>Loads an interstitial.</summary>
    void LoadInterstitial(string adUnitId);
    /// <summary>True when an interstitial of the unit is loaded and not yet shown.</summary>
    bool IsInterstitialReady(string adUnitId);
    /// <summary>Shows the unit's interstitial.</summary>
    void ShowInterstitial(string adUnitId);

    /// <summary>A rewarded ad loaded.</summary>
    event Action<string>? RewardedAdLoaded;
    /// <summary>A rewarded ad load failed.</summary>
    event Action<string, AdError>? RewardedAdLoadFailed;
    /// <summary>A rewarded ad could not be displayed.</summary>
    event Action<string, AdError>? RewardedAdFailedToDisplay;
    /// <summary>A rewarded ad was closed, watched or not.</summary>
    event Action<string>? RewardedAdHidden;
    /// <summary>A rewarded ad was watched to the end.</summary>
    event Action<string, AdReward>? RewardedAdReceivedReward;

    /// <summary>Loads a rewarded ad.</summary>
    void LoadRewardedAd(string adUnitId);
    /// <summary>True when a rewarded ad of the unit is loaded and not yet shown.</summary>
    bool IsRewardedAdReady(string adUnitId);
    /// <summary>Shows the unit's rewarded ad.</summary>
    void ShowRewardedAd(string adUnitId);
}
