using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
namespace FurrowFreight.Game.Settings;

/// <summary>
/// The display settings the host applies to its window: mode, resolution, vertical sync, the frame-rate cap and the UI
/// scale. Setting a value applies it (the window at the start of the next frame) and stores it.
/// </summary>
public interface IDisplaySettings
{
    /// <summary>Changes with every change, so labels are rebuilt only then.</summary>
    int Version { get; }
    /// <summary>Windowed, borderless or fullscreen.</summary>
    WindowMode Mode { get; set; }
    /// <summary>The resolutions offered, smallest first.</summary>
    IReadOnlyList<DisplaySize> Resolutions { get; }
    /// <summary>The window size (windowed) or video mode (fullscreen).</summary>
    DisplaySize Resolution { get; set; }
    /// <summary>Wait for the monitor's refresh.</summary>
    bool VSync { get; set; }
    /// <summary>Most frames per second; 0: no cap.</summary>
    int FrameCap { get; set; }
    /// <summary>The player's UI size, 1 as designed.</summary>
    float UiScale { get; set; }
}
