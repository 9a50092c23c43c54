using Raylib_cs;

namespace FurrowFreight.Desktop.Input;

/// <summary>What a gamepad control is: nothing, a button, or an axis read one way.</summary>
public enum PadControlKind : byte { None, Button, Axis }

/// <summary>One gamepad control an action can be bound to: a button, a stick direction or a trigger.</summary>
public readonly record struct PadControl(PadControlKind Kind, GamepadButton Button, GamepadAxis Axis, AxisKind AxisKind)
{
    /// <summary>No control.</summary>
    public static readonly PadControl None = default;

    /// <summary>A button.</summary>
    public static PadControl Of(GamepadButton button) => new(PadControlKind.Button, button, default, default);

    /// <summary>An axis read one way.</summary>
    public static PadControl Of(GamepadAxis axis, AxisKind kind) => new(PadControlKind.Axis, default, axis, kind);

    /// <summary>True when this is no control.</summary>
    public bool IsNone => Kind == PadControlKind.None;
}
