using FurrowFreight.Engine.Input;
using Raylib_cs;

namespace FurrowFreight.Desktop.Input;

/// <summary>One gamepad button feeding one action.</summary>
public readonly record struct PadBinding(InputAction Action, GamepadButton Button);
