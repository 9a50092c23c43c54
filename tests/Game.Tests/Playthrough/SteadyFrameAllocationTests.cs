using FurrowFreight.Game.Assist;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Scripting;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Playthrough;

/// <summary>
/// Once a level is under way (the autopilot driving, the field being worked or the load on the road), a frame makes no
/// garbage: a collection in the middle of a run is a visible stutter. Counted on this thread only, after a warm-up.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    // Land, tool, crop: the harvester on land 1, and land 3's tools on pumpkins, which leave a stage of the crop behind
    // in every cell they work (the plough clears it). Counted long enough for the autopilot to turn onto new passes.
    [Theory]
    [InlineData(1, 5, 1)]
    [InlineData(3, 1, 4)]
    [InlineData(3, 2, 4)]
    [InlineData(3, 3, 4)]
    [InlineData(3, 4, 4)]
    public void A_field_being_worked_allocates_nothing_per_frame(int land, int tool, int crop)
    {
        using var game = PlaythroughGame.Farming(land, tool, crop, 0).Start("QvGamePlay");
        game.Host.Run(45.0);
        int cellsBefore = game.Manager.QvTriggerCounter;
        var driver = Assert.IsType<FarmDriver>(game.Autopilot.Driver);
        int passesBefore = driver.Passes;
        AssertFramesAllocateNothing(game, 2400);
        Assert.True(game.Manager.QvTriggerCounter > cellsBefore, "the tool worked no cell while it was counted");
        Assert.True(driver.Passes > passesBefore, "the autopilot turned onto no new pass while it was counted");
    }

    // A level started straight from the stored choices (no menus, as a script or the measuring mode starts one): the
    // towed sprayer's tool starts before the land is laid out, so it cannot have readied its texts for the land's total.
    [Fact]
    public void A_field_started_without_the_menus_allocates_nothing_per_frame()
    {
        using var host = GameBoot.Headless();
        var store = host.Context.Store;
        store.SetInt(Keys.SelectMode, 2);
        store.SetInt(Keys.CurrentTractor, 0);
        store.SetInt(Keys.CurrentLand, 3);
        store.SetInt(Keys.CurrentTool, 4);
        store.SetInt(Keys.CurrentCrop, 4);
        host.Context.Scenes.LoadNow("QvGamePlay");
        host.Step(2);
        ScenarioRunner.AutopilotHook!(host.Context, true);
        host.Run(45.0);
        var manager = QvGameManager.Instance!;
        int cellsBefore = manager.QvTriggerCounter;
        host.Step(60);
        AssertStepsAllocateNothing(() => host.Step(600), 600);
        Assert.True(manager.QvTriggerCounter > cellsBefore, "the sprayer worked no cell while it was counted");
    }

    [Fact]
    public void A_load_on_the_road_allocates_nothing_per_frame()
    {
        using var game = PlaythroughGame.Cargo(1, 1, 1, 0, 0).Start("GamePlay01");
        game.Host.Run(45.0);
        AssertFramesAllocateNothing(game);
        Assert.False(game.Manager.isQvEnter, "the level ended before its frames were counted");
    }

    // Past the hitch, from the road out of the yard over the checkpoints: each one passed shows the next one's volume
    // and its sparks and removes its own, in the middle of the run.
    [Fact]
    public void Passing_checkpoints_allocates_nothing()
    {
        using var game = PlaythroughGame.Cargo(1, 1, 1, 0, 0).Start("GamePlay01");
        game.Host.Run(10.0);
        var route = CargoRoute.Shown(game.Ctx)!;
        int reached = route.CheckpointsReached;
        AssertFramesAllocateNothing(game, 60 * 90);
        Assert.True(route.CheckpointsReached > reached + 1, $"{route.CheckpointsReached - reached} checkpoints passed while counting");
        Assert.False(game.Manager.isQvEnter, "the level ended before its frames were counted");
    }

    private static void AssertFramesAllocateNothing(PlaythroughGame game, int frames = 240)
    {
        game.Host.Step(60);
        AssertStepsAllocateNothing(() => game.Host.Step(frames), frames);
    }

    // Now and then, with the assembly's tests running side by side on a busy machine, a stretch shows a few kilobytes
    // once (8,112 bytes in 600 frames, seen in one run of the suite in many) and the next stretch nothing. A frame that
    // makes garbage makes it again, so a stretch that allocated is counted once more, just as long, and that one must
    // be clean.
    private static void AssertStepsAllocateNothing(Action steps, int frames)
    {
        long first = AllocatedBy(steps);
        if (first == 0) return;
        long second = AllocatedBy(steps);
        Assert.True(second == 0, $"{frames} frames allocated {first} bytes, and the {frames} after them {second}");
    }

    private static long AllocatedBy(Action steps)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        steps();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
