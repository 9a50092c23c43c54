/*
 * Builds four choice panels of the menu wizard on owners supplied by MenuParts. Each method adds
 * the panel's selection component, links it to the panels before and after it, makes the header
 * with its back button and coin label, and then lays out cards that pass a number to the
 * component. Those numbers start at 1 while the loops and lookup arrays start at 0. The
 * neighbouring panels must already exist in MenuParts, but the four methods don't depend on each
 * other's order.
 */
using FurrowFreight.Game.UI;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Menus;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>The wizard's choice panels: mode, cargo type, difficulty and crop, each a row of big cards under a header.</summary>
internal static class WizardPanels
{
    /// <summary>
    /// Icons and colours are looked up by position in Catalogue.CargoTypes, so each array needs an
    /// entry for every type; a fifth type without one would throw an index error.
    /// </summary>
    private static readonly string[] CargoIcons = ["field", "gift", "tractor", "home"];
    private static readonly Rgba[] CargoColors = [new(70, 150, 64), new(170, 120, 52), new(52, 112, 180), new(176, 82, 70)];
    /// <summary>
    /// One colour per crop, in the order of Catalogue.CropNames.
    /// </summary>
    private static readonly Rgba[] CropColors = [new(196, 160, 52), new(206, 176, 40), new(214, 150, 30), new(222, 110, 30)];

    public static void Build(MenuParts parts)
    {
        Mode(parts);
        CargoType(parts);
        Difficulty(parts);
        Crop(parts);
    }

    private static void Mode(MenuParts parts)
    {
        var o = parts.ModePanel.Owner;
        var mode = o.AddComponent<QvModeSelection>();
        mode.QvNextPanel = parts.TractorShowroom.Owner;
        mode.QvCurrentPannel = o;
        mode.QvPreviosPannel = parts.MainPanel.Owner;
        mode.QvMainMenuCamera = parts.MainMenuCamera;
        mode.QvTractorSelectionCamera = parts.TractorCamera;
        var (back, coins) = UiKit.HeaderBar(o, "Choose a mode", mode.QvShowPreviosPanel);
        parts.ModePanel.BackButton = back;
        parts.CoinLabels.Add(coins);
        var size = new Vector2(440f, 400f);
        var cargo = UiKit.Card(o, "CargoModeCard", UiKit.Middle, new Vector2(-240f, 50f), size, new Rgba(52, 112, 180), "Cargo transport",
            "Tow a loaded trolley through the checkpoints to the finish. Don't drop the load!", "trolley", 130f);
        // The card passes 1 for cargo and the farming card passes 2. Both modes go to the tractor
        // showroom next, and the ways part only after it.
        cargo.Bind(mode.QvSelectMode, 1);
        UiKit.FocusOnShow(parts.ModePanel, cargo);
        UiKit.Card(o, "FarmingModeCard", UiKit.Middle, new Vector2(240f, 50f), size, new Rgba(70, 150, 64), "Farming",
            "Work a field with one tool until 95 % of it is done.", "field", 130f).Bind(mode.QvSelectMode, 2);
    }

    private static void CargoType(MenuParts parts)
    {
        var o = parts.CargoTypePanel.Owner;
        var types = o.AddComponent<QvCargoTypeSelection>();
        types.QvNextPanel = parts.DifficultyPanel.Owner;
        types.QvCurrentPannel = o;
        types.QvPreviosPannel = parts.TrolleyShowroom.Owner;
        var (back, coins) = UiKit.HeaderBar(o, "Choose your cargo", types.QvShowPreviosPanel);
        parts.CargoTypePanel.BackButton = back;
        parts.CoinLabels.Add(coins);
        var size = new Vector2(286f, 330f);
        for (int i = 0; i < Catalogue.CargoTypes.Count; i++)
        {
            var t = Catalogue.CargoTypes[i];
            // Centres four cards around the middle: x is -453, -151, 151 and 453, a step of 302
            // for cards 286 wide, which leaves gaps of 16. The 1.5 is half of the last index, so
            // another number of cards needs another value.
            float x = (i - 1.5f) * 302f;
            var card = UiKit.Card(o, "CargoTypeCard" + t.Number, UiKit.Middle, new Vector2(x, 60f), size, CargoColors[i], t.Name, t.Details, CargoIcons[i], 110f);
            // Binds the type's own Number rather than the loop index, so what is selected doesn't
            // depend on its place in the row.
            card.Bind(types.QvSelectCargoType, t.Number);
            if (i == 0) UiKit.FocusOnShow(parts.CargoTypePanel, card);
        }
    }

    private static void Difficulty(MenuParts parts)
    {
        var o = parts.DifficultyPanel.Owner;
        var difficulty = o.AddComponent<QvDifficultySelection>();
        difficulty.QvCurrentPanel = o;
        difficulty.QvPreviousPanel = parts.CargoTypePanel.Owner;
        difficulty.QvNextPanel = parts.ContractPanel.Owner;
        // Kept in parts so that other menu code can reach this component.
        parts.Difficulty = difficulty;
        var (back, coins) = UiKit.HeaderBar(o, "Choose a difficulty", difficulty.QvShowPreviosPanel);
        parts.DifficultyPanel.BackButton = back;
        parts.CoinLabels.Add(coins);
        string[] names = ["Easy", "Medium", "Hard"];
        string[] lines =
        [
            "Low, steady loads. Take your time.",
            "Taller loads that slide in the bends. Pays more.",
            $"Tall loads and {Catalogue.HardTimeLimit:0} seconds on the clock. Pays the most.",
        ];
        Rgba[] colors = [new(70, 150, 64), new(224, 140, 40), new(190, 62, 52)];
        var size = new Vector2(360f, 360f);
        for (int i = 0; i < 3; i++)
        {
            var card = UiKit.Card(o, "DifficultyCard" + (i + 1), UiKit.Middle, new Vector2((i - 1) * 390f, 60f), size, colors[i], names[i], lines[i], "", 0f);
            // One star per level of difficulty above the title.
            for (int s = 0; s <= i; s++)
                UiKit.Icon(card.Owner, $"DifficultyStar{i + 1}_{s}", "star", UiKit.Top, new Vector2((s - i * 0.5f) * 86f, 30f), 80f);
            // The stars reach from 30 to 110 down the card, so title and text move below them. The
            // labels are found by the card's name plus a suffix, and a change to either naming
            // makes the lookup return null and this line throw.
            card.Owner.FindChild(card.Owner.Name + "Title")!.GetComponent<Label>()!.Offset = new Vector2(0f, 130f);
            card.Owner.FindChild(card.Owner.Name + "Text")!.GetComponent<Label>()!.Offset = new Vector2(0f, 180f);
            card.Bind(difficulty.QvSelectDifficulty, i + 1);
            if (i == 0) UiKit.FocusOnShow(parts.DifficultyPanel, card);
        }
    }

    private static void Crop(MenuParts parts)
    {
        var o = parts.CropPanel.Owner;
        var crop = o.AddComponent<QvCropSelection>();
        crop.QvCurrentPannel = o;
        crop.QvPreviosPannel = parts.LandPanel.Owner;
        // The last step leads to the yard itself instead of another choice panel.
        crop.QvNextPannel = parts.Yard;
        var (back, coins) = UiKit.HeaderBar(o, "Choose a crop", crop.QvShowPreviosPanel);
        parts.CropPanel.BackButton = back;
        parts.CoinLabels.Add(coins);
        string[] lines = ["Golden ears for the mill.", "Tall green rows of maize.", "Bright faces turned to the sun.", "Big orange pumpkins for the market."];
        var size = new Vector2(286f, 290f);
        for (int i = 0; i < Catalogue.CropNames.Count; i++)
        {
            // The colour and the line of text are both taken by position, so a new crop needs an
            // entry in each array.
            var card = UiKit.Card(o, "CropCard" + (i + 1), UiKit.Middle, new Vector2((i - 1.5f) * 302f, 60f), size, CropColors[i], Catalogue.CropNames[i], lines[i], "", 110f);
            // The emblem takes the same number, counted from 1, that the card passes on when
            // chosen, so picture and choice stay matched.
            CropEmblems.Draw(card.Owner, i + 1, new Vector2(0f, 22f), 110f);
            card.Bind(crop.QvSelectCrop, i + 1);
            if (i == 0) UiKit.FocusOnShow(parts.CropPanel, card);
        }
    }
}
