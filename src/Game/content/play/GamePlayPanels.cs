/*
 * Builds the in-play panels on one canvas and wires them up, leaving it to other code to decide
 * when they appear. Build creates the QvPlayUI that answers most buttons and one ReplayWatch, then
 * each private builder lays out a panel and hands its objects on. The end panels and their
 * changing labels go into fields of the QvGameManager, the pause panel into QvPlayUI and the medal
 * label into ReplayWatch. The manager must already be in parts, because the builders write to it
 * and bind its methods to the offer's buttons.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.UI;
using static FurrowFreight.Game.UI.UiKit;
using static FurrowFreight.Game.UI.UiPalette;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// The in-play panels on their own canvas above the HUD: pause (resume, retry, main menu, rate), the loading cover,
/// the level-complete panel with its watch-video offer, and the level-fail panel.
/// </summary>
internal static class GamePlayPanels
{
    public static void Build(GamePlayParts parts)
    {
        var m = parts.Manager;
        var canvas = Canvas("QvPanels", 10);
        var root = canvas.Owner;
        var ui = root.AddComponent<QvPlayUI>();
        // Stored on parts so that it is there for GamePlayHud.Build, which receives the same parts
        // right after this.
        parts.PlayUI = ui;

        var loading = Cover(root, "QvLoading", CoverFace);
        // The cover says what happened while the ad step runs; the end panels follow it.
        m.OutcomeCoverText = Label(loading.Owner, "LoadingText", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 80), 56f, Gold, bold: true);
        m.QvLoading = loading.Owner;
        loading.Owner.SetShown(false);

        // One instance serves both end panels: their WATCH REPLAY buttons call the same
        // WatchReplay, while only BuildComplete gives it a medal label.
        var replay = root.AddComponent<Replays.ReplayWatch>();
        BuildComplete(m, ui, root, replay);
        BuildFail(m, ui, root, replay);
        BuildPause(ui, root);
    }

    /// <summary>
    /// Takes no manager, as each button calls QvPlayUI and the panel itself is stored there too.
    /// </summary>
    private static void BuildPause(QvPlayUI ui, SceneObject root)
    {
        var panel = Modal(root, "QvPausePanel", new Vector2(460, 460));
        Label(panel.Owner, "PauseTitle", "PAUSED", new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(400, 60), 44f, bold: true);
        var buttons = Column(panel.Owner, 100, 340, 70, 14,
            ("ResumeButton", "RESUME", ui.QvResumeGame, Green),
            ("RetryButton", "RETRY", ui.QvRetryLevel, Orange),
            ("MenuButton", "MAIN MENU", ui.QvGotoMenu, Grey),
            ("RateButton", "RATE US", ui.QvRateGame, Grey));
        // The array follows the order of the list above, so index 0 is RESUME and going back
        // continues the game. Putting another button first would silently change that.
        panel.BackButton = buttons[0];
        ui.QvPausePanel = panel.Owner;
    }

    private static void BuildComplete(QvGameManager m, QvPlayUI ui, SceneObject root, Replays.ReplayWatch replay)
    {
        var panel = Modal(root, "QvLevelComplete", new Vector2(600, 554));
        m.CompleteTitleText = Label(panel.Owner, "CompleteTitle", OutcomeTexts.Delivered, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(540, 64), 48f, Gold, bold: true);
        m.RewardCaptionText = Label(panel.Owner, "RewardCaption", "Reward", new Vector2(0.5f, 0), new Vector2(-130, 110), new Vector2(260, 50), 30f, align: TextAlign.Right);
        m.QvLCScoreText = Label(panel.Owner, "QvLCScoreText", "0", new Vector2(0.5f, 0), new Vector2(120, 110), new Vector2(220, 50), 36f, Gold, TextAlign.Left, true);
        // Lets the score string carry markup; this is set on no other label here.
        m.QvLCScoreText.RichText = true;
        Label(panel.Owner, "TotalCaption", "Total coins", new Vector2(0.5f, 0), new Vector2(-120, 175), new Vector2(220, 50), 30f, align: TextAlign.Right);
        m.QvTotalScoreText = Label(panel.Owner, "QvTotalScoreText", "0", new Vector2(0.5f, 0), new Vector2(120, 175), new Vector2(220, 50), 36f, align: TextAlign.Left, bold: true);
        var buttons = Column(panel.Owner, 270, 340, 70, 14,
            ("CompleteRetryButton", "PLAY AGAIN", ui.QvRetryLevel, Orange),
            ("CompleteMenuButton", "MAIN MENU", ui.QvGotoMenu, Green),
            ("CompleteReplayButton", "WATCH REPLAY", replay.WatchReplay, Blue));
        // Index 1 is MAIN MENU, so back leaves the level instead of playing it again; keep the
        // index in step with the list.
        panel.BackButton = buttons[1];
        // Fits the gap between the rows: the total ends at 175 + 50 = 225, this label runs from
        // 226 to 264, and the buttons start at 270.
        replay.MedalText = Label(panel.Owner, "CompleteMedalText", "", new Vector2(0.5f, 0), new Vector2(0, 226), new Vector2(540, 38), 26f, Gold, bold: true);
        m.QvLevelComplete = panel.Owner;

        // The offer sits on the panel and opens with it; it is modal so it is answered before the panel's own buttons.
        var offer = Modal(panel.Owner, "QvLCWatchViseoPopUp", new Vector2(560, 400), Popup);
        offer.Outline = Gold;
        Label(offer.Owner, "OfferTitle", "Double your reward?", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(520, 56), 38f, Gold, bold: true);
        Label(offer.Owner, "OfferText", "Watch a short video and get the reward once more.", new Vector2(0.5f, 0), new Vector2(0, 78), new Vector2(520, 40), 24f);
        Label(offer.Owner, "OfferRewardCaption", "Reward", new Vector2(0.5f, 0), new Vector2(-110, 128), new Vector2(200, 44), 28f, align: TextAlign.Right);
        // The offer has its own reward and total labels, separate from the pair on the panel, so a
        // value written to one pair does not appear in the other.
        m.QvLCScoreTextWatchVideo = Label(offer.Owner, "QvLCScoreTextWatchVideo", "0", new Vector2(0.5f, 0), new Vector2(110, 128), new Vector2(200, 44), 32f, Gold, TextAlign.Left, true);
        Label(offer.Owner, "OfferTotalCaption", "Total coins", new Vector2(0.5f, 0), new Vector2(-110, 178), new Vector2(200, 44), 28f, align: TextAlign.Right);
        m.QvTotalScoreTextWatchVideo = Label(offer.Owner, "QvTotalScoreTextWatchVideo", "0", new Vector2(0.5f, 0), new Vector2(110, 178), new Vector2(200, 44), 32f, align: TextAlign.Left, bold: true);
        // Both buttons hang from the bottom edge with centres 250 apart; at 230 wide that leaves
        // 20 between them.
        var watch = Button(offer.Owner, "QvWatchVideoBtn", "WATCH VIDEO", m.QvWatchVideo, new Vector2(0.5f, 1), new Vector2(-125, -30), new Vector2(230, 70), Orange);
        m.QvWatchVideoBtn = watch.Owner;
        watch.Owner.AddComponent<PressFeedback>().WaitingText = "STARTING...";
        var skip = Button(offer.Owner, "SkipVideoButton", "NO, THANKS", m.QvSkipWatchVideo, new Vector2(0.5f, 1), new Vector2(125, -30), new Vector2(230, 70), Grey);
        // Back counts as declining the offer, the same as NO, THANKS.
        offer.BackButton = skip;
        offer.Modal = true;
        m.QvLCWatchViseoPopUp = offer.Owner;
        // The offer is a child of this panel, so hiding the panel takes the offer out of sight
        // too.
        panel.Owner.SetShown(false);
    }

    /// <summary>
    /// Follows the layout of BuildComplete without reward row, medal or offer, and adds a line for
    /// the reason.
    /// </summary>
    private static void BuildFail(QvGameManager m, QvPlayUI ui, SceneObject root, Replays.ReplayWatch replay)
    {
        var panel = Modal(root, "QvLevelFail", new Vector2(600, 534));
        Label(panel.Owner, "FailTitle", "LEVEL FAILED", new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(540, 64), 46f, Failure, bold: true);
        // Starts empty because the reason depends on how the run ends; the manager holds the label
        // so it can be filled then.
        m.FailReasonText = Label(panel.Owner, "FailReason", "", new Vector2(0.5f, 0), new Vector2(0, 92), new Vector2(540, 40), 26f, Cream);
        Label(panel.Owner, "FailTotalCaption", "Total coins", new Vector2(0.5f, 0), new Vector2(-110, 150), new Vector2(200, 50), 30f, align: TextAlign.Right);
        m.QvFailTotalScoreText = Label(panel.Owner, "QvFailTotalScoreText", "0", new Vector2(0.5f, 0), new Vector2(110, 150), new Vector2(200, 50), 36f, align: TextAlign.Left, bold: true);
        var buttons = Column(panel.Owner, 240, 340, 70, 14,
            ("FailRetryButton", "RETRY", ui.QvRetryLevel, Orange),
            ("FailMenuButton", "MAIN MENU", ui.QvGotoMenu, Green),
            ("FailReplayButton", "WATCH REPLAY", replay.WatchReplay, Blue));
        panel.BackButton = buttons[1];
        m.QvLevelFail = panel.Owner;
        panel.Owner.SetShown(false);
    }
}
