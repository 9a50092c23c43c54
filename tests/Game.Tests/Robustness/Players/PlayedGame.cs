using System.Globalization;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Storage;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Game.Tests.Robustness.Players;

/// <summary>
/// The whole game, headless, as a player has it: one process after another over the same progress store (quitting and
/// starting again keeps the coins), input only through the pointer and the named actions, and the watchers (errors,
/// coins, menu objects) looking after every frame.
/// </summary>
internal sealed class PlayedGame : IDisposable
{
    /// <summary>The frame time: the game's own fixed 60 Hz, so physics steps once per frame as it does on screen.</summary>
    public const float FrameTime = GameTime.FrameTime;

    private readonly IProgressStore _store = new MemoryProgressStore();
    private readonly AdFillMode _ads;
    private readonly int _seed;
    private GameBoot? _host;
    private ScenarioRunner? _runner;
    private readonly Dictionary<string, int> _arrivals = new(StringComparer.Ordinal);
    private int _seenLoads;
    private string _lastScene = "";

    public PlayedGame(int seed, AdFillMode ads)
    {
        _seed = seed;
        _ads = ads;
        Errors.Place = () => Place;
        Coins.Place = () => Place;
    }

    /// <summary>The running process's host.</summary>
    public GameBoot Host => _host ?? throw new InvalidOperationException("Boot the game first.");
    /// <summary>The running process's context.</summary>
    public EngineContext Ctx => Host.Context;
    /// <summary>The running process's voices.</summary>
    public VoiceLedger Voices { get; private set; } = null!;
    /// <summary>Error lines of every process.</summary>
    public ErrorWatch Errors { get; } = new();
    /// <summary>Coin changes of every process.</summary>
    public CoinWatch Coins { get; } = new();
    /// <summary>Main-menu object counts of every process.</summary>
    public MenuCensus Census { get; } = new();
    /// <summary>Processes started so far (1 for the first).</summary>
    public int Process { get; private set; }
    /// <summary>Frames run in all processes.</summary>
    public long Frames { get; private set; }
    /// <summary>Simulated seconds in all processes.</summary>
    public double Seconds => Frames * (double)FrameTime;
    /// <summary>Scene loads by scene name, in every process.</summary>
    public IReadOnlyDictionary<string, int> Arrivals => _arrivals;
    /// <summary>Loads of the scene that was already active (retrying a level).</summary>
    public int SameSceneReloads { get; private set; }
    /// <summary>What the player did last (for the reproduction of a fault).</summary>
    public string LastAction { get; set; } = "start";

    /// <summary>Where the game is, for fault reports.</summary>
    public string Place => string.Create(CultureInfo.InvariantCulture,
        $"seed {_seed}, process {Process}, frame {(_host == null ? 0 : Ctx.Time.FrameCount)} ({Seconds / 60:0.00} simulated min), scene \"{(_host == null ? "" : Ctx.Scenes.ActiveName)}\", after {LastAction}");

    /// <summary>Starts a process (again) at the splash, as launching the game does.</summary>
    public void Boot()
    {
        Process++;
        _seenLoads = 0;
        _lastScene = "";
        var log = new Logger();
        Errors.Attach(log);
        _host = GameBoot.Headless(_store, log);
        Ctx.Random = new Random(_seed * 7919 + Process);
        AdSdks.SetFillMode(Ctx, _ads);
        Voices = new VoiceLedger(Host.Audio);
        Ctx.Audio.Backend = Voices;
        _runner = new ScenarioRunner(Ctx, TextWriter.Null) { AfterFrame = AfterFrame };
        Coins.Begin(Ctx);
        Host.Start(GameSetup.FirstScene);
        Watch();
    }

    /// <summary>Runs one frame and every watcher.</summary>
    public void Frame()
    {
        Ctx.Frame(FrameTime);
        AfterFrame();
    }

    /// <summary>Runs frames for a span of simulated time.</summary>
    public void Run(double seconds)
    {
        int n = Math.Max(1, (int)Math.Round(seconds / FrameTime));
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds (true) or the time is up (false); optionally closes ads as soon as they let it.</summary>
    public bool RunUntil(Func<bool> done, double maxSeconds, bool closeAds = false)
    {
        long end = Frames + (long)Math.Ceiling(maxSeconds / FrameTime);
        while (!done())
        {
            if (Frames >= end) return false;
            if (closeAds && CloseAd()) continue;
            Frame();
        }
        return true;
    }

    /// <summary>True while a full-screen ad covers the game.</summary>
    public bool AdOpen => Ctx.Overlay is { IsBlocking: true };

    /// <summary>Clicks the close button of a full-screen ad when it can be used; false when there is none to click.</summary>
    public bool CloseAd()
    {
        if (!AdOpen) return false;
        var close = UsableButtons().LastOrDefault();
        if (close == null) return false;
        Click(close);
        return true;
    }

    /// <summary>The buttons a click could reach now, in draw order (the topmost last).</summary>
    public IReadOnlyList<Button> UsableButtons()
    {
        Ctx.Ui.Rebuild();
        return Ctx.Ui.UsableButtons;
    }

    /// <summary>Clicks the middle of a button with the pointer; returns the button the click pressed (maybe one on top of it), or null.</summary>
    public Button? Click(Button button) => ClickAt(button.Rect.Center);

    /// <summary>Presses and releases the pointer at a point of the canvas over two frames; returns the button pressed, or null.</summary>
    public Button? ClickAt(Vector2 point)
    {
        var under = UsableButtons().Count > 0 ? Ctx.Ui.ButtonAt(point) : null;
        int before = under?.PressCount ?? 0;
        bool adBefore = AdOpen;
        var input = Ctx.Input;
        // The pointer is in window pixels; the player's UI scale (a setting) stands between them and the canvas.
        input.PointerPosition = point * Ctx.Ui.Scale;
        input.SetPointerButton(true);
        Frame();
        input.SetPointerButton(false);
        Frame();
        if (under != null && under.PressCount > before) return under;
        // A full-screen ad takes the click itself: it closes without pressing the button.
        return adBefore && !AdOpen ? under : null;
    }

    /// <summary>Taps an action for one frame.</summary>
    public void Tap(InputAction action)
    {
        Ctx.Input.Set(InputSource.Script, action, 1f);
        Frame();
        Ctx.Input.Set(InputSource.Script, action, 0f);
        Frame();
    }

    private void AfterFrame()
    {
        Frames++;
        Watch();
    }

    private void Watch()
    {
        var scenes = Ctx.Scenes;
        if (scenes.LoadCount != _seenLoads)
        {
            _seenLoads = scenes.LoadCount;
            string name = scenes.ActiveName;
            _arrivals[name] = _arrivals.GetValueOrDefault(name) + 1;
            if (name == _lastScene) SameSceneReloads++;
            _lastScene = name;
        }
        Coins.AfterFrame(Ctx);
        Census.AfterFrame(Ctx, Process, Seconds);
    }

    /// <summary>
    /// Lets go of the game: the thread's current context (a thread-static root) would otherwise keep the whole last
    /// scene reachable after the test, in the heap a later test weighs.
    /// </summary>
    public void Dispose()
    {
        _host = null;
        _runner = null;
        _ = new EngineContext();
    }

    /// <summary>Runs a scenario script in the running process (its frames are watched like any other).</summary>
    public ScenarioResult Script(string text) => _runner!.Run(text, "player");
}
