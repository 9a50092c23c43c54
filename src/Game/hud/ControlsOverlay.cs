using FurrowFreight.Game.UI;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Hud;

/// <summary>
/// The controls list on the help key (and the pause panel's button): what every driving action is bound to on the
/// device used last, as the player has bound it. Opened during a level it pauses the level, so reading costs nothing;
/// closing it leaves the pause panel up. The rows are rewritten only when opened or when a binding or the device changes.
/// </summary>
public sealed class ControlsOverlay : Component
{
    private int _shownVersion = int.MinValue;
    private long _toggledFrame = -1;

    /// <summary>The panel shown and hidden.</summary>
    public Panel? Panel;
    /// <summary>The title, naming the device.</summary>
    public Label? Title;
    /// <summary>One label per row of <see cref="ControlsCatalog.HelpActions"/>: the controls.</summary>
    public List<Label> Keys = new();
    /// <summary>The lines on the mouse and the window's keys.</summary>
    public Label? Extra;

    /// <summary>True while the list is shown.</summary>
    public bool IsOpen => Panel is { Owner.ShownSelf: true };

    /// <inheritdoc />
    protected override void Frame()
    {
        if (Context.Input.WasPressed(InputAction.Help) && _toggledFrame != Time.FrameCount) Toggle();
        if (IsOpen && ControlBindings.PromptVersion(Context) != _shownVersion) Refresh();
    }

    /// <summary>Shows the list, or hides it when shown.</summary>
    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    /// <summary>Shows the list (pausing a running level).</summary>
    public void Open()
    {
        if (Panel == null) return;
        _toggledFrame = Time.FrameCount;
        LevelPause.PauseWithoutAd(Context);
        Panel.Owner.SetShown(true);
        Refresh();
    }

    /// <summary>Hides the list; a paused level stays paused.</summary>
    public void Close()
    {
        if (Panel == null) return;
        _toggledFrame = Time.FrameCount;
        Panel.Owner.SetShown(false);
        LevelPause.KeepPausedThisFrame(Context);
    }

    private void Refresh()
    {
        _shownVersion = ControlBindings.PromptVersion(Context);
        var device = ControlBindings.LastDevice(Context);
        bool pad = device == ControlDevice.Gamepad;
        if (Title != null) Title.Text = pad ? "Controls: gamepad" : "Controls: keyboard and mouse";
        var actions = ControlsCatalog.HelpActions;
        for (int i = 0; i < Keys.Count && i < actions.Length; i++)
        {
            string text = ControlBindings.Describe(Context, actions[i], "not bound");
            Keys[i].Text = text;
            Keys[i].Color = text == "not bound" ? UiPalette.Muted : UiPalette.Gold;
        }
        if (Extra != null)
        {
            Extra.Text = (pad ? "Right stick: look around.   " : "Right mouse drag: look around.   Mouse wheel: zoom.   ")
                + "F11 or Alt+Enter: fullscreen.   F12: screenshot.\nChange any control in Settings > Controls.";
        }
    }
}
