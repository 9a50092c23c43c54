/*
 * Handles the events of the mediation SDK and the ad network, subscribed while AdsManager is
 * created. Interstitial handlers keep a next ad loading; rewarded handlers also pass the outcome
 * to RewardedVideoAdResult, which reopens the gate and pays only on true. RewardedVideoAdHandler
 * clears the matching paid flag just before each show.
 */
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;

namespace FurrowFreight.Game.Services;

public sealed partial class AdsManager
{
    private void OnInterstitialLoadedEvent(string adUnitId) { }

    private void OnInterstitialFailedEvent(string adUnitId, AdError error) => StartSequence(RetryInterstitialLoad());

    private void InterstitialFailedToDisplayEvent(string adUnitId, AdError error) => LoadInterstitial();

    private void OnInterstitialDismissedEvent(string adUnitId) => LoadInterstitial();

    private void OnRewardedAdLoadedEvent(string adUnitId) { }

    private void OnRewardedAdFailedEvent(string adUnitId, AdError error) => LoadRewardedAd();

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error)
    {
        LoadRewardedAd();
        if (!_mediationRewardPaid) RewardedVideoAdResult(false);
    }

    private void OnRewardedAdDismissedEvent(string adUnitId)
    {
        LoadRewardedAd();
        // After a reward the flag is true, so hiding the ad only reloads; without one, false
        // reopens the gate and pays nothing.
        if (!_mediationRewardPaid) RewardedVideoAdResult(false);
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward)
    {
        _mediationRewardPaid = true;
        RewardedVideoAdResult(true);
    }

    private void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        _networkVideoPaid = true;
        RewardedVideoAdResult(true);
        RequestRewardBasedVideo();
    }

    private void HandleRewardBasedVideoClosed()
    {
        // Requests no new video; RewardedVideoAdHandler does that when it finds none ready.
        if (!_networkVideoPaid) RewardedVideoAdResult(false);
    }

    private void HandleRewardBasedVideoLoaded() { }

    private void HandleRewardBasedVideoFailedToLoad(AdError error) { }

    private void HandleRewardBasedVideoOpened() { }

    private void HandleRewardBasedVideoStarted() { }

    private void HandleRewardBasedVideoLeftApplication() { }
}
