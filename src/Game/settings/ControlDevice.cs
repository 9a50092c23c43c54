using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
namespace FurrowFreight.Game.Settings;

/// <summary>The kind of device a prompt names its controls for.</summary>
public enum ControlDevice : byte
{
    /// <summary>Keyboard and mouse.</summary>
    Keyboard,
    /// <summary>A gamepad.</summary>
    Gamepad,
}
