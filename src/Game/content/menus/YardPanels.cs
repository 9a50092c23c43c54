/*
 * Creates the yard's two canvases: one with the walking controls and hint, one with the cut-scene
 * and loading screens. Controls returns its object to the caller, while Build hands its panels to
 * the cargo loading controller, which decides when they appear. Both store the labels whose
 * wording can change in a single YardWords component on the yard object, and either may run first.
 */
using FurrowFreight.Game.UI;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Character;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Yard;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>The yard's screens: the farmer's on-screen controls with the walking hint, the cut-scene's skip panel and the loading panel.</summary>
internal static class YardPanels
{
    /// <summary>The farmer's controls canvas: the stick and the hint; its drawing goes off at the action point.</summary>
    public static SceneObject Controls(SceneObject yard)
    {
        var o = new SceneObject("QvThirPersoneCanvas", yard);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = 20;
        canvas.Stretch();
        o.AddComponent<CharacterControlsCanvas>();
        var hint = UiKit.Panel(o, "YardHint", UiKit.TopLeft, new Vector2(40f, 24f), new Vector2(800f, 92f), UiPalette.Header, 20f);
        // Takes the YardWords already on the yard or adds one, so both methods fill the same
        // component instead of leaving two half-filled ones.
        var words = yard.GetComponent<YardWords>() ?? yard.AddComponent<YardWords>();
        words.HintTitle = UiKit.Label(hint.Owner, "YardHintTitle", "Walk to the glowing marker by the trolley", UiKit.Top, new Vector2(0f, 10f), new Vector2(780f, 42f), 30f, UiPalette.Gold, bold: true);
        words.HintKeys = UiKit.Label(hint.Owner, "YardHintKeys", "W A S D to walk  ·  drag with the right mouse button to look", UiKit.Top,
            new Vector2(0f, 54f), new Vector2(780f, 30f), 20f, UiPalette.Cream);
        return o;
    }

    /// <summary>The yard canvas with the skip panel and the loading panel, both hidden.</summary>
    public static void Build(SceneObject yard, QvCargoLoadingScene controller)
    {
        // Sort order 30 against 20 for the controls canvas puts the skip and loading screens in
        // front of the stick and hint.
        var canvas = UiKit.Canvas("YardCanvas", 30, yard);

        var skip = UiKit.Screen(canvas.Owner, "QvSkipPanel");
        var banner = UiKit.Panel(skip.Owner, "CutSceneBanner", UiKit.TopLeft, new Vector2(40f, 24f), new Vector2(700f, 70f), UiPalette.Header, 20f);
        var words = yard.GetComponent<YardWords>() ?? yard.AddComponent<YardWords>();
        words.Controller = controller;
        words.CutSceneLine = UiKit.Label(banner.Owner, "CutSceneText", "The trader loads your trolley...", UiKit.Middle, Vector2.Zero, new Vector2(680f, 56f), 32f, Rgba.White, bold: true);
        var skipButton = UiKit.Button(skip.Owner, "SkipButton", "SKIP", "next", UiKit.BottomRight, new Vector2(-40f, -40f), new Vector2(230f, 84f), UiPalette.Orange, 36f);
        skipButton.Bind(controller.QvSkipButtonPress);
        // The skip button doubles as the panel's back button, so going back during the cut-scene
        // means skipping it.
        skip.BackButton = skipButton;
        skip.Owner.SetShown(false);
        // The controller gets the owner object, already hidden, and has to show it when the
        // cut-scene starts.
        controller.QvSkipPanel = skip.Owner;

        var loading = UiKit.Cover(canvas.Owner, "QvLoadingPanel", UiPalette.CoverFace);
        // Icon and tip go into YardWords so they can be changed later; the title stays fixed and
        // isn't stored.
        words.LoadingIcon = UiKit.Icon(loading.Owner, "YardLoadingIcon", "trolley", UiKit.Middle, new Vector2(0f, -120f), 150f);
        UiKit.Label(loading.Owner, "YardLoadingTitle", "Loading the level...", UiKit.Middle, new Vector2(0f, 10f), new Vector2(900f, 80f), 60f, UiPalette.Gold, bold: true);
        words.LoadingTip = UiKit.Label(loading.Owner, "YardLoadingTip", "Tip: gentle throttle and early braking keep you on the road.", UiKit.Middle,
            new Vector2(0f, 84f), new Vector2(1000f, 40f), 26f, UiPalette.Cream);
        loading.Owner.SetShown(false);
        controller.QvLoadingPanel = loading.Owner;
    }
}
