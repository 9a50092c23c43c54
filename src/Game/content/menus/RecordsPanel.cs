/*
 * Builds the records screen once and wires it to a RecordsScreen component, which holds the
 * behaviour. Build creates the widgets, stores those that change in the component's fields and
 * arrays, and binds the buttons to its methods. It reads parts.Canvas and parts.MainPanel, so both
 * must be set before the call. The cover is hidden at the end, and the Records button on the main
 * panel opens it.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Records;
using FurrowFreight.Game.UI;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>The main menu's Records button and the records screen it opens: totals on top, a tab per cargo type and one for the lands, and the table.</summary>
internal static class RecordsPanel
{
    /// <summary>
    /// The order is a contract with RecordsScreen: the label at index i is stored in Totals[i], so
    /// names and the values written there must keep the same order.
    /// </summary>
    private static readonly string[] TotalNames = ["Distance driven", "Loads delivered", "Cells worked", "Coins earned"];
    private static readonly string[] TabNames = ["Food", "Farm items", "Vehicles", "Animals", "Lands"];

    public static void Build(MenuParts parts)
    {
        // The component sits on the canvas, not on the cover, so hiding the cover does not hide
        // its owner.
        var screen = parts.Canvas.AddComponent<RecordsScreen>();
        UiKit.Button(parts.MainPanel.Owner, "RecordsButton", "RECORDS", "star", UiKit.TopLeft, new Vector2(40f, 552f), new Vector2(520f, 72f), UiPalette.Wood)
            .Bind(screen.ShowRecords);

        var cover = UiKit.Cover(parts.Canvas, "RecordsCover");
        screen.Cover = cover.Owner;
        var card = UiKit.Panel(cover.Owner, "RecordsCard", UiKit.Middle, new Vector2(0f, 38f), new Vector2(1200f, 636f), UiPalette.Popup, 22f);
        var c = card.Owner;
        UiKit.Label(c, "RecordsTitle", "Records", UiKit.Top, new Vector2(0f, 10f), new Vector2(600f, 56f), 44f, UiPalette.Gold, bold: true);
        // The banner owns the top-right corner of the screen, so the close button sits top-left.
        var close = UiKit.Button(c, "RecordsClose", "", "close", UiKit.TopLeft, new Vector2(16f, 12f), new Vector2(64f, 56f), UiPalette.Red);
        close.Bind(screen.HideRecords);
        // Going back thus takes the same path as the close button and ends in HideRecords.
        cover.BackButton = close;
        UiKit.FocusOnShow(cover, close);

        for (int i = 0; i < TotalNames.Length; i++)
        {
            // Four boxes 270 wide at a step of 290 end at 1170, leaving 30 free on either side of
            // the 1200 card; a fifth would not fit.
            var box = UiKit.Panel(c, "RecordsTotal" + i, UiKit.TopLeft, new Vector2(30f + i * 290f, 76f), new Vector2(270f, 96f), UiPalette.Card, 14f);
            UiKit.Label(box.Owner, "RecordsTotalName" + i, TotalNames[i], UiKit.Top, new Vector2(0f, 8f), new Vector2(250f, 30f), 21f, UiPalette.Muted);
            screen.Totals[i] = UiKit.Label(box.Owner, "RecordsTotalValue" + i, "0", UiKit.Top, new Vector2(0f, 40f), new Vector2(250f, 48f), 36f, Rgba.White, bold: true);
        }
        for (int i = 0; i < TabNames.Length; i++)
        {
            var tab = UiKit.Button(c, "RecordsTab" + (i + 1), TabNames[i], "", UiKit.TopLeft, new Vector2(30f + i * 232f, 186f), new Vector2(216f, 54f), UiPalette.Slate, 24f);
            // Tabs are numbered from 1 for ShowTab but stored from 0, so Food is tab 1 in Tabs[0].
            tab.Bind(screen.ShowTab, i + 1);
            screen.Tabs[i] = tab;
        }
        for (int row = 0; row < RecordsScreen.Rows; row++)
        {
            for (int col = 0; col < RecordsScreen.Columns; col++)
            {
                // The first column is wider, for row names. Column 3 starts at 300 + 2 * 176 =
                // 652. Six columns end at 1172, the most the card holds, and six rows end at 584,
                // just above the note at 594.
                float x = col == 0 ? 40f : 300f + (col - 1) * 176f;
                float w = col == 0 ? 250f : 168f;
                // One row-by-row index serves both arrays: the top row and first column fill
                // Cells, the rest fill Records. A slot filled in one is left unset here in the
                // other, so readers must make the same row and column test.
                int i = row * RecordsScreen.Columns + col;
                var at = new Vector2(x, 256f + row * 56f);
                if (row > 0 && col > 0)
                {
                    // A record is a button: pressing it watches the best run kept for it.
                    var b = UiKit.Button(c, $"RecordsCell{row}_{col}", "", "", UiKit.TopLeft, at, new Vector2(w, 48f), UiPalette.Card, 20f);
                    b.Bind(screen.WatchBest, i);
                    screen.Records[i] = b;
                }
                else
                {
                    screen.Cells[i] = UiKit.Label(c, $"RecordsCell{row}_{col}", "", UiKit.TopLeft, at, new Vector2(w, 48f),
                        row == 0 ? 22f : 24f, UiPalette.Cream, col == 0 ? TextAlign.Left : TextAlign.Center);
                }
            }
        }
        screen.Note = UiKit.Label(c, "RecordsNote", "", UiKit.TopLeft, new Vector2(40f, 594f), new Vector2(1120f, 34f), 21f, UiPalette.Failure);
        cover.Owner.SetShown(false);
    }
}
