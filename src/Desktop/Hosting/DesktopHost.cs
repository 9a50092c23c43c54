using System.Numerics;
using FurrowFreight.Desktop.Cli;
using FurrowFreight.Desktop.Input;
using FurrowFreight.Desktop.Measuring;
using FurrowFreight.Desktop.Rendering;
using FurrowFreight.Desktop.UI;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Game.Scripting;
using Raylib_cs;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>The window: opens it, feeds the devices into the game, runs a frame, draws the scene and the UI, until the player quits.</summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Frames a --screenshot run draws when --frames does not say.</summary>
    public const int ScreenshotFrames = 30;
    private const double NoticeSeconds = 4.0;

    private readonly EngineContext _ctx;
    private readonly LaunchOptions _options;
    private readonly DesktopDisplaySettings _display;
    private readonly Renderer _renderer;
    private readonly UiRenderer _ui;
    private readonly InputDevices _devices;
    private readonly WindowScreenshots _shots;
    private readonly FrameTimer _timer = new();
    private readonly LoadLeftovers _leftovers = new();
    private bool _focused = true;
    private string? _notice;
    private string? _screenshotPending;
    private double _noticeUntil;

    private DesktopHost(EngineContext ctx, LaunchOptions options, DesktopBindings bindings, DesktopDisplaySettings display)
    {
        _ctx = ctx;
        _options = options;
        _display = display;
        _renderer = new Renderer(ctx);
        _ui = new UiRenderer(ctx, FontFolder);
        EarlyFonts.DiscardRest();
        _devices = new InputDevices(ctx.Log, bindings);
        _shots = new WindowScreenshots(ctx.Log, DrawFrame);
    }

    /// <summary>
    /// True when the process ends as soon as the window closes (the executable's own run, not a test's): the renderer's
    /// and the interface's textures, meshes and shaders are then left to the closing window and the exiting process
    /// rather than freed one by one first. The store and the log are closed as always.
    /// </summary>
    public static bool ProcessEndsWithWindow { get; set; }

    /// <summary>The bundled fonts beside the executable.</summary>
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>The screenshots of this window (the scenario runner's screenshot command).</summary>
    public IScreenshotTaker Screenshots => _shots;

    /// <summary>
    /// Runs the game in the window (opening it unless the boot already did); returns the exit code.
    /// <paramref name="beforeFirstFrame"/> runs once the renderer and the interface are made, before the first frame.
    /// </summary>
    public static int Run(EngineContext ctx, LaunchOptions options, TextWriter output, ScenarioScript? script, DesktopBindings bindings, DesktopDisplaySettings display,
        Action? beforeFirstFrame = null)
    {
        if (!Raylib.IsWindowReady() && !OpenWindow(ctx, options, display)) return 1;
        DesktopHost? host = null;
        try
        {
            host = new DesktopHost(ctx, options, bindings, display);
            // While the first scene is still being made elsewhere, the window's thread readies the renderer's pipelines.
            if (beforeFirstFrame != null) host._renderer.Warm(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            beforeFirstFrame?.Invoke();
            if (options.Measure != null) return host.RunMeasure(output);
            return script != null ? host.RunScript(script, output) : host.RunLoop();
        }
        finally
        {
            if (!ProcessEndsWithWindow) host?.Dispose();
            CloseWindowIfOpen();
        }
    }

    /// <summary>Closes the window when one is open (every way out of the boot passes here).</summary>
    public static void CloseWindowIfOpen()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    /// <summary>Opens the window the display settings ask for; false (and a log line) when it cannot be opened.</summary>
    public static bool OpenWindow(EngineContext ctx, LaunchOptions options, DesktopDisplaySettings display)
    {
        if (!CreateWindow(display.State, ctx.Log)) return false;
        WindowModes.Apply(display.State, focused: true, ctx.Log);
        AdoptWindow(ctx, display);
        return true;
    }

    /// <summary>
    /// The part of <see cref="OpenWindow"/> that needs no context or progress: the window itself, at the settings' size
    /// (then put in the settings' mode with <see cref="WindowModes.Apply"/>). False (and a log line) when it cannot be opened.
    /// </summary>
    public static bool CreateWindow(DisplayState s, Logger log)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (s.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(s.Size.Width, s.Size.Height, "Furrow & Freight");
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened (see the lines above); try --headless.");
            return false;
        }
        // Escape is the game's pause and back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        return true;
    }

    /// <summary>The rest of <see cref="OpenWindow"/> for a window already in the settings' mode: the settings learn the monitor's sizes.</summary>
    public static void AdoptWindow(EngineContext ctx, DesktopDisplaySettings display)
    {
        display.SetMonitor(WindowModes.Monitor());
        display.TakePending();
        ctx.Log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, quality {ctx.Quality.Level}.");
    }

    private int RunLoop()
    {
        int? limit = _options.Frames ?? (_options.Screenshot != null ? ScreenshotFrames : null);
        int frames = 0;
        while (!Raylib.WindowShouldClose() && !_ctx.App.QuitRequested)
        {
            _timer.Begin();
            BeginWindowFrame();
            _devices.Poll(_ctx.Input);
            _ctx.Ui.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // A stall (a dragged window, a slow disk) must not become one huge step.
            _ctx.Frame(MathF.Min(Raylib.GetFrameTime(), GameTime.MaxFrame));
            frames++;
            bool last = limit is int n && frames >= n;
            if (last && _options.Screenshot != null) _shots.Request(_options.Screenshot);
            DrawFrame(last);
            _timer.End();
            if (last) break;
        }
        _ctx.Log.Info($"Frame time ({(_options.NoFpsCap ? "uncapped" : "capped, so the wait counts; --no-fps-cap measures")}): {_timer.Summary()}.");
        return _options.Screenshot != null && _shots.LastSaved == null ? 1 : 0;
    }

    private int RunScript(ScenarioScript script, TextWriter output)
    {
        // The runner steps the game itself at a fixed 60 Hz frame; drawing each of its frames as fast as possible shows the run.
        Raylib.SetTargetFPS(0);
        return ScenarioHost.Run(_ctx, script, output, _shots, ScriptFrame, WindowClosed);
    }

    private int RunMeasure(TextWriter output)
    {
        Raylib.SetTargetFPS(0);
        _renderer.Naive = _options.Naive;
        _ctx.Ui.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return MeasureRun.Run(_ctx, _options, output, DrawFrame, () => _renderer.Stats, WindowClosed, () => _leftovers.AfterFrame(_ctx));
    }

    private void ScriptFrame()
    {
        if (_display.TakePending())
        {
            WindowModes.Apply(_display.State, _focused, _ctx.Log);
            Raylib.SetTargetFPS(0);
        }
        DrawFrame();
    }

    private static bool WindowClosed() => Raylib.WindowShouldClose();

    private void BeginWindowFrame()
    {
        HandleWindowKeys();
        HandleFocus();
        if (_display.TakePending()) WindowModes.Apply(_display.State, _focused, _ctx.Log);
        if (Raylib.IsWindowResized() && !Raylib.IsWindowFullscreen() && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            _display.WindowResized(new DisplaySize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    private void DrawFrame() => DrawFrame(last: false);

    private void DrawFrame(bool last)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        _shots.InFrame = true;
        Raylib.BeginDrawing();
        _renderer.Render(w, h);
        _ui.Render(w, h);
        _shots.CaptureIfRequested();
        if (_screenshotPending != null)
        {
            _notice = _shots.LastResult ? $"Screenshot saved to {_screenshotPending}" : "The screenshot could not be saved (the log says why).";
            _noticeUntil = Raylib.GetTime() + NoticeSeconds;
            _screenshotPending = null;
        }
        DrawNotice(w, h);
        Raylib.EndDrawing();
        _shots.InFrame = false;
        // Memory handed back to the system just before the program ends is only time lost.
        if (!last) _leftovers.AfterFrame(_ctx);
    }

    private void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) _display.ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) TakePlayerScreenshot();
    }

    private void TakePlayerScreenshot()
    {
        string folder = ScreenshotFolder.Default();
        string path = ScreenshotFolder.NextFile(folder, DateTime.Now);
        _shots.Request(path);
        _screenshotPending = path;
    }

    private void HandleFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        // In the background the game needs less of the machine and should not be heard; a level waits for the player.
        if (!_options.NoFpsCap) Raylib.SetTargetFPS(focused ? _display.FrameCap : WindowModes.BackgroundFps);
        _ctx.Audio.Backend.SetMasterMute(!focused);
        FocusPause.WindowFocusChanged(_ctx, focused);
        _ctx.Log.Debug(focused ? "Window focused." : $"Window lost focus: {WindowModes.BackgroundFps} frames per second, sound muted.");
    }

    private void DrawNotice(int w, int h)
    {
        if (_notice == null) return;
        if (Raylib.GetTime() > _noticeUntil) { _notice = null; return; }
        float s = MathF.Max(0.6f, MathF.Min(w / 1280f, h / 720f));
        float bw = MathF.Min(w - 40 * s, 900 * s), bh = 48 * s;
        var box = new Rectangle((w - bw) * 0.5f, h - bh - 28 * s, bw, bh);
        Raylib.DrawRectangleRounded(box, 0.4f, 8, new Color(15, 20, 30, 215));
        _ui.Text.Draw(_notice, box.X + 12 * s, box.Y, box.Width - 24 * s, box.Height, 20 * s, Rgba.White, TextAlign.Center);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _ui.Dispose();
        _renderer.Dispose();
    }
}
