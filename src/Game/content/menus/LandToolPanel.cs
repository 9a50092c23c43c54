using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Menus;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>
/// The land-and-tool panel of farming: three land cards (the chosen one outlined) and five tool cards showing what the
/// chosen land pays for each tool. Choosing a tool leads to the crop panel.
/// </summary>
internal static class LandToolPanel
{
    private static readonly string[] ToolLines =
        ["Cuts the meadow grass.", "Turns the soil over.", "Sows the seed in rows.", "Sprays the young crop. Towed.", "Brings in the ripe crop."];
    private static readonly Rgba[] ToolColors = [new(84, 150, 60), new(150, 96, 52), new(180, 140, 50), new(52, 120, 176), new(200, 120, 36)];

    public static void Build(MenuParts parts)
    {
        var o = parts.LandPanel.Owner;
        var land = o.AddComponent<QvLandPriceManager>();
        land.QvL1SellPrice.AddRange(Catalogue.Lands[0].ToolRewards);
        land.QvL2SellPrice.AddRange(Catalogue.Lands[1].ToolRewards);
        land.QvL3SellPrice.AddRange(Catalogue.Lands[2].ToolRewards);
        land.QvCurrentPannel = o;
        land.QvNextPannelPannel = parts.CropPanel.Owner;
        land.QvPreviosPanel = parts.TractorShowroom.Owner;
        var (back, coins) = MenuKit.HeaderBar(o, "Choose land and tool", land.ShowPreviosPanel);
        parts.LandPanel.BackButton = back;
        parts.CoinLabels.Add(coins);

        MenuKit.Label(o, "LandStep", "1  Pick a land", MenuKit.TopLeft, new Vector2(80f, 108f), new Vector2(500f, 36f), 26f, MenuKit.Gold, TextAlign.Left, bold: true);
        var marks = new SceneObject[Catalogue.Lands.Count];
        for (int i = 0; i < Catalogue.Lands.Count; i++)
        {
            var l = Catalogue.Lands[i];
            var card = MenuKit.Button(o, "LandCard" + l.Number, "", "", MenuKit.Top, new Vector2((i - 1) * 380f, 148f), new Vector2(360f, 124f), new Rgba(60, 110, 56, 240));
            card.Bind(land.QvSetPrice, l.Number);
            var c = card.Owner;
            MenuKit.Icon(c, "LandIcon" + l.Number, "field", MenuKit.Left, new Vector2(18f, 0f), 78f);
            MenuKit.Label(c, "LandName" + l.Number, l.Name, MenuKit.TopLeft, new Vector2(110f, 20f), new Vector2(240f, 42f), 30f, Rgba.White, TextAlign.Left, bold: true);
            MenuKit.Label(c, "LandCells" + l.Number, $"{l.Cells} cells", MenuKit.TopLeft, new Vector2(110f, 66f), new Vector2(240f, 34f), 22f, MenuKit.Cream, TextAlign.Left);
            marks[i] = Mark(c, "LandChosen" + l.Number);
        }
        land.QvBtn1 = marks[0];
        land.QvBtn2 = marks[1];
        land.QvBtn3 = marks[2];

        MenuKit.Label(o, "ToolStep", "2  Pick a tool", MenuKit.TopLeft, new Vector2(80f, 300f), new Vector2(500f, 36f), 26f, MenuKit.Gold, TextAlign.Left, bold: true);
        for (int i = 0; i < Catalogue.ToolNames.Count; i++)
        {
            int tool = i + 1;
            var card = MenuKit.Card(o, "ToolCard" + tool, MenuKit.Top, new Vector2((i - 2) * 236f, 340f), new Vector2(220f, 300f), ToolColors[i],
                Catalogue.ToolNames[i], ToolLines[i], "tractor", 84f);
            card.Bind(land.ShowNextPanel, tool);
            if (tool == 1) MenuKit.FocusOnShow(parts.LandPanel, card);
            var reward = MenuKit.Panel(card.Owner, "ToolRewardBack" + tool, MenuKit.Bottom, new Vector2(0f, -14f), new Vector2(180f, 50f), new Rgba(0, 0, 0, 120), 25f);
            land.QvSellText.Add(MenuKit.Amount(reward.Owner, "ToolReward" + tool, MenuKit.Left, new Vector2(14f, 0f), 160f, 40f, 30f, MenuKit.Gold));
        }
    }

    private static SceneObject Mark(SceneObject card, string name)
    {
        var outline = new SceneObject(name, card).AddComponent<Panel>();
        outline.Stretch(-6f, -6f, -6f, -6f);
        outline.Color = Rgba.Clear;
        outline.Outline = MenuKit.Gold;
        outline.Corner = 18f;
        var badge = MenuKit.Panel(outline.Owner, name + "Badge", MenuKit.TopRight, new Vector2(-12f, 12f), new Vector2(44f, 44f), MenuKit.Gold, 22f);
        MenuKit.Icon(badge.Owner, name + "Check", "check", MenuKit.Middle, Vector2.Zero, 30f, new Rgba(40, 60, 30));
        outline.Owner.SetShown(false);
        return outline.Owner;
    }
}
