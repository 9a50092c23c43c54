using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;

namespace FurrowFreight.Game.Tests.Services.Fakes;

/// <summary>A scripted ad network: answers "loaded" as the test says and records every call.</summary>
internal sealed class FakeAdNetwork : IAdNetworkSdk
{
    public FakeAdNetwork(List<string> calls)
    {
        Calls = calls;
        Video = new FakeRewardedVideo(calls);
    }

    public List<string> Calls { get; }
    public List<FakeNetworkInterstitial> Interstitials { get; } = new();
    public FakeRewardedVideo Video { get; }
    public IAdNetworkRewardedVideo RewardedVideo => Video;

    /// <summary>When true, every interstitial created from now on reports loaded once it has been loaded.</summary>
    public bool InterstitialsFill { get; set; }

    public FakeNetworkInterstitial Current => Interstitials[^1];

    public void Initialize(Action onInitialized)
    {
        Calls.Add("network.Initialize");
        onInitialized();
    }

    public IAdNetworkInterstitial CreateInterstitial(string adUnitId)
    {
        Calls.Add($"network.CreateInterstitial({adUnitId})");
        var i = new FakeNetworkInterstitial(this, adUnitId);
        Interstitials.Add(i);
        return i;
    }
}
