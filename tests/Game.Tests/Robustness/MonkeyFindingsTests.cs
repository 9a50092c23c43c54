using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.State;
using FurrowFreight.Game.Tests.Robustness.Players;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>
/// What the monkey and the soak found, each pinned down as the few clicks that show it, so the fault is seen at once
/// and stays fixed once it is.
/// </summary>
public sealed class MonkeyFindingsTests
{
    /// <summary>
    /// Found by monkey seed 4004 (step 570: watch, 571: "No, thanks", 572: "Play again"): the video asked for on a
    /// completed level starts a second after the click; if the player has declined the offer and retried by then, the
    /// video's reward used to be paid into the new attempt, which has not been completed, hiding that attempt's own
    /// offer. The player did watch it: the reward goes into the coin total, and the new attempt is left alone.
    /// </summary>
    [Fact]
    public void A_video_asked_for_on_a_completed_level_pays_the_total_and_leaves_the_retried_level_alone()
    {
        var (game, round) = InMenu();
        using var _ = game;
        Assert.Null(round.CompleteLevel(new SoakPlan(false, 1, 1, 1, Land: 1, Tool: 1, Crop: 1, WatchVideo: true, LeaveAtOnce: true)));
        int reward = QvGameManager.Instance!.Reward();
        Assert.True(reward > 0);
        Assert.Null(round.Click("QvWatchVideo") ?? round.Click("QvSkipWatchVideo") ?? round.Click("QvRetryLevel"));
        int totalWhenLeft = game.Ctx.Store.GetInt(Keys.QvTotalCash);
        Assert.True(game.RunUntil(() => game.Ctx.Scenes.ActiveName == "GamePlay01" && QvGameManager.Instance is { IsLive: true }, 10));
        var retried = QvGameManager.Instance!;
        game.Run(12);

        Assert.False(retried.isQvEnter);
        Assert.True(retried.QvWatchVideoBtn!.ShownSelf);
        Assert.Equal(totalWhenLeft + reward, game.Ctx.Store.GetInt(Keys.QvTotalCash));
        Assert.Empty(game.Coins.Violations);
    }

    /// <summary>
    /// Found by the soak (every round that leaves at once): closing the offer starts the count-up with its ticking loop
    /// on the sound manager, which outlives the level; leaving within the 3 s of the count-up ends the sequence that
    /// would stop it, and the ticking plays on in the main menu until some later count-up stops it.
    /// </summary>
    [Fact]
    public void Leaving_during_the_count_up_leaves_no_ticking_in_the_menu()
    {
        var (game, round) = InMenu();
        using var _ = game;
        Assert.Null(round.Play(SoakCycle.PlanFor(1) with { WatchVideo = false, LeaveAtOnce = true }));
        game.Run(10);

        Assert.DoesNotContain("CoinTick (loop)", game.Voices.PlayingClips());
    }

    private static (PlayedGame, SoakCycle) InMenu()
    {
        var game = new PlayedGame(seed: 11, AdFillMode.House);
        game.Boot();
        Assert.True(game.RunUntil(SoakCycle.MenuReady, 30, closeAds: true));
        return (game, new SoakCycle(game));
    }
}
