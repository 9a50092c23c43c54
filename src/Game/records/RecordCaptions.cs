using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.State;
using static FurrowFreight.Game.UI.UiKit;

namespace FurrowFreight.Game.Records;

/// <summary>
/// The best medal and time beside each contract of the contract list (for the chosen cargo type and difficulty), and
/// on each tool card of the land choice (for the chosen land). Refreshed when the panel shows and when the choice changes.
/// </summary>
public sealed class RecordCaptions : Component
{
    private readonly List<Label> _labels = new();
    private readonly List<SceneObject> _strips = new();
    private bool _lands;
    private int _shownA = -1, _shownB = -1;

    /// <summary>Adds a caption to every contract row ("ContractRow1" ...) of the contract list.</summary>
    public static RecordCaptions ForContracts(SceneObject panel, int contracts)
    {
        var captions = panel.AddComponent<RecordCaptions>();
        for (int n = 1; n <= contracts; n++)
        {
            if (panel.FindDescendant("ContractRow" + n) is not { } row) continue;
            captions._labels.Add(Label(row, "ContractRecord" + n, "", Left, new Vector2(300f, 0f), new Vector2(160f, 40f), 20f, bold: true, align: TextAlign.Left));
        }
        return captions;
    }

    /// <summary>Adds a caption along the top of every tool card ("ToolCard1" ...) of the land choice.</summary>
    public static RecordCaptions ForTools(SceneObject panel, int tools)
    {
        var captions = panel.AddComponent<RecordCaptions>();
        captions._lands = true;
        for (int t = 1; t <= tools; t++)
        {
            if (panel.FindDescendant("ToolCard" + t) is not { } card) continue;
            // A dark strip keeps the medal readable on the cards' bright faces; it shows only with a record.
            var strip = Panel(card, "ToolRecordStrip" + t, Top, new Vector2(0f, 4f), new Vector2(188f, 24f), UI.UiPalette.Readout, 12f);
            captions._labels.Add(Label(strip.Owner, "ToolRecord" + t, "", Middle, Vector2.Zero, new Vector2(184f, 22f), 17f, bold: true));
            captions._strips.Add(strip.Owner);
        }
        return captions;
    }

    /// <inheritdoc />
    protected override void Shown() => _shownA = _shownB = -1;

    /// <inheritdoc />
    protected override void LateFrame()
    {
        var store = Context.Store;
        int a = _lands ? store.GetInt(Keys.CurrentLand) : store.GetInt(Keys.SelectCargoType);
        int b = _lands ? 0 : store.GetInt(Keys.QvSelectDifficulty);
        if (a == _shownA && b == _shownB) return;
        _shownA = a;
        _shownB = b;
        for (int i = 0; i < _labels.Count; i++)
        {
            var record = _lands ? RecordBook.BestLand(store, a, i + 1) : RecordBook.BestCargo(store, a, i + 1, b);
            _labels[i].Text = MedalColors.Caption(record);
            _labels[i].Color = MedalColors.Of(record?.Medal ?? Medal.None);
            if (i < _strips.Count) _strips[i].SetShown(record != null);
        }
    }
}
