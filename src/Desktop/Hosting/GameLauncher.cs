using System.Reflection;
using FurrowFreight.Desktop.Cli;
using FurrowFreight.Desktop.Input;
using FurrowFreight.Desktop.Measuring;
using FurrowFreight.Desktop.UI;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;
using FurrowFreight.Game;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>
/// Turns validated options into one boot of the game (<see cref="GameBoot"/>, the same for every mode), then hands the
/// booted game to the mode's host: the window, the headless loop, or a script in either.
/// </summary>
public sealed class GameLauncher
{
    /// <summary>The small lit scene the window opens on while the game's first scene is not built.</summary>
    public const string FallbackScene = "Start";
    /// <summary>Frames a headless run plays when neither a script nor --frames says otherwise (ten seconds of play).</summary>
    public const int HeadlessFrames = 600;

    private readonly Func<string, string?> _environment;
    private readonly TextWriter _out;
    private readonly TextWriter _err;
    private readonly bool _platformAlwaysHasDisplay;
    private readonly Func<string?>? _accountHome;

    /// <summary>
    /// A launcher reading the given environment and writing to the given console streams; <paramref name="accountHome"/>
    /// stands in for the account's home folder (used where HOME is not set).
    /// </summary>
    public GameLauncher(Func<string, string?> environment, TextWriter output, TextWriter error, bool? platformAlwaysHasDisplay = null,
        Func<string?>? accountHome = null)
    {
        _accountHome = accountHome;
        _environment = environment;
        _out = output;
        _err = error;
        _platformAlwaysHasDisplay = platformAlwaysHasDisplay ?? (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS());
    }

    /// <summary>The game's version as built.</summary>
    public static string Version =>
        typeof(GameLauncher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

    /// <summary>Runs the game; returns the process exit code.</summary>
    public int Run(LaunchOptions options)
    {
        // Before the log, so the names are all the output (the bench script reads them).
        if (options.Measure == "list")
        {
            MeasureRun.List(_out);
            return 0;
        }
        // A window takes a while to open: what the boot needs next is made meanwhile.
        if (!options.Headless && options.Replay == null) EarlyStart.Begin();
        var log = new Logger();
        var console = new ConsoleLog(_out, _err);
        log.AddSink(console.Write);
        using var file = LogFiles.Open(LogFiles.DefaultFolder(_environment), out string? logProblem);
        if (file != null) log.AddSink(file.Write);
        else log.Warn(logProblem!);
        log.Info($"Furrow & Freight {Version} ({(options.Headless ? "headless" : "window")}){(file != null ? $", log: {file.Path}" : "")}");

        if (options.Replay != null) return Game.Replays.ReplayCommand.Run(options.Replay, _out, log);
        if (!options.Headless && !DisplayCheck.HasDisplay(_environment, _platformAlwaysHasDisplay))
        {
            log.Error(DisplayCheck.NoDisplayMessage);
            return DisplayCheck.NoDisplayExitCode;
        }
        try
        {
            return Launch(options, log);
        }
        catch (Exception ex)
        {
            // The stack goes to the log file; the player reads one line.
            log.Debug(ex.ToString());
            _err.WriteLine($"Furrow & Freight stopped on an unexpected error: {ex.GetBaseException().Message}");
            return 1;
        }
    }

    private int Launch(LaunchOptions options, Logger log)
    {
        ScenarioScript? script = null;
        if (options.Script != null)
        {
            // The whole script is read before the game boots, so a typo costs nothing and runs nothing.
            script = ScenarioHost.Load(options.Script, _out);
            if (script == null) return ScenarioResult.Invalid;
        }
        string config = ConfigFolder.Default(_environment);
        DesktopBindings? bindings = null;
        DesktopDisplaySettings? display = null;
        string? data = DataFolder(options, out bool noHome);
        if (noHome)
        {
            log.Error(ProgressStoreFactory.NoHomeMessage);
            return LaunchCommand.UsageError;
        }
        // The store opens on a worker while the window's thread goes on (a window run only, so a headless test's boot stays
        // on one thread); a copy refused the folder shows no game window, only the message.
        var store = !options.Headless && data != null ? new EarlyStore(data) : null;
        DisplayState? state = null;
        if (!options.Headless)
        {
            state = DisplayStateFor(options, config, log);
            BeginFonts(state);
        }
        // The window opens before the slow part of the boot (sounds, scenes, the first scene) and shows it going; a
        // --scene that names nothing fails before any window opens (the boot says so, and closes the store).
        bool window = !options.Headless && (options.Scene == null || IsAuthored(options.Scene) || Game.Mods.ContentTrial.IsFile(options.Scene));
        bool opening = window && (store == null || store.Claimed());
        var boot = new GameBootOptions
        {
            DataFolder = data,
            OpenStore = store != null ? () => store.Take(log) : null,
            Ads = AdSdks.TryParseFillMode(options.Ads, out var fill) ? fill : null,
            Quality = options.Quality,
            Scene = options.Scene ?? DefaultStartScene(log),
            Log = log,
            ContextReady = ctx =>
            {
                DesktopQuality.Prepare(ctx, options.Quality);
                display = DisplaySettings(ctx, options, state ?? DisplayStateFor(options, config, log), config);
            },
            Services = ctx =>
            {
                ctx.App.UrlOpener = UrlOpener.Open;
                bindings = new DesktopBindings(Path.Combine(config, BindingsFile.FileName), log);
                ControlBindings.Install(ctx, bindings);
                ctx.Instances.Set<IDisplaySettings>(display!);
            },
        };
        // The game boots (sounds and scenes registered, the progress read, the settings and bindings loaded) on a worker
        // while the window opens: none of it touches the window, and the window's thread takes the booted game after the
        // loading screen's first frame. The sound device starts there once the window is made: while it starts, native
        // error output is silenced (see QuietNativeErrors), which must not hide what the window's making says.
        using var windowMade = new ManualResetEventSlim();
        var booting = opening
            ? Task.Factory.StartNew(() =>
            {
                windowMade.Wait();
                var withSound = boot with { Audio = AudioBackendFactory.Create(headless: false, log) };
                return (GameBoot.TryOpen(withSound, out var g, out var f), g, f);
            }, TaskCreationOptions.LongRunning)
            : null;
        bool taken = false;
        LoadingScreen? loading = null;
        try
        {
            try
            {
                if (opening && DesktopHost.CreateWindow(state!, log)) WindowModes.Apply(state!, focused: true, log);
            }
            finally
            {
                windowMade.Set();
            }
            if (opening && Raylib_cs.Raylib.IsWindowReady()) loading = ShowLoading(state!.FrameCap);
            bool booted;
            GameBoot? game;
            BootFailure? failure;
            if (booting != null)
            {
                (booted, game, failure) = booting.GetAwaiter().GetResult();
                taken = true;
                game?.Context.MakeCurrent();
            }
            else booted = GameBoot.TryOpen(boot with { Audio = AudioBackendFactory.Create(options.Headless, log) }, out game, out failure);
            if (!booted)
            {
                log.Error(failure!.ExitCode == BootFailure.UsageError ? $"--scene: {failure.Message}" : failure.Message);
                // The folder's owner was known before any window opened, so the message gets a window of its own.
                if (failure.ExitCode == BootFailure.FolderInUse && !options.Headless) MessageWindow.Show("Furrow & Freight is already running", failure.Message, log);
                return failure.ExitCode;
            }
            var ready = game!;
            using (ready)
            {
                if (window && loading == null) return 1;
                if (loading != null)
                {
                    DesktopHost.AdoptWindow(ready.Context, display!);
                    return RunWindow(ready, options, script, bindings!, display!, ref loading);
                }
                ready.Start();
                if (!options.Headless) return DesktopHost.Run(ready.Context, options, _out, script, bindings!, display!);
                if (options.Measure != null) return MeasureRun.Run(ready.Context, options, _out, null, null);
                if (script != null) return ScenarioHost.Run(ready.Context, script, _out);
                long frames = ready.RunUntilQuit(options.Frames ?? HeadlessFrames);
                log.Info($"Headless run ended after {frames} frames in scene \"{ready.Context.Scenes.ActiveName}\".");
                return 0;
            }
        }
        finally
        {
            loading?.Dispose();
            DesktopHost.CloseWindowIfOpen();
            // A run that stopped before taking the game it booted still closes it (the store above all).
            if (booting != null && !taken) booting.GetAwaiter().GetResult().Item2?.Dispose();
        }
    }

    // The first scene is built on a worker while the window's thread draws the loading screen's second frame and makes
    // the renderer's shaders and the interface's fonts (the GPU's work stays on the window's thread); the first frame
    // waits for both. That frame stays up meanwhile: a frame of its own would cost the first scene's frame, which comes next.
    private int RunWindow(GameBoot game, LaunchOptions options, ScenarioScript? script, DesktopBindings bindings, DesktopDisplaySettings display,
        ref LoadingScreen? loading)
    {
        // A thread of its own, at the ordinary priority (the window's thread waits for it), current to the game's context.
        var building = Task.Factory.StartNew(() =>
        {
            game.Context.MakeCurrent();
            game.Start();
        }, TaskCreationOptions.LongRunning);
        var screen = loading;
        loading = null;
        try
        {
            // Drawn while the farm is being laid out.
            screen?.Show(0.6f, "Laying out the farm");
            return DesktopHost.Run(game.Context, options, _out, script, bindings, display, () =>
            {
                building.GetAwaiter().GetResult();
                screen?.Dispose();
                screen = null;
            });
        }
        finally
        {
            // However the run ended, the worker is done with the game before the game is closed.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            // A run that failed before its first frame frees the screen's font while the window is there to free it in.
            if (Raylib_cs.Raylib.IsWindowReady()) screen?.Dispose();
        }
    }

    // A headless script without --data-dir plays on a fresh store, so a test run never touches the player's saves.
    // The player's own folder is refused rather than guessed when there is no home to put it in.
    private string? DataFolder(LaunchOptions options, out bool noHome)
    {
        noHome = false;
        // A measurement starts from a new player's progress and never touches the saves.
        if (options.Measure != null) return null;
        if (options.DataDir != null) return options.DataDir;
        if (options.Headless && options.Script != null) return null;
        string? home = _accountHome == null ? UserHome.Find(_environment) : UserHome.Find(_environment, _accountHome, Directory.Exists);
        string? folder = ProgressStoreFactory.DefaultDataFolder(_environment, home);
        noHome = folder == null;
        return folder;
    }

    private static LoadingScreen ShowLoading(int frameCap)
    {
        var loading = new LoadingScreen(DesktopHost.FontFolder, frameCap);
        loading.Show(0.05f, "Tuning the engine");
        return loading;
    }

    // The command line wins over the stored settings for this run; a measuring run (--no-fps-cap) stores nothing.
    private static DisplayState DisplayStateFor(LaunchOptions options, string config, Logger log)
    {
        var state = DisplaySettingsFile.Load(Path.Combine(config, DisplaySettingsFile.FileName), log);
        if (options.Size is WindowSize size) state = state with { Size = new DisplaySize(size.Width, size.Height) };
        if (options.Windowed) state = state with { Mode = WindowMode.Windowed };
        if (options.Fullscreen) state = state with { Mode = WindowMode.Borderless };
        if (options.NoFpsCap || options.Measure != null) state = state with { FrameCap = 0, VSync = false };
        return state;
    }

    private static DesktopDisplaySettings DisplaySettings(EngineContext ctx, LaunchOptions options, DisplayState state, string config)
    {
        string path = Path.Combine(config, DisplaySettingsFile.FileName);
        return new DesktopDisplaySettings(ctx, options.NoFpsCap || options.Measure != null || options.Headless ? null : path, state);
    }


    // The fonts are rasterised while the window opens, for the size the settings ask for (a window that comes up at
    // another size loads what else it needs itself).
    private static void BeginFonts(DisplayState state)
    {
        LoadingScreen.BeginEarly(DesktopHost.FontFolder, EarlyStart.Work);
        var reference = Engine.UI.UiSystem.ReferenceSize;
        float scale = MathF.Min(state.Size.Width / reference.X, state.Size.Height / reference.Y) * state.UiScale;
        FontSet.BeginEarly(DesktopHost.FontFolder, scale, EarlyStart.Work);
    }

    private static string DefaultStartScene(Logger log)
    {
        if (IsAuthored(GameSetup.FirstScene)) return GameSetup.FirstScene;
        log.Warn($"The first scene \"{GameSetup.FirstScene}\" is not built yet; starting in \"{FallbackScene}\".");
        return FallbackScene;
    }

    /// <summary>True when some authoring function of the game builds the scene (known without booting a game).</summary>
    public static bool IsAuthored(string scene) => AuthoredScenes.Has(scene);
}
