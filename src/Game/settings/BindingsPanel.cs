using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Settings;

/// <summary>
/// The controls screen: one page of actions at a time, each with two key slots and a gamepad slot. Pressing a slot
/// waits for the key or pad control that goes into it; the line under the table says what changed, and when a
/// control was taken from another action, which one. "Restore defaults" puts the shipped controls back.
/// </summary>
public sealed class BindingsPanel : Component
{
    /// <summary>Most rows a page shows.</summary>
    public const int Rows = 12;
    private static readonly Rgba Capturing = new(255, 214, 90);
    private static readonly Rgba SlotColor = new(52, 64, 74);
    private static readonly Rgba PageOn = new(64, 150, 70), PageOff = new(84, 96, 92);

    private int _shownVersion = int.MinValue;
    private int _shownPage = -1;

    /// <summary>The row captions.</summary>
    public List<Label> Captions = new();
    /// <summary>The slot buttons, <see cref="BindingSlot.Count"/> per row.</summary>
    public List<Button> Slots = new();
    /// <summary>The page tabs.</summary>
    public List<Button> Tabs = new();
    /// <summary>What the last change did.</summary>
    public Label? Notice;
    /// <summary>The page shown (an index into <see cref="ControlsCatalog.Pages"/>).</summary>
    public int Page { get; private set; }

    /// <summary>True while the screen is shown.</summary>
    public bool IsOpen => Owner.ShownSelf;

    /// <summary>Opens the screen on its first page.</summary>
    public void Open()
    {
        Owner.SetShown(true);
        ShowPage(Page);
    }

    /// <summary>Closes the screen, dropping a capture under way.</summary>
    public void Close()
    {
        ControlBindings.For(Context)?.CancelCapture();
        Owner.SetShown(false);
    }

    /// <summary>Shows a page of actions.</summary>
    public void ShowPage(int page)
    {
        ControlBindings.For(Context)?.CancelCapture();
        Page = Math.Clamp(page, 0, ControlsCatalog.Pages.Length - 1);
        Refresh();
    }

    /// <summary>A slot button: starts waiting for the control that goes into it (argument: row * 3 + slot).</summary>
    public void Rebind(int rowAndSlot)
    {
        var bindings = ControlBindings.For(Context);
        var actions = ControlsCatalog.Pages[Page].Actions;
        int row = rowAndSlot / BindingSlot.Count, slot = rowAndSlot % BindingSlot.Count;
        if (bindings == null || row < 0 || row >= actions.Length) return;
        bindings.BeginCapture(actions[row], slot);
    }

    /// <summary>The restore button.</summary>
    public void RestoreDefaults() => ControlBindings.For(Context)?.RestoreDefaults();

    /// <inheritdoc />
    protected override void Frame()
    {
        int version = ControlBindings.For(Context)?.Version ?? 0;
        if (version != _shownVersion || Page != _shownPage) Refresh();
    }

    private void Refresh()
    {
        var bindings = ControlBindings.For(Context);
        _shownVersion = bindings?.Version ?? 0;
        _shownPage = Page;
        var actions = ControlsCatalog.Pages[Page].Actions;
        for (int t = 0; t < Tabs.Count; t++) Tabs[t].Color = t == Page ? PageOn : PageOff;
        for (int row = 0; row < Captions.Count; row++)
        {
            bool used = row < actions.Length;
            Captions[row].Owner.SetShown(used);
            for (int s = 0; s < BindingSlot.Count; s++)
            {
                var button = Slots[row * BindingSlot.Count + s];
                button.Owner.SetShown(used);
                if (!used) continue;
                bool capturing = bindings is { IsCapturing: true } && bindings.CaptureAction == actions[row] && bindings.CaptureSlot == s;
                string text = bindings?.SlotText(actions[row], s) ?? "";
                button.Text = capturing ? "press..." : text.Length > 0 ? text : "-";
                button.Color = capturing ? Capturing : SlotColor;
                button.TextColor = capturing ? new Rgba(30, 30, 20) : text.Length > 0 ? Rgba.White : new Rgba(150, 160, 160);
                button.Interactable = bindings != null;
            }
            if (used) Captions[row].Text = ControlsCatalog.Caption(actions[row]);
        }
        if (Notice != null)
            Notice.Text = bindings == null ? "The controls can be changed when the game runs in its window."
                : bindings.Notice.Length > 0 ? bindings.Notice : "Choose a slot, then press the key or gamepad control for it.";
    }
}
