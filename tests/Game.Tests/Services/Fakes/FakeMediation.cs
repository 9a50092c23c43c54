/*
 * Stands in for the mediation SDK. Each command from the ad manager is appended as text to a list
 * shared with the ad network fake, so tests can check the order across both. Nothing happens by
 * itself apart from the Initialized event: a test sets the ready flags, lets the manager show an
 * ad, then calls a Raise method to play the SDK's answer.
 */
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;

namespace FurrowFreight.Game.Tests.Services.Fakes;

/// <summary>A scripted mediation SDK: answers "ready" as the test says, records calls, raises events on demand.</summary>
internal sealed class FakeMediation(List<string> calls) : IMediationSdk
{
    public event Action? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, AdError>? InterstitialLoadFailed;
    public event Action<string, AdError>? InterstitialFailedToDisplay;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string, AdError>? RewardedAdLoadFailed;
    public event Action<string, AdError>? RewardedAdFailedToDisplay;
    public event Action<string>? RewardedAdHidden;
    public event Action<string, AdReward>? RewardedAdReceivedReward;

    public bool InterstitialReady { get; set; }
    public bool RewardedReady { get; set; }
    public string SdkKey { get; private set; } = "";

    /// <summary>
    /// Compares the whole text, so the ad unit id has to be part of the call asked for.
    /// </summary>
    public int Count(string call) => calls.Count(c => c == call);

    public void SetSdkKey(string sdkKey)
    {
        calls.Add("mediation.SetSdkKey");
        // Kept apart because the recorded call leaves the key out.
        SdkKey = sdkKey;
    }

    public void Initialize()
    {
        calls.Add("mediation.Initialize");
        // Raised before Initialize returns, so a listener that subscribes afterwards misses it.
        Initialized?.Invoke();
    }

    public void CreateBanner(string adUnitId, BannerPosition position) => calls.Add($"mediation.CreateBanner({adUnitId},{position})");
    public void ShowBanner(string adUnitId) => calls.Add($"mediation.ShowBanner({adUnitId})");
    public void HideBanner(string adUnitId) => calls.Add($"mediation.HideBanner({adUnitId})");
    public void DestroyBanner(string adUnitId) => calls.Add($"mediation.DestroyBanner({adUnitId})");

    public void LoadInterstitial(string adUnitId) => calls.Add($"mediation.LoadInterstitial({adUnitId})");
    /// <summary>
    /// The id is ignored: one flag answers for every interstitial unit, and the rewarded check
    /// works the same way.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;

    public void ShowInterstitial(string adUnitId)
    {
        calls.Add($"mediation.ShowInterstitial({adUnitId})");
        // A show uses up the ad. A test that wants another has to set the flag again, and no
        // hidden event follows until the test raises it.
        InterstitialReady = false;
    }

    public void LoadRewardedAd(string adUnitId) => calls.Add($"mediation.LoadRewarded({adUnitId})");
    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;

    public void ShowRewardedAd(string adUnitId)
    {
        calls.Add($"mediation.ShowRewarded({adUnitId})");
        RewardedReady = false;
    }

    /// <summary>
    /// The Raise methods always send the fixed ids m-inter and m-rew, whatever was loaded, so they
    /// suit a manager set up with those ids. With no subscriber they do nothing.
    /// </summary>
    public void RaiseInterstitialLoaded() => InterstitialLoaded?.Invoke("m-inter");
    public void RaiseInterstitialLoadFailed() => InterstitialLoadFailed?.Invoke("m-inter", AdError.NoFill);
    public void RaiseInterstitialFailedToDisplay() => InterstitialFailedToDisplay?.Invoke("m-inter", AdError.NotReady);
    public void RaiseInterstitialHidden() => InterstitialHidden?.Invoke("m-inter");
    public void RaiseRewardedLoaded() => RewardedAdLoaded?.Invoke("m-rew");
    public void RaiseRewardedLoadFailed() => RewardedAdLoadFailed?.Invoke("m-rew", AdError.NoFill);
    public void RaiseRewardedFailedToDisplay() => RewardedAdFailedToDisplay?.Invoke("m-rew", AdError.NotReady);
    public void RaiseRewardedHidden() => RewardedAdHidden?.Invoke("m-rew");
    /// <summary>
    /// The amount of 1 is not what the game pays out: the menu wallet adds 500 on this same event.
    /// </summary>
    public void RaiseRewardedReward() => RewardedAdReceivedReward?.Invoke("m-rew", new AdReward("coins", 1));
}
