/*
 * Runs the model viewer scene in a real EngineContext and steers it with scripted input. Load
 * builds a fresh context for each test, and Press plays one tap of an action over two frames. The
 * tests then read the viewer's Index for the group, Item for the exhibit within it, its caption
 * and its camera position. They also check that the scene draws the whole catalogue and that
 * moving parts turn as time passes.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Content.Models.Viewer;

namespace FurrowFreight.Game.Tests.Models;

public class ModelViewerSceneTests
{
    private static EngineContext Load()
    {
        // The scene has to be registered under its name before LoadNow can find it by that name.
        var ctx = new EngineContext();
        ctx.Scenes.Register(ModelViewerScene.Name, ModelViewerScene.Build);
        ctx.Scenes.LoadNow(ModelViewerScene.Name);
        return ctx;
    }

    [Fact]
    public void Shows_every_group_through_one_camera()
    {
        var ctx = Load();
        ctx.Run(0.1f);
        var camera = Camera.Main(ctx);
        Assert.NotNull(camera);
        var viewer = camera!.Owner.GetComponent<ModelViewerCamera>()!;
        foreach (var g in ModelCatalog.Groups) Assert.Contains(g, viewer.Names);
        // Every model of the catalogue is drawn somewhere in the scene.
        var drawn = new HashSet<ModelDefinition>();
        // Looks at all renderers in the scene, not just those of the group in view; the pattern
        // passes over renderers with no model.
        foreach (var c in ctx.Components.All) if (c is ModelRenderer { Model: { } m }) drawn.Add(m);
        var missing = ModelCatalog.All.Where(e => !drawn.Contains(e.Model)).Select(e => e.Model.Name).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Right_and_left_step_through_the_groups_and_the_caption_follows()
    {
        var ctx = Load();
        ctx.Run(0.05f);
        var viewer = Camera.Main(ctx)!.Owner.GetComponent<ModelViewerCamera>()!;
        Assert.Equal("Tractors", viewer.Caption!.Text);
        var before = viewer.Owner.Position;
        Press(ctx, InputAction.Right);
        Assert.Equal(1, viewer.Index);
        Assert.Equal("Trolleys", viewer.Caption.Text);
        Assert.NotEqual(before, viewer.Owner.Position);
        Press(ctx, InputAction.Left);
        // The first Left undoes the Right, from 1 to 0; this second one goes below 0 and must wrap
        // to the last group.
        Press(ctx, InputAction.Left);
        Assert.Equal(viewer.Names.Length - 1, viewer.Index);
    }

    [Fact]
    public void Moving_parts_animate()
    {
        var ctx = Load();
        ctx.Run(0.05f);
        var player = ctx.Components.FindFirst<PartMotionPlayer>()!;
        var start = player.Owner.LocalRotation;
        ctx.Run(0.5f);
        Assert.NotEqual(start, player.Owner.LocalRotation);
    }

    [Fact]
    public void Down_steps_through_the_exhibits_of_a_group_and_back_to_the_whole()
    {
        var ctx = Load();
        ctx.Run(0.05f);
        var viewer = Camera.Main(ctx)!.Owner.GetComponent<ModelViewerCamera>()!;
        var whole = viewer.Owner.Position;
        Press(ctx, InputAction.MenuDown);
        Assert.Equal(0, viewer.Item);
        Assert.Equal("Tractors: tractor0", viewer.Caption!.Text);
        // A close look is much nearer than the view of the whole group.
        var focus = viewer.ItemFocus[viewer.FirstItem[0]];
        // Each distance is measured to its own target: the close position to the first exhibit,
        // the earlier position to the middle of the group's view.
        Assert.True(Vector3.Distance(viewer.Owner.Position, focus) < Vector3.Distance(whole, viewer.Focus[0]));
        // Starts at 1 because the first press already chose exhibit 0; with four tractors, three
        // more presses reach tractor3.
        for (int i = 1; i < Tractors.Count; i++) Press(ctx, InputAction.MenuDown);
        Assert.Equal("Tractors: tractor3", viewer.Caption.Text);
        Press(ctx, InputAction.MenuDown);
        // An Item of -1 means the whole group is in view. It sits between the last exhibit and the
        // first, so Up from here lands on the last one.
        Assert.Equal(-1, viewer.Item);
        Assert.Equal("Tractors", viewer.Caption.Text);
        Press(ctx, InputAction.MenuUp);
        Assert.Equal(Tractors.Count - 1, viewer.Item);
    }

    /// <summary>
    /// Holds the action for one frame and releases it for another. The released frame separates two
    /// taps of the same action, which the wrapping tests need to count as two steps.
    /// </summary>
    private static void Press(EngineContext ctx, InputAction action)
    {
        ctx.Input.Set(InputSource.Script, action, 1f);
        ctx.Frame(GameTime.FrameTime);
        ctx.Input.Set(InputSource.Script, action, 0f);
        ctx.Frame(GameTime.FrameTime);
    }
}
