/*
 * Checks which graphics preset a run ends up with, given the stored choice and an optional one
 * from the command line. Each test passes MenuAfter a step that sets up the store and calls
 * DesktopQuality.Prepare; the helper then runs the main menu without a window. Both the stored key
 * and the live level are read afterwards, because the two may differ.
 */
using FurrowFreight.Desktop.Hosting;
using FurrowFreight.Game;
using FurrowFreight.Game.State;

namespace FurrowFreight.Desktop.Tests;

public sealed class DesktopQualityTests
{
    // The main menu's settings screen applies the stored preset when it starts, which is where the run's preset used to be lost.
    private static GameBoot MenuAfter(Action<GameBoot> prepare)
    {
        var host = GameBoot.Headless();
        // Has to run before the scene starts, since the menu reads the stored preset as it opens.
        prepare(host);
        Assert.True(host.Start("QvMainMenu"));
        // Gives the menu ten steps, so a preset applied by its settings screen would show in the
        // checks.
        host.Step(10);
        return host;
    }

    [Fact]
    public void A_fresh_profile_starts_balanced_and_the_menu_keeps_it()
    {
        using var host = MenuAfter(h => DesktopQuality.Prepare(h.Context, null));

        Assert.Equal(DesktopQuality.FreshProfileLevel, host.Context.Store.GetInt(Keys.QvCurrentQuality));
        Assert.Equal(1, host.Context.Quality.Level);
    }

    [Fact]
    public void A_stored_choice_is_kept_even_when_it_is_the_lowest()
    {
        using var host = MenuAfter(h =>
        {
            // Zero is a real choice and must be told apart from no stored value, which would give
            // level 1.
            h.Context.Store.SetInt(Keys.QvCurrentQuality, 0);
            DesktopQuality.Prepare(h.Context, null);
        });

        Assert.Equal(0, host.Context.Store.GetInt(Keys.QvCurrentQuality));
        Assert.Equal(0, host.Context.Quality.Level);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_command_line_preset_wins_over_the_stored_one_for_the_run_and_stores_nothing(bool fresh)
    {
        using var host = MenuAfter(h =>
        {
            if (!fresh) h.Context.Store.SetInt(Keys.QvCurrentQuality, 0);
            DesktopQuality.Prepare(h.Context, 2);
        });

        Assert.Equal(2, host.Context.Quality.Level);
        // The live level is 2, but the store keeps the player's 0, or reads the fresh-profile
        // level, so the next run is not bound to this flag.
        Assert.Equal(fresh ? DesktopQuality.FreshProfileLevel : 0, host.Context.Store.GetInt(Keys.QvCurrentQuality));
    }
}
