using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>The display settings as stored: window mode, window size, vertical sync, frame-rate cap and UI scale.</summary>
public sealed record DisplayState
{
    /// <summary>What a first start uses.</summary>
    public static readonly DisplayState Default = new();

    /// <summary>Windowed, borderless or fullscreen.</summary>
    public WindowMode Mode { get; init; } = WindowMode.Windowed;
    /// <summary>Window size, or the video mode in fullscreen.</summary>
    public DisplaySize Size { get; init; } = new(1280, 720);
    /// <summary>Wait for the monitor's refresh.</summary>
    public bool VSync { get; init; } = true;
    /// <summary>Most frames per second; 0: no cap.</summary>
    public int FrameCap { get; init; } = 60;
    /// <summary>The player's UI scale.</summary>
    public float UiScale { get; init; } = 1f;
}
