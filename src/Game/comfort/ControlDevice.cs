namespace FurrowFreight.Game.Comfort;

/// <summary>The kind of device a prompt names its controls for.</summary>
public enum ControlDevice : byte
{
    /// <summary>Keyboard and mouse.</summary>
    Keyboard,
    /// <summary>A gamepad.</summary>
    Gamepad,
}
