/*
 * Checks which model renderers and cameras the context's Renderables offers as objects are shown,
 * hidden, enabled, copied, destroyed or dropped by a scene load. Each test boots a scene, changes
 * it through the scene objects and then reads the registry back; nothing is registered by hand.
 * Two further tests cover the change event and the list of renderers a level expects to show.
 */
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.Tests.Core;

namespace FurrowFreight.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    /// <summary>
    /// Copies the live list by index into a plain one, so a result can be compared as a whole and
    /// is not altered by later changes.
    /// </summary>
    private static List<ModelRenderer> Models(EngineContext ctx)
    {
        var list = new List<ModelRenderer>();
        for (int i = 0; i < ctx.Renderables.Models.Count; i++) list.Add(ctx.Renderables.Models[i]);
        return list;
    }

    [Fact]
    public void The_list_follows_showing_hiding_enabling_copying_and_destroying()
    {
        SceneObject parent = null!, template = null!;
        ModelRenderer a = null!, b = null!;
        var ctx = TestScene.Boot(_ =>
        {
            parent = new SceneObject("Parent");
            a = new SceneObject("A", parent).AddComponent<ModelRenderer>();
            b = new SceneObject("B").AddComponent<ModelRenderer>();
            template = new SceneObject("Template");
            template.AddComponent<ModelRenderer>();
            template.SetShown(false);
        });
        // Sorted by name because the registry's order is not part of what is checked here. The
        // hidden template is absent.
        Assert.Equal(new[] { a, b }, Models(ctx).OrderBy(m => m.Owner.Name));

        parent.SetShown(false);
        Assert.Equal(new[] { b }, Models(ctx));
        parent.SetShown(true);
        b.Enabled = false;
        Assert.Equal(new[] { a }, Models(ctx));
        b.Enabled = true;

        // The copy of a hidden template starts hidden too, so it joins the list only once it is
        // shown.
        var copy = TemplateCopier.Copy(template, null);
        Assert.DoesNotContain(copy.GetComponent<ModelRenderer>()!, Models(ctx));
        copy.SetShown(true);
        Assert.Contains(copy.GetComponent<ModelRenderer>()!, Models(ctx));

        ctx.DestroyNow(a.Owner);
        ctx.Destroy(copy);
        // Destroy, unlike DestroyNow, is given a frame to take effect before the list is read.
        ctx.Frame(GameTime.FrameTime);
        Assert.Equal(new[] { b }, Models(ctx));
    }

    [Fact]
    public void A_scene_load_empties_the_list_but_keeps_survivors_and_the_newest_camera_of_equal_depth_wins()
    {
        Camera first = null!, second = null!;
        ModelRenderer survivor = null!;
        var ctx = TestScene.Boot(_ =>
        {
            new SceneObject("Gone").AddComponent<ModelRenderer>();
            var keep = new SceneObject("Keep");
            survivor = keep.AddComponent<ModelRenderer>();
            keep.SurviveSceneLoads();
            first = new SceneObject("First").AddComponent<Camera>();
            second = new SceneObject("Second").AddComponent<Camera>();
        });
        // Hiding and showing again makes this camera the latest to join, which decides between
        // equal depths. A greater depth then outranks being newest.
        second.Owner.SetShown(false);
        second.Owner.SetShown(true);
        Assert.Same(second, ctx.Renderables.MainCamera());
        first.Depth = 1;
        Assert.Same(first, ctx.Renderables.MainCamera());

        // At depth -1 the new camera would lose to First, which has depth 1, so it can win only if
        // the load removed the old cameras.
        ctx.Scenes.Register("Next", _ => new SceneObject("New").AddComponent<Camera>().Depth = -1);
        ctx.Scenes.LoadNow("Next");

        Assert.Equal(new[] { survivor }, Models(ctx));
        Assert.Equal("New", ctx.Renderables.MainCamera()!.Owner.Name);
    }

    [Fact]
    public void A_change_of_model_or_tint_is_told_only_for_renderers_in_the_list()
    {
        ModelRenderer shown = null!, hidden = null!;
        var ctx = TestScene.Boot(_ =>
        {
            shown = new SceneObject("Shown").AddComponent<ModelRenderer>();
            hidden = new SceneObject("Hidden").AddComponent<ModelRenderer>();
            hidden.Owner.SetShown(false);
        });
        var told = new List<ModelRenderer>();
        // Subscribed after the boot, so nothing from building the scene is counted.
        ctx.Renderables.Models.Changed += told.Add;

        shown.Tint = new Rgba(1, 2, 3);
        shown.Tint = new Rgba(1, 2, 3);
        hidden.Model = new ModelDefinition("M", []);
        shown.Static = true;

        // The three assignments to shown give two calls in all, and the new model on the hidden
        // renderer gives none.
        Assert.Equal(new[] { shown, shown }, told);
    }

    [Fact]
    public void What_a_level_says_it_will_show_is_kept_until_the_next_scene_load()
    {
        ModelRenderer later = null!;
        var ctx = TestScene.Boot(_ =>
        {
            later = new SceneObject("Later").AddComponent<ModelRenderer>();
            later.Owner.SetShown(false);
        });
        int version = ctx.Renderables.ExpectedVersion;

        ctx.Renderables.ExpectShown(new[] { later });
        Assert.Equal(new[] { later }, ctx.Renderables.Expected);
        Assert.NotEqual(version, ctx.Renderables.ExpectedVersion);
        // Taken again so that the last check sees a change made by the scene load, not the one
        // made by ExpectShown. Only inequality is checked, so the size of a version step is free.
        version = ctx.Renderables.ExpectedVersion;

        ctx.Scenes.Register("Next", _ => { });
        ctx.Scenes.LoadNow("Next");
        Assert.Empty(ctx.Renderables.Expected);
        Assert.NotEqual(version, ctx.Renderables.ExpectedVersion);
    }
}
