using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Records;
using FurrowFreight.Game.Replays;
using FurrowFreight.Game.State;
using FurrowFreight.Game.Tests.Playthrough;

namespace FurrowFreight.Game.Tests.Replays;

/// <summary>
/// A run just driven can be watched from its end panel: the level plays again as it was driven, at 4x, pausable, and
/// holds at its end; watching pays nothing and writes nothing, and leaving puts the player's own progress back.
/// </summary>
public sealed class WatchReplayTests
{
    [Fact]
    public void The_complete_panel_plays_the_run_again_without_touching_progress()
    {
        using var game = PlaythroughGame.Farming(1, 2, 1, 1).Start("QvGamePlay");
        game.RunToOutcome(600f);
        var ctx = game.Ctx;
        var recorded = RunRecorder.Current(ctx)!.Finished!;
        int coins = ctx.Store.GetInt(Keys.QvTotalCash);
        var best = RecordBook.BestLand(ctx.Store, 1, 2);
        Assert.NotNull(best);
        Assert.Equal(recorded.End.Seconds, best.Value.Seconds);
        Assert.Equal(MedalRules.For(recorded.Choices, recorded.End.Seconds), best.Value.Medal);
        var playerStore = ctx.Store;

        Press(ctx, "CompleteReplayButton");
        game.Host.Step(2);
        var player = ReplayPlayer.Current(ctx);
        Assert.NotNull(player);
        Assert.NotSame(playerStore, ctx.Store);
        Assert.True(ctx.Scenes.Active.Find("ReplayBarPanel") is { ShownInHierarchy: true });
        Assert.False(ctx.Scenes.Active.Find("DetachButton")!.ShownInHierarchy);

        // Paused, nothing moves; at 4x each host frame plays four recorded frames.
        Press(ctx, "ReplayPause");
        game.Host.Step(10);
        var (held, total) = player!.Progress;
        game.Host.Step(10);
        Assert.Equal(held, player.Progress.Played);
        Press(ctx, "ReplayPause");
        Press(ctx, "ReplaySpeed4x");
        game.Host.Step(2);
        int before = player.Progress.Played;
        game.Host.Step(10);
        Assert.Equal(before + 40, player.Progress.Played);

        for (int i = 0; i < total && !player.Ended; i++) game.Host.Step();
        Assert.True(player.Ended);
        Assert.Empty(player.OutcomeDifferences!);
        game.Host.Step(120);
        Assert.Equal(total, player.Progress.Played);

        Press(ctx, "ReplayExit");
        game.Host.Step(3);
        Assert.Equal("QvMainMenu", ctx.Scenes.ActiveName);
        Assert.Same(playerStore, ctx.Store);
        Assert.Equal(1, ctx.FramesPerHostFrame);
        Assert.Equal(coins, ctx.Store.GetInt(Keys.QvTotalCash));
        Assert.Equal(best, RecordBook.BestLand(ctx.Store, 1, 2));
    }

    private static void Press(EngineContext ctx, string name)
    {
        var button = ctx.Scenes.Active.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button {name}.");
        Assert.True(button.Owner.ShownInHierarchy, name + " is not shown");
        button.Press();
    }
}
