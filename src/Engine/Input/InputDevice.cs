namespace FurrowFreight.Engine.Input;

/// <summary>The kind of device the player used last.</summary>
public enum InputDevice : byte
{
    /// <summary>A key was pressed.</summary>
    Keyboard,
    /// <summary>The mouse was moved, pressed or scrolled.</summary>
    Mouse,
    /// <summary>A gamepad button, stick or trigger was used.</summary>
    Gamepad,
    /// <summary>The screen was touched.</summary>
    Touch,
}
