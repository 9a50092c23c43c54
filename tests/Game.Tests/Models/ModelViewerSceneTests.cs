using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models;

namespace FurrowFreight.Game.Tests.Models;

public class ModelViewerSceneTests
{
    private static EngineContext Load()
    {
        var ctx = new EngineContext();
        ctx.Scenes.Register(ModelViewerScene.Name, ModelViewerScene.Build);
        ctx.Scenes.LoadNow(ModelViewerScene.Name);
        return ctx;
    }

    [Fact]
    public void ShowsEveryGroupThroughOneCamera()
    {
        var ctx = Load();
        ctx.Run(0.1f);
        var camera = Camera.Main(ctx);
        Assert.NotNull(camera);
        var viewer = camera!.Owner.GetComponent<ModelViewerCamera>()!;
        Assert.Equal(ModelCatalog.Groups, viewer.Names);
        // Every model of the catalogue is drawn somewhere in the scene.
        var drawn = new HashSet<ModelDefinition>();
        foreach (var c in ctx.Components.All) if (c is ModelRenderer { Model: { } m }) drawn.Add(m);
        var missing = ModelCatalog.All.Where(e => !drawn.Contains(e.Model)).Select(e => e.Model.Name).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void RightAndLeftStepThroughTheGroupsAndTheCaptionFollows()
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
        Press(ctx, InputAction.Left);
        Assert.Equal(ModelCatalog.Groups.Count - 1, viewer.Index);
    }

    [Fact]
    public void MovingPartsAnimate()
    {
        var ctx = Load();
        ctx.Run(0.05f);
        var player = ctx.Components.FindFirst<PartMotionPlayer>()!;
        var start = player.Owner.LocalRotation;
        ctx.Run(0.5f);
        Assert.NotEqual(start, player.Owner.LocalRotation);
    }

    private static void Press(EngineContext ctx, InputAction action)
    {
        ctx.Input.Set(InputSource.Script, action, 1f);
        ctx.Frame(1f / 60f);
        ctx.Input.Set(InputSource.Script, action, 0f);
        ctx.Frame(1f / 60f);
    }
}
