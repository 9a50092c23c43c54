using System.Numerics;
using FurrowFreight.Desktop.Cli;
using FurrowFreight.Desktop.Input;
using FurrowFreight.Desktop.Rendering;
using FurrowFreight.Desktop.Ui;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using Raylib_cs;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>The window: opens it, feeds the devices into the game, runs a frame, draws the scene and the UI, until the player quits.</summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Frames a --screenshot run draws when --frames does not say.</summary>
    public const int ScreenshotFrames = 30;
    private const int FocusedFps = 60, UnfocusedFps = 30;
    private const double NoticeSeconds = 3.0;

    private readonly EngineContext _ctx;
    private readonly LaunchOptions _options;
    private readonly Renderer _renderer;
    private readonly UiRenderer _ui;
    private readonly InputDevices _devices;
    private readonly WindowScreenshots _shots;
    private readonly FrameTimer _timer = new();
    private bool _focused = true;
    private string? _notice;
    private double _noticeUntil;

    private DesktopHost(EngineContext ctx, LaunchOptions options)
    {
        _ctx = ctx;
        _options = options;
        _renderer = new Renderer(ctx);
        _ui = new UiRenderer(ctx, Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        _devices = new InputDevices(ctx.Log);
        _shots = new WindowScreenshots(ctx.Log, DrawFrame);
    }

    /// <summary>The screenshots of this window (the scenario runner's screenshot command).</summary>
    public IScreenshotTaker Screenshots => _shots;

    /// <summary>Opens the window and runs the game in it; returns the exit code.</summary>
    public static int Run(EngineContext ctx, LaunchOptions options, TextWriter output)
    {
        if (!OpenWindow(ctx, options)) return 1;
        try
        {
            using var host = new DesktopHost(ctx, options);
            return options.Script != null ? host.RunScript(options.Script, output) : host.RunLoop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool OpenWindow(EngineContext ctx, LaunchOptions options)
    {
        var size = options.Size ?? LaunchOptions.DefaultSize;
        var flags = ConfigFlags.ResizableWindow;
        if (!options.NoFpsCap) flags |= ConfigFlags.VSyncHint;
        if (ctx.Quality.Level >= 2) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(size.Width, size.Height, "Furrow & Freight");
        if (!Raylib.IsWindowReady())
        {
            ctx.Log.Error("The window could not be opened (see the lines above); try --headless.");
            return false;
        }
        // Escape is the game's pause and back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetTargetFPS(options.NoFpsCap ? 0 : FocusedFps);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        ctx.Log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, quality {ctx.Quality.Level}.");
        return true;
    }

    private int RunLoop()
    {
        int? limit = _options.Frames ?? (_options.Screenshot != null ? ScreenshotFrames : null);
        int frames = 0;
        while (!Raylib.WindowShouldClose() && !_ctx.App.QuitRequested)
        {
            _timer.Begin();
            HandleWindowKeys();
            HandleFocus();
            _devices.Poll(_ctx.Input);
            _ctx.Ui.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // A stall (a dragged window, a slow disk) must not become one huge step.
            _ctx.Frame(MathF.Min(Raylib.GetFrameTime(), GameTime.MaxFrame));
            frames++;
            bool last = limit is int n && frames >= n;
            if (last && _options.Screenshot != null) _shots.Request(_options.Screenshot);
            DrawFrame();
            _timer.End();
            if (last) break;
        }
        _ctx.Log.Info($"Frame time ({(_options.NoFpsCap ? "uncapped" : "capped, so the wait counts; --no-fps-cap measures")}): {_timer.Summary()}.");
        return _options.Screenshot != null && _shots.LastSaved == null ? 1 : 0;
    }

    private int RunScript(string path, TextWriter output)
    {
        // The runner steps the game itself at 1/60 s; drawing each of its frames as fast as possible shows the run.
        Raylib.SetTargetFPS(0);
        return ScenarioBridge.RunInWindow(_ctx, path, output, _shots, DrawFrame, WindowClosed);
    }

    private static bool WindowClosed() => Raylib.WindowShouldClose();

    private void DrawFrame()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        _shots.InFrame = true;
        Raylib.BeginDrawing();
        _renderer.Render(w, h);
        _ui.Render(w, h);
        _shots.CaptureIfRequested();
        DrawNotice(w, h);
        Raylib.EndDrawing();
        _shots.InFrame = false;
    }

    private void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            // Borderless fullscreen: no video-mode switch, and Alt+Tab stays instant.
            Raylib.ToggleBorderlessWindowed();
            _ctx.Log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Fullscreen on." : "Fullscreen off.");
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) TakePlayerScreenshot();
    }

    private void TakePlayerScreenshot()
    {
        string folder = ScreenshotFolder.Default();
        string path = ScreenshotFolder.NextFile(folder, DateTime.Now);
        _shots.Request(path);
        _notice = $"Screenshot saved to {path}";
        _noticeUntil = Raylib.GetTime() + NoticeSeconds;
    }

    private void HandleFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        // In the background the game needs less of the machine and should not be heard.
        if (!_options.NoFpsCap) Raylib.SetTargetFPS(focused ? FocusedFps : UnfocusedFps);
        _ctx.Audio.Backend.SetMasterMute(!focused);
        _ctx.Log.Debug(focused ? "Window focused." : "Window lost focus: 30 frames per second, sound muted.");
    }

    private void DrawNotice(int w, int h)
    {
        if (_notice == null) return;
        if (Raylib.GetTime() > _noticeUntil) { _notice = null; return; }
        if (_shots.LastSaved == null) return;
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
