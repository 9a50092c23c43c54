using System.Reflection;
using FurrowFreight.Desktop.Cli;
using FurrowFreight.Desktop.Input;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;
using FurrowFreight.Game;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>Boots the game from validated options: log, store, audio, context, scenes, then the window or the headless loop.</summary>
public sealed class GameLauncher
{
    /// <summary>The small lit scene the window opens on while the game's first scene is not built.</summary>
    public const string FallbackScene = "Start";

    private readonly Func<string, string?> _environment;
    private readonly TextWriter _out;
    private readonly TextWriter _err;
    private readonly bool _platformAlwaysHasDisplay;

    /// <summary>A launcher reading the given environment and writing to the given console streams.</summary>
    public GameLauncher(Func<string, string?> environment, TextWriter output, TextWriter error, bool? platformAlwaysHasDisplay = null)
    {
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
        var log = new Logger();
        var console = new ConsoleLog(_out, _err);
        log.AddSink(console.Write);
        using var file = LogFiles.Open(LogFiles.DefaultFolder(_environment), out string? logProblem);
        if (file != null) log.AddSink(file.Write);
        else log.Warn(logProblem!);
        log.Info($"Furrow & Freight {Version} ({(options.Headless ? "headless" : "window")}){(file != null ? $", log: {file.Path}" : "")}");

        if (!options.Headless && !DisplayCheck.HasDisplay(_environment, _platformAlwaysHasDisplay))
        {
            log.Error(DisplayCheck.NoDisplayMessage);
            return DisplayCheck.NoDisplayExitCode;
        }
        try
        {
            if (options.Headless && options.Script != null)
            {
                // A headless script runs in a game of its own on a fresh store, so it never touches the player's saves.
                return ScenarioBridge.RunHeadless(options, options.Scene ?? DefaultStartScene(log), log, _out);
            }
            return Boot(options, log);
        }
        catch (Exception ex)
        {
            // The stack goes to the log file; the player reads one line.
            log.Debug(ex.ToString());
            _err.WriteLine($"Furrow & Freight stopped on an unexpected error: {ex.GetBaseException().Message}");
            return 1;
        }
    }

    private int Boot(LaunchOptions options, Logger log)
    {
        var store = ProgressStoreFactory.OpenOrFallback(options.DataDir, log);
        var audio = AudioBackendFactory.Create(options.Headless, log);
        try
        {
            var ctx = new EngineContext(store, audio, log);
            if (AdSdks.TryParseFillMode(options.Ads, out var fill)) AdSdks.SetFillMode(ctx, fill);
            ctx.App.UrlOpener = UrlOpener.Open;
            GameSetup.Prepare(ctx);
            string? start = StartScene(ctx, options.Scene);
            if (start == null) return LaunchCommand.UsageError;
            DesktopQuality.Prepare(ctx, options.Quality);
            string config = ConfigFolder.Default(_environment);
            var bindings = new DesktopBindings(Path.Combine(config, BindingsFile.FileName), log);
            ControlBindings.Install(ctx, bindings);
            var display = DisplaySettings(ctx, options, config, log);
            ctx.Instances.Set<IDisplaySettings>(display);
            ctx.Scenes.LoadNow(start);
            return options.Headless ? HeadlessLoop.Run(ctx, options) : DesktopHost.Run(ctx, options, _out, bindings, display);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            (store as IDisposable)?.Dispose();
        }
    }

    // The command line wins over the stored settings for this run; a measuring run (--no-fps-cap) stores nothing.
    private static DesktopDisplaySettings DisplaySettings(EngineContext ctx, LaunchOptions options, string config, Logger log)
    {
        string path = Path.Combine(config, DisplaySettingsFile.FileName);
        var state = DisplaySettingsFile.Load(path, log);
        if (options.Size is WindowSize size) state = state with { Size = new DisplaySize(size.Width, size.Height) };
        if (options.Windowed) state = state with { Mode = WindowMode.Windowed };
        if (options.Fullscreen) state = state with { Mode = WindowMode.Borderless };
        if (options.NoFpsCap) state = state with { FrameCap = 0, VSync = false };
        return new DesktopDisplaySettings(ctx, options.NoFpsCap || options.Headless ? null : path, state);
    }

    private string? StartScene(EngineContext ctx, string? requested)
    {
        if (requested != null)
        {
            if (ctx.Scenes.IsRegistered(requested)) return requested;
            var known = new List<string>(ctx.Scenes.Names);
            known.Sort(StringComparer.Ordinal);
            ctx.Log.Error($"--scene: there is no scene \"{requested}\". Known scenes: {string.Join(", ", known)}.");
            return null;
        }
        return DefaultStartScene(ctx.Log);
    }

    private static string DefaultStartScene(Logger log)
    {
        if (IsAuthored(GameSetup.FirstScene)) return GameSetup.FirstScene;
        log.Warn($"The first scene \"{GameSetup.FirstScene}\" is not built yet; starting in \"{FallbackScene}\".");
        return FallbackScene;
    }

    /// <summary>True when some authoring function of the game builds the scene (known without booting a game).</summary>
    public static bool IsAuthored(string scene)
    {
        const BindingFlags any = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in typeof(GameSetup).Assembly.GetTypes())
            foreach (var m in type.GetMethods(any))
                foreach (var a in m.GetCustomAttributes<SceneAuthorAttribute>())
                    if (a.SceneName == scene) return true;
        return false;
    }
}
