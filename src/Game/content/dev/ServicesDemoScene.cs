/*
 * Builds the demo scene entirely from code: a small backdrop, the three service objects, then one
 * canvas that holds every control. A ServicesDemoBoard on the canvas answers the ad, link and
 * settings buttons, while the wallet and promotion buttons call their own components directly.
 * Build only wires things up, and nothing here runs again until a bound button is pressed. The
 * helpers take the canvas and board as arguments, so both have to exist before the buttons are
 * made.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Content.Services;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Content.Dev;

/// <summary>
/// A small scene for trying the services by hand and in scripts: ad buttons, the coin wallet with its
/// video offer, the settings panel, store links and the five promotion icons.
/// </summary>
internal static class ServicesDemoScene
{
    public const string Name = "ServicesDemo";

    /// <summary>
    /// Runs the whole set-up in one pass, from backdrop and services to controls and settings
    /// panel. The panel comes last, yet the Settings button is already bound, because the board
    /// looks up its SettingsPanel field only when pressed.
    /// </summary>
    [SceneAuthor(Name)]
    public static void Build(Scene scene)
    {
        BuildWorld();
        ServicePrefabs.AddAdsManager();
        ServicePrefabs.AddSoundManager();
        ServicePrefabs.AddUrlManager();
        var canvas = new SceneObject("ServicesCanvas");
        canvas.AddComponent<Canvas>();
        var board = canvas.AddComponent<ServicesDemoBoard>();
        BuildAdButtons(canvas, board);
        BuildWallet(canvas);
        BuildPromotion(canvas);
        var settings = SettingsPanelPrefab.Build(canvas);
        // Parented to the settings panel, so it is shown and hidden together with it.
        var close = Button(settings.Owner, "SettingsClose", "Close", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(160f, 50f));
        close.Bind(board.CloseSettings);
        // Back takes the same route as Close, click sound included. The lookup relies on the
        // prefab putting a Panel on its owner object, and a missing one would throw here.
        settings.Owner.GetComponent<Panel>()!.BackButton = close;
        // Starts hidden, since OpenSettings is what shows it.
        settings.Owner.SetShown(false);
        board.SettingsPanel = settings.Owner;
    }

    /// <summary>
    /// Places only scenery: a camera raised and set back on the negative Z side, looking down
    /// towards the origin, with the barn standing beyond that point at Z 4.
    /// </summary>
    private static void BuildWorld()
    {
        var camera = new SceneObject("ServicesCamera");
        camera.AddComponent<Camera>();
        camera.Position = new Vector3(0, 5, -11);
        camera.LookAt(new Vector3(0, 0.5f, 0));
        var ground = new ModelDefinition("ServicesGround", [new ModelPart(Primitive.Plane, Vector3.Zero, new Vector3(60, 1, 60), Rgba.Hex(0x7DB356))]);
        new SceneObject("ServicesGround").AddComponent<ModelRenderer>().Model = ground;
        // The parts are stacked by their centres: the box is 3 high around 1.5, so it spans 0 to
        // 3, and the roof is 1.5 high around 3.75, so it spans 3 to 4.5. A change to the wall
        // height has to move the roof too.
        var barn = new ModelDefinition("ServicesBarn", [
            new ModelPart(Primitive.Box, new Vector3(0, 1.5f, 4), new Vector3(6, 3, 4), Rgba.Hex(0xA63D40)),
            new ModelPart(Primitive.Wedge, new Vector3(0, 3.75f, 4), new Vector3(6, 1.5f, 4), Rgba.Hex(0x5B3A29)),
        ]);
        new SceneObject("ServicesBarn").AddComponent<ModelRenderer>().Model = barn;
    }

    private static void BuildAdButtons(SceneObject canvas, ServicesDemoBoard board)
    {
        // Rows step by 70 with buttons 56 high, leaving gaps of 14. Paired buttons are 125 wide at
        // 30 and 165, so they end at 290, level with the 260 wide ones.
        var left = new Vector2(0f, 0f);
        Button(canvas, "InterstitialButton", "Interstitial", left, new Vector2(30f, 120f), new Vector2(260f, 56f)).Bind(board.ShowInterstitial);
        Button(canvas, "RewardedButton", "Rewarded video", left, new Vector2(30f, 190f), new Vector2(260f, 56f)).Bind(board.ShowRewardedVideoAd);
        Button(canvas, "BannerButton", "Banner", left, new Vector2(30f, 260f), new Vector2(125f, 56f)).Bind(board.ShowBanner);
        Button(canvas, "HideBannerButton", "Hide", left, new Vector2(165f, 260f), new Vector2(125f, 56f)).Bind(board.HideBanner);
        Button(canvas, "FillAllButton", "Ads fill", left, new Vector2(30f, 330f), new Vector2(125f, 56f)).Bind(board.FillAll);
        Button(canvas, "FillNoneButton", "No fill", left, new Vector2(165f, 330f), new Vector2(125f, 56f)).Bind(board.FillNone);
        Button(canvas, "SettingsButton", "Settings", left, new Vector2(30f, 400f), new Vector2(260f, 56f)).Bind(board.OpenSettings);
        Button(canvas, "RateButton", "Rate us", left, new Vector2(30f, 470f), new Vector2(125f, 56f)).Bind(board.QvRateUS);
        Button(canvas, "PrivacyButton", "Privacy", left, new Vector2(165f, 470f), new Vector2(125f, 56f)).Bind(board.QvPrivacyPolicy);
    }

    /// <summary>
    /// Wires one QvCashReward to its coin label, its offer popup and the three buttons that open,
    /// accept and decline the offer. Everything hangs under the Wallet object, so it moves and
    /// hides as one.
    /// </summary>
    private static void BuildWallet(SceneObject canvas)
    {
        var walletObject = new SceneObject("Wallet", canvas);
        var wallet = walletObject.AddComponent<QvCashReward>();
        var coinIcon = new SceneObject("CoinIcon", walletObject).AddComponent<Image>();
        coinIcon.Place(Vector2.Zero, new Vector2(30f, 30f), new Vector2(48f, 48f), Vector2.Zero);
        coinIcon.Icon = "coin";
        coinIcon.Color = Rgba.Hex(0xF6C945);
        var label = new SceneObject("CoinLabel", walletObject).AddComponent<Label>();
        label.Place(Vector2.Zero, new Vector2(88f, 30f), new Vector2(200f, 48f), Vector2.Zero);
        label.FontSize = 34f;
        label.Bold = true;
        label.Align = TextAlign.Left;
        // The wallet holds a list of labels, so another coin readout can be added the same way.
        wallet.QvTotalCoinsText.Add(label);
        Button(walletObject, "FreeCoinsButton", "+ Free coins", Vector2.Zero, new Vector2(300f, 30f), new Vector2(200f, 48f)).Bind(wallet.QvShowVideoPopUp);

        var popup = new SceneObject("RewardedVideoPanel", walletObject);
        var panel = popup.AddComponent<Panel>();
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 300f));
        panel.Color = new Rgba(30, 44, 60, 240);
        panel.Corner = 14f;
        var offer = new SceneObject("RewardedVideoText", popup).AddComponent<Label>();
        offer.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(500f, 110f), new Vector2(0.5f, 0f));
        // The amount is plain text that nothing here ties to what the wallet pays, so a change to
        // the reward needs this line changed as well.
        offer.Text = "Watch a short video and get 500 coins?";
        offer.FontSize = 30f;
        offer.Wrap = true;
        var watch = Button(popup, "WatchVideoButton", "Watch", new Vector2(0.5f, 1f), new Vector2(-100f, -40f), new Vector2(170f, 56f));
        watch.Bind(wallet.QvWatchVideo);
        var skip = Button(popup, "SkipVideoButton", "No thanks", new Vector2(0.5f, 1f), new Vector2(100f, -40f), new Vector2(170f, 56f));
        skip.Color = new Rgba(110, 110, 110);
        skip.Bind(wallet.QvSkipVideo);
        // Back counts as declining, so it runs QvSkipVideo just as the button does.
        panel.BackButton = skip;
        popup.SetShown(false);
        wallet.QvRewardedVideoPanel = popup;
    }

    private static void BuildPromotion(SceneObject canvas)
    {
        var icons = new SceneObject("PromoIcons", canvas);
        var promo = icons.AddComponent<QvIconAd>();
        // One handler per icon, in the same order as the catalogue entries that colour them. The
        // loop runs over this array, so the catalogue needs at least five games or the index
        // throws.
        Action[] open = [promo.QvOpenPromoGame1, promo.QvOpenPromoGame2, promo.QvOpenPromoGame3, promo.QvOpenPromoGame4, promo.QvOpenPromoGame5];
        var games = HouseAds.HouseAdCatalog.Games;
        for (int i = 0; i < open.Length; i++)
        {
            // Counts leftwards from the right edge so that icon 1 is leftmost: i = 0 gives -30 - 4
            // * 84 = -366 and i = 4 gives -30. The step of 84 leaves 12 between icons 72 wide.
            var b = Button(icons, "PromoIcon" + (i + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(1f, 1f), new Vector2(-30f - (4 - i) * 84f, -30f), new Vector2(72f, 72f));
            b.Color = games[i].Body;
            b.Bind(open[i]);
        }
    }

    /// <summary>
    /// Passes the anchor to Place a second time as the last argument, so a button anchored to a
    /// corner is also held by that corner and its offset reads as a margin from it. Callers bind
    /// the action themselves.
    /// </summary>
    private static Button Button(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var b = new SceneObject(name, parent).AddComponent<Button>();
        b.Place(anchor, offset, size, anchor);
        b.Text = text;
        b.FontSize = 24f;
        return b;
    }
}
