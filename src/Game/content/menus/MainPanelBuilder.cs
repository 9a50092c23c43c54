/*
 * Fills the main panel and the four covers that can lie over it: loading, settings, quit
 * confirmation and free-coins video. The screens themselves come from MenuParts and must exist
 * already; the code here adds their contents and binds buttons to QvMainMenu, QvCashReward and
 * QvIconAd. Showing and hiding is left to those components. Screens the player can act on also get
 * a button to focus when shown and a BackButton, the one Escape presses.
 */
using FurrowFreight.Game.UI;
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
        var titleCard = UiKit.Panel(screen, "TitleCard", UiKit.TopLeft, new Vector2(40f, 36f), new Vector2(520f, 150f), UiPalette.Header, 22f);
        UiKit.Label(titleCard.Owner, "GameTitle", "Furrow & Freight", UiKit.Top, new Vector2(0f, 16f), new Vector2(500f, 74f), 62f, UiPalette.Gold, bold: true);
        UiKit.Label(titleCard.Owner, "GameSubtitle", "Tractor cargo runs and farm work", UiKit.Top, new Vector2(0f, 92f), new Vector2(500f, 40f), 26f, UiPalette.Cream);

        var play = UiKit.Button(screen, "PlayButton", "PLAY", "play", UiKit.TopLeft, new Vector2(40f, 226f), new Vector2(520f, 124f), UiPalette.Green, 54f);
        play.Bind(menu.QvPlayButtonPress);
        // Play takes the focus whenever the panel is shown, so the keyboard or a gamepad has a
        // starting point.
        UiKit.FocusOnShow(parts.MainPanel, play);

        var row = UiKit.Panel(screen, "MenuButtons", UiKit.TopLeft, new Vector2(40f, 382f), new Vector2(520f, 150f), UiPalette.Header, 22f);
        var settings = SmallButton(row.Owner, "SettingsButton", "Settings", "settings", 0, UiPalette.Slate);
        settings.Bind(menu.GxShowGameSetting);
        SmallButton(row.Owner, "RateButton", "Rate", "star", 1, UiPalette.Orange).Bind(menu.GxRateGameButtonPress);
        SmallButton(row.Owner, "PrivacyButton", "Privacy", "info", 2, UiPalette.Blue).Bind(menu.GxPrivacyPolicy);
        var quit = SmallButton(row.Owner, "QuitButton", "Quit", "close", 3, UiPalette.Red);
        // The same button serves a click and Escape, so both open the question through GxQuitGame.
        quit.Bind(menu.GxQuitGame);
        // Escape on the main panel asks whether to quit.
        parts.MainPanel.BackButton = quit;

        // The badge ends 132 from the right edge: the free-coins button takes 40 to 120, and 12
        // are left as a gap.
        parts.CoinLabels.Add(UiKit.CoinBadge(screen, "MainCoins", UiKit.TopRight, new Vector2(-132f, 120f), new Vector2(230f, 68f)));
        var free = UiKit.Button(screen, "FreeCoinsButton", "", "video", UiKit.TopRight, new Vector2(-40f, 120f), new Vector2(80f, 68f), UiPalette.Orange);
        // The pivot at mid-height centres the 68-high button on y = 120, so it spans 86 to 154 and
        // clears the hint that starts at 160.
        free.Pivot = new Vector2(1f, 0.5f);
        free.Bind(wallet.QvShowVideoPopUp);
        var hint = UiKit.Panel(screen, "FreeCoinsHintBack", UiKit.TopRight, new Vector2(-40f, 160f), new Vector2(200f, 34f), UiPalette.Header, 17f);
        // This amount is fixed text, while the popup takes its own from
        // AdsManager.MainMenuVideoCoins, so a change there has to be repeated here.
        UiKit.Label(hint.Owner, "FreeCoinsHint", "+500 free coins", UiKit.Middle, Vector2.Zero, new Vector2(190f, 30f), 22f, UiPalette.Gold);

        MoreGames(screen);
    }

    private static Button SmallButton(SceneObject row, string name, string caption, string icon, int column, Rgba color)
    {
        // Columns 0 to 3 start at x 22, 146, 270 and 394. The last one ends at 498, which leaves
        // the same margin of 22 in the 520-wide row; a fifth would not fit. The caption is a
        // separate label on the row, below the button, so the button itself has an empty one.
        var b = UiKit.Button(row, name, "", icon, UiKit.TopLeft, new Vector2(22f + column * 124f, 14f), new Vector2(104f, 90f), color);
        UiKit.Label(row, name + "Caption", caption, UiKit.TopLeft, new Vector2(22f + column * 124f, 108f), new Vector2(104f, 30f), 22f, UiPalette.Cream);
        return b;
    }

    private static void MoreGames(SceneObject screen)
    {
        var strip = UiKit.Panel(screen, "MoreGames", UiKit.BottomRight, new Vector2(-40f, -30f), new Vector2(520f, 132f), UiPalette.Header, 22f);
        UiKit.Label(strip.Owner, "MoreGamesTitle", "More games", UiKit.Top, new Vector2(0f, 8f), new Vector2(480f, 32f), 24f, UiPalette.Cream, bold: true);
        // The component sits on the strip itself, and its five methods become the buttons'
        // actions.
        var icons = strip.Owner.AddComponent<QvIconAd>();
        // The three arrays share an index and the loop runs to the length of open, so glyphs and
        // faces need at least as many entries. Button i starts at 24 + i * 96, so the fifth spans
        // 408 to 488 of the strip's 520.
        Action[] open = [icons.QvOpenPromoGame1, icons.QvOpenPromoGame2, icons.QvOpenPromoGame3, icons.QvOpenPromoGame4, icons.QvOpenPromoGame5];
        string[] glyphs = ["tractor", "field", "trolley", "star", "gift"];
        Rgba[] faces = [UiPalette.Red, UiPalette.Green, UiPalette.Blue, UiPalette.Orange, new Rgba(140, 84, 170)];
        for (int i = 0; i < open.Length; i++)
        {
            var b = UiKit.Button(strip.Owner, "PromoGame" + (i + 1), "", glyphs[i], UiKit.TopLeft, new Vector2(24f + i * 96f, 46f), new Vector2(80f, 72f), faces[i]);
            b.Bind(open[i]);
        }
    }

    private static void Loading(MenuParts parts)
    {
        var cover = parts.LoadingPanel;
        // An alpha of 240 out of 255 lets just a trace of the farmyard through.
        cover.Color = new Rgba(20, 38, 26, 240);
        var o = cover.Owner;
        // The three parts are placed from the screen's middle with y growing downwards: the
        // tractor above it, the title just below and the line of text under that.
        UiKit.Icon(o, "LoadingTractor", "tractor", UiKit.Middle, new Vector2(0f, -130f), 150f);
        UiKit.Label(o, "LoadingTitle", "Furrow & Freight", UiKit.Middle, new Vector2(0f, 10f), new Vector2(900f, 90f), 72f, UiPalette.Gold, bold: true);
        UiKit.Label(o, "LoadingText", "Warming up the engines...", UiKit.Middle, new Vector2(0f, 90f), new Vector2(900f, 44f), 30f, UiPalette.Cream);
    }

    private static void Settings(MenuParts parts, QvMainMenu menu, SceneObject settingsHost)
    {
        var cover = parts.SettingsCover;
        // The prefab has to be built first, because the next step looks up the panel it makes by
        // name. The lookup has no fallback: if SettingsPanel is renamed in the prefab, FindChild
        // finds nothing and the close button has no parent to go on.
        SettingsPanelPrefab.Build(cover.Owner, settingsHost);
        var panel = cover.Owner.FindChild("SettingsPanel")!;
        var close = UiKit.Button(panel, "SettingsClose", "", "close", UiKit.TopRight, new Vector2(-16f, 16f), new Vector2(64f, 56f), UiPalette.Red);
        close.Bind(menu.GxHideGameSetting);
        // Escape and the cross do the same thing here, since the close button is also the cover's
        // BackButton.
        cover.BackButton = close;
        UiKit.FocusOnShow(cover, close);
    }

    private static void Exit(MenuParts parts, QvMainMenu menu)
    {
        var card = UiKit.Panel(parts.ExitCover.Owner, "ExitCard", UiKit.Middle, Vector2.Zero, new Vector2(560f, 290f), UiPalette.Popup, 22f);
        UiKit.Label(card.Owner, "ExitTitle", "Leave the farm?", UiKit.Top, new Vector2(0f, 30f), new Vector2(520f, 56f), 44f, Rgba.White, bold: true);
        UiKit.Label(card.Owner, "ExitText", "Your coins and vehicles are saved.", UiKit.Top, new Vector2(0f, 96f), new Vector2(520f, 36f), 24f, UiPalette.Cream);
        UiKit.Button(card.Owner, "ExitYes", "Quit", "close", UiKit.BottomLeft, new Vector2(40f, -34f), new Vector2(220f, 80f), UiPalette.Red).Bind(menu.GxYesClick);
        var no = UiKit.Button(card.Owner, "ExitNo", "Stay", "check", UiKit.BottomRight, new Vector2(-40f, -34f), new Vector2(220f, 80f), UiPalette.Green);
        no.Bind(menu.GxNoClick);
        // Stay is both the button Escape presses and the one focused on opening, so a hasty key
        // press keeps the player in the game. Leaving takes a move to Quit.
        parts.ExitCover.BackButton = no;
        UiKit.FocusOnShow(parts.ExitCover, no);
    }

    private static void VideoPopup(MenuParts parts, QvCashReward wallet)
    {
        var cover = parts.VideoPopup;
        var card = UiKit.Panel(cover.Owner, "VideoCard", UiKit.Middle, Vector2.Zero, new Vector2(600f, 360f), UiPalette.Popup, 22f);
        UiKit.Icon(card.Owner, "VideoGift", "gift", UiKit.Top, new Vector2(0f, 24f), 96f);
        UiKit.Label(card.Owner, "VideoTitle", "Free coins!", UiKit.Top, new Vector2(0f, 126f), new Vector2(560f, 54f), 44f, UiPalette.Gold, bold: true);
        // The amount comes from the constant in AdsManager, and Wrap lets a longer text run on to
        // a second line.
        var text = UiKit.Label(card.Owner, "VideoText", $"Watch a short video and get {AdsManager.MainMenuVideoCoins} coins.", UiKit.Top,
            new Vector2(0f, 184f), new Vector2(540f, 40f), 26f, UiPalette.Cream);
        text.Wrap = true;
        var watch = UiKit.Button(card.Owner, "VideoWatch", "Watch", "video", UiKit.BottomRight, new Vector2(-36f, -30f), new Vector2(240f, 80f), UiPalette.Green);
        watch.Bind(wallet.QvWatchVideo);
        // PressFeedback carries the text for the wait between the press and the video.
        watch.Owner.AddComponent<PressFeedback>().WaitingText = "Starting...";
        // Unlike the quit card, the focus goes to the accepting button here, while Escape still
        // goes to Close and QvSkipVideo.
        UiKit.FocusOnShow(cover, watch);
        var skip = UiKit.Button(card.Owner, "VideoSkip", "Close", "close", UiKit.BottomLeft, new Vector2(36f, -30f), new Vector2(220f, 80f), UiPalette.Slate);
        skip.Bind(wallet.QvSkipVideo);
        cover.BackButton = skip;
    }
}
