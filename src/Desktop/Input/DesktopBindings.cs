using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using Raylib_cs;

namespace FurrowFreight.Desktop.Input;

/// <summary>
/// The desktop's controls: the table the devices read, kept in the controls file, changed by the controls screen.
/// A slot is rebound by capture: the screen asks for it, the next key (or gamepad control) pressed goes in, and every
/// change is saved at once. Escape cancels a capture; the window's own keys cannot be taken.
/// </summary>
public sealed class DesktopBindings : IControlBindings
{
    private readonly string? _path;
    private readonly Logger _log;
    private int _changes;
    private string _notice = "";

    /// <summary>Controls loaded from a file (null: defaults, never saved).</summary>
    public DesktopBindings(string? path, Logger log)
    {
        _path = path;
        _log = log;
        Table = path != null ? BindingsFile.Load(path, log) : BindingTable.Defaults();
    }

    /// <summary>The table in use.</summary>
    public BindingTable Table { get; }

    /// <summary>The controls file, or null.</summary>
    public string? Path => _path;

    /// <inheritdoc />
    public int Version => Table.Version + _changes;

    /// <inheritdoc />
    public bool IsCapturing { get; private set; }

    /// <inheritdoc />
    public InputAction CaptureAction { get; private set; }

    /// <inheritdoc />
    public int CaptureSlot { get; private set; }

    /// <inheritdoc />
    public string Notice => _notice;

    /// <inheritdoc />
    public string SlotText(InputAction action, int slot) => slot == BindingSlot.Pad
        ? ControlNames.Pad(Table.Pad(action))
        : ControlNames.Key(Table.Key(action, slot));

    /// <inheritdoc />
    public string Describe(InputAction action, ControlDevice device)
    {
        if (device == ControlDevice.Gamepad) return ControlNames.Pad(Table.Pad(action));
        string first = ControlNames.Key(Table.Key(action, 0)), second = ControlNames.Key(Table.Key(action, 1));
        if (first.Length == 0) return second;
        return second.Length == 0 ? first : first + " / " + second;
    }

    /// <inheritdoc />
    public void BeginCapture(InputAction action, int slot)
    {
        if (slot < 0 || slot >= BindingSlot.Count) return;
        IsCapturing = true;
        CaptureAction = action;
        CaptureSlot = slot;
        Say(slot == BindingSlot.Pad
            ? $"Press a gamepad button, stick or trigger for {ControlsCatalog.Caption(action)} (Esc cancels, Delete clears)."
            : $"Press a key for {ControlsCatalog.Caption(action)} (Esc cancels, Delete clears).");
    }

    /// <inheritdoc />
    public void CancelCapture()
    {
        if (!IsCapturing) return;
        IsCapturing = false;
        Say("");
    }

    /// <summary>The key pressed while capturing: binds it (Escape cancels, Delete clears the slot). False when nothing was captured.</summary>
    public bool CaptureKey(KeyboardKey key)
    {
        if (!IsCapturing || key == KeyboardKey.Null) return false;
        if (key == KeyboardKey.Escape) { CancelCapture(); return true; }
        var action = CaptureAction;
        if (key == KeyboardKey.Delete)
        {
            IsCapturing = false;
            ClearSlot(action, CaptureSlot);
            return true;
        }
        if (CaptureSlot == BindingSlot.Pad) return false;
        if (key is KeyboardKey.F11 or KeyboardKey.F12)
        {
            Say($"{ControlNames.Key(key)} belongs to the window ({(key == KeyboardKey.F11 ? "fullscreen" : "screenshot")}); choose another key.");
            return true;
        }
        IsCapturing = false;
        var taken = Table.SetKey(action, CaptureSlot, key);
        Say(TakenNotice(ControlNames.Key(key), action, taken, "key"));
        Save();
        return true;
    }

    /// <summary>The gamepad control moved while capturing the gamepad slot: binds it. False when nothing was captured.</summary>
    public bool CapturePad(PadControl control)
    {
        if (!IsCapturing || CaptureSlot != BindingSlot.Pad || control.IsNone) return false;
        IsCapturing = false;
        var action = CaptureAction;
        var taken = Table.SetPad(action, control);
        Say(TakenNotice(ControlNames.Pad(control), action, taken, "gamepad control"));
        Save();
        return true;
    }

    /// <inheritdoc />
    public void ClearSlot(InputAction action, int slot)
    {
        if (slot == BindingSlot.Pad) Table.ClearPad(action);
        else if (slot >= 0 && slot < BindingTable.KeySlots) Table.ClearKey(action, slot);
        else return;
        Say($"{ControlsCatalog.Caption(action)}: slot cleared.");
        Save();
    }

    /// <inheritdoc />
    public void RestoreDefaults()
    {
        IsCapturing = false;
        Table.ResetToDefaults();
        Say("Every control is back as the game ships it.");
        Save();
    }

    private static string TakenNotice(string control, InputAction action, InputAction? taken, string what)
    {
        string caption = ControlsCatalog.Caption(action);
        if (taken is not InputAction from) return $"{caption}: {control}.";
        return $"{control} now does {caption}; it was taken from {ControlsCatalog.Caption(from)}, which has no such {what} any more.";
    }

    private void Say(string notice)
    {
        _notice = notice;
        _changes++;
        if (notice.Length > 0) _log.Info("Controls: " + notice);
    }

    private void Save()
    {
        if (_path != null) BindingsFile.Save(_path, Table, _log);
    }
}
