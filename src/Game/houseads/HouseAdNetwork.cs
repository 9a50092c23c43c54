using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
namespace FurrowFreight.Game.HouseAds;

/// <summary>The ad network SDK served by house ads: interstitial objects per ad unit and one rewarded-video object.</summary>
internal sealed class HouseAdNetwork : IAdNetworkSdk
{
    private readonly HouseAdHost _host;
    private readonly HouseRewardedVideo _video;
    private Action? _onInitialized;

    public HouseAdNetwork(HouseAdHost host)
    {
        _host = host;
        _video = new HouseRewardedVideo(host);
    }

    public IAdNetworkRewardedVideo RewardedVideo => _video;

    public void Initialize(Action onInitialized) => _onInitialized = onInitialized;

    public IAdNetworkInterstitial CreateInterstitial(string adUnitId) => new HouseNetworkInterstitial(_host, adUnitId ?? "");

    /// <summary>Runs the initialised callback a frame after the call, then the video's loads and events.</summary>
    public void Tick(double now)
    {
        if (_onInitialized is { } done)
        {
            _onInitialized = null;
            try
            {
                done();
            }
            catch (Exception ex)
            {
                _host.Log.Error($"The ad network's initialised callback failed: {ex}");
            }
        }
        _video.Tick(now);
    }

    /// <summary>Says once per kind that an empty ad unit id means that kind never fills.</summary>
    internal static void WarnNoUnit(HouseAdHost host, string kind) =>
        host.Log.WarnOnce("house-ads:no-unit:" + kind, $"The {kind} has no ad unit id set: it never fills.");
}
