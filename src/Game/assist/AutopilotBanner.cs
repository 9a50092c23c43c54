using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Assist;

/// <summary>
/// The HUD's announcement of the driving assists: "AUTOPILOT" while the autopilot drives, the cruise speed while cruise
/// control holds one, nothing otherwise; the autopilot button shows whether it is on. Texts change only with the state.
/// </summary>
public sealed class AutopilotBanner : Component
{
    private int _shown = int.MinValue;

    /// <summary>The autopilot announced.</summary>
    public Autopilot? Autopilot;
    /// <summary>The cruise control announced.</summary>
    public CruiseControl? Cruise;
    /// <summary>The panel holding the label, shown only while an assist is on.</summary>
    public SceneObject? Panel;
    /// <summary>The announcement.</summary>
    public Label? Text;
    /// <summary>The HUD's autopilot button, lit while the autopilot is on.</summary>
    public Button? ToggleButton;
    /// <summary>The button's face while the autopilot is off.</summary>
    public Rgba OffColor = new(90, 100, 96);
    /// <summary>The button's face while it is on.</summary>
    public Rgba OnColor = new(226, 132, 36);

    /// <summary>The announcement for the autopilot.</summary>
    public const string AutopilotText = "AUTOPILOT";

    /// <inheritdoc />
    protected override void Started() => Refresh();

    /// <inheritdoc />
    protected override void Frame() => Refresh();

    private void Refresh()
    {
        // One number says what is shown: -1 nothing, 0 the autopilot, a speed the cruise control.
        int state = Autopilot is { IsOn: true } ? 0 : Cruise is { IsOn: true } c ? Math.Max(1, c.TargetKmh) : -1;
        if (state == _shown) return;
        _shown = state;
        Panel?.SetShown(state >= 0);
        if (Text != null && state == 0) Text.Text = AutopilotText;
        else if (Text != null && state > 0) Text.SetText("CRUISE ", state, " km/h");
        if (ToggleButton != null) ToggleButton.Color = state == 0 ? OnColor : OffColor;
    }
}
