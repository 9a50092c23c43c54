/*
 * Builds the controls list in code and wires it to the ControlsOverlay component that runs it.
 * Build lays out captions and empty key labels in two columns, and the overlay fills in the key
 * labels and title when it opens.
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

namespace FurrowFreight.Game.Hud;

/// <summary>Builds the help key's controls list on a canvas of its own, above every panel, hidden.</summary>
internal static class ControlsOverlayBuilder
{
    public const int SortOrder = 30;
    private const float Width = 960f, Height = 600f, RowTop = 86f, RowHeight = 44f;

    public static ControlsOverlay Build()
    {
        var canvas = Canvas("ControlsOverlayCanvas", SortOrder);
        var overlay = canvas.Owner.AddComponent<ControlsOverlay>();
        var panel = Modal(canvas.Owner, "ControlsOverlay", new Vector2(Width, Height));
        var o = panel.Owner;
        overlay.Panel = panel;
        overlay.Title = Label(o, "ControlsOverlayTitle", "Controls", 0, 14, Width, 50, 34f, TextAlign.Center, bold: true);
        var actions = ControlsCatalog.HelpActions;
        // Rounds up so the left column takes the odd row: 7 actions give 4 on the left and 3 on
        // the right, where i = 4 lands at x = 500, row 0.
        int perColumn = (actions.Length + 1) / 2;
        for (int i = 0; i < actions.Length; i++)
        {
            float x = i < perColumn ? 40f : 500f, y = RowTop + (i % perColumn) * RowHeight;
            Label(o, "ControlsOverlayAction" + i, ControlsCatalog.Caption(actions[i]), x, y, 225, RowHeight - 4, 21f);
            // Added in HelpActions order, because the overlay's Refresh matches labels to actions
            // by index.
            overlay.Keys.Add(Label(o, "ControlsOverlayKeys" + i, "", x + 230, y, 200, RowHeight - 4, 21f, TextAlign.Left, bold: true, color: Gold));
        }
        overlay.Extra = Label(o, "ControlsOverlayExtra", "", 40, RowTop + perColumn * RowHeight + 10, Width - 80, 64, 19f, TextAlign.Center);
        overlay.Extra.Wrap = true;
        var close = Button(o, "ControlsOverlayClose", "CLOSE", Width - 240, Height - 62, 200, 46, Green, 22f);
        close.Bind(overlay.Close);
        panel.BackButton = close;
        // Hides only the panel; the overlay component sits on the canvas object, and its Frame
        // watches for the help key.
        o.SetShown(false);
        return overlay;
    }
}
