using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.Storage;
using FurrowFreight.Game.Platform;

namespace FurrowFreight.Game;

/// <summary>
/// The one way the game boots, for the window, the headless runs, scripts and tests alike: the store, the sound
/// backend, the context, the game's scenes and sounds, the ad fill and the quality preset, then the host's own services.
/// Whatever an option means, it means it here, so it means the same in every mode.
/// </summary>
public sealed class GameBoot : IDisposable
{
    private readonly IDisposable? _ownedStore;
    private readonly IDisposable? _ownedAudio;
    private readonly HeadlessAudioBackend? _recorder;
    private bool _disposed;

    private GameBoot(EngineContext ctx, string startScene, IDisposable? ownedStore, IDisposable? ownedAudio)
    {
        Context = ctx;
        StartScene = startScene;
        _ownedStore = ownedStore;
        _ownedAudio = ownedAudio;
        _recorder = ctx.Audio.Backend as HeadlessAudioBackend;
    }

    /// <summary>The game's context.</summary>
    public EngineContext Context { get; }

    /// <summary>The scene <see cref="Start()"/> loads.</summary>
    public string StartScene { get; }

    /// <summary>The recorder of what played, when the boot runs without a sound device.</summary>
    public HeadlessAudioBackend Audio => _recorder ?? throw new InvalidOperationException("This game plays on a sound device; nothing is recorded.");

    /// <summary>A headless boot on a fresh in-memory store (or the given one): the tests' game.</summary>
    public static GameBoot Headless(IProgressStore? store = null, Logger? log = null) => Open(new GameBootOptions { Store = store, Log = log });

    /// <summary>Boots, or throws when the options cannot be honoured (for callers that know they can).</summary>
    public static GameBoot Open(GameBootOptions options) =>
        TryOpen(options, out var boot, out var failure) ? boot : throw new InvalidOperationException(failure.Message);

    /// <summary>Boots the game; on failure nothing stays open and <paramref name="failure"/> says why.</summary>
    public static bool TryOpen(GameBootOptions options, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GameBoot? boot,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out BootFailure? failure)
    {
        ArgumentNullException.ThrowIfNull(options);
        boot = null;
        var log = options.Log ?? new Logger();
        IProgressStore store;
        if (options.Store != null) store = options.Store;
        else if (options.DataFolder != null)
        {
            IProgressStore? owned;
            string? refusal;
            if (options.OpenStore != null) (owned, refusal) = options.OpenStore();
            else owned = ProgressStoreFactory.OpenOwned(options.DataFolder, log, out refusal);
            if (owned == null)
            {
                (options.Audio as IDisposable)?.Dispose();
                failure = new BootFailure(refusal!, BootFailure.FolderInUse);
                return false;
            }
            store = owned;
        }
        else store = new MemoryProgressStore(log);
        var ownedStore = options.Store == null ? store as IDisposable : null;
        var audio = options.Audio ?? new HeadlessAudioBackend();
        var ctx = new EngineContext(store, audio, log);
        options.ContextReady?.Invoke(ctx);
        GameSetup.Prepare(ctx);
        if (options.DataFolder != null) Mods.ModLibrary.Current = Mods.ModLibrary.ForDataFolder(options.DataFolder);
        string scene = options.Scene ?? GameSetup.FirstScene;
        if (Mods.ContentTrial.IsFile(scene) && !Mods.ContentTrial.Prepare(ctx, scene, out scene, out string unreadable))
        {
            ownedStore?.Dispose();
            (audio as IDisposable)?.Dispose();
            failure = new BootFailure(unreadable, BootFailure.UsageError);
            return false;
        }
        if (!ctx.Scenes.IsRegistered(scene))
        {
            ownedStore?.Dispose();
            (audio as IDisposable)?.Dispose();
            var known = new List<string>(ctx.Scenes.Names);
            known.Sort(StringComparer.Ordinal);
            failure = new BootFailure($"there is no scene \"{scene}\". Known scenes: {string.Join(", ", known)}.", BootFailure.UsageError);
            return false;
        }
        if (options.DataFolder != null) Replays.ReplayLibrary.Install(ctx, Path.Combine(options.DataFolder, "replays"));
        if (options.Ads is AdFillMode fill) AdSdks.SetFillMode(ctx, fill);
        if (options.Quality is int quality) ctx.Quality.HoldForRun(quality);
        options.Services?.Invoke(ctx);
        log.Info(Summary(options, ctx, scene));
        boot = new GameBoot(ctx, scene, ownedStore, audio as IDisposable);
        failure = null;
        return true;
    }

    // One line that says what every option came to, the same in every mode.
    private static string Summary(GameBootOptions options, EngineContext ctx, string scene)
    {
        string ads = options.Ads is AdFillMode fill ? fill.ToString().ToLowerInvariant() : "house (default)";
        string quality = ctx.Quality.Level.ToString(System.Globalization.CultureInfo.InvariantCulture) + (ctx.Quality.HeldForRun ? " held for the run" : "");
        string progress = options.Store != null ? "a store of the host's" : options.DataFolder != null ? Path.GetFullPath(options.DataFolder) : "memory (fresh, not saved)";
        return $"Game booted: ads {ads}, quality {quality}, progress in {progress}, first scene \"{scene}\".";
    }

    /// <summary>Loads the start scene at once.</summary>
    public void Start() => Context.Scenes.LoadNow(StartScene);

    /// <summary>Loads the named scene at once; false (and a log line) when no scene has that name.</summary>
    public bool Start(string sceneName)
    {
        if (!Context.Scenes.IsRegistered(sceneName))
        {
            Context.Log.Error($"Unknown scene \"{sceneName}\": cannot start there.");
            return false;
        }
        Context.Scenes.LoadNow(sceneName);
        return true;
    }

    /// <summary>Runs frames of <see cref="GameTime.FrameTime"/>.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Context.Frame(GameTime.FrameTime);
    }

    /// <summary>Runs frames until the given real time has passed.</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds / GameTime.FrameTime));

    /// <summary>The headless loop: frames until the game asks to quit or the frame limit is reached; returns the frames run.</summary>
    public long RunUntilQuit(long maxFrames = long.MaxValue)
    {
        long n = 0;
        while (n < maxFrames && !Context.App.QuitRequested)
        {
            Context.Frame(GameTime.FrameTime);
            n++;
        }
        return n;
    }

    /// <summary>Closes what the boot opened: the sound device and the store on disk (checkpointed), which frees the data folder.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _ownedAudio?.Dispose();
        _ownedStore?.Dispose();
    }
}
