using FurrowFreight.Engine.Input;
using Raylib_cs;
using static FurrowFreight.Engine.Input.InputAction;

namespace FurrowFreight.Desktop.Input;

/// <summary>The default keyboard and gamepad controls, in one table (the README's controls list is checked against it).</summary>
public static class DefaultBindings
{
    /// <summary>Keyboard keys. One key may feed several actions that are never read at the same moment (arrows drive, walk and move the menu focus).</summary>
    public static readonly KeyBinding[] Keyboard =
    [
        new(Throttle, KeyboardKey.W), new(Throttle, KeyboardKey.Up),
        new(Brake, KeyboardKey.S), new(Brake, KeyboardKey.Down),
        new(Left, KeyboardKey.A), new(Left, KeyboardKey.Left),
        new(Right, KeyboardKey.D), new(Right, KeyboardKey.Right),
        new(Handbrake, KeyboardKey.Space),
        new(MoveForward, KeyboardKey.W), new(MoveForward, KeyboardKey.Up),
        new(MoveBack, KeyboardKey.S), new(MoveBack, KeyboardKey.Down),
        new(MoveLeft, KeyboardKey.A), new(MoveLeft, KeyboardKey.Left),
        new(MoveRight, KeyboardKey.D), new(MoveRight, KeyboardKey.Right),
        new(Detach, KeyboardKey.E),
        new(InputAction.Camera, KeyboardKey.C),
        new(Recover, KeyboardKey.R),
        new(Autopilot, KeyboardKey.T),
        new(Cruise, KeyboardKey.V),
        new(CruiseUp, KeyboardKey.PageUp),
        new(CruiseDown, KeyboardKey.PageDown),
        new(Horn, KeyboardKey.H),
        new(LookLeft, KeyboardKey.J), new(LookLeft, KeyboardKey.Kp4),
        new(LookRight, KeyboardKey.L), new(LookRight, KeyboardKey.Kp6),
        new(LookUp, KeyboardKey.I), new(LookUp, KeyboardKey.Kp8),
        new(LookDown, KeyboardKey.K), new(LookDown, KeyboardKey.Kp2),
        new(ZoomIn, KeyboardKey.Equal), new(ZoomIn, KeyboardKey.KpAdd),
        new(ZoomOut, KeyboardKey.Minus), new(ZoomOut, KeyboardKey.KpSubtract),
        new(Overlay, KeyboardKey.O),
        new(MenuUp, KeyboardKey.Up), new(MenuDown, KeyboardKey.Down),
        new(MenuLeft, KeyboardKey.Left), new(MenuRight, KeyboardKey.Right),
        new(MenuDown, KeyboardKey.Tab),
        new(Press, KeyboardKey.Enter), new(Press, KeyboardKey.KpEnter),
        new(Back, KeyboardKey.Escape), new(Back, KeyboardKey.Backspace),
        new(Pause, KeyboardKey.Escape), new(Pause, KeyboardKey.P),
        new(Help, KeyboardKey.F1),
    ];

    /// <summary>Gamepad buttons (names as raylib gives them: RightFaceDown is A on an Xbox pad, Cross on a PlayStation pad).</summary>
    public static readonly PadBinding[] GamepadButtons =
    [
        new(Press, GamepadButton.RightFaceDown),
        new(Back, GamepadButton.RightFaceRight),
        new(Detach, GamepadButton.RightFaceLeft),
        new(InputAction.Camera, GamepadButton.RightFaceUp),
        new(Pause, GamepadButton.MiddleRight),
        new(Help, GamepadButton.MiddleLeft),
        new(Handbrake, GamepadButton.RightTrigger1),
        new(Horn, GamepadButton.LeftTrigger1),
        new(Recover, GamepadButton.LeftThumb),
        new(Cruise, GamepadButton.RightThumb),
        new(MenuUp, GamepadButton.LeftFaceUp), new(MenuDown, GamepadButton.LeftFaceDown),
        new(MenuLeft, GamepadButton.LeftFaceLeft), new(MenuRight, GamepadButton.LeftFaceRight),
        // While driving the D-pad zooms, opens the field map and switches the autopilot (the menus never read these).
        new(ZoomIn, GamepadButton.LeftFaceUp), new(ZoomOut, GamepadButton.LeftFaceDown),
        new(Overlay, GamepadButton.LeftFaceLeft), new(Autopilot, GamepadButton.LeftFaceRight),
    ];

    /// <summary>Gamepad axes: triggers for the pedals, the left stick to steer and walk, the right stick to look.</summary>
    public static readonly AxisBinding[] GamepadAxes =
    [
        new(Throttle, GamepadAxis.RightTrigger, AxisKind.Trigger),
        new(Brake, GamepadAxis.LeftTrigger, AxisKind.Trigger),
        new(Left, GamepadAxis.LeftX, AxisKind.StickNegative),
        new(Right, GamepadAxis.LeftX, AxisKind.StickPositive),
        new(MoveLeft, GamepadAxis.LeftX, AxisKind.StickNegative),
        new(MoveRight, GamepadAxis.LeftX, AxisKind.StickPositive),
        // Stick up reads negative.
        new(MoveForward, GamepadAxis.LeftY, AxisKind.StickNegative),
        new(MoveBack, GamepadAxis.LeftY, AxisKind.StickPositive),
        new(LookLeft, GamepadAxis.RightX, AxisKind.StickNegative),
        new(LookRight, GamepadAxis.RightX, AxisKind.StickPositive),
        new(LookUp, GamepadAxis.RightY, AxisKind.StickNegative),
        new(LookDown, GamepadAxis.RightY, AxisKind.StickPositive),
    ];

    /// <summary>The window's own keys, handled by the host rather than the game.</summary>
    public static readonly (string Keys, string What)[] WindowKeys =
    [
        ("F11 or Alt+Enter", "Toggle fullscreen"),
        ("F12", "Save a screenshot"),
    ];

    /// <summary>The keys bound to an action, in table order.</summary>
    public static List<KeyboardKey> KeysFor(InputAction action)
    {
        var keys = new List<KeyboardKey>();
        foreach (var b in Keyboard) if (b.Action == action) keys.Add(b.Key);
        return keys;
    }
}
