/*
 * Fills the two showroom panels that MenuParts already holds and wires each one to its selection
 * component, which takes over once the menu runs. Tractor and Trolley follow the same path: they
 * load the component with prices, displays and neighbouring panels, then call Controls for the
 * buttons and Caption for the information card. What they share is order: prices, displays, names,
 * descriptions and counts are parallel lists, so one index must mean the same vehicle in each. The
 * panels, cameras and display lists in MenuParts have to be ready before Build runs, because they
 * are read straight away.
 */
using FurrowFreight.Game.UI;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Menus;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>
/// The tractor and trolley showrooms: browse arrows either side of the turntable, a caption card with the vehicle's
/// name, line and numbers, the price bar, Buy or Select, and the coin-shortage notice with its close button.
/// </summary>
internal static class ShowroomPanels
{
    public static void Build(MenuParts parts)
    {
        // Each showroom links to the other through panel owners taken from parts, not through
        // anything the other call makes, so the order here only sets the order of the coin labels.
        Tractor(parts);
        Trolley(parts);
    }

    private static void Tractor(MenuParts parts)
    {
        var o = parts.TractorShowroom.Owner;
        var room = o.AddComponent<QvTractorSelection>();
        // Prices go in by catalogue order while the displays come from the turntable in model
        // order, so both sources must list the tractors in the same sequence.
        for (int i = 0; i < Catalogue.Tractors.Count; i++) room.QvTractorPrice.Add(Catalogue.Tractors[i].Price);
        room.QvTractor.AddRange(parts.TractorDisplays);
        room.QvCurrentPanel = o;
        room.QvPreviousPanel = parts.ModePanel.Owner;
        // There are two ways on from here: cargo play goes to the trolley showroom, while farming,
        // which its mode card passes as 2, needs no trolley and has the land panel as its target.
        room.QvNextPanel = parts.TrolleyShowroom.Owner;
        room.QvNextPanelMode2 = parts.LandPanel.Owner;
        room.CurrentCamera = parts.TractorCamera;
        room.NextCamera = parts.TrolleyCamera;
        room.PreviosCamera = parts.MainMenuCamera;
        var (back, coins) = UiKit.HeaderBar(o, "Tractor showroom", room.QvShowPreviousPanel);
        parts.TractorShowroom.BackButton = back;
        parts.CoinLabels.Add(coins);
        // The last four arguments are all plain Actions, so swapping two of them still compiles;
        // keep them as previous, next, buy, select.
        Controls(o, "Tractor", room, room.QvShowPreviosTractor, room.QvShowNexttractor, room.QvPurchaseTractor, room.QvShowNextPannel);

        var caption = Caption(o, "Tractor", room, ["Power", "Top speed", "Weight"]);
        foreach (var t in Catalogue.Tractors)
        {
            caption.Names.Add(t.Name);
            caption.Descriptions.Add(t.Description);
            // Each bar is the value divided by a fixed full-scale figure, held between 0.05 and 1
            // so that a weak tractor still shows a sliver and a strong one can't overfill. A power
            // of 55 gives 0.5, and 132 gives 1.2, cut to 1. The three fills follow the order of
            // the stat labels passed to Caption, so tractor i owns entries 3i to 3i + 2.
            caption.StatFills.Add(Math.Clamp(t.Handling.Power / 110f, 0.05f, 1f));
            caption.StatFills.Add(Math.Clamp(t.Handling.TopSpeedKmh / 55f, 0.05f, 1f));
            caption.StatFills.Add(Math.Clamp(t.Handling.Mass / 5000f, 0.05f, 1f));
        }
        Counts(caption, Catalogue.Tractors.Count);
    }

    private static void Trolley(MenuParts parts)
    {
        var o = parts.TrolleyShowroom.Owner;
        var room = o.AddComponent<QvTrolleySelection>();
        for (int i = 0; i < Catalogue.Trolleys.Count; i++) room.QvTrolleyPrice.Add(Catalogue.Trolleys[i].Price);
        room.QvTrolley.AddRange(parts.TrolleyDisplays);
        room.QvCurrentPanel = o;
        room.QvPreviousPanel = parts.TractorShowroom.Owner;
        // The trolley step has a single way on, to the cargo types, and is given no camera for it.
        room.QvNextPanel = parts.CargoTypePanel.Owner;
        room.QvCurrentCamera = parts.TrolleyCamera;
        room.QvPreviosCamera = parts.TractorCamera;
        var (back, coins) = UiKit.HeaderBar(o, "Trolley showroom", room.QvShowPreviousPanel);
        parts.TrolleyShowroom.BackButton = back;
        parts.CoinLabels.Add(coins);
        Controls(o, "Trolley", room, room.QvShowPreviosTrolley, room.QvShowNextTrolley, room.QvPurchaseTrolley, room.QvShowNextPannel);

        var caption = Caption(o, "Trolley", room, ["Bed length", "Side boards", "Weight"]);
        foreach (var t in Catalogue.Trolleys)
        {
            caption.Names.Add(t.Name);
            caption.Descriptions.Add(t.Description);
            // Same scheme as the tractor bars with trolley scales: a 3 long bed gives 0.5 and
            // sides 0.7 high give 0.5. Changing the number or order of fills means changing the
            // label array above as well.
            caption.StatFills.Add(Math.Clamp(t.BedLength / 6f, 0.05f, 1f));
            caption.StatFills.Add(Math.Clamp(t.SideHeight / 1.4f, 0.05f, 1f));
            caption.StatFills.Add(Math.Clamp(t.Mass / 1500f, 0.05f, 1f));
        }
        Counts(caption, Catalogue.Trolleys.Count);
    }

    /// <summary>
    /// Works for both showrooms by taking the shared VehicleShowroom type; the handlers that differ
    /// by vehicle come in as Actions. The kind prefix keeps the object names of the two showrooms
    /// apart. The room receives the owners of the widgets, so it can show and hide whole objects.
    /// </summary>
    private static void Controls(SceneObject o, string kind, VehicleShowroom room, Action previous, Action next, Action buy, Action select)
    {
        var backArrow = UiKit.Button(o, kind + "PreviousButton", "", "back", UiKit.Left, new Vector2(40f, -20f), new Vector2(96f, 120f), UiPalette.Slate);
        backArrow.Bind(previous);
        room.QvBackBtn = backArrow.Owner;
        var nextArrow = UiKit.Button(o, kind + "NextButton", "", "next", UiKit.Right, new Vector2(-40f, -20f), new Vector2(96f, 120f), UiPalette.Slate);
        nextArrow.Bind(next);
        room.QvNextBtn = nextArrow.Owner;

        var price = new SceneObject(kind + "PriceBar", o);
        var bar = price.AddComponent<Panel>();
        bar.Place(UiKit.BottomRight, new Vector2(-40f, -136f), new Vector2(330f, 66f));
        bar.Color = new Rgba(0, 0, 0, 150);
        bar.Corner = 33f;
        // The text sits on the same object as the bar, so one SetShown call on that object covers
        // the bar, the text and the coin icon beneath it.
        var priceText = price.AddComponent<Label>();
        priceText.Place(UiKit.BottomRight, new Vector2(-40f, -136f), new Vector2(250f, 66f));
        priceText.FontSize = 38f;
        priceText.Bold = true;
        priceText.Color = UiPalette.Gold;
        UiKit.Icon(price, kind + "PriceCoin", "coin", UiKit.Left, new Vector2(16f, 0f), 48f);
        room.QvPriceBarText = price;

        var buyButton = UiKit.Button(o, kind + "BuyButton", "BUY", "coin", UiKit.BottomRight, new Vector2(-40f, -30f), new Vector2(330f, 92f), UiPalette.Orange, 40f);
        buyButton.Bind(buy);
        room.QvBuyBtn = buyButton.Owner;
        // Select has exactly the same place and size as Buy, so the two are meant to take turns;
        // showing both would stack them.
        var selectButton = UiKit.Button(o, kind + "SelectButton", "SELECT", "check", UiKit.BottomRight, new Vector2(-40f, -30f), new Vector2(330f, 92f), UiPalette.Green, 40f);
        selectButton.Bind(select);
        room.QvSelectBtn = selectButton.Owner;
        // Focus goes to Select because Buy starts hidden. The object must already carry a Panel,
        // since the null-forgiving mark does no check at run time.
        UiKit.FocusOnShow(o.GetComponent<Panel>()!, selectButton);
        // The showroom hides Back, Buy and the price bar when it opens; they start hidden so they never flash.
        backArrow.Owner.SetShown(false);
        buyButton.Owner.SetShown(false);
        price.SetShown(false);

        // Counted up from the bottom edge, the buttons cover 30 to 122, the price bar 136 to 202,
        // and the notice starts at 216, leaving 14 between each. Making one taller means moving
        // those above it.
        var notice = UiKit.Panel(o, kind + "LessCash", UiKit.BottomRight, new Vector2(-40f, -216f), new Vector2(460f, 104f), new Rgba(170, 46, 38, 240), 18f);
        UiKit.Icon(notice.Owner, kind + "LessCashCoin", "coin", UiKit.Left, new Vector2(16f, 0f), 56f);
        UiKit.Label(notice.Owner, kind + "LessCashTitle", "Not enough coins!", UiKit.TopLeft, new Vector2(84f, 14f), new Vector2(260f, 40f), 30f, Rgba.White, TextAlign.Left, bold: true);
        UiKit.Label(notice.Owner, kind + "LessCashText", "Deliver cargo or watch a video.", UiKit.TopLeft, new Vector2(84f, 56f), new Vector2(270f, 32f), 20f, UiPalette.Cream, TextAlign.Left);
        var close = UiKit.Button(notice.Owner, kind + "LessCashClose", "", "close", UiKit.Right, new Vector2(-12f, 0f), new Vector2(58f, 58f), new Rgba(110, 30, 24));
        close.Bind(room.RemoveLessCoinImage);
        // While the notice is up, its own close button serves as its back button, separate from
        // the one in the showroom's header.
        notice.BackButton = close;
        notice.Owner.SetShown(false);
        room.QvlessCash = notice.Owner;
    }

    private static ShowroomCaption Caption(SceneObject o, string kind, VehicleShowroom room, string[] stats)
    {
        var card = UiKit.Panel(o, kind + "Caption", UiKit.BottomLeft, new Vector2(40f, -30f), new Vector2(560f, 226f), UiPalette.Card, 20f);
        var c = card.Owner;
        var caption = c.AddComponent<ShowroomCaption>();
        caption.Showroom = room;
        caption.NameLabel = UiKit.Label(c, kind + "Name", "", UiKit.TopLeft, new Vector2(22f, 12f), new Vector2(380f, 50f), 40f, Rgba.White, TextAlign.Left, bold: true);
        caption.CountLabel = UiKit.Label(c, kind + "Count", "", UiKit.TopRight, new Vector2(-22f, 18f), new Vector2(90f, 40f), 26f, UiPalette.Muted, TextAlign.Right);
        var line = UiKit.Label(c, kind + "Description", "", UiKit.TopLeft, new Vector2(22f, 62f), new Vector2(516f, 56f), 20f, UiPalette.Cream, TextAlign.Left);
        line.Wrap = true;
        caption.DescriptionLabel = line;
        for (int i = 0; i < stats.Length; i++)
        {
            // Rows start at 126, 156 and 186, and the third ends at 212 inside the 226 high card,
            // so a fourth would run over the edge. The extra 5 on the bar centres its 16 height in
            // the 26 high row.
            float y = 126f + i * 30f;
            UiKit.Label(c, kind + "Stat" + i, stats[i], UiKit.TopLeft, new Vector2(22f, y), new Vector2(150f, 26f), 20f, UiPalette.Muted, TextAlign.Left);
            var fill = new SceneObject(kind + "StatBar" + i, c).AddComponent<FillImage>();
            fill.Place(UiKit.TopLeft, new Vector2(180f, y + 5f), new Vector2(240f, 16f));
            fill.Color = UiPalette.Gold;
            fill.BackColor = new Rgba(0, 0, 0, 110);
            caption.StatBars.Add(fill);
        }
        var owned = UiKit.Panel(c, kind + "Owned", UiKit.BottomRight, new Vector2(-18f, -18f), new Vector2(104f, 40f), UiPalette.Green, 20f);
        UiKit.Label(owned.Owner, kind + "OwnedText", "OWNED", UiKit.Middle, Vector2.Zero, new Vector2(100f, 36f), 20f, Rgba.White, bold: true);
        caption.OwnedBadge = owned.Owner;
        return caption;
    }

    private static void Counts(ShowroomCaption caption, int n)
    {
        // Appends one ready-made text per vehicle, "1 / 4" to "4 / 4" for four, so call it once
        // per caption.
        for (int i = 0; i < n; i++) caption.Counts.Add($"{i + 1} / {n}");
    }
}
