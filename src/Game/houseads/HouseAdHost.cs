using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
using FurrowFreight.Engine;
using FurrowFreight.Game.Config;

namespace FurrowFreight.Game.HouseAds;

/// <summary>
/// Runs the two house-ad providers inside the game: it is the context's screen overlay, so while a
/// full-screen ad is up the game behind it stands still and only real time passes; every frame it advances
/// the ad on screen, completes the providers' loads and delivers their events on the main thread.
/// </summary>
public sealed class HouseAdHost : IScreenOverlay
{
    /// <summary>Which providers fill in this context (set through <see cref="AdSdks.SetFillMode"/>).</summary>
    internal static readonly ContextSlot<AdFillMode> FillModeSlot = new(AdFillMode.House);
    /// <summary>Real seconds that override the settings' load latency in this context, when set.</summary>
    internal static readonly ContextSlot<float?> LoadLatencySlot = new();

    private readonly EngineContext _ctx;
    private readonly IScreenOverlay? _inner;
    private HouseAdScreen? _screen;
    private HouseBanner? _banner;
    private HouseAdNetwork? _network;
    private HouseMediation? _mediation;
    private int _nextGame;

    private HouseAdHost(EngineContext ctx)
    {
        _ctx = ctx;
        // Another overlay may already be installed; keep running it rather than silently replacing it.
        _inner = ctx.Overlay;
        ctx.Overlay = this;
    }

    /// <summary>The context's host, made and installed as the overlay on first use.</summary>
    public static HouseAdHost For(EngineContext ctx)
    {
        var host = ctx.Instances.Get<HouseAdHost>();
        if (host != null) return host;
        host = new HouseAdHost(ctx);
        ctx.Instances.Set(host);
        return host;
    }

    /// <summary>The house ad network provider.</summary>
    public IAdNetworkSdk Network => _network ??= new HouseAdNetwork(this);

    /// <summary>The house mediation provider.</summary>
    public IMediationSdk Mediation => _mediation ??= new HouseMediation(this);

    /// <summary>Which providers fill, read at every load and every ready question.</summary>
    public AdFillMode FillMode => FillModeSlot.Get(_ctx);

    /// <summary>True when the ad network provider fills.</summary>
    public bool NetworkFills => FillMode is AdFillMode.House or AdFillMode.Network;

    /// <summary>True when the mediation provider fills.</summary>
    public bool MediationFills => FillMode is AdFillMode.House or AdFillMode.Mediation;

    /// <summary>Real seconds a load takes before it succeeds or fails.</summary>
    public float LoadLatency => MathF.Max(0f, LoadLatencySlot.Get(_ctx) ?? GameSettings.For(_ctx).HouseAdLoadLatency);

    /// <summary>True while a full-screen house ad is on screen.</summary>
    public bool IsAdOpen => _screen is { IsOpen: true };

    /// <summary>True while an open ad's close button can be used.</summary>
    public bool CanClose => _screen is { CanClose: true };

    /// <summary>True while the banner is on screen.</summary>
    public bool IsBannerShown => _banner is { IsShown: true };

    /// <summary>The game on the last poster opened, or null before any.</summary>
    public PromotedGame? LastGame { get; private set; }

    /// <inheritdoc />
    public bool IsBlocking => IsAdOpen || _inner is { IsBlocking: true };

    /// <summary>The open ad's close button, or null before the first ad (tests aim the pointer at it).</summary>
    internal Engine.UI.Button? CloseButton => _screen?.CloseButton;

    internal EngineContext Context => _ctx;
    internal Logger Log => _ctx.Log;
    internal double Now => _ctx.Time.RealTime;

    /// <summary>Closes the open ad as its close button would (only once closing is allowed).</summary>
    public void PressClose()
    {
        if (_screen is { CanClose: true }) _screen.CloseButton.Press();
    }

    /// <inheritdoc />
    public void Update(float realDelta)
    {
        if (!(realDelta > 0f)) realDelta = 0f;
        if (realDelta > GameTime.MaxFrame) realDelta = GameTime.MaxFrame;
        _inner?.Update(realDelta);
        _screen?.Update(realDelta);
        _network?.Tick(Now);
        _mediation?.Tick(Now);
    }

    /// <summary>Puts a full-screen ad up for the next promoted game; false when one is already up.</summary>
    internal bool Open(HouseAdFormat format, IHouseAdClient client)
    {
        if (_screen == null || _screen.IsGone) _screen = new HouseAdScreen(_ctx);
        if (_screen.IsOpen) return false;
        var game = NextGame();
        LastGame = game;
        return _screen.Open(format, game, client);
    }

    internal void ShowBanner(BannerPosition position)
    {
        if (_banner == null || _banner.IsGone) _banner = new HouseBanner();
        _banner.Show(NextGame(), position);
    }

    internal void HideBanner() => _banner?.Hide();

    private PromotedGame NextGame()
    {
        var games = HouseAdCatalog.Games;
        var game = games[_nextGame % games.Count];
        _nextGame++;
        return game;
    }
}
