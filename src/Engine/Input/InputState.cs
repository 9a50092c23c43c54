using System.Numerics;

namespace FurrowFreight.Engine.Input;

/// <summary>The frame's input: action values (0..1) from every source, pointer state, and edges.</summary>
public sealed class InputState
{
    private static readonly int ActionCount = Enum.GetValues<InputAction>().Length;
    private static readonly int SourceCount = Enum.GetValues<InputSource>().Length;
    private readonly float[,] _sources = new float[SourceCount, ActionCount];
    private readonly float[] _value = new float[ActionCount];
    private readonly float[] _previous = new float[ActionCount];
    private bool _pointerDownRaw;
    private bool _pointerWasDown;

    /// <summary>Sets an action's value from one source (kept until changed; devices rewrite theirs every frame).</summary>
    public void Set(InputSource source, InputAction action, float value) => _sources[(int)source, (int)action] = Math.Clamp(value, 0f, 1f);

    /// <summary>Clears every action of one source.</summary>
    public void ClearSource(InputSource source)
    {
        for (int a = 0; a < ActionCount; a++) _sources[(int)source, a] = 0f;
    }

    /// <summary>The action's value this frame, 0..1.</summary>
    public float Value(InputAction action) => _value[(int)action];

    /// <summary>True while the action is held.</summary>
    public bool IsDown(InputAction action) => _value[(int)action] > 0.5f;

    /// <summary>True in the frame the action went down.</summary>
    public bool WasPressed(InputAction action) => _value[(int)action] > 0.5f && _previous[(int)action] <= 0.5f;

    /// <summary>The value of one source only.</summary>
    public float SourceValue(InputSource source, InputAction action) => _sources[(int)source, (int)action];

    /// <summary>Steering from -1 (left) to +1 (right).</summary>
    public float Steer => Value(InputAction.Right) - Value(InputAction.Left);

    /// <summary>On-foot movement: x right, y forward, each -1..1.</summary>
    public Vector2 Move => new(Value(InputAction.MoveRight) - Value(InputAction.MoveLeft), Value(InputAction.MoveForward) - Value(InputAction.MoveBack));

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; set; } = new(-1, -1);
    /// <summary>Pointer movement this frame in window pixels (mouse drag to look).</summary>
    public Vector2 PointerDelta { get; set; }
    /// <summary>Mouse wheel notches this frame.</summary>
    public float Wheel { get; set; }
    /// <summary>Right-stick or drag look this frame (-1..1 each).</summary>
    public Vector2 Look { get; set; }
    /// <summary>True while the primary button is held.</summary>
    public bool PointerDown => _pointerDownRaw;
    /// <summary>True in the frame the primary button went down.</summary>
    public bool PointerPressed { get; private set; }
    /// <summary>True in the frame the primary button went up.</summary>
    public bool PointerReleased { get; private set; }
    /// <summary>True while the secondary button is held (orbit the camera).</summary>
    public bool SecondaryDown { get; set; }
    /// <summary>The device used last, for on-screen prompts and the on-screen controls.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Keyboard;

    /// <summary>Sets the primary pointer button (hosts call this each frame before it runs).</summary>
    public void SetPointerButton(bool down) => _pointerDownRaw = down;

    internal void BeginFrame()
    {
        Array.Copy(_value, _previous, ActionCount);
        for (int a = 0; a < ActionCount; a++)
        {
            float v = 0f;
            for (int s = 0; s < SourceCount; s++) v = MathF.Max(v, _sources[s, a]);
            _value[a] = v;
        }
        PointerPressed = _pointerDownRaw && !_pointerWasDown;
        PointerReleased = !_pointerDownRaw && _pointerWasDown;
        _pointerWasDown = _pointerDownRaw;
    }

    internal void EndFrame()
    {
        Wheel = 0f;
        PointerDelta = Vector2.Zero;
    }
}
