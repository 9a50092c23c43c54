/*
 * Simulates loading, showing and reporting ads by ad unit id, with the host supplying clock,
 * latency, fill mode and screen. A load only records a due time; Tick, called from the host's
 * Update, completes it, and the matching show call spends the loaded ad and opens the screen.
 * Results, including errors and the screen's reward and close callbacks, go through one event
 * queue, and Raise turns them into public events during Tick. Subscribers therefore run from the
 * frame loop, not inside the call that caused the event.
 */
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
namespace FurrowFreight.Game.HouseAds;

/// <summary>The mediation SDK served by house ads: a banner, and interstitials and rewarded ads per ad unit id.</summary>
internal sealed class HouseMediation : IMediationSdk
{
    private static readonly AdReward HouseReward = new("coins", 1);
    private readonly HouseAdHost _host;
    private readonly HouseAdEventQueue _events;
    private readonly Dictionary<string, HouseAdUnitState> _interstitials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HouseAdUnitState> _rewarded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BannerPosition> _banners = new(StringComparer.Ordinal);
    private readonly HouseAdClient _interstitialClient;
    private readonly HouseAdClient _rewardedClient;
    private readonly Action<HouseAdEvent> _raise;
    private string _sdkKey = "";
    private string _showingInterstitial = "";
    private string _showingRewarded = "";
    /// <summary>
    /// Null when no banner is up. It decides whether a hide call applies, since all ids share one
    /// strip.
    /// </summary>
    private string? _bannerOnScreen;

    public HouseMediation(HouseAdHost host)
    {
        _host = host;
        _events = new HouseAdEventQueue(host.Log);
        // The clients are built once and get no id from the screen, so these lambdas read the
        // showing field when they run, not now. An interstitial earns nothing, hence the empty
        // reward callback.
        _interstitialClient = new HouseAdClient(static () => { }, () => _events.Post(HouseAdEventKind.InterstitialHidden, _showingInterstitial));
        _rewardedClient = new HouseAdClient(
            () => _events.Post(HouseAdEventKind.RewardedReward, _showingRewarded),
            () => _events.Post(HouseAdEventKind.RewardedHidden, _showingRewarded));
        _raise = Raise;
    }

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

    // The key is kept only to check that one was given; it is never logged.
    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey ?? "";

    public void Initialize()
    {
        // A missing key only logs a warning; the Initialized event is still posted and arrives
        // with the next Tick.
        if (_sdkKey.Length == 0) _host.Log.WarnOnce("house-ads:no-sdk-key", "The mediation SDK was initialised without an SDK key.");
        _events.Post(HouseAdEventKind.Initialized, "");
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        if (string.IsNullOrEmpty(adUnitId)) { HouseAdNetwork.WarnNoUnit(_host, "mediation banner"); return; }
        // Nothing appears yet: this stores the position that ShowBanner looks up, and a second
        // call for the same id replaces it.
        _banners[adUnitId] = position;
    }

    public void ShowBanner(string adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId) || !_banners.TryGetValue(adUnitId, out var position) || !_host.MediationFills) return;
        // Showing a second id takes over the strip. After showing A and then B, hiding A does
        // nothing, because B is the id on record.
        _bannerOnScreen = adUnitId;
        _host.ShowBanner(position);
    }

    public void HideBanner(string adUnitId)
    {
        if (adUnitId != _bannerOnScreen) return;
        _bannerOnScreen = null;
        _host.HideBanner();
    }

    public void DestroyBanner(string adUnitId)
    {
        HideBanner(adUnitId);
        if (adUnitId != null) _banners.Remove(adUnitId);
    }

    public void LoadInterstitial(string adUnitId) => StartLoad(_interstitials, adUnitId, "mediation interstitial");
    public bool IsInterstitialReady(string adUnitId) => IsReady(_interstitials, adUnitId);

    public void ShowInterstitial(string adUnitId)
    {
        if (!TryTake(_interstitials, adUnitId)) { _events.Post(HouseAdEventKind.InterstitialFailedToDisplay, adUnitId ?? "", AdError.NotReady); return; }
        _showingInterstitial = adUnitId;
        if (!_host.Open(HouseAdFormat.Interstitial, _interstitialClient))
            _events.Post(HouseAdEventKind.InterstitialFailedToDisplay, adUnitId, AdError.NotReady);
    }

    public void LoadRewardedAd(string adUnitId) => StartLoad(_rewarded, adUnitId, "mediation rewarded ad");
    public bool IsRewardedAdReady(string adUnitId) => IsReady(_rewarded, adUnitId);

    public void ShowRewardedAd(string adUnitId)
    {
        if (!TryTake(_rewarded, adUnitId)) { _events.Post(HouseAdEventKind.RewardedFailedToDisplay, adUnitId ?? "", AdError.NotReady); return; }
        _showingRewarded = adUnitId;
        if (!_host.Open(HouseAdFormat.Rewarded, _rewardedClient))
            _events.Post(HouseAdEventKind.RewardedFailedToDisplay, adUnitId, AdError.NotReady);
    }

    /// <summary>Completes the loads that are due and delivers the held-back events.</summary>
    public void Tick(double now)
    {
        // Loads complete before delivery, so their events go out in this same Tick. Events that
        // handlers post meanwhile wait for the next one.
        Complete(_interstitials, now, HouseAdEventKind.InterstitialLoaded, HouseAdEventKind.InterstitialLoadFailed);
        Complete(_rewarded, now, HouseAdEventKind.RewardedLoaded, HouseAdEventKind.RewardedLoadFailed);
        _events.Deliver(_raise);
    }

    private void StartLoad(Dictionary<string, HouseAdUnitState> units, string adUnitId, string kind)
    {
        adUnitId ??= "";
        if (adUnitId.Length == 0) HouseAdNetwork.WarnNoUnit(_host, kind);
        // An empty id gets a state too, so its load fails with NoAdUnit after the usual wait
        // instead of ending in silence.
        if (!units.TryGetValue(adUnitId, out var state)) units[adUnitId] = state = new HouseAdUnitState();
        state.Loading = true;
        // Loading again before completion moves the due time and still yields one event: with a
        // latency of 1, calls at 10 and 10.5 complete at 11.5.
        state.DueAt = _host.Now + _host.LoadLatency;
    }

    /// <summary>
    /// The fill mode is asked each time, so a loaded ad stops being ready when mediation no longer
    /// fills, and is ready again if filling resumes, as Loaded stays set.
    /// </summary>
    private bool IsReady(Dictionary<string, HouseAdUnitState> units, string adUnitId) =>
        adUnitId != null && units.TryGetValue(adUnitId, out var s) && s.Loaded && _host.MediationFills;

    private bool TryTake(Dictionary<string, HouseAdUnitState> units, string adUnitId)
    {
        if (!IsReady(units, adUnitId)) return false;
        // One load serves one show. The lookup cannot miss, because IsReady has just found this
        // id.
        units[adUnitId].Loaded = false;
        return true;
    }

    private void Complete(Dictionary<string, HouseAdUnitState> units, double now, HouseAdEventKind loaded, HouseAdEventKind failed)
    {
        // Outcomes are only posted here. Raising them inside the loop would let a handler start a
        // load for a new id, and adding a key breaks the enumeration.
        foreach (var (id, s) in units)
        {
            // A load due at 10.5 is passed over at 10.4 and completes on the first Tick at or
            // after 10.5; clearing Loading keeps it from completing twice.
            if (!s.Loading || now < s.DueAt) continue;
            s.Loading = false;
            if (id.Length == 0) _events.Post(failed, id, AdError.NoAdUnit);
            else if (!_host.MediationFills) _events.Post(failed, id, AdError.NoFill);
            else
            {
                s.Loaded = true;
                _events.Post(loaded, id);
            }
        }
    }

    /// <summary>
    /// An event without subscribers is dropped. What a subscriber throws reaches Deliver, which
    /// logs it and goes on to the next event.
    /// </summary>
    private void Raise(HouseAdEvent e)
    {
        switch (e.Kind)
        {
            case HouseAdEventKind.Initialized: Initialized?.Invoke(); break;
            case HouseAdEventKind.InterstitialLoaded: InterstitialLoaded?.Invoke(e.AdUnitId); break;
            case HouseAdEventKind.InterstitialLoadFailed: InterstitialLoadFailed?.Invoke(e.AdUnitId, e.Error); break;
            case HouseAdEventKind.InterstitialFailedToDisplay: InterstitialFailedToDisplay?.Invoke(e.AdUnitId, e.Error); break;
            case HouseAdEventKind.InterstitialHidden: InterstitialHidden?.Invoke(e.AdUnitId); break;
            case HouseAdEventKind.RewardedLoaded: RewardedAdLoaded?.Invoke(e.AdUnitId); break;
            case HouseAdEventKind.RewardedLoadFailed: RewardedAdLoadFailed?.Invoke(e.AdUnitId, e.Error); break;
            case HouseAdEventKind.RewardedFailedToDisplay: RewardedAdFailedToDisplay?.Invoke(e.AdUnitId, e.Error); break;
            case HouseAdEventKind.RewardedReward: RewardedAdReceivedReward?.Invoke(e.AdUnitId, HouseReward); break;
            case HouseAdEventKind.RewardedHidden: RewardedAdHidden?.Invoke(e.AdUnitId); break;
        }
    }
}
