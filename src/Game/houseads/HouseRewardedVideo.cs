/*
 * Runs a rewarded video from load to close, turning each step into a queued event. Load only
 * starts a timer, and Tick later decides the outcome. Show and the client's callbacks post to the
 * same queue, and handlers run only when Tick delivers it through Raise. Tick must therefore keep
 * being called, or no load finishes and no event reaches the game.
 */
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
namespace FurrowFreight.Game.HouseAds;

/// <summary>The ad network's process-wide rewarded video served by the house "video".</summary>
internal sealed class HouseRewardedVideo : IAdNetworkRewardedVideo
{
    private const string Kind = "ad network rewarded video";
    private static readonly AdReward HouseReward = new("coins", 1);
    private readonly HouseAdHost _host;
    private readonly HouseAdEventQueue _events;
    private readonly HouseAdClient _client;
    private readonly Action<HouseAdEvent> _raise;
    private string _adUnitId = "";
    private bool _loading;
    private bool _loaded;
    private double _dueAt;

    public HouseRewardedVideo(HouseAdHost host)
    {
        _host = host;
        _events = new HouseAdEventQueue(host.Log);
        // The lambdas read _adUnitId when they run, so an event carries the unit of the latest
        // Load.
        _client = new HouseAdClient(
            () => _events.Post(HouseAdEventKind.RewardedReward, _adUnitId),
            () => _events.Post(HouseAdEventKind.RewardedHidden, _adUnitId));
        _raise = Raise;
    }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action? Started;
    public event Action<AdReward>? Rewarded;
    public event Action? Closed;
    // House ads never send the player out of the game, so this one is never raised.
    public event Action? LeftApplication { add { } remove { } }

    public void Load(AdRequest request, string adUnitId)
    {
        _adUnitId = adUnitId ?? "";
        if (_adUnitId.Length == 0) HouseAdNetwork.WarnNoUnit(_host, Kind);
        _loading = true;
        // There is one pending load: calling Load again before this time replaces the unit and
        // restarts the wait, giving a single result event.
        _dueAt = _host.Now + _host.LoadLatency;
    }

    public bool IsLoaded() => _loaded && _host.NetworkFills;

    public void Show()
    {
        if (!IsLoaded()) return;
        // Cleared before opening, so the load is spent even when the host declines to open; in
        // that case neither Opening nor Started is posted.
        _loaded = false;
        if (!_host.Open(HouseAdFormat.Rewarded, _client)) return;
        _events.Post(HouseAdEventKind.RewardedOpening, _adUnitId);
        _events.Post(HouseAdEventKind.RewardedStarted, _adUnitId);
    }

    public void Tick(double now)
    {
        // With a Load at 10 and a latency of 2, the first Tick at 12 or later settles the result,
        // and clearing _loading stops later ticks from posting it again.
        if (_loading && now >= _dueAt)
        {
            _loading = false;
            if (_adUnitId.Length == 0) _events.Post(HouseAdEventKind.RewardedLoadFailed, _adUnitId, AdError.NoAdUnit);
            else if (!_host.NetworkFills) _events.Post(HouseAdEventKind.RewardedLoadFailed, _adUnitId, AdError.NoFill);
            else
            {
                _loaded = true;
                _events.Post(HouseAdEventKind.RewardedLoaded, _adUnitId);
            }
        }
        // Runs last and on every tick, so a load result posted above is already queued, along with
        // anything posted since the previous tick.
        _events.Deliver(_raise);
    }

    private void Raise(HouseAdEvent e)
    {
        switch (e.Kind)
        {
            case HouseAdEventKind.RewardedLoaded: Loaded?.Invoke(); break;
            case HouseAdEventKind.RewardedLoadFailed: FailedToLoad?.Invoke(e.Error); break;
            case HouseAdEventKind.RewardedOpening: Opening?.Invoke(); break;
            case HouseAdEventKind.RewardedStarted: Started?.Invoke(); break;
            case HouseAdEventKind.RewardedReward: Rewarded?.Invoke(HouseReward); break;
            case HouseAdEventKind.RewardedHidden: Closed?.Invoke(); break;
        }
    }
}
