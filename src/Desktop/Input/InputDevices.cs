using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using Raylib_cs;

namespace FurrowFreight.Desktop.Input;

/// <summary>
/// Reads the keyboard, mouse and gamepad each frame through the bindings in use and writes them into the context's
/// input as the device source. The gamepad is the first one connected, looked for every frame, so a pad plugged in
/// (or pulled out) mid-game just works. While the controls screen waits for a key, the press goes to it instead.
/// </summary>
public sealed class InputDevices
{
    private const float StickDeadZone = 0.18f;
    private const float TriggerDeadZone = 0.05f;
    private const float CaptureDeflection = 0.6f;
    private const int PadSlots = 4;
    // Mouse drag pixels that make a full look deflection in one frame.
    private const float DragLookPixels = 40f;

    private static readonly int ActionCount = Enum.GetValues<InputAction>().Length;
    private static readonly GamepadAxis[] AllAxes = Enum.GetValues<GamepadAxis>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();
    private readonly float[] _values = new float[ActionCount];
    private readonly Logger _log;
    private readonly DesktopBindings? _bindings;
    private readonly BindingTable _table;
    private int _pad = -1;
    private bool _firstFrame = true;
    private KeyboardKey _heldKey;
    private PadControl _heldPad;

    /// <summary>Devices that read the given bindings (the defaults when null) and report gamepads coming and going to the log.</summary>
    public InputDevices(Logger log, DesktopBindings? bindings = null)
    {
        _log = log;
        _bindings = bindings;
        _table = bindings?.Table ?? BindingTable.Defaults();
    }

    /// <summary>True when a gamepad is connected.</summary>
    public bool GamepadConnected => _pad >= 0;

    /// <summary>Writes this frame's device state into the input (call before <c>ctx.Frame</c>).</summary>
    public void Poll(InputState input)
    {
        Array.Clear(_values);
        FindGamepad();
        bool mouse = ReadMouse(input);
        bool keyboard = false, pad = false;
        if (_bindings is { IsCapturing: true }) Capture(_bindings);
        else if (!StillHeld())
        {
            keyboard = ReadKeyboard();
            pad = ReadGamepad();
        }
        for (int a = 0; a < ActionCount; a++) input.Set(InputSource.Device, (InputAction)a, _values[a]);
        if (pad) input.LastDevice = InputDevice.Gamepad;
        else if (keyboard) input.LastDevice = InputDevice.Keyboard;
        else if (mouse) input.LastDevice = Raylib.GetTouchPointCount() > 0 ? InputDevice.Touch : InputDevice.Mouse;
        _firstFrame = false;
    }

    private void FindGamepad()
    {
        if (_pad >= 0 && Raylib.IsGamepadAvailable(_pad)) return;
        int found = -1;
        for (int i = 0; i < PadSlots && found < 0; i++) if (Raylib.IsGamepadAvailable(i)) found = i;
        if (found == _pad) return;
        if (found >= 0) _log.Info($"Gamepad connected: {Raylib.GetGamepadName_(found)}");
        else _log.Info("Gamepad disconnected.");
        _pad = found;
    }

    // A key or button that just went into a binding must not also do its new action while it is still held.
    private bool StillHeld()
    {
        if (_heldKey != KeyboardKey.Null && !Raylib.IsKeyDown(_heldKey)) _heldKey = KeyboardKey.Null;
        if (!_heldPad.IsNone && (_pad < 0 || PadValue(_heldPad) < 0.2f)) _heldPad = PadControl.None;
        return _heldKey != KeyboardKey.Null || !_heldPad.IsNone;
    }

    private void Capture(DesktopBindings bindings)
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (!bindings.CaptureKey((KeyboardKey)key)) continue;
            _heldKey = (KeyboardKey)key;
            return;
        }
        if (_pad < 0) return;
        var moved = MovedPadControl();
        if (!moved.IsNone && bindings.CapturePad(moved)) _heldPad = moved;
    }

    private PadControl MovedPadControl()
    {
        // Axes first: raylib also reports a pulled trigger as a button, and the trigger's travel is what should be bound.
        foreach (var axis in AllAxes)
        {
            float raw = Raylib.GetGamepadAxisMovement(_pad, axis);
            if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
            {
                if (AxisValue(raw, AxisKind.Trigger) > CaptureDeflection) return PadControl.Of(axis, AxisKind.Trigger);
            }
            else if (MathF.Abs(raw) > CaptureDeflection) return PadControl.Of(axis, raw < 0 ? AxisKind.StickNegative : AxisKind.StickPositive);
        }
        foreach (var button in AllButtons)
        {
            if (button is GamepadButton.Unknown or GamepadButton.LeftTrigger2 or GamepadButton.RightTrigger2) continue;
            if (Raylib.IsGamepadButtonPressed(_pad, button)) return PadControl.Of(button);
        }
        return PadControl.None;
    }

    private float PadValue(PadControl c) => c.Kind switch
    {
        PadControlKind.Button => Raylib.IsGamepadButtonDown(_pad, c.Button) ? 1f : 0f,
        PadControlKind.Axis => AxisValue(Raylib.GetGamepadAxisMovement(_pad, c.Axis), c.AxisKind),
        _ => 0f,
    };

    private bool ReadKeyboard()
    {
        bool any = false;
        // Alt+Enter belongs to the window (fullscreen), so it must not also press the focused button.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var table = _table.Keys;
        for (int i = 0; i < table.Length; i++)
        {
            var b = table[i];
            if (!Raylib.IsKeyDown(b.Key)) continue;
            if (alt && b.Key is KeyboardKey.Enter or KeyboardKey.KpEnter) continue;
            _values[(int)b.Action] = 1f;
            any = true;
        }
        return any;
    }

    private bool ReadMouse(InputState input)
    {
        var position = Raylib.GetMousePosition();
        // The first reading jumps from (0,0) to wherever the pointer is; that is no movement.
        var delta = _firstFrame ? Vector2.Zero : Raylib.GetMouseDelta();
        bool primary = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool secondary = Raylib.IsMouseButtonDown(MouseButton.Right);
        float wheel = Raylib.GetMouseWheelMove();
        input.PointerPosition = position;
        input.PointerDelta = delta;
        input.SetPointerButton(primary);
        input.SecondaryDown = secondary;
        input.Wheel = wheel;
        if (wheel > 0) _values[(int)InputAction.ZoomIn] = 1f;
        else if (wheel < 0) _values[(int)InputAction.ZoomOut] = 1f;
        input.Look = secondary ? Vector2.Clamp(delta / DragLookPixels, -Vector2.One, Vector2.One) : Vector2.Zero;
        return primary || secondary || wheel != 0 || delta != Vector2.Zero;
    }

    private bool ReadGamepad()
    {
        // Without a pad the triggers read -1 (their rest position): nothing may be read at all then.
        if (_pad < 0) return false;
        bool any = false;
        var buttons = _table.Buttons;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (!Raylib.IsGamepadButtonDown(_pad, buttons[i].Button)) continue;
            _values[(int)buttons[i].Action] = 1f;
            any = true;
        }
        var axes = _table.Axes;
        for (int i = 0; i < axes.Length; i++)
        {
            float v = AxisValue(Raylib.GetGamepadAxisMovement(_pad, axes[i].Axis), axes[i].Kind);
            if (v <= 0f) continue;
            ref float slot = ref _values[(int)axes[i].Action];
            slot = MathF.Max(slot, v);
            any = true;
        }
        // The right stick looks through the Look actions it is bound to (rebindable); feeding it to Look as well would double it.
        return any;
    }

    /// <summary>An axis reading as an action value 0..1, with its dead zone taken out.</summary>
    public static float AxisValue(float raw, AxisKind kind)
    {
        switch (kind)
        {
            case AxisKind.Trigger:
                float t = (raw + 1f) * 0.5f;
                return t < TriggerDeadZone ? 0f : Math.Clamp((t - TriggerDeadZone) / (1f - TriggerDeadZone), 0f, 1f);
            case AxisKind.StickNegative:
                raw = -raw;
                goto default;
            default:
                return raw < StickDeadZone ? 0f : Math.Clamp((raw - StickDeadZone) / (1f - StickDeadZone), 0f, 1f);
        }
    }
}
