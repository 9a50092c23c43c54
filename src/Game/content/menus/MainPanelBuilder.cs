using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Content.Services;
using FurrowFreight.Game.Menus;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>
/// The main panel (title, Play, settings, rate, privacy, quit, coins with the free-coins offer, more games), the reveal's
/// loading panel, the quit confirmation, the settings panel and the free-coins video popup.
/// </summary>
internal static class MainPanelBuilder
{
    public static void Build(MenuParts parts, QvMainMenu menu, QvCashReward wallet, SceneObject settingsHost)
    {
        Main(parts, menu, wallet);
        Loading(parts);
        Settings(parts, menu, settingsHost);
        Exit(parts, menu);
        VideoPopup(parts, wallet);
    }

    private static void Main(MenuParts parts, QvMainMenu menu, QvCashReward wallet)
    {
        var screen = parts.MainPanel.Owner;
        var titleCard = MenuKit.Panel(screen, "TitleCard", MenuKit.TopLeft, new Vector2(40f, 36f), new Vector2(520f, 150f), MenuKit.Header, 22f);
        MenuKit.Label(titleCard.Owner, "GameTitle", "Furrow & Freight", MenuKit.Top, new Vector2(0f, 16f), new Vector2(500f, 74f), 62f, MenuKit.Gold, bold: true);
        MenuKit.Label(titleCard.Owner, "GameSubtitle", "Tractor cargo runs and farm work", MenuKit.Top, new Vector2(0f, 92f), new Vector2(500f, 40f), 26f, MenuKit.Cream);

        var play = MenuKit.Button(screen, "PlayButton", "PLAY", "play", MenuKit.TopLeft, new Vector2(40f, 226f), new Vector2(520f, 124f), MenuKit.Green, 54f);
        play.Bind(menu.QvPlayButtonPress);
        MenuKit.FocusOnShow(parts.MainPanel, play);

        var row = MenuKit.Panel(screen, "MenuButtons", MenuKit.TopLeft, new Vector2(40f, 382f), new Vector2(520f, 150f), MenuKit.Header, 22f);
        var settings = SmallButton(row.Owner, "SettingsButton", "Settings", "settings", 0, MenuKit.Slate);
        settings.Bind(menu.GxShowGameSetting);
        SmallButton(row.Owner, "RateButton", "Rate", "star", 1, MenuKit.Orange).Bind(menu.GxRateGameButtonPress);
        SmallButton(row.Owner, "PrivacyButton", "Privacy", "info", 2, MenuKit.Blue).Bind(menu.GxPrivacyPolicy);
        var quit = SmallButton(row.Owner, "QuitButton", "Quit", "close", 3, MenuKit.Red);
        quit.Bind(menu.GxQuitGame);
        // Escape on the main panel asks whether to quit.
        parts.MainPanel.BackButton = quit;

        parts.CoinLabels.Add(MenuKit.CoinBadge(screen, "MainCoins", MenuKit.TopRight, new Vector2(-132f, 120f), new Vector2(230f, 68f)));
        var free = MenuKit.Button(screen, "FreeCoinsButton", "", "video", MenuKit.TopRight, new Vector2(-40f, 120f), new Vector2(80f, 68f), MenuKit.Orange);
        free.Pivot = new Vector2(1f, 0.5f);
        free.Bind(wallet.QvShowVideoPopUp);
        MenuKit.Label(screen, "FreeCoinsHint", "+500 free coins", MenuKit.TopRight, new Vector2(-40f, 160f), new Vector2(320f, 30f), 22f, MenuKit.Gold, TextAlign.Right);

        MoreGames(screen);
    }

    private static Button SmallButton(SceneObject row, string name, string caption, string icon, int column, Rgba color)
    {
        var b = MenuKit.Button(row, name, "", icon, MenuKit.TopLeft, new Vector2(22f + column * 124f, 14f), new Vector2(104f, 90f), color);
        MenuKit.Label(row, name + "Caption", caption, MenuKit.TopLeft, new Vector2(22f + column * 124f, 108f), new Vector2(104f, 30f), 22f, MenuKit.Cream);
        return b;
    }

    private static void MoreGames(SceneObject screen)
    {
        var strip = MenuKit.Panel(screen, "MoreGames", MenuKit.BottomRight, new Vector2(-40f, -30f), new Vector2(520f, 132f), MenuKit.Header, 22f);
        MenuKit.Label(strip.Owner, "MoreGamesTitle", "More games", MenuKit.Top, new Vector2(0f, 8f), new Vector2(480f, 32f), 24f, MenuKit.Cream, bold: true);
        var icons = strip.Owner.AddComponent<QvIconAd>();
        Action[] open = [icons.QvOpenPromoGame1, icons.QvOpenPromoGame2, icons.QvOpenPromoGame3, icons.QvOpenPromoGame4, icons.QvOpenPromoGame5];
        string[] glyphs = ["tractor", "field", "trolley", "star", "gift"];
        Rgba[] faces = [MenuKit.Red, MenuKit.Green, MenuKit.Blue, MenuKit.Orange, new Rgba(140, 84, 170)];
        for (int i = 0; i < open.Length; i++)
        {
            var b = MenuKit.Button(strip.Owner, "PromoGame" + (i + 1), "", glyphs[i], MenuKit.TopLeft, new Vector2(24f + i * 96f, 46f), new Vector2(80f, 72f), faces[i]);
            b.Bind(open[i]);
        }
    }

    private static void Loading(MenuParts parts)
    {
        var cover = parts.LoadingPanel;
        cover.Color = new Rgba(20, 38, 26, 240);
        var o = cover.Owner;
        MenuKit.Icon(o, "LoadingTractor", "tractor", MenuKit.Middle, new Vector2(0f, -130f), 150f);
        MenuKit.Label(o, "LoadingTitle", "Furrow & Freight", MenuKit.Middle, new Vector2(0f, 10f), new Vector2(900f, 90f), 72f, MenuKit.Gold, bold: true);
        MenuKit.Label(o, "LoadingText", "Warming up the engines...", MenuKit.Middle, new Vector2(0f, 90f), new Vector2(900f, 44f), 30f, MenuKit.Cream);
    }

    private static void Settings(MenuParts parts, QvMainMenu menu, SceneObject settingsHost)
    {
        var cover = parts.SettingsCover;
        SettingsPanelPrefab.Build(cover.Owner, settingsHost);
        var panel = cover.Owner.FindChild("SettingsPanel")!;
        var close = MenuKit.Button(panel, "SettingsClose", "", "close", MenuKit.TopRight, new Vector2(-16f, 16f), new Vector2(64f, 56f), MenuKit.Red);
        close.Bind(menu.GxHideGameSetting);
        cover.BackButton = close;
        MenuKit.FocusOnShow(cover, close);
    }

    private static void Exit(MenuParts parts, QvMainMenu menu)
    {
        var card = MenuKit.Panel(parts.ExitCover.Owner, "ExitCard", MenuKit.Middle, Vector2.Zero, new Vector2(560f, 290f), MenuKit.Popup, 22f);
        MenuKit.Label(card.Owner, "ExitTitle", "Leave the farm?", MenuKit.Top, new Vector2(0f, 30f), new Vector2(520f, 56f), 44f, Rgba.White, bold: true);
        MenuKit.Label(card.Owner, "ExitText", "Your coins and vehicles are saved.", MenuKit.Top, new Vector2(0f, 96f), new Vector2(520f, 36f), 24f, MenuKit.Cream);
        MenuKit.Button(card.Owner, "ExitYes", "Quit", "close", MenuKit.BottomLeft, new Vector2(40f, -34f), new Vector2(220f, 80f), MenuKit.Red).Bind(menu.GxYesClick);
        var no = MenuKit.Button(card.Owner, "ExitNo", "Stay", "check", MenuKit.BottomRight, new Vector2(-40f, -34f), new Vector2(220f, 80f), MenuKit.Green);
        no.Bind(menu.GxNoClick);
        parts.ExitCover.BackButton = no;
        MenuKit.FocusOnShow(parts.ExitCover, no);
    }

    private static void VideoPopup(MenuParts parts, QvCashReward wallet)
    {
        var cover = parts.VideoPopup;
        var card = MenuKit.Panel(cover.Owner, "VideoCard", MenuKit.Middle, Vector2.Zero, new Vector2(600f, 360f), MenuKit.Popup, 22f);
        MenuKit.Icon(card.Owner, "VideoGift", "gift", MenuKit.Top, new Vector2(0f, 24f), 96f);
        MenuKit.Label(card.Owner, "VideoTitle", "Free coins!", MenuKit.Top, new Vector2(0f, 126f), new Vector2(560f, 54f), 44f, MenuKit.Gold, bold: true);
        var text = MenuKit.Label(card.Owner, "VideoText", $"Watch a short video and get {AdsManager.MainMenuVideoCoins} coins.", MenuKit.Top,
            new Vector2(0f, 184f), new Vector2(540f, 40f), 26f, MenuKit.Cream);
        text.Wrap = true;
        var watch = MenuKit.Button(card.Owner, "VideoWatch", "Watch", "video", MenuKit.BottomRight, new Vector2(-36f, -30f), new Vector2(240f, 80f), MenuKit.Green);
        watch.Bind(wallet.QvWatchVideo);
        MenuKit.FocusOnShow(cover, watch);
        var skip = MenuKit.Button(card.Owner, "VideoSkip", "Close", "close", MenuKit.BottomLeft, new Vector2(36f, -30f), new Vector2(220f, 80f), MenuKit.Slate);
        skip.Bind(wallet.QvSkipVideo);
        cover.BackButton = skip;
    }
}
