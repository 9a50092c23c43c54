using FurrowFreight.Engine;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>
/// The display settings of the desktop game: kept in the display file, changed by the display screen and by F11,
/// applied to the window by the host at the start of the next frame (never while a frame is being drawn). The UI scale
/// applies at once.
/// </summary>
public sealed class DesktopDisplaySettings : IDisplaySettings
{
    private readonly EngineContext _ctx;
    private readonly string? _path;
    private DisplayState _state;
    private IReadOnlyList<DisplaySize> _resolutions = DisplayChoices.CommonSizes;
    private WindowMode _lastFullMode = WindowMode.Borderless;

    /// <summary>Settings loaded from a file (null: defaults, never saved), with the command line's choices over them.</summary>
    public DesktopDisplaySettings(EngineContext ctx, string? path, DisplayState loaded)
    {
        _ctx = ctx;
        _path = path;
        _state = loaded;
        if (loaded.Mode != WindowMode.Windowed) _lastFullMode = loaded.Mode;
        ctx.Ui.UserScale = loaded.UiScale;
        HasPending = true;
    }

    /// <summary>The settings as they stand.</summary>
    public DisplayState State => _state;

    /// <summary>True when the window has not caught up with a change yet.</summary>
    public bool HasPending { get; private set; }

    /// <summary>Takes the pending change (the host applies <see cref="State"/> then); false when there is none.</summary>
    public bool TakePending()
    {
        bool pending = HasPending;
        HasPending = false;
        return pending;
    }

    /// <summary>Offers the sizes that fit a monitor, and the monitor's own.</summary>
    public void SetMonitor(DisplaySize monitor)
    {
        var list = new List<DisplaySize>();
        foreach (var s in DisplayChoices.CommonSizes)
            if (s.Width <= monitor.Width && s.Height <= monitor.Height) list.Add(s);
        if (!list.Contains(monitor) && monitor.Width > 0 && monitor.Height > 0) list.Add(monitor);
        list.Sort((a, b) => (a.Width * a.Height).CompareTo(b.Width * b.Height));
        _resolutions = list.Count > 0 ? list : DisplayChoices.CommonSizes;
    }

    /// <inheritdoc />
    public int Version { get; private set; }

    /// <inheritdoc />
    public WindowMode Mode { get => _state.Mode; set => Change(_state with { Mode = value }); }

    /// <inheritdoc />
    public IReadOnlyList<DisplaySize> Resolutions => _resolutions;

    /// <inheritdoc />
    public DisplaySize Resolution { get => _state.Size; set => Change(_state with { Size = value }); }

    /// <inheritdoc />
    public bool VSync { get => _state.VSync; set => Change(_state with { VSync = value }); }

    /// <inheritdoc />
    public int FrameCap { get => _state.FrameCap; set => Change(_state with { FrameCap = Math.Max(0, value) }); }

    /// <inheritdoc />
    public float UiScale
    {
        get => _state.UiScale;
        set
        {
            float scale = Math.Clamp(value, DisplaySettingsFile.MinScale, DisplaySettingsFile.MaxScale);
            _ctx.Ui.UserScale = scale;
            Change(_state with { UiScale = scale });
        }
    }

    /// <summary>F11 and Alt+Enter: from a window to the full-screen mode used last (borderless at first), and back.</summary>
    public void ToggleFullscreen() => Mode = _state.Mode == WindowMode.Windowed ? _lastFullMode : WindowMode.Windowed;

    /// <summary>Records the window size the player dragged the window to (kept for the next start, nothing to apply).</summary>
    public void WindowResized(DisplaySize size)
    {
        if (_state.Mode != WindowMode.Windowed || size == _state.Size || size.Width <= 0 || size.Height <= 0) return;
        _state = _state with { Size = size };
        Version++;
        Save();
    }

    private void Change(DisplayState next)
    {
        if (next == _state) return;
        _state = next;
        if (next.Mode != WindowMode.Windowed) _lastFullMode = next.Mode;
        Version++;
        HasPending = true;
        Save();
    }

    private void Save()
    {
        if (_path != null) DisplaySettingsFile.Save(_path, _state, _ctx.Log);
    }
}
