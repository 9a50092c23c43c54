/*
 * Lays out the controls screen once, as a fixed table of tabs, captions and slot buttons, and
 * hands these to a BindingsPanel that later fills in their text, colours and visibility. The
 * component is added before the widgets so that each button can be bound to its methods on
 * creation. The panel finds widgets by list position, so the order in which they are added
 * matters.
 */
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.UI;
using static FurrowFreight.Game.UI.UiKit;
using static FurrowFreight.Game.UI.UiPalette;

namespace FurrowFreight.Game.Settings;

/// <summary>Builds the controls screen under a parent (hidden); its back button and the parent's way there are the caller's.</summary>
internal static class BindingsPanelBuilder
{
    /// <summary>
    /// Twelve rows of 30 from 150 end at 510, just above the notice at 514; more or taller rows
    /// would run into it.
    /// </summary>
    private const float Width = 1040f, Height = 600f, RowTop = 150f, RowHeight = 30f;
    private static readonly float[] SlotX = [420f, 610f, 800f];
    private static readonly float[] SlotW = [180f, 180f, 200f];

    public static BindingsPanel Build(SceneObject parent)
    {
        var panel = Modal(parent, "BindingsPanel", new Vector2(Width, Height));
        var o = panel.Owner;
        var screen = o.AddComponent<BindingsPanel>();
        Label(o, "BindingsTitle", "Controls", 0, 10, Width, 44, 32f, TextAlign.Center, bold: true);
        for (int p = 0; p < ControlsCatalog.Pages.Length; p++)
        {
            // Three pages put tabs at 40, 370 and 700, the last ending at 1010 inside the 1040
            // width.
            var tab = Button(o, "BindingsPage" + p, ControlsCatalog.Pages[p].Title, 40 + p * 330, 60, 310, 42, Grey, 21f);
            tab.Bind(screen.ShowPage, p);
            screen.Tabs.Add(tab);
        }
        Label(o, "BindingsHeadAction", "Action", 40, 114, 360, 30, 20f, bold: true, color: Gold);
        Label(o, "BindingsHeadKey", "Key", SlotX[0], 114, SlotW[0], 30, 20f, TextAlign.Center, true, Gold);
        Label(o, "BindingsHeadKey2", "Second key", SlotX[1], 114, SlotW[1], 30, 20f, TextAlign.Center, true, Gold);
        Label(o, "BindingsHeadPad", "Gamepad", SlotX[2], 114, SlotW[2], 30, 20f, TextAlign.Center, true, Gold);
        // Every row is built even though some pages have only ten actions; the panel's Refresh
        // hides the spare ones.
        for (int row = 0; row < BindingsPanel.Rows; row++)
        {
            float y = RowTop + row * RowHeight;
            screen.Captions.Add(Label(o, "BindingsAction" + row, "", 40, y, 370, RowHeight - 2, 20f));
            for (int s = 0; s < BindingSlot.Count; s++)
            {
                var slot = Button(o, $"BindingsSlot{row}_{s}", "", SlotX[s], y + 1, SlotW[s], RowHeight - 4, Slate, 18f);
                // Rebind divides this number back into row and slot: row 2, slot 1 gives 7, and 7
                // / 3 = 2, remainder 1. Refresh uses the same formula to index Slots.
                slot.Bind(screen.Rebind, row * BindingSlot.Count + s);
                screen.Slots.Add(slot);
            }
        }
        screen.Notice = Label(o, "BindingsNotice", "", 40, 514, Width - 80, 28, 19f, TextAlign.Center, color: Gold);
        var restore = Button(o, "BindingsRestore", "RESTORE DEFAULTS", 40, 548, 300, 40, Orange, 20f);
        restore.Bind(screen.RestoreDefaults);
        var back = Button(o, "BindingsBack", "BACK", Width - 240, 548, 200, 40, Green, 22f);
        back.Bind(screen.Close);
        panel.BackButton = back;
        o.SetShown(false);
        return screen;
    }
}
