/*
 * Turns keys and gamepad controls into text in two vocabularies and reads only the second back.
 * Key and Pad build display labels, and the parsers work from enum names instead, so a label can
 * be reworded without touching saved bindings. PadToken and TryParsePad are two ends of one format
 * and must change together, or files already written stop loading. Keys have no writer here:
 * BindingsFile.Format prints the enum name itself, and TryParseKey reads it. BindingsFile turns a
 * false from either parser into a problem message for that line. Nothing here holds state, so
 * calls may come in any order.
 */
using Raylib_cs;

namespace FurrowFreight.Desktop.Input;

/// <summary>
/// The names of keys and gamepad controls: short ones for the screen, and the stable words the bindings file uses
/// (the key's own name, "LeftX-" for a stick half, "RightTrigger" for a trigger).
/// </summary>
public static class ControlNames
{
    /// <summary>A key as the player reads it on screen.</summary>
    public static string Key(KeyboardKey key) => key switch
    {
        KeyboardKey.Null => "",
        KeyboardKey.Up => "Up",
        KeyboardKey.Down => "Down",
        KeyboardKey.Left => "Left",
        KeyboardKey.Right => "Right",
        KeyboardKey.Escape => "Esc",
        KeyboardKey.Enter => "Enter",
        KeyboardKey.KpEnter => "Num Enter",
        KeyboardKey.Backspace => "Backspace",
        KeyboardKey.PageUp => "Page Up",
        KeyboardKey.PageDown => "Page Down",
        KeyboardKey.Equal => "=",
        KeyboardKey.Minus => "-",
        KeyboardKey.KpAdd => "Num +",
        KeyboardKey.KpSubtract => "Num -",
        KeyboardKey.KpMultiply => "Num *",
        KeyboardKey.KpDivide => "Num /",
        KeyboardKey.KpDecimal => "Num .",
        KeyboardKey.Comma => ",",
        KeyboardKey.Period => ".",
        KeyboardKey.Slash => "/",
        KeyboardKey.Backslash => "\\",
        KeyboardKey.Semicolon => ";",
        KeyboardKey.Apostrophe => "'",
        KeyboardKey.Grave => "`",
        KeyboardKey.LeftBracket => "[",
        KeyboardKey.RightBracket => "]",
        KeyboardKey.LeftShift => "Left Shift",
        KeyboardKey.RightShift => "Right Shift",
        KeyboardKey.LeftControl => "Left Ctrl",
        KeyboardKey.RightControl => "Right Ctrl",
        KeyboardKey.LeftAlt => "Left Alt",
        KeyboardKey.RightAlt => "Right Alt",
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)('0' + (key - KeyboardKey.Zero))).ToString(),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => "Num " + (char)('0' + (key - KeyboardKey.Kp0)),
        _ => key.ToString(),
    };

    /// <summary>A gamepad control as the player reads it on screen (the usual Xbox-style names).</summary>
    public static string Pad(PadControl control) => control.Kind switch
    {
        PadControlKind.Button => Button(control.Button),
        PadControlKind.Axis => Axis(control.Axis, control.AxisKind),
        _ => "",
    };

    /// <summary>
    /// LeftTrigger2 and RightTrigger2 get the same labels as the analogue trigger axes in Axis, so
    /// a label alone does not tell which control is bound. A button without an arm shows its enum
    /// name.
    /// </summary>
    private static string Button(GamepadButton b) => b switch
    {
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger2 => "RT",
        GamepadButton.MiddleLeft => "Back",
        GamepadButton.MiddleRight => "Start",
        GamepadButton.Middle => "Guide",
        GamepadButton.LeftThumb => "L3",
        GamepadButton.RightThumb => "R3",
        GamepadButton.LeftFaceUp => "D-pad up",
        GamepadButton.LeftFaceDown => "D-pad down",
        GamepadButton.LeftFaceLeft => "D-pad left",
        GamepadButton.LeftFaceRight => "D-pad right",
        _ => b.ToString(),
    };

    /// <summary>
    /// Arm order matters: for each stick axis the StickNegative arm comes first and the discard
    /// below it takes the other kinds. Up is the negative half of a Y axis, so LeftY with
    /// StickNegative reads "Left stick up". Triggers have one direction, so their kind is ignored.
    /// </summary>
    private static string Axis(GamepadAxis axis, AxisKind kind) => (axis, kind) switch
    {
        (GamepadAxis.LeftTrigger, _) => "LT",
        (GamepadAxis.RightTrigger, _) => "RT",
        (GamepadAxis.LeftX, AxisKind.StickNegative) => "Left stick left",
        (GamepadAxis.LeftX, _) => "Left stick right",
        (GamepadAxis.LeftY, AxisKind.StickNegative) => "Left stick up",
        (GamepadAxis.LeftY, _) => "Left stick down",
        (GamepadAxis.RightX, AxisKind.StickNegative) => "Right stick left",
        (GamepadAxis.RightX, _) => "Right stick right",
        (GamepadAxis.RightY, AxisKind.StickNegative) => "Right stick up",
        (GamepadAxis.RightY, _) => "Right stick down",
        _ => axis.ToString(),
    };

    /// <summary>The word the bindings file uses for a gamepad control.</summary>
    public static string PadToken(PadControl control) => control.Kind switch
    {
        PadControlKind.Button => control.Button.ToString(),
        PadControlKind.Axis when control.AxisKind == AxisKind.Trigger => control.Axis.ToString(),
        PadControlKind.Axis => control.Axis + (control.AxisKind == AxisKind.StickNegative ? "-" : "+"),
        _ => "",
    };

    /// <summary>Reads a key name of the bindings file (the key's own name, any case).</summary>
    public static bool TryParseKey(string token, out KeyboardKey key)
    {
        key = KeyboardKey.Null;
        // Enum.TryParse also takes numbers; the file names keys by their names only.
        if (token.Length == 0 || !char.IsLetter(token[0])) return false;
        // Case is ignored, so "pageup" gives PageUp. "Null" is a defined name but is refused,
        // because Null marks a free slot in BindingTable.
        return Enum.TryParse(token, ignoreCase: true, out key) && Enum.IsDefined(key) && key != KeyboardKey.Null;
    }

    /// <summary>Reads a gamepad control of the bindings file.</summary>
    public static bool TryParsePad(string token, out PadControl control)
    {
        // Set first so that every false return below leaves None; control is assigned again only
        // right before a true return.
        control = PadControl.None;
        // The length test must come first, since token[0] and token[^1] would throw on an empty
        // string. The letter test keeps out numbers, which Enum.TryParse would accept as raw
        // values.
        if (token.Length == 0 || !char.IsLetter(token[0])) return false;
        char last = token[^1];
        // A trailing sign commits the token to being a stick half; if the rest is not a stick, it
        // fails here and is not tried as a button.
        if (last is '+' or '-')
        {
            // "LeftY+" is parsed as "LeftY" and gives the positive half. "RightTrigger-" is
            // refused because a trigger has no halves.
            if (!Enum.TryParse(token[..^1], ignoreCase: true, out GamepadAxis stick) || !Enum.IsDefined(stick) || IsTrigger(stick)) return false;
            control = PadControl.Of(stick, last == '-' ? AxisKind.StickNegative : AxisKind.StickPositive);
            return true;
        }
        // A stick without its sign, such as "LeftX", names no direction; it fails IsTrigger,
        // matches no button name below and ends as false.
        if (Enum.TryParse(token, ignoreCase: true, out GamepadAxis trigger) && Enum.IsDefined(trigger) && IsTrigger(trigger))
        {
            control = PadControl.Of(trigger, AxisKind.Trigger);
            return true;
        }
        // "RightTrigger2" arrives here because it is not an axis name, while "RightTrigger" was
        // already taken as the axis above.
        if (Enum.TryParse(token, ignoreCase: true, out GamepadButton button) && Enum.IsDefined(button) && button != GamepadButton.Unknown)
        {
            control = PadControl.Of(button);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Both axis branches of TryParsePad rely on this to keep the spellings apart: sticks need a
    /// sign, triggers must not have one.
    /// </summary>
    private static bool IsTrigger(GamepadAxis axis) => axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;
}
