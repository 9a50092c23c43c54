using FurrowFreight.Game.Assist;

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

    [Fact]
    public void A_load_on_the_road_allocates_nothing_per_frame()
    {
        using var game = PlaythroughGame.Cargo(1, 1, 1, 0, 0).Start("GamePlay01");
        game.Host.Run(45.0);
        AssertFramesAllocateNothing(game);
        Assert.False(game.Manager.isQvEnter, "the level ended before its frames were counted");
    }

    private static void AssertFramesAllocateNothing(PlaythroughGame game, int frames = 240)
    {
        game.Host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{frames} frames allocated {allocated} bytes");
    }
}
