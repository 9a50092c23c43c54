using FurrowFreight.Game.Platform;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Replays;
using FurrowFreight.Game.Tests.Robustness.Players;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>
/// A replay watched from the complete panel is driven by clicks alone, as a player with a mouse does: found by the
/// monkey, the autopilot could take a replayed tractor and finish the level, whose complete panel then covered the
/// replay bar, so a mouse could not leave.
/// </summary>
public sealed class ReplayWatchByClickTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_replay_bar_takes_clicks_to_the_end_of_the_run_and_leaving_returns_to_the_menu(bool cargo)
    {
        using var game = new PlayedGame(seed: 12, AdFillMode.None);
        game.Boot();
        Assert.True(game.RunUntil(SoakCycle.MenuReady, 30, closeAds: true));
        var round = new SoakCycle(game);
        Assert.Null(round.EnterLevel(new SoakPlan(cargo, 1, 1, 1, Land: 1, Tool: 1, Crop: 1, WatchVideo: false, LeaveAtOnce: false)));
        game.Run(3);
        game.Script("autopilot on");
        var level = QvGameManager.Instance!;
        Assert.True(game.RunUntil(() => level.QvLevelComplete is { ShownInHierarchy: true }, 900));
        Assert.Null(round.Click("QvSkipWatchVideo"));
        Assert.Null(round.Click("WatchReplay"));
        Assert.True(game.RunUntil(() => ReplaySession.Active(game.Ctx) != null && QvGameManager.Instance != level, 10));
        game.Run(2);
        // The monkey's finding: the autopilot took the replayed tractor, finished the level and its complete panel
        // covered the replay bar.
        int switchedOn = game.Errors.AssistSwitchedOn;
        game.Script("autopilot on");
        Assert.Equal(switchedOn, game.Errors.AssistSwitchedOn);
        game.Run(5);

        Assert.Contains("ReplayExit", game.UsableButtons().Select(b => b.Owner.Name));
        Assert.Null(round.Click("Leave"));
        Assert.True(game.RunUntil(() => game.Ctx.Scenes.ActiveName == "QvMainMenu", 10));
        Assert.Null(ReplaySession.Active(game.Ctx));
    }
}
