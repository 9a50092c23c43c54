/*
 * Lays out the driving screen's canvas and hands its live parts to the objects that update them.
 * Build puts the dashboard and QvPlayHud on the canvas root, then fills their references and those
 * of the game manager as it creates each label, bar and button. It needs parts.PlayUI to be set
 * beforehand and leaves the finished QvPlayHud in parts.Hud. The farming bar, its hint and the
 * detach button start hidden, and are shown later through the references stored here.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.UI;
using static FurrowFreight.Game.UI.UiKit;
using static FurrowFreight.Game.UI.UiPalette;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// The in-play control canvas: speed, the hard countdown, pause and detach, the guide arrow to the next checkpoint,
/// the farming progress bar and hint, and the on-screen driving controls of the current input mode.
/// </summary>
internal static class GamePlayHud
{
    /// <summary>The top-right banner stays on screen through a level; the corner buttons start below it.</summary>
    public const float BannerClearance = 92f;

    /// <summary>
    /// Positions are offsets from an anchor given as a fraction of the parent, with y counted
    /// downwards, so (0.5, 0) is the middle of the top edge.
    /// </summary>
    public static void Build(GamePlayParts parts)
    {
        var m = parts.Manager;
        var canvas = Canvas("QvCanvas", 0);
        var root = canvas.Owner;
        m.QvCanvas = root;
        var dashboard = root.AddComponent<VehicleDashboard>();
        var hud = root.AddComponent<QvPlayHud>();
        hud.Dashboard = dashboard;
        // Stays null when there is no chase camera or it carries no FollowCamera.
        hud.ChaseCamera = parts.ChaseCamera?.GetComponent<FollowCamera>();
        parts.Hud = hud;

        var speed = Panel(root, "SpeedPanel", new Vector2(0, 0), new Vector2(20, 20), new Vector2(210, 84), new Rgba(0, 0, 0, 140));
        dashboard.SpeedLabel = Label(speed.Owner, "SpeedText", "0", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(110, 70), 52f, align: TextAlign.Right, bold: true);
        Label(speed.Owner, "SpeedUnit", "km/h", new Vector2(0, 0.5f), new Vector2(132, 8), new Vector2(70, 40), 24f, align: TextAlign.Left);
        dashboard.GearLabel = Label(speed.Owner, "GearText", "D", new Vector2(1, 0), new Vector2(-10, 6), new Vector2(40, 30), 22f, Gold);

        var timebar = Panel(root, "QvTimebar", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(320, 54), new Rgba(0, 0, 0, 150));
        m.QvTimebar = timebar.Owner;
        var fill = new SceneObject("TimeFill", timebar.Owner).AddComponent<FillImage>();
        fill.Place(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(300, 8));
        fill.Color = Orange;
        fill.Fill = 1f;
        hud.TimeFill = fill;
        m.QvLEvelTimeText = Label(timebar.Owner, "QvLEvelTimeText", "15:00", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(300, 40), 36f, bold: true);

        // A clear panel that only groups the arrow and the distance, so hiding hud.Guide hides
        // both. It starts at 84, just under the time bar, which ends at 20 + 54 = 74.
        var guide = Panel(root, "CheckpointGuide", new Vector2(0.5f, 0), new Vector2(0, 84), new Vector2(150, 130), Rgba.Clear);
        hud.Guide = guide.Owner;
        var arrow = new SceneObject("GuideArrow", guide.Owner).AddComponent<Image>();
        arrow.Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(80, 80));
        arrow.Icon = "arrow";
        arrow.Color = Gold;
        hud.Arrow = arrow;
        var pill = Panel(guide.Owner, "GuideDistanceBack", new Vector2(0.5f, 0), new Vector2(0, 86), new Vector2(120, 36), Readout, 18f);
        pill.Pivot = new Vector2(0.5f, 0f);
        hud.DistanceLabel = Label(pill.Owner, "GuideDistance", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(116, 34), 26f, bold: true);

        // The pause button below binds directly to a method of this object, so the panels must
        // exist first. Failing here names the wrong build order instead of leaving a null
        // reference to surface later.
        var playUi = parts.PlayUI ?? throw new InvalidOperationException("Build the in-play panels before the HUD.");
        hud.PlayUI = playUi;
        var pause = Button(root, "PauseButton", "", playUi.QvPauseGame, new Vector2(1, 0), new Vector2(-20, BannerClearance), new Vector2(84, 84), Grey);
        pause.FontSize = 40f;
        pause.Icon = "pause";
        // The pause button ends 84 below its start, so an offset of 96 leaves a gap of 12 between
        // the two. The handler belongs to hud, which must therefore be created earlier.
        var detach = Button(root, "DetachButton", "DETACH", hud.QvDetachTrolley, new Vector2(1, 0), new Vector2(-20, BannerClearance + 96), new Vector2(130, 54), Orange);
        detach.FontSize = 22f;
        hud.DetachButton = detach.Owner;
        detach.Owner.SetShown(false);

        BuildFarmingBar(m, root);
        Assist.AssistHud.Build(root);

        var controls = new SceneObject("OnScreenDrivingControls", root);
        controls.AddComponent<OnScreenDrivingControls>();
    }

    /// <summary>
    /// The bar takes the same place at the top centre as the time bar, so the two would overlap if
    /// both were shown.
    /// </summary>
    private static void BuildFarmingBar(QvGameManager m, SceneObject root)
    {
        var bar = Panel(root, "QvFillBar", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(420, 60), new Rgba(0, 0, 0, 150));
        m.QvFillBar = bar.Owner;
        var fill = new SceneObject("QvFillImage", bar.Owner).AddComponent<FillImage>();
        // Shifted 30 to the left of centre, the fill covers 15 to 345 of the 420 wide bar and
        // leaves the right end for the percentage.
        fill.Place(new Vector2(0.5f, 0.5f), new Vector2(-30, 0), new Vector2(330, 26));
        fill.Color = Green;
        m.QvFillImage = fill;
        m.QvPrecentageText = Label(bar.Owner, "QvPrecentageText", "00%", new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(70, 40), 28f, bold: true);
        bar.Owner.SetShown(false);

        var hint = Panel(root, "QvAttachToolText", new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(560, 70), new Rgba(0, 0, 0, 170));
        Label(hint.Owner, "HintText", "Pick up your tool first, then drive onto the land.", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540, 60), 26f, Gold);
        m.QvAttachToolText = hint.Owner;
        // Hidden by its panel, which takes the text with it. The manager holds that same panel, so
        // showing it brings back both.
        hint.Owner.SetShown(false);
    }
}
