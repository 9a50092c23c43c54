using FurrowFreight.Engine;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using Raylib_cs;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>Puts the window into a display state: mode, size, vertical sync and frame-rate cap (raylib calls, main thread, between frames).</summary>
public static class WindowModes
{
    /// <summary>The frame rate while the window is in the background.</summary>
    public const int BackgroundFps = 20;

    /// <summary>Applies a state to the open window.</summary>
    public static void Apply(DisplayState s, bool focused, Logger log)
    {
        // Leave whichever full-screen mode is on first: raylib toggles one at a time.
        if (s.Mode != WindowMode.Fullscreen && Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (s.Mode != WindowMode.Borderless && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        switch (s.Mode)
        {
            case WindowMode.Windowed:
                if (Raylib.GetScreenWidth() != s.Size.Width || Raylib.GetScreenHeight() != s.Size.Height) Raylib.SetWindowSize(s.Size.Width, s.Size.Height);
                break;
            case WindowMode.Borderless:
                if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                if (!Raylib.IsWindowFullscreen())
                {
                    // Exclusive fullscreen takes the window's size as its video mode.
                    Raylib.SetWindowSize(s.Size.Width, s.Size.Height);
                    Raylib.ToggleFullscreen();
                }
                break;
        }
        if (s.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(focused ? s.FrameCap : Math.Min(BackgroundFps, s.FrameCap <= 0 ? BackgroundFps : s.FrameCap));
        string size = s.Mode == WindowMode.Borderless ? "the monitor's size" : s.Size.ToString();
        log.Info($"Display: {s.Mode.ToString().ToLowerInvariant()}, {size}, vsync {(s.VSync ? "on" : "off")}, "
            + $"{(s.FrameCap > 0 ? s.FrameCap + " fps cap" : "no fps cap")}, UI scale {s.UiScale:0.##}.");
    }

    /// <summary>The size of the monitor the window is on.</summary>
    public static DisplaySize Monitor()
    {
        int m = Raylib.GetCurrentMonitor();
        return new DisplaySize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
    }
}
