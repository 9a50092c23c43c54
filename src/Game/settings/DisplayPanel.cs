using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Settings;

/// <summary>
/// The display screen: window mode, resolution, vertical sync, frame-rate cap and UI scale, each applied at once
/// (no restart) and kept by the host. Without a host's settings it keeps them in memory and sets the UI scale.
/// </summary>
public sealed class DisplayPanel : Component
{
    private static readonly Rgba On = new(64, 150, 70), Off = new(52, 64, 74);
    private int _shownVersion = int.MinValue;

    /// <summary>The three window mode buttons.</summary>
    public List<Button> ModeButtons = new();
    /// <summary>The vsync on and off buttons.</summary>
    public List<Button> VSyncButtons = new();
    /// <summary>The resolution shown.</summary>
    public Label? ResolutionText;
    /// <summary>The frame-rate cap shown.</summary>
    public Label? FrameCapText;
    /// <summary>The UI scale shown.</summary>
    public Label? ScaleText;

    /// <summary>The settings changed here.</summary>
    public IDisplaySettings Settings
    {
        get
        {
            var s = Context.Instances.Get<IDisplaySettings>();
            if (s != null) return s;
            s = new MemoryDisplaySettings(Context);
            Context.Instances.Set(s);
            return s;
        }
    }

    /// <summary>Opens the screen.</summary>
    public void Open()
    {
        Owner.SetShown(true);
        Refresh();
    }

    /// <summary>Closes the screen.</summary>
    public void Close() => Owner.SetShown(false);

    /// <summary>A window mode button (0 windowed, 1 borderless, 2 fullscreen).</summary>
    public void SetMode(int mode)
    {
        if (mode is >= 0 and <= 2) Settings.Mode = (WindowMode)mode;
    }

    /// <summary>The resolution arrows (-1 smaller, +1 larger).</summary>
    public void StepResolution(int step) => Settings.Resolution = DisplayChoices.Step(Settings.Resolutions, Settings.Resolution, step);

    /// <summary>The vsync buttons (1 on, 0 off).</summary>
    public void SetVSync(int on) => Settings.VSync = on != 0;

    /// <summary>The frame-rate cap arrows.</summary>
    public void StepFrameCap(int step) => Settings.FrameCap = DisplayChoices.Step(DisplayChoices.FrameCaps, Settings.FrameCap, step);

    /// <summary>The UI scale arrows.</summary>
    public void StepScale(int step) => Settings.UiScale = DisplayChoices.Step(DisplayChoices.UiScales, DisplayChoices.NearestScale(Settings.UiScale), step);

    /// <inheritdoc />
    protected override void Frame()
    {
        if (Settings.Version != _shownVersion) Refresh();
    }

    private void Refresh()
    {
        var s = Settings;
        _shownVersion = s.Version;
        for (int i = 0; i < ModeButtons.Count; i++) ModeButtons[i].Color = (int)s.Mode == i ? On : Off;
        for (int i = 0; i < VSyncButtons.Count; i++) VSyncButtons[i].Color = (i == 0) == s.VSync ? On : Off;
        if (ResolutionText != null) ResolutionText.Text = s.Mode == WindowMode.Borderless ? s.Resolution + " (borderless uses the monitor's)" : s.Resolution.ToString();
        if (FrameCapText != null) FrameCapText.Text = s.FrameCap <= 0 ? "no cap" : s.FrameCap.ToString(CultureInfo.InvariantCulture) + " frames per second";
        if (ScaleText != null) ScaleText.Text = MathF.Round(s.UiScale * 100f).ToString(CultureInfo.InvariantCulture) + " %";
    }
}
