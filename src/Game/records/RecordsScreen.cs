using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.UI;

namespace FurrowFreight.Game.Records;

/// <summary>
/// The records screen of the main menu: the totals (distance driven, loads delivered, cells worked, coins earned) and,
/// one tab per cargo type and one for the lands, the best medal and time of every contract on every difficulty and of
/// every land with every tool.
/// </summary>
public sealed class RecordsScreen : Component
{
    /// <summary>Columns and rows of the table, headings included.</summary>
    public const int Columns = 6, Rows = 6;
    private static readonly string[] Difficulties = ["Easy", "Medium", "Hard"];

    /// <summary>The screen's cover, shown by <see cref="ShowRecords"/>.</summary>
    public SceneObject? Cover;
    /// <summary>The totals' figures: distance, loads, cells, coins.</summary>
    public readonly Label?[] Totals = new Label?[4];
    /// <summary>The table's headings, [row * Columns + column]: row 0 and column 0.</summary>
    public readonly Label?[] Cells = new Label?[Columns * Rows];
    /// <summary>The table's records, [row * Columns + column] for rows and columns from 1: each watches its best run.</summary>
    public readonly Button?[] Records = new Button?[Columns * Rows];
    /// <summary>A line under the table for what a press could not do.</summary>
    public Label? Note;
    /// <summary>The tab buttons: cargo types 1 to 4, then the lands.</summary>
    public readonly Button?[] Tabs = new Button?[5];

    /// <summary>The tab shown: 1 to 4 a cargo type, 5 the lands.</summary>
    public int Tab { get; private set; } = 1;

    /// <summary>The main menu's Records button.</summary>
    public void ShowRecords()
    {
        Click();
        Cover?.SetShown(true);
        FillTotals();
        ShowTab(Tab);
    }

    /// <summary>The close button.</summary>
    public void HideRecords()
    {
        Click();
        Cover?.SetShown(false);
    }

    /// <summary>A tab button: 1 to 4 a cargo type, 5 the lands.</summary>
    public void ShowTab(int tab)
    {
        Tab = tab is >= 1 and <= 5 ? tab : 1;
        for (int i = 0; i < Tabs.Length; i++) if (Tabs[i] is { } b) b.Color = i + 1 == Tab ? UiPalette.Blue : UiPalette.Slate;
        for (int i = 0; i < Cells.Length; i++) Set(i / Columns, i % Columns, "", UiPalette.Cream);
        if (Note != null) Note.Text = "";
        if (Tab == 5) FillLands();
        else FillCargo(Tab);
    }

    private void FillTotals()
    {
        var t = RecordBook.Totals(Context.Store);
        SetTotal(0, t.Distance >= 1000f ? FormattableString.Invariant($"{t.Distance / 1000f:0.0} km") : FormattableString.Invariant($"{t.Distance:0} m"));
        SetTotal(1, t.Loads.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetTotal(2, t.Cells.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetTotal(3, t.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void FillCargo(int type)
    {
        var store = Context.Store;
        Set(0, 0, "Contract", UiPalette.Muted);
        for (int d = 1; d <= 3; d++) Set(0, d, Difficulties[d - 1], UiPalette.Muted);
        // The contract list's own names, so a record reads as the row it was taken from.
        var names = Content.Menus.ContractPanel.RunNames;
        for (int c = 1; c <= Math.Min(Catalogue.ContractCount, Rows - 1); c++)
        {
            Set(c, 0, c + "  " + (c <= names.Length ? names[c - 1] : "Contract " + c), UiPalette.Cream);
            for (int d = 1; d <= 3; d++) Record(c, d, RecordBook.BestCargo(store, type, c, d));
        }
    }

    private void FillLands()
    {
        var store = Context.Store;
        Set(0, 0, "Land", UiPalette.Muted);
        for (int t = 1; t <= Math.Min(Catalogue.ToolNames.Count, Columns - 1); t++) Set(0, t, Catalogue.ToolNames[t - 1], UiPalette.Muted);
        for (int l = 1; l <= Math.Min(Catalogue.Lands.Count, Rows - 1); l++)
        {
            Set(l, 0, Catalogue.Lands[l - 1].Name, UiPalette.Cream);
            for (int t = 1; t <= Math.Min(Catalogue.ToolNames.Count, Columns - 1); t++) Record(l, t, RecordBook.BestLand(store, l, t));
        }
    }

    private void Record(int row, int column, RunRecord? record) =>
        Set(row, column, record == null ? "-" : MedalColors.Caption(record), MedalColors.Of(record?.Medal ?? Medal.None));

    private void Set(int row, int column, string text, Rgba color)
    {
        int i = row * Columns + column;
        if (Records[i] is { } button)
        {
            // Only a record can be watched; a dash is plain text.
            bool record = text.Length > 1;
            button.Text = text;
            button.TextColor = color;
            button.Color = record ? UiPalette.Card : Rgba.Clear;
            button.Interactable = record;
            button.Owner.SetShown(text.Length > 0);
        }
        if (Cells[i] is { } label)
        {
            label.Text = text;
            label.Color = color;
        }
    }

    /// <summary>A record's button: plays the best run kept for that contract and difficulty, or land and tool.</summary>
    public void WatchBest(int cell)
    {
        Click();
        int row = cell / Columns, column = cell % Columns;
        if (row < 1 || column < 1) return;
        string slot = Tab == 5 ? $"land-{row}-{column}" : $"cargo-{Tab}-{row}-{column}";
        var best = Replays.ReplayLibrary.For(Context)?.Best(slot);
        string? refused = best == null ? "No replay of this run is kept (only a completed run's replay is)." : Replays.ReplaySession.Begin(Context, best, watching: true, now: false);
        if (refused == null) return;
        if (best != null)
        {
            Log.Warn($"The replay of {best.Choices.Title} cannot be played: {refused}.");
            refused = "This replay was driven on another version of the game or its content, so it cannot be played.";
        }
        if (Note != null) Note.Text = refused;
    }

    private void SetTotal(int i, string text)
    {
        if (Totals[i] != null) Totals[i]!.Text = text;
    }

    private static void Click()
    {
        if (QvSoundManager.Instance is { IsLive: true } sound) sound.QvClickSoundPlay();
    }
}
