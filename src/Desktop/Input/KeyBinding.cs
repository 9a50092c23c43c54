using FurrowFreight.Engine.Input;
using Raylib_cs;

namespace FurrowFreight.Desktop.Input;

/// <summary>One keyboard key feeding one action.</summary>
public readonly record struct KeyBinding(InputAction Action, KeyboardKey Key);
