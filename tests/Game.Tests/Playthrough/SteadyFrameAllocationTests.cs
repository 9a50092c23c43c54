namespace FurrowFreight.Game.Tests.Playthrough;

/// <summary>
/// Once a level is under way (the autopilot driving, the field being worked or the load on the road), a frame makes no
/// garbage: a collection in the middle of a run is a visible stutter. Counted on this thread only, after a warm-up.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void A_field_being_worked_allocates_nothing_per_frame()
    {
        using var game = PlaythroughGame.Farming(1, 5, 1, 0).Start("QvGamePlay");
        game.Host.Run(45.0);
        int cellsBefore = game.Manager.QvTriggerCounter;
        AssertFramesAllocateNothing(game);
        Assert.True(game.Manager.QvTriggerCounter > cellsBefore, "the harvester worked no cell while it was counted");
    }

    [Fact]
    public void A_load_on_the_road_allocates_nothing_per_frame()
    {
        using var game = PlaythroughGame.Cargo(1, 1, 1, 0, 0).Start("GamePlay01");
        game.Host.Run(45.0);
        AssertFramesAllocateNothing(game);
        Assert.False(game.Manager.isQvEnter, "the level ended before its frames were counted");
    }

    private static void AssertFramesAllocateNothing(PlaythroughGame game)
    {
        game.Host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"240 frames allocated {allocated} bytes");
    }
}
