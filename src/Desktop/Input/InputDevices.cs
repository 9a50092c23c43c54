using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using Raylib_cs;

namespace FurrowFreight.Desktop.Input;

/// <summary>Reads the keyboard, mouse and first gamepad each frame and writes them into the context's input as the device source.</summary>
public sealed class InputDevices
{
    private const float StickDeadZone = 0.18f;
    private const float TriggerDeadZone = 0.05f;
    private const int Pad = 0;
    // Mouse drag pixels that make a full look deflection in one frame.
    private const float DragLookPixels = 40f;

    private static readonly int ActionCount = Enum.GetValues<InputAction>().Length;
    private readonly float[] _values = new float[ActionCount];
    private readonly Logger _log;
    private bool _padWasAvailable;
    private bool _firstFrame = true;

    /// <summary>Devices that report gamepads coming and going to the log.</summary>
    public InputDevices(Logger log) => _log = log;

    /// <summary>True when the gamepad is connected.</summary>
    public bool GamepadConnected => _padWasAvailable;

    /// <summary>Writes this frame's device state into the input (call before <c>ctx.Frame</c>).</summary>
    public void Poll(InputState input)
    {
        Array.Clear(_values);
        bool keyboard = ReadKeyboard();
        bool mouse = ReadMouse(input);
        bool pad = ReadGamepad(input);
        for (int a = 0; a < ActionCount; a++) input.Set(InputSource.Device, (InputAction)a, _values[a]);
        if (pad) input.LastDevice = "gamepad";
        else if (keyboard) input.LastDevice = "keyboard";
        else if (mouse) input.LastDevice = "mouse";
        _firstFrame = false;
    }

    private bool ReadKeyboard()
    {
        bool any = false;
        // Alt+Enter belongs to the window (fullscreen), so it must not also press the focused button.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var table = DefaultBindings.Keyboard;
        for (int i = 0; i < table.Length; i++)
        {
            var b = table[i];
            if (!Raylib.IsKeyDown(b.Key)) continue;
            if (alt && b.Action == InputAction.Press) continue;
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

    private bool ReadGamepad(InputState input)
    {
        bool available = Raylib.IsGamepadAvailable(Pad);
        if (available != _padWasAvailable)
        {
            _padWasAvailable = available;
            _log.Info(available ? $"Gamepad connected: {Raylib.GetGamepadName_(Pad)}" : "Gamepad disconnected.");
        }
        // Without a pad the triggers read -1 (their rest position): nothing may be read at all then.
        if (!available) return false;
        bool any = false;
        var buttons = DefaultBindings.GamepadButtons;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (!Raylib.IsGamepadButtonDown(Pad, buttons[i].Button)) continue;
            _values[(int)buttons[i].Action] = 1f;
            any = true;
        }
        var axes = DefaultBindings.GamepadAxes;
        for (int i = 0; i < axes.Length; i++)
        {
            float v = AxisValue(Raylib.GetGamepadAxisMovement(Pad, axes[i].Axis), axes[i].Kind);
            if (v <= 0f) continue;
            ref float slot = ref _values[(int)axes[i].Action];
            slot = MathF.Max(slot, v);
            any = true;
        }
        var look = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));
        if (look.Length() > StickDeadZone) input.Look = look;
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
