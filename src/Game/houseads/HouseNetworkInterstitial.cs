/*
 * Serves an interstitial that the game polls instead of listening to. Load records a request and
 * the time it becomes ready, IsLoaded works the answer out afresh from that state and the host's
 * clock, and Show uses the request up.
 */
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
namespace FurrowFreight.Game.HouseAds;

/// <summary>One ad network interstitial served by a house poster. It has no events: the game only asks whether it loaded.</summary>
internal sealed class HouseNetworkInterstitial : IAdNetworkInterstitial
{
    private const string Kind = "ad network interstitial";
    private readonly HouseAdHost _host;
    private readonly HouseAdClient _client;
    private bool _requested;
    private bool _shown;
    private double _readyAt;

    public HouseNetworkInterstitial(HouseAdHost host, string adUnitId)
    {
        _host = host;
        AdUnitId = adUnitId;
        // Both callbacks are empty because this interface has no events to pass on.
        _client = new HouseAdClient(static () => { }, static () => { });
    }

    public string AdUnitId { get; }

    public void Load(AdRequest request)
    {
        if (AdUnitId.Length == 0) HouseAdNetwork.WarnNoUnit(_host, Kind);
        _requested = true;
        _shown = false;
        _readyAt = _host.Now + _host.LoadLatency;
    }

    public bool IsLoaded() => _requested && !_shown && AdUnitId.Length > 0 && _host.Now >= _readyAt && _host.NetworkFills;

    public void Show()
    {
        if (!IsLoaded()) return;
        // Set before opening, so one Load allows at most one Show; another Load is needed to clear
        // it.
        _shown = true;
        _host.Open(HouseAdFormat.Interstitial, _client);
    }
}
