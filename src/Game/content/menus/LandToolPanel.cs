/*
 * Fills the land-and-tool screen and wires its cards to a QvLandPriceManager placed on that same
 * screen. Land cards call QvSetPrice, tool cards call ShowNextPanel, and the manager is handed the
 * chosen marks and reward texts it works on. The land, crop and tractor showroom screens must
 * already be in MenuParts, because the manager gets them as its current, next and previous panels.
 * The community page comes last and is linked both ways: the opener button opens it, and it
 * receives the manager and the label for the chosen land's name.
 */
using FurrowFreight.Game.UI;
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
    /// <summary>
    /// ToolLines and ToolColors are read with the same index as Catalogue.ToolNames, so a tool
    /// added there needs an entry in both, at the same position, or Build fails with an index out
    /// of range.
    /// </summary>
    private static readonly string[] ToolLines =
        ["Cuts the meadow grass.", "Turns the soil over.", "Sows the seed in rows.", "Sprays the young crop. Towed.", "Brings in the ripe crop."];
    private static readonly Rgba[] ToolColors = [new(84, 150, 60), new(150, 96, 52), new(180, 140, 50), new(52, 120, 176), new(200, 120, 36)];

    public static void Build(MenuParts parts)
    {
        var o = parts.LandPanel.Owner;
        var land = o.AddComponent<QvLandPriceManager>();
        Farming.LandTerms.Fill(land);
        land.QvCurrentPannel = o;
        land.QvNextPannelPannel = parts.CropPanel.Owner;
        land.QvPreviosPanel = parts.TractorShowroom.Owner;
        var (back, coins) = UiKit.HeaderBar(o, "Choose land and tool", land.ShowPreviosPanel);
        parts.LandPanel.BackButton = back;
        // The scene builder copies CoinLabels into the wallet once the panels are built, so the
        // label has to join the list here to be part of that copy.
        parts.CoinLabels.Add(coins);

        Step(o, "LandStep", "1  Pick a land", 104f);
        var marks = new SceneObject[Catalogue.Lands.Count];
        // The middle card is centred: x is -380, 0 and 380 for three lands, and cards 360 wide
        // leave gaps of 20.
        for (int i = 0; i < Catalogue.Lands.Count; i++)
        {
            var l = Catalogue.Lands[i];
            var card = UiKit.Button(o, "LandCard" + l.Number, "", "", UiKit.Top, new Vector2((i - 1) * 380f, 148f), new Vector2(360f, 124f), new Rgba(60, 110, 56, 240));
            // The card passes the land's own Number, not its index in the list.
            card.Bind(land.QvSetPrice, l.Number);
            var c = card.Owner;
            UiKit.Icon(c, "LandIcon" + l.Number, "field", UiKit.Left, new Vector2(18f, 0f), 78f);
            UiKit.Label(c, "LandName" + l.Number, l.Name, UiKit.TopLeft, new Vector2(110f, 20f), new Vector2(240f, 42f), 30f, Rgba.White, TextAlign.Left, bold: true);
            UiKit.Label(c, "LandCells" + l.Number, $"{l.Cells} cells", UiKit.TopLeft, new Vector2(110f, 66f), new Vector2(240f, 34f), 22f, UiPalette.Cream, TextAlign.Left);
            marks[i] = Mark(c, "LandChosen" + l.Number);
        }
        // The manager has one field for each mark, so the catalogue must hold at least three
        // lands, in the order of these buttons.
        land.QvBtn1 = marks[0];
        land.QvBtn2 = marks[1];
        land.QvBtn3 = marks[2];
        // Beside the first step's title: the lands' row below keeps its three cards.
        var opener = CommunityPanel.Opener(o, "LandCommunityOpen", "Community lands", UiKit.TopLeft, new Vector2(600f, 102f), new Vector2(430f, 42f));
        // This panel is a child of the opener and has its exact size, so once shown it covers the
        // button's caption with the chosen land's name. It starts hidden, with an empty name.
        var chosen = UiKit.Panel(opener.Owner, "LandCommunityChosen", UiKit.Middle, Vector2.Zero, new Vector2(430f, 42f), new Rgba(60, 110, 56, 255), 12f);
        var chosenName = UiKit.Label(chosen.Owner, "LandCommunityChosenName", "", UiKit.Left, new Vector2(14f, 0f), new Vector2(410f, 40f), 20f, Rgba.White, TextAlign.Left, bold: true);
        chosen.Outline = UiPalette.Gold;
        chosen.Owner.SetShown(false);
        land.QvExtraChosen = chosen.Owner;

        Step(o, "ToolStep", "2  Pick a tool", 292f);
        for (int i = 0; i < Catalogue.ToolNames.Count; i++)
        {
            // Tools are numbered from 1, while the arrays count from 0. Five cards centre on the
            // third: x runs from -472 to 472 in steps of 236.
            int tool = i + 1;
            var card = UiKit.Card(o, "ToolCard" + tool, UiKit.Top, new Vector2((i - 2) * 236f, 340f), new Vector2(220f, 300f), ToolColors[i],
                Catalogue.ToolNames[i], ToolLines[i], "tractor", 84f);
            card.Bind(land.ShowNextPanel, tool);
            if (tool == 1) UiKit.FocusOnShow(parts.LandPanel, card);
            var reward = UiKit.Panel(card.Owner, "ToolRewardBack" + tool, UiKit.Bottom, new Vector2(0f, -14f), new Vector2(180f, 50f), new Rgba(0, 0, 0, 120), 25f);
            // Texts are added in tool order, so entry 0 belongs to tool 1.
            land.QvSellText.Add(UiKit.Amount(reward.Owner, "ToolReward" + tool, UiKit.Left, new Vector2(14f, 0f), 160f, 40f, 30f, UiPalette.Gold));
        }
        Records.RecordCaptions.ForTools(o, Catalogue.ToolNames.Count);
        // Made last, so the page covers the land and tool cards while it is open.
        var community = CommunityPanel.Build(parts.LandPanel, "LandCommunity", "Community lands",
            "No players' lands yet. Put land files in the mods folder (see docs/MODDING.md): they show here once the autopilot has worked them with every tool.", lands: true);
        community.LandPrices = land;
        community.ChosenLand = chosenName;
        // The opener was made before the page existed, so its press can be bound only now.
        opener.Bind(community.OpenCommunity);
    }

    // A step's heading on a strip of its own, so it reads over the 3D view.
    private static void Step(SceneObject screen, string name, string text, float y)
    {
        var strip = UiKit.Panel(screen, name + "Back", UiKit.TopLeft, new Vector2(70f, y), new Vector2(230f, 42f), UiPalette.Header, 14f);
        UiKit.Label(strip.Owner, name, text, UiKit.Left, new Vector2(14f, 0f), new Vector2(210f, 36f), 26f, UiPalette.Gold, TextAlign.Left, bold: true);
    }

    private static SceneObject Mark(SceneObject card, string name)
    {
        var outline = new SceneObject(name, card).AddComponent<Panel>();
        // Negative insets let the outline stand 6 units outside the card on each side, and the
        // clear fill keeps the card visible through it.
        outline.Stretch(-6f, -6f, -6f, -6f);
        outline.Color = Rgba.Clear;
        outline.Outline = UiPalette.Gold;
        outline.Corner = 18f;
        // The badge sits on the card's corner, clear of the land's name however long it is.
        var badge = UiKit.Panel(outline.Owner, name + "Badge", UiKit.TopRight, Vector2.Zero, new Vector2(44f, 44f), UiPalette.Gold, 22f);
        // A centred pivot puts the middle of the badge on the corner, so half of its 44 units
        // reach past the outline each way.
        badge.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Icon(badge.Owner, name + "Check", "check", UiKit.Middle, Vector2.Zero, 30f, new Rgba(40, 60, 30));
        outline.Owner.SetShown(false);
        return outline.Owner;
    }
}
