using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.UI;
using static FurrowFreight.Game.UI.UiKit;
using static FurrowFreight.Game.UI.UiPalette;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// The farming map's own canvas (shown with the map, so only in farming mode): the chosen tool's name
/// (<see cref="QvShowCurrentTool"/> over one label per tool), the overlay key's hint, and the field overlay.
/// </summary>
internal static class FarmingHud
{
    public static void Build(SceneObject map)
    {
        var canvasObject = new SceneObject("FarmingCanvas", map);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = 1;
        canvas.Stretch();

        var toolPanel = Panel(canvasObject, "CurrentToolPanel", new Vector2(0, 0), new Vector2(20, 112), new Vector2(260, 44), new Rgba(0, 0, 0, 140));
        toolPanel.Pivot = Vector2.Zero;
        var show = toolPanel.Owner.AddComponent<QvShowCurrentTool>();
        for (int tool = 1; tool <= Catalogue.ToolNames.Count; tool++)
        {
            var label = Label(toolPanel.Owner, "Tool" + tool, Catalogue.ToolNames[tool - 1], new Vector2(0.5f, 0.5f), Vector2.Zero,
                new Vector2(240, 40), 24f, Gold, bold: true);
            show.QvFarmingTool.Add(label.Owner);
        }

        var hintBack = Panel(canvasObject, "OverlayHintBack", new Vector2(0, 0), new Vector2(20, 160), new Vector2(220, 28), Readout, 8f);
        hintBack.Pivot = Vector2.Zero;
        var hint = Label(hintBack.Owner, "OverlayHint", "O  field map", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(206, 26), 19f, align: TextAlign.Left);
        // The key or pad button of the device in use, like the prompts along the bottom.
        var prompt = hintBack.Owner.AddComponent<Hud.ControlPrompts>();
        prompt.Target = hint;
        prompt.Prompted = [(Engine.Input.InputAction.Overlay, "field map", "O")];

        var overlay = canvasObject.AddComponent<FieldOverlay>();
        // Left of centre, under the tool name: clear of the minimap and the buttons on the right.
        var panel = Panel(canvasObject, "FieldOverlay", new Vector2(0, 0), new Vector2(20, 194), new Vector2(330, 360), new Rgba(10, 20, 14, 200));
        panel.Pivot = Vector2.Zero;
        overlay.MapPanel = panel;
        overlay.RemainingLabel = Label(panel.Owner, "CellsToWork", "Field map", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(300, 30), 22f, bold: true);
        overlay.RemainingLabel.Pivot = new Vector2(0.5f, 0);
        var layer = new SceneObject("CellMarks", panel.Owner).AddComponent<Panel>();
        layer.Stretch();
        layer.Color = Rgba.Clear;
        overlay.CellLayer = layer.Owner;
        var tractor = new SceneObject("TractorMark", panel.Owner).AddComponent<Image>();
        tractor.Place(Vector2.Zero, new Vector2(-100, -100), new Vector2(18, 18), new Vector2(0.5f, 0.5f));
        tractor.Icon = "arrow";
        tractor.Color = new Rgba(80, 200, 255);
        overlay.TractorMark = tractor;
        panel.Owner.SetShown(false);
    }
}
