/*
 * Drives the UI through simulated pointer and menu input and checks which button handler runs.
 * Boot lays out a base canvas with four buttons and a hidden overlay canvas that sorts above it.
 * Click and Tap feed the input state and run frames, and the bound handlers append to the Calls
 * list of Ops, which the tests compare in order. Focus, usability and layout are read straight
 * from the UI objects.
 */
using System.Numerics;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Engine.Tests.Core;

public class UiRoutingTests
{
    private sealed class Ops : Component
    {
        public readonly List<string> Calls = new();
        public void Left() => Calls.Add("left");
        public void Right() => Calls.Add("right");
        public void Pick(int n) => Calls.Add("pick " + n);
        public void Back() => Calls.Add("back");
    }

    /// <summary>
    /// Returns the context with the objects the tests need. The back button is left out of the
    /// tuple, as it is reached through its panel.
    /// </summary>
    private static (EngineContext ctx, Ops ops, Button left, Button right, Button below, Button overlay, SceneObject overlayPanel) Boot()
    {
        Ops ops = null!;
        Button left = null!, right = null!, below = null!, overlay = null!;
        SceneObject panelObj = null!;
        var ctx = TestScene.Boot(s =>
        {
            var canvasObj = new SceneObject("Canvas");
            canvasObj.AddComponent<Canvas>();
            // Must come before the buttons: binding a method such as ops.Left needs an existing
            // instance to make the delegate from.
            ops = canvasObj.AddComponent<Ops>();
            var panel = new SceneObject("Panel", canvasObj).AddComponent<Panel>();
            panel.Stretch();
            left = Make(panel.Owner, "LeftButton", new Vector2(400, 300)).Bind(ops.Left);
            right = Make(panel.Owner, "RightButton", new Vector2(880, 300)).Bind(ops.Right);
            below = Make(panel.Owner, "Below", new Vector2(400, 500)).Bind(ops.Pick, 2);
            var back = Make(panel.Owner, "BackButton", new Vector2(100, 650)).Bind(ops.Back);
            panel.BackButton = back;
            var top = new SceneObject("Top");
            top.AddComponent<Canvas>().SortOrder = 10;
            panelObj = new SceneObject("Overlay", top);
            panelObj.AddComponent<Panel>().Stretch();
            // Lies exactly over LeftButton, so one click at (400, 300) tells by its entry, "pick
            // 9" or "left", which canvas took it.
            overlay = Make(panelObj, "Covering", new Vector2(400, 300)).Bind(ops.Pick, 9);
            panelObj.SetShown(false);
        });
        return (ctx, ops, left, right, below, overlay, panelObj);
    }

    private static Button Make(SceneObject parent, string name, Vector2 at)
    {
        var b = new SceneObject(name, parent).AddComponent<Button>();
        // With a pivot of one half the given point is the button's centre: (400, 300) with size
        // 200 by 80 covers x 300 to 500 and y 260 to 340.
        b.Place(Vector2.Zero, at, new Vector2(200, 80), new Vector2(0.5f, 0.5f));
        return b;
    }

    /// <summary>
    /// Runs one frame with the button down and one with it up, so the UI sees both the press and
    /// the release, and the next click starts from a released button.
    /// </summary>
    private static void Click(EngineContext ctx, Vector2 at)
    {
        ctx.Input.PointerPosition = at;
        ctx.Input.SetPointerButton(true);
        ctx.Frame(1f / 60);
        ctx.Input.SetPointerButton(false);
        ctx.Frame(1f / 60);
    }

    /// <summary>
    /// Sets the action to 1 for one frame and back to 0 for the next; without the release a second
    /// tap of the same action would not be a new press.
    /// </summary>
    private static void Tap(EngineContext ctx, InputAction a)
    {
        ctx.Input.Set(InputSource.Device, a, 1);
        ctx.Frame(1f / 60);
        ctx.Input.Set(InputSource.Device, a, 0);
        ctx.Frame(1f / 60);
    }

    [Fact]
    public void A_click_presses_the_button_under_the_pointer_with_its_argument()
    {
        var (ctx, ops, _, _, _, _, _) = Boot();
        Click(ctx, new Vector2(400, 300));
        // Off centre on purpose: Below covers x 300 to 500 and y 460 to 540, so (410, 510) is
        // still inside.
        Click(ctx, new Vector2(410, 510));
        Click(ctx, new Vector2(640, 100)); // empty space
        Assert.Equal(new[] { "left", "pick 2" }, ops.Calls);
    }

    [Fact]
    public void The_topmost_canvas_takes_the_click_and_a_hidden_one_takes_none()
    {
        var (ctx, ops, _, _, _, _, overlayPanel) = Boot();
        overlayPanel.SetShown(true);
        Click(ctx, new Vector2(400, 300));
        overlayPanel.SetShown(false);
        Click(ctx, new Vector2(400, 300));
        Assert.Equal(new[] { "pick 9", "left" }, ops.Calls);
    }

    [Fact]
    public void A_canvas_that_does_not_draw_takes_no_clicks()
    {
        var (ctx, ops, left, _, _, _, _) = Boot();
        // The canvas is found by walking up from the button. Its object stays shown, so drawing
        // alone decides the outcome here.
        left.Owner.GetComponentInParent<Canvas>()!.DrawEnabled = false;
        Click(ctx, new Vector2(400, 300));
        Assert.Empty(ops.Calls);
        Assert.False(left.IsUsable);
    }

    [Fact]
    public void Focus_moves_with_the_menu_actions_and_press_activates_it()
    {
        var (ctx, ops, left, right, below, _, _) = Boot();
        Tap(ctx, InputAction.MenuDown); // first press focuses a button
        Assert.NotNull(ctx.Ui.Focused);
        // Which button the first press picks is left open above, so focus is set by hand to give
        // the following moves a known start.
        ctx.Ui.Focus(left);
        Tap(ctx, InputAction.MenuRight);
        Assert.Same(right, ctx.Ui.Focused);
        Tap(ctx, InputAction.MenuLeft);
        // MenuLeft has returned to LeftButton at (400, 300), from where down leads to Below at
        // (400, 500).
        Tap(ctx, InputAction.MenuDown);
        Assert.Same(below, ctx.Ui.Focused);
        Tap(ctx, InputAction.Press);
        Assert.Equal(new[] { "pick 2" }, ops.Calls);
    }

    [Fact]
    public void Back_presses_the_back_button_of_the_shown_panel()
    {
        var (ctx, ops, _, _, _, _, _) = Boot();
        Tap(ctx, InputAction.Back);
        Assert.Equal(new[] { "back" }, ops.Calls);
    }

    [Fact]
    public void Layout_scales_from_the_reference_resolution()
    {
        var (ctx, _, left, _, _, _, _) = Boot();
        ctx.Ui.WindowSize = new Vector2(2560, 1440);
        // No frame runs in this test, so the layout is rebuilt by hand after the window size
        // changes.
        ctx.Ui.Rebuild();
        Assert.Equal(2f, ctx.Ui.Scale);
        Assert.Equal(new UiRect(300, 260, 200, 80), left.Rect); // canvas pixels stay in the reference space
        // At scale 2 the window point (800, 600) becomes (400, 300) on the canvas, the centre of
        // LeftButton.
        Assert.Same(left, ctx.Ui.ButtonAt(ctx.Ui.ToCanvas(new Vector2(800, 600))));
    }
}
