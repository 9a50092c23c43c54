using FurrowFreight.Engine.Input;
using Raylib_cs;

namespace FurrowFreight.Desktop.Input;

/// <summary>How a gamepad axis reads: a stick half (one direction of a centred axis) or a trigger (rests at -1).</summary>
public enum AxisKind : byte { StickNegative, StickPositive, Trigger }

/// <summary>One gamepad axis (or half of one) feeding an analogue action.</summary>
public readonly record struct AxisBinding(InputAction Action, GamepadAxis Axis, AxisKind Kind);
