/*
 * Plants faults in a running game and reads back what CoinWatch, ErrorWatch and MenuCensus
 * recorded. Each scenario starts from InMenu, which boots a game and waits for the main menu, then
 * tampers with the store or scene and steps frames, because coin changes are judged only after a
 * frame. The theory needs no game and calls CoinRules.Explain directly.
 */
using FurrowFreight.Engine;
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.State;
using FurrowFreight.Game.Tests.Robustness.Players;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>The monkey's and the soak's watchers catch what they are there to catch: a silent pass would prove nothing.</summary>
public sealed class MonkeyWatchTests
{
    /// <summary>
    /// Explain looks up a drop among the charges and a rise among the level rewards, then tries the
    /// menu video and saturation. A rise of 5000 ending at int.MaxValue still fails, because no
    /// single reward is that large.
    /// </summary>
    [Theory]
    [InlineData(1000, 900, true)]            // contract 1
    [InlineData(1000, -2200, true)]          // tractor 2's price; the negative total is judged on its own
    [InlineData(1000, 1250, true)]           // contract 1 delivered on easy
    [InlineData(1000, 2600, true)]           // land 3 harvested
    [InlineData(1000, 1500, true)]           // the menu's video
    [InlineData(1000, 1001, false)]
    [InlineData(1000, 999, false)]
    [InlineData(1000, 4000, false)]          // no single rule pays 3000
    [InlineData(int.MaxValue - 100, int.MaxValue, true)] // a reward held at the largest total
    [InlineData(int.MaxValue - 5000, int.MaxValue, false)]
    public void Only_amounts_of_the_catalogue_explain_a_change(int before, int after, bool legal) =>
        Assert.Equal(legal, CoinRules.Explain(before, after) != null);

    [Fact]
    public void A_coin_no_rule_pays_is_caught_where_it_happened()
    {
        using var game = InMenu();
        int total = game.Ctx.Store.GetInt(Keys.QvTotalCash);
        game.Ctx.Store.SetInt(Keys.QvTotalCash, total + 1);
        game.Frame();
        // Judge returns as soon as no rule explains the amount, so one stray coin gives exactly
        // one violation.
        var v = Assert.Single(game.Coins.Violations);
        Assert.Contains("changed by 1", v);
        Assert.Contains("scene \"QvMainMenu\"", v);
    }

    [Fact]
    public void A_level_reward_paid_in_the_menu_and_a_negative_total_are_caught()
    {
        using var game = InMenu();
        var store = game.Ctx.Store;
        store.SetInt(Keys.QvTotalCash, store.GetInt(Keys.QvTotalCash) + 250);
        // This frame separates the two changes; without it the watcher would see only their sum.
        game.Frame();
        // The price must exceed the current total for the result to fall below zero. The amount
        // itself is a valid menu charge, so only the sign is reported.
        store.SetInt(Keys.QvTotalCash, store.GetInt(Keys.QvTotalCash) - Catalogue.Tractors[2].Price);
        game.Frame();
        Assert.Equal(2, game.Coins.Violations.Count);
        Assert.Contains("the main menu added 250", game.Coins.Violations[0]);
        Assert.Contains("negative", game.Coins.Violations[1]);
    }

    [Fact]
    public void An_exception_in_a_frame_is_caught_with_its_place()
    {
        using var game = InMenu();
        new SceneObject("Faulty").AddComponent<ThrowsEveryFrame>();
        game.Frame();
        game.Frame();
        Assert.NotEmpty(game.Errors.Errors);
        Assert.Contains("ThrowsEveryFrame.Frame on 'Faulty' failed", game.Errors.Errors[0]);
        Assert.Contains("seed 9", game.Errors.Errors[0]);
    }

    [Fact]
    public void Objects_kept_across_loads_that_pile_up_in_the_menu_are_caught()
    {
        using var game = InMenu();
        Assert.Null(game.Census.Problem());
        // Samples are grouped by the names of kept roots, so hanging objects under an existing
        // root keeps all arrivals in one group.
        var kept = game.Ctx.Scenes.Active.Roots.First(r => r.SurvivesSceneLoads && r.Name == "SoundManager");
        for (int arrival = 0; arrival < 2; arrival++)
        {
            // A leak that keeps its roots' names: objects hung under a kept root at every visit.
            for (int i = 0; i < MenuCensus.Slack + 1; i++) _ = new SceneObject("Leaked", kept);
            game.Ctx.Scenes.Load("QvMainMenu");
            // The load happens at the end of a frame; without this step MenuReady could be
            // answered by the old menu.
            game.Frame();
            Assert.True(game.RunUntil(SoakCycle.MenuReady, 30, closeAds: true));
        }
        // Each visit adds Slack + 1 = 3 objects, so growth over the first sample passes the slack
        // of 2.
        Assert.Contains("grew from", game.Census.Problem());
    }

    private static PlayedGame InMenu()
    {
        var game = new PlayedGame(seed: 9, AdFillMode.None);
        game.Boot();
        Assert.True(game.RunUntil(SoakCycle.MenuReady, 30));
        // Starting with no violations lets callers count only those they cause.
        Assert.Empty(game.Coins.Violations);
        return game;
    }
}
