using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.UI;
using static FurrowFreight.Game.UI.UiKit;
using static FurrowFreight.Game.UI.UiPalette;

namespace FurrowFreight.Game.Hud;

/// <summary>
/// Adds the driving comforts to a loaded gameplay scene, finding what they need by type and name: the camera views,
/// the reversing guide, recovery with its fade, the minimap, the key prompts, the first-level hint, the controls
/// list and its button on the pause panel.
/// </summary>
public static class GameplayComfort
{
    // Under the detach button, which sits under the banner-clear pause button.
    private const float MinimapTop = Content.Play.GamePlayHud.BannerClearance + 96f + 54f + 16f;

    /// <summary>Sort order of the comfort HUD: with the driving HUD (drawn after it), under the farming map's canvas and the in-play panels.</summary>
    public const int HudSortOrder = 0;
    /// <summary>Sort order of the recovery fade: over the HUD, under the pause panel.</summary>
    public const int FadeSortOrder = 9;

    /// <summary>Adds everything to the scene of a level's controller.</summary>
    public static void Attach(EngineContext ctx, QvGameManager manager)
    {
        var chase = ctx.Components.FindFirst<FollowCamera>();
        var root = new SceneObject("Comfort");
        var hud = Canvas("ComfortHud", HudSortOrder).Owner;

        var cameras = root.AddComponent<CameraModes>();
        cameras.Manager = manager;
        // Under the checkpoint arrow at the top, clear of the assist banner and the hints at the bottom; on a strip of its own.
        // The strip and the name are two faces of one object, laid out alike, so showing the name shows its strip.
        var modeBack = Panel(hud, "CameraModeText", Top, new Vector2(0, 226), new Vector2(260, 40), Readout, 12f);
        cameras.ModeLabel = modeBack.Owner.AddComponent<Label>();
        cameras.ModeLabel.Place(Top, new Vector2(0, 226), new Vector2(260, 40));
        cameras.ModeLabel.FontSize = 24f;
        cameras.ModeLabel.Bold = true;
        cameras.ModeLabel.Owner.SetShown(false);
        root.AddComponent<ReverseGuide>().Manager = manager;

        var fade = Canvas("ComfortFade", FadeSortOrder).Owner;
        var cover = new SceneObject("RecoverFade", fade).AddComponent<Panel>();
        cover.Stretch();
        cover.Corner = 0f;
        cover.Color = Rgba.Clear;
        cover.Owner.SetShown(false);
        var recovery = root.AddComponent<TractorRecovery>();
        recovery.Manager = manager;
        recovery.Fade = cover;
        recovery.ChaseCamera = chase;
        recovery.RecordLoads();

        BuildMinimap(hud, manager);
        var prompts = Label(hud, "ControlPrompts", "", 0, 0, 640, 28, 18f, TextAlign.Center);
        prompts.Place(new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(640, 28));
        hud.AddComponent<ControlPrompts>().Target = prompts;
        BuildHint(hud, manager);

        var overlay = ControlsOverlayBuilder.Build();
        AddPauseButton(ctx, overlay);
    }

    private static void BuildMinimap(SceneObject hud, QvGameManager manager)
    {
        var frame = new SceneObject("Minimap", hud).AddComponent<Panel>();
        // Under the pause and detach buttons in the top-right corner.
        frame.Place(new Vector2(1f, 0f), new Vector2(-20f, MinimapTop), new Vector2(Minimap.Side, Minimap.Side));
        frame.Color = new Rgba(12, 22, 16, 190);
        frame.Outline = new Rgba(255, 255, 255, 60);
        frame.Corner = 10f;
        var map = frame.Owner.AddComponent<Minimap>();
        map.Manager = manager;
        var captionBack = Panel(hud, "MinimapCaptionBack", TopRight, new Vector2(-20f, MinimapTop + 4f + Minimap.Side), new Vector2(Minimap.Side, 26), Readout, 8f);
        var caption = Label(captionBack.Owner, "MinimapCaption", "", 0, 0, Minimap.Side, 26, 17f, TextAlign.Center);
        map.Caption = caption;
    }

    private static void BuildHint(SceneObject hud, QvGameManager manager)
    {
        var panel = new SceneObject("FirstLevelHint", hud).AddComponent<Panel>();
        panel.Place(new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(660, 126));
        panel.Color = new Rgba(0, 0, 0, 190);
        panel.Corner = 12f;
        panel.Outline = Gold.WithAlpha(120);
        var text = Label(panel.Owner, "FirstLevelHintText", "", 18, 10, 600, 106, 19f, TextAlign.Left);
        text.Wrap = true;
        var hint = hud.AddComponent<FirstLevelHint>();
        hint.Manager = manager;
        hint.Panel = panel.Owner;
        hint.Text = text;
        var close = Button(panel.Owner, "FirstLevelHintClose", "", 660 - 40, 6, 34, 34, Grey);
        close.Icon = "close";
        close.Bind(hint.Hide);
        panel.Owner.SetShown(false);
    }

    private static void AddPauseButton(EngineContext ctx, ControlsOverlay overlay)
    {
        var pause = ctx.Components.FindFirst<QvPlayUI>()?.QvPausePanel;
        if (pause == null) return;
        var help = new SceneObject("ControlsButton", pause).AddComponent<Button>();
        help.Place(new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(56f, 56f));
        help.Icon = "info";
        help.Color = Slate;
        help.Bind(overlay.Open);
    }
}
