using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
namespace FurrowFreight.Game.Settings;

/// <summary>How the game's window sits on the desktop.</summary>
public enum WindowMode : byte
{
    /// <summary>A window with a frame, sized by the resolution setting.</summary>
    Windowed,
    /// <summary>A frameless window covering the monitor (instant to switch away from).</summary>
    Borderless,
    /// <summary>Exclusive fullscreen at the resolution setting.</summary>
    Fullscreen,
}
