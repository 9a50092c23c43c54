/*
 * Builds the menu page where the player picks a contract. Build fills a price manager from the
 * catalogue, then adds the header, cargo cards, contract rows, community page and coin-shortage
 * panel around it. The manager is the shared centre: rows put their labels in its lists and send
 * their clicks to it, and the community page and shortage panel use the same instance. Order
 * matters, because the rows are counted from the price list and later children cover earlier ones.
 */
using System.Globalization;
using FurrowFreight.Game.UI;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Menus;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>
/// The contract list: the chosen cargo type's details, one row per contract with its name, price and reward (filled by
/// the price manager), the back link, and the coin-shortage panel with a close button and the free-coins offer.
/// </summary>
internal static class ContractPanel
{
    /// <summary>
    /// Read by position in the catalogue's cargo types with no fallback, so a fifth cargo type
    /// needs a fifth icon here or Details fails with an index error. RunNames does have a fallback.
    /// </summary>
    private static readonly string[] CargoIcons = ["field", "gift", "tractor", "home"];
    // The same contract serves every cargo type, so its name tells the run, not the goods.
    internal static readonly string[] RunNames = ["Local drop", "Village run", "Market run", "Valley haul", "Grand haul"];

    public static void Build(MenuParts parts)
    {
        var o = parts.ContractPanel.Owner;
        var prices = o.AddComponent<QvPriceManager>();
        // Must be filled before Rows runs, since Rows makes one row per purchase price: an empty
        // list would give a page without contracts. The reward lists are kept per difficulty and
        // follow the same contract order.
        prices.QvPurchasePrice.AddRange(Catalogue.ContractPrices());
        prices.QvSellPrice.AddRange(Catalogue.RewardsEasy());
        prices.QvSellPriceMedium.AddRange(Catalogue.RewardsMedium());
        prices.QvSellPriceHard.AddRange(Catalogue.RewardsHard());
        // Contracts beyond the five named runs get a numbered name, so index 5 becomes "Contract
        // 6". The loop uses the catalogue's contract count while Rows uses the price count; the
        // two must agree for every row to have a name.
        for (int i = 0; i < Catalogue.ContractCount; i++) prices.QvName.Add(i < RunNames.Length ? RunNames[i] : "Contract " + (i + 1));
        prices.QvCurrentPannel = o;
        prices.QvNextPannelPannel = parts.Yard;

        // This component carries the way back: it needs both the page to leave and the difficulty
        // page to return to before its handler is used by the header's back button.
        var link = o.AddComponent<QvCargoSelectionPanel>();
        link.QvCurrentPannel = o;
        link.QvPreviosPannel = parts.DifficultyPanel.Owner;
        var (back, coins) = UiKit.HeaderBar(o, "Pick a contract", link.QvShowPreviosPanel);
        parts.ContractPanel.BackButton = back;
        // Joins the menu's shared list of coin labels, so this badge can be updated together with
        // those of the other pages.
        parts.CoinLabels.Add(coins);

        Details(parts, o);
        Rows(o, prices);
        Records.RecordCaptions.ForContracts(o, prices.QvPurchasePrice.Count);
        // Under the coin badge, beside the cargo's card; the page, made after it, covers it while open.
        var opener = CommunityPanel.Opener(o, "ContractCommunityOpen", "Community", UiKit.TopRight, new Vector2(-20f, 152f), new Vector2(210f, 56f));
        var community = CommunityPanel.Build(parts.ContractPanel, "ContractCommunity", "Community contracts",
            "No players' routes for this cargo yet. Put route files in the mods folder (see docs/MODDING.md): they show here once the autopilot has test-driven them.", lands: false);
        community.Prices = prices;
        // The opener had to exist before the page in order to lie beneath it, so its click can be
        // bound only now that there is a page to open.
        opener.Bind(community.OpenCommunity);
        // After the page, so the shortage panel covers it when a community contract costs too much.
        prices.QvLessCashPanel = LessCash(o, prices);
    }

    /// <summary>
    /// Makes one card per cargo type, all at the same place and all hidden. The cards go to the
    /// difficulty component's list in catalogue order, so an index there means a position in the
    /// catalogue, not the type's Number. Showing two at once would draw them over each other.
    /// </summary>
    private static void Details(MenuParts parts, SceneObject o)
    {
        for (int i = 0; i < Catalogue.CargoTypes.Count; i++)
        {
            var t = Catalogue.CargoTypes[i];
            var card = UiKit.Panel(o, "CargoDetails" + t.Number, UiKit.TopLeft, new Vector2(140f, 110f), new Vector2(760f, 96f), UiPalette.Card, 18f);
            UiKit.Icon(card.Owner, "CargoDetailsIcon" + t.Number, CargoIcons[i], UiKit.Left, new Vector2(20f, 0f), 70f);
            UiKit.Label(card.Owner, "CargoDetailsName" + t.Number, t.Name, UiKit.TopLeft, new Vector2(110f, 10f), new Vector2(630f, 40f), 32f, UiPalette.Gold, TextAlign.Left, bold: true);
            UiKit.Label(card.Owner, "CargoDetailsText" + t.Number, t.Details, UiKit.TopLeft, new Vector2(110f, 52f), new Vector2(640f, 34f), 20f, UiPalette.Cream, TextAlign.Left);
            card.Owner.SetShown(false);
            parts.Difficulty.QvCargoDetails.Add(card.Owner);
        }
    }

    private static void Rows(SceneObject o, QvPriceManager prices)
    {
        // Has the same width and anchor as the rows, and its captions use the same left offsets
        // (96, 470 and 690), so the columns line up. Move a column in both places.
        var heads = UiKit.Panel(o, "ContractHeadings", UiKit.Top, new Vector2(0f, 218f), new Vector2(1000f, 40f), UiPalette.Header, 12f);
        UiKit.Label(heads.Owner, "HeadContract", "Contract", UiKit.Left, new Vector2(96f, 0f), new Vector2(300f, 36f), 22f, UiPalette.Muted, TextAlign.Left);
        UiKit.Label(heads.Owner, "HeadPrice", "Price", UiKit.Left, new Vector2(470f, 0f), new Vector2(200f, 36f), 22f, UiPalette.Muted, TextAlign.Left);
        UiKit.Label(heads.Owner, "HeadReward", "Reward", UiKit.Left, new Vector2(690f, 0f), new Vector2(200f, 36f), 22f, UiPalette.Muted, TextAlign.Left);
        // The index counts from 0 for list entries and layout, while n counts from 1 for object
        // names, the badge and the number sent on a click.
        for (int i = 0; i < prices.QvPurchasePrice.Count; i++)
        {
            int n = i + 1;
            // Rows are 72 high at a step of 82, which leaves gaps of 10. The fifth starts at 262 +
            // 4 * 82 = 590 and ends at 662.
            var row = UiKit.Button(o, "ContractRow" + n, "", "", UiKit.Top, new Vector2(0f, 262f + i * 82f), new Vector2(1000f, 72f), new Rgba(38, 70, 48, 240));
            row.Bind(prices.TransferCargo, n);
            // The first row takes the focus when the page appears, so keyboard or gamepad users
            // start on a contract. The panel lookup relies on o being the contract panel's own
            // object.
            if (n == 1) UiKit.FocusOnShow(o.GetComponent<Panel>()!, row);
            var r = row.Owner;
            var badge = UiKit.Panel(r, "ContractBadge" + n, UiKit.Left, new Vector2(18f, 0f), new Vector2(56f, 52f), UiPalette.Wood, 12f);
            UiKit.Label(badge.Owner, "ContractNumber" + n, n.ToString(CultureInfo.InvariantCulture), UiKit.Middle, Vector2.Zero, new Vector2(56f, 50f), 30f, Rgba.White, bold: true);
            // Created empty, as are the price and reward, and added in row order: entry i of each
            // list belongs to contract i + 1. Skipping a row in one list would shift every later
            // text.
            prices.QvNameText.Add(UiKit.Label(r, "ContractName" + n, "", UiKit.Left, new Vector2(96f, 0f), new Vector2(350f, 50f), 30f, Rgba.White, TextAlign.Left, bold: true));
            prices.QvPurchaseText.Add(UiKit.Amount(r, "ContractPrice" + n, UiKit.Left, new Vector2(470f, 0f), 200f, 46f, 32f, Rgba.White));
            prices.QvSellText.Add(UiKit.Amount(r, "ContractReward" + n, UiKit.Left, new Vector2(690f, 0f), 200f, 46f, 32f, UiPalette.Gold));
            UiKit.Icon(r, "ContractGo" + n, "next", UiKit.Right, new Vector2(-24f, 0f), 40f, UiPalette.Cream);
        }
    }

    /// <summary>
    /// Builds the hidden coin-shortage panel and returns its object, which Build stores in the
    /// manager. The manager's handlers serve both buttons.
    /// </summary>
    private static SceneObject LessCash(SceneObject o, QvPriceManager prices)
    {
        var cover = UiKit.Cover(o, "ContractLessCash");
        var card = UiKit.Panel(cover.Owner, "ContractLessCashCard", UiKit.Middle, Vector2.Zero, new Vector2(600f, 330f), UiPalette.Popup, 22f);
        UiKit.Icon(card.Owner, "ContractLessCashCoin", "coin", UiKit.Top, new Vector2(0f, 24f), 86f);
        UiKit.Label(card.Owner, "ContractLessCashTitle", "Not enough coins", UiKit.Top, new Vector2(0f, 118f), new Vector2(560f, 54f), 42f, Rgba.White, bold: true);
        UiKit.Label(card.Owner, "ContractLessCashText", "Pick a cheaper contract, or watch a video for free coins.", UiKit.Top,
            new Vector2(0f, 174f), new Vector2(560f, 34f), 22f, UiPalette.Cream);
        // On the 600 wide card this button covers 308 to 568 and Close covers 32 to 252, so 56 is
        // left between them; longer captions have to fit within that.
        UiKit.Button(card.Owner, "ContractFreeCoins", "Free coins", "video", UiKit.BottomRight, new Vector2(-32f, -28f), new Vector2(260f, 80f), UiPalette.Orange).Bind(prices.QvShowFreeCoins);
        var close = UiKit.Button(card.Owner, "ContractLessCashClose", "Close", "close", UiKit.BottomLeft, new Vector2(32f, -28f), new Vector2(220f, 80f), UiPalette.Slate);
        close.Bind(prices.QvHideLessCashPanel);
        // Back and Close are the same button, so both ways of leaving run the same hide handler.
        // It also gets the focus, which makes closing the default choice.
        cover.BackButton = close;
        UiKit.FocusOnShow(cover, close);
        cover.Owner.SetShown(false);
        return cover.Owner;
    }
}
