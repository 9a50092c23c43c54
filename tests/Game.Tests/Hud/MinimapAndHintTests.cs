/*
 * Tests the minimap in cargo and farming levels, the FieldBins grouping on its own, and the
 * first-level hints. Level tests start from ComfortRig.New, which installs the comforts before the
 * scene loads so that Find can reach them. They run some frames before reading the map, then
 * change the level by a checkpoint entry or destroyed cells and run again to see the map follow.
 * The hint test reuses one rig, because its store must carry the shown flags from one load to the
 * next.
 */
using FurrowFreight.Engine;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.Tests.Play;

namespace FurrowFreight.Game.Tests.Hud;

/// <summary>The HUD's minimap in both modes, and the first-level hints shown once.</summary>
public sealed class MinimapAndHintTests
{
    [Fact]
    public void In_a_cargo_level_the_map_draws_the_road_the_checkpoints_with_the_next_one_marked_the_finish_and_the_tractor()
    {
        var rig = ComfortRig.New().Cargo(3, 2).Load().Start();
        rig.Run(0.6f);
        var map = rig.Find<Minimap>();
        var route = rig.Route();
        Assert.True(map.IsBuilt);
        Assert.InRange(map.RouteSegments, 5, 48);
        Assert.Equal(route.Checkpoints.Count, map.CheckpointMarks.Count);
        Assert.NotNull(map.FinishMark);
        Assert.True(map.CheckpointMarks[0].Size.X > map.CheckpointMarks[1].Size.X, "the next checkpoint is drawn larger");
        var t = map.TractorMark!.Offset;
        // The mark's offset must lie within the map's square on both axes, or the tractor would be
        // drawn outside it.
        Assert.InRange(t.X, 0f, Minimap.Side);
        Assert.InRange(t.Y, 0f, Minimap.Side);

        // The checkpoint is passed by handing it to the player's trigger, so the tractor needn't
        // drive there; its mark hides and the larger size moves to the next one.
        rig.Player.TriggerEntry(route.Checkpoints[0]);
        rig.Run(0.1f);
        Assert.False(map.CheckpointMarks[0].Owner.ShownSelf);
        Assert.True(map.CheckpointMarks[1].Size.X > map.CheckpointMarks[2].Size.X);
    }

    [Fact]
    public void In_a_farming_level_the_map_shows_the_land_in_blocks_of_cells_still_to_work()
    {
        var rig = ComfortRig.New().Farming(land: 1, tool: 2).Load("QvGamePlay").Start();
        rig.Run(1.2f);
        var map = rig.Find<Minimap>();
        // Shown cells are counted from the components themselves, giving a figure that doesn't
        // depend on the map's own count.
        var cells = rig.Ctx.Components.All.OfType<QvCropManager>().Where(c => c.Owner.ShownInHierarchy).ToList();
        Assert.NotEmpty(cells);
        Assert.True(map.IsBuilt);
        Assert.Equal(cells.Count, map.CellsRemaining);
        // Several cells can share one mark, so the number of marks is held to the block limit and
        // not to the cell count.
        Assert.InRange(map.CellMarks.Count, 1, FieldBins.MaxSide * FieldBins.MaxSide);

        foreach (var c in cells.Take(25)) rig.Ctx.Destroy(c.Owner);
        rig.Run(0.1f);
        Assert.Equal(cells.Count - 25, map.CellsRemaining);
    }

    [Fact]
    public void Cells_far_apart_go_into_no_more_than_twenty_blocks_a_side_and_each_knows_its_cells()
    {
        var points = new List<System.Numerics.Vector2>();
        // 40 x 40 points make 1600; in 20 x 20 blocks each holds 2 x 2 = 4, and one worked cell
        // leaves 1599.
        for (int x = 0; x < 40; x++) for (int z = 0; z < 40; z++) points.Add(new(x * 2f, z * 2f));
        var bins = new FieldBins(points);
        Assert.Equal(20, bins.Columns);
        Assert.Equal(20, bins.Rows);
        Assert.All(Enumerable.Range(0, bins.Count), b => Assert.Equal(4, bins.Total(b)));
        bins.Worked(0);
        Assert.Equal(1599, bins.Remaining);
    }

    [Fact]
    public void The_first_cargo_and_the_first_farming_level_each_show_their_hint_once()
    {
        var rig = ComfortRig.New().Cargo(1, 1).Load().Start();
        var hint = rig.Find<FirstLevelHint>();
        Assert.True(hint.IsShown);
        Assert.Contains("first delivery", hint.Text!.Text);
        // The key is already stored while the hint is still up, so leaving the level early doesn't
        // bring it back.
        Assert.Equal(1, rig.Ctx.Store.GetInt(FirstLevelHint.CargoKey));
        rig.Run(FirstLevelHint.ShowSeconds + 0.5f);
        Assert.False(hint.IsShown);

        // Loading again on the same rig keeps the store, so the saved key must suppress the hint.
        rig.Load().Start();
        Assert.False(rig.Find<FirstLevelHint>().IsShown);

        // Farming has its own key, so having seen the cargo hint must not hide this one.
        rig.Farming(1, 1).Load("QvGamePlay").Start();
        var farming = rig.Find<FirstLevelHint>();
        Assert.True(farming.IsShown);
        Assert.Contains("first field", farming.Text!.Text);
        Assert.Equal(1, rig.Ctx.Store.GetInt(FirstLevelHint.FarmingKey));
    }
}
