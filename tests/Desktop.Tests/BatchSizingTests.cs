using System.Numerics;
using FurrowFreight.Desktop.Rendering;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.State;

namespace FurrowFreight.Desktop.Tests;

public sealed class BatchSizingTests
{
    // The tools that leave a stage of the crop in every cell they work: the plough starts on an empty field, so nearly
    // all it will draw shows only as it works; the seeder and the sprayer swap each cell's stage for one of other shapes.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Batches_sized_when_the_level_is_set_up_hold_the_whole_field_once_worked(int tool)
    {
        using var host = GameBoot.Headless();
        var ctx = host.Context;
        ctx.Store.SetInt(Keys.SelectMode, 2);
        ctx.Store.SetInt(Keys.CurrentTractor, 0);
        ctx.Store.SetInt(Keys.CurrentLand, 3);
        ctx.Store.SetInt(Keys.CurrentTool, tool);
        ctx.Store.SetInt(Keys.CurrentCrop, 4);
        ctx.Scenes.LoadNow("QvGamePlay");
        // Past the copying of the land's cells: the level is set up.
        host.Run(2.0);
        var entries = new ModelEntries();
        entries.Prepare(ctx.Scenes.Active);
        var batches = new FrameBatches { Eye = new Vector3(0, 3, 0), PixelScale = 1e6f, Bias = 1f, CasterTexels = ShadowMap.CasterTexels };
        var sizing = new BatchSizing();
        sizing.Update(batches, ctx.Renderables, entries, shadows: true);
        var all = batches.Opaque.Concat(batches.Transparent).Concat(batches.Casters).ToArray();
        var arrays = all.Select(b => b.Items).ToArray();
        int shownBefore = ctx.Renderables.Models.Count;

        // Every cell worked, as the tool works one driving over it.
        var cells = new List<QvCropManager>();
        foreach (var root in ctx.Scenes.Active.Roots) root.GetComponentsInChildren(cells);
        Assert.True(cells.Count >= 1600, $"{cells.Count} cells in land 3");
        var implement = new SceneObject("Implement") { Tag = "FarmTool" };
        foreach (var cell in cells) cell.TriggerEntry(implement);
        host.Step();
        Assert.DoesNotContain(cells, c => c.IsLive);
        if (tool == 2) Assert.True(ctx.Renderables.Models.Count >= shownBefore + cells.Count, "the ploughed cells did not show");

        // The renderer's next frame: counted again (more models show than before), then everything drawn near the eye.
        sizing.Update(batches, ctx.Renderables, entries, shadows: true);
        batches.Clear();
        int parts = 0;
        var shown = ctx.Renderables.Models;
        for (int i = 0; i < shown.Count; i++)
        {
            var mr = shown[i];
            if (mr.Model == null) continue;
            var entry = entries.Get(mr.Model);
            var world = mr.Owner.WorldMatrix;
            float scale = FrameBatches.MaxScale(world);
            bool casts = mr.CastShadows;
            if (entry.Far is { } far)
            {
                batches.Emit(far, world, scale, mr.Tint, inView: false, casts);
                casts = false;
            }
            batches.Emit(entry, world, scale, mr.Tint, inView: true, casts);
            parts += entry.Shapes.Length;
        }
        Assert.Equal(parts, batches.InViewCount());
        for (int i = 0; i < all.Length; i++) Assert.Same(arrays[i], all[i].Items);
    }
}
