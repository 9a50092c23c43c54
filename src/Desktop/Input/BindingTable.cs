using FurrowFreight.Engine.Input;
using Raylib_cs;

namespace FurrowFreight.Desktop.Input;

/// <summary>
/// The controls in use: up to two keys and one gamepad control per action. A control given to an action is taken
/// away from any action read at the same moment (<see cref="ActionContexts"/>). The devices read the flat lists,
/// rebuilt only when something changes.
/// </summary>
public sealed class BindingTable
{
    /// <summary>Keys an action can have.</summary>
    public const int KeySlots = 2;

    private static readonly int ActionCount = Enum.GetValues<InputAction>().Length;
    private readonly KeyboardKey[,] _keys = new KeyboardKey[ActionCount, KeySlots];
    private readonly PadControl[] _pad = new PadControl[ActionCount];
    private KeyBinding[] _keyList = [];
    private PadBinding[] _buttonList = [];
    private AxisBinding[] _axisList = [];

    /// <summary>Changes whenever a binding changes.</summary>
    public int Version { get; private set; }

    /// <summary>Every bound key, one entry per key and action.</summary>
    public KeyBinding[] Keys => _keyList;
    /// <summary>Every bound gamepad button.</summary>
    public PadBinding[] Buttons => _buttonList;
    /// <summary>Every bound gamepad axis.</summary>
    public AxisBinding[] Axes => _axisList;

    /// <summary>The controls as the game ships them.</summary>
    public static BindingTable Defaults()
    {
        var t = new BindingTable();
        t.ResetToDefaults();
        return t;
    }

    /// <summary>Puts every binding back as the game ships it.</summary>
    public void ResetToDefaults()
    {
        Array.Clear(_keys);
        Array.Clear(_pad);
        foreach (var b in DefaultBindings.Keyboard)
        {
            int slot = Key(b.Action, 0) == KeyboardKey.Null ? 0 : 1;
            _keys[(int)b.Action, slot] = b.Key;
        }
        foreach (var b in DefaultBindings.GamepadButtons) _pad[(int)b.Action] = PadControl.Of(b.Button);
        foreach (var a in DefaultBindings.GamepadAxes) _pad[(int)a.Action] = PadControl.Of(a.Axis, a.Kind);
        Changed();
    }

    /// <summary>Makes this table a copy of another.</summary>
    public void CopyFrom(BindingTable other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._pad, _pad, _pad.Length);
        Changed();
    }

    /// <summary>The key in a slot, or <see cref="KeyboardKey.Null"/> when the slot is free.</summary>
    public KeyboardKey Key(InputAction action, int slot) => _keys[(int)action, slot];

    /// <summary>The gamepad control of an action, or none.</summary>
    public PadControl Pad(InputAction action) => _pad[(int)action];

    /// <summary>
    /// Puts a key into a slot. Returns the action the key was taken from (it no longer has that key), or null. Binding
    /// a key the action already has in its other slot moves it.
    /// </summary>
    public InputAction? SetKey(InputAction action, int slot, KeyboardKey key)
    {
        InputAction? takenFrom = null;
        for (int a = 0; a < ActionCount; a++)
        {
            for (int s = 0; s < KeySlots; s++)
            {
                if (_keys[a, s] != key) continue;
                if (a == (int)action) _keys[a, s] = KeyboardKey.Null;
                else if (ActionContexts.Clash(action, (InputAction)a))
                {
                    _keys[a, s] = KeyboardKey.Null;
                    takenFrom = (InputAction)a;
                }
            }
        }
        _keys[(int)action, slot] = key;
        Changed();
        return takenFrom;
    }

    /// <summary>Gives an action a gamepad control; returns the action it was taken from, or null.</summary>
    public InputAction? SetPad(InputAction action, PadControl control)
    {
        InputAction? takenFrom = null;
        for (int a = 0; a < ActionCount; a++)
        {
            if (a == (int)action || _pad[a] != control || !ActionContexts.Clash(action, (InputAction)a)) continue;
            _pad[a] = PadControl.None;
            takenFrom = (InputAction)a;
        }
        _pad[(int)action] = control;
        Changed();
        return takenFrom;
    }

    /// <summary>Frees a key slot.</summary>
    public void ClearKey(InputAction action, int slot)
    {
        _keys[(int)action, slot] = KeyboardKey.Null;
        Changed();
    }

    /// <summary>Frees the gamepad slot.</summary>
    public void ClearPad(InputAction action)
    {
        _pad[(int)action] = PadControl.None;
        Changed();
    }

    /// <summary>True when both tables bind the same controls.</summary>
    public bool SameAs(BindingTable other)
    {
        for (int a = 0; a < ActionCount; a++)
        {
            if (_pad[a] != other._pad[a]) return false;
            for (int s = 0; s < KeySlots; s++) if (_keys[a, s] != other._keys[a, s]) return false;
        }
        return true;
    }

    private void Changed()
    {
        var keys = new List<KeyBinding>();
        var buttons = new List<PadBinding>();
        var axes = new List<AxisBinding>();
        for (int a = 0; a < ActionCount; a++)
        {
            var action = (InputAction)a;
            for (int s = 0; s < KeySlots; s++) if (_keys[a, s] != KeyboardKey.Null) keys.Add(new KeyBinding(action, _keys[a, s]));
            var p = _pad[a];
            if (p.Kind == PadControlKind.Button) buttons.Add(new PadBinding(action, p.Button));
            else if (p.Kind == PadControlKind.Axis) axes.Add(new AxisBinding(action, p.Axis, p.AxisKind));
        }
        _keyList = keys.ToArray();
        _buttonList = buttons.ToArray();
        _axisList = axes.ToArray();
        Version++;
    }
}
