/*
 * Times the main menu's reveal by running frames to just before and just after each expected
 * moment, then checks the quit question, Escape, stored settings and the settings panel. The first
 * arrival in a run goes straight to the panel; a later one asks for an interstitial first, and the
 * static isGxShowGameAd changes between the two. Tests of a later arrival must therefore complete
 * a first one on the same rig. Ad calls are read from the list that the fake ad SDKs write to.
 */
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Menus;
using FurrowFreight.Game.Services;

namespace FurrowFreight.Game.Tests.Menus;

/// <summary>The main menu's reveal on each arrival, and the main panel's own buttons.</summary>
public sealed class MainMenuRevealTests
{
    private static bool BannerShown(MenuRig rig) => rig.Calls.Exists(c => c.StartsWith("mediation.ShowBanner", StringComparison.Ordinal));

    /// <summary>
    /// The runs add up to 0.95, 1.05, 3.9 and 4.05 s, so the banner is bracketed around 1 s and the
    /// panel around 4 s.
    /// </summary>
    [Fact]
    public void The_first_arrival_shows_the_banner_at_1_s_and_the_main_panel_at_4_s_without_an_interstitial()
    {
        using var rig = new MenuRig();
        rig.Arrive();
        Assert.False(QvMainMenu.isGxShowGameAd);

        rig.Run(0.95f);
        Assert.False(BannerShown(rig));
        Assert.True(rig.Shown("GxLoadingPanel"));
        rig.Run(0.1f);
        Assert.True(BannerShown(rig));
        rig.Run(2.85f);
        Assert.False(rig.Shown("GxMainMenuPanel"));
        Assert.True(QvMainMenu.isGxShowGameAd);
        rig.Run(0.15f);
        Assert.True(rig.Shown("GxMainMenuPanel"));
        Assert.False(rig.Shown("GxLoadingPanel"));
        Assert.False(AdsManager.Instance.AdMayAppearPanel!.ShownSelf);
        Assert.DoesNotContain(rig.Calls, c => c.Contains("Interstitial.Show", StringComparison.Ordinal));
    }

    /// <summary>
    /// The ad lets go about 4 s after arrival if one fills and about 5 s if none does; the panel
    /// follows 2 s later, at 6 or 7 s.
    /// </summary>
    [Theory]
    [InlineData(false, 7.0)]
    [InlineData(true, 6.0)]
    public void A_later_arrival_asks_for_an_interstitial_at_2_s_and_shows_the_panel_2_s_after_the_ad_lets_go(bool fills, double panelAt)
    {
        using var rig = new MenuRig();
        rig.ArriveAtMainPanel();
        rig.Network!.InterstitialsFill = fills;
        // The fill setting must be in place before this request, since it decides whether an
        // interstitial is ready. The calls are then cleared so that the first arrival's banner
        // cannot satisfy the check for the second.
        rig.Ads().InitInterstitial();
        rig.Calls.Clear();
        rig.Arrive();

        rig.Run(1.05f);
        Assert.True(BannerShown(rig));
        Assert.False(rig.Ads().AdMayAppearPanel!.ShownSelf);
        rig.Run(1.0f);
        Assert.True(rig.Ads().AdMayAppearPanel!.ShownSelf, "the interstitial is asked for 2 s after arriving");
        // The 1.05 and 1.0 s already run count towards the total, as RunUntil returns only its own
        // waiting time.
        double movedOn = 2.05 + rig.RunUntil(rig.Ads().MoveOnAfterAd);
        Assert.Equal(panelAt - 2.0, movedOn, 0.1);
        Assert.Equal(fills ? 1 : 0, rig.Calls.Count(c => c == "network.Interstitial.Show"));
        rig.Run(1.9f);
        Assert.False(rig.Shown("GxMainMenuPanel"));
        rig.Run(0.2f);
        Assert.True(rig.Shown("GxMainMenuPanel"));
    }

    [Fact]
    public void Arriving_from_a_level_left_while_paused_runs_the_menu_at_normal_speed()
    {
        using var rig = new MenuRig();
        // At this scale the reveal's scaled seconds would hardly pass, so the panel would not
        // appear in time unless the menu restores the speed to 1.
        rig.Ctx.Time.Scale = 0.000001f;
        rig.Arrive();
        rig.Step();
        Assert.Equal(1f, rig.Ctx.Time.Scale);
        rig.Run(4.1f);
        Assert.True(rig.Shown("GxMainMenuPanel"));
    }

    [Fact]
    public void Quit_asks_first_No_closes_the_question_and_Yes_ends_the_game()
    {
        using var rig = new MenuRig();
        rig.ArriveAtMainPanel();

        rig.Press("QuitButton");
        Assert.True(rig.Shown("GxExitGamePanel"));
        rig.Press("ExitNo");
        Assert.False(rig.Shown("GxExitGamePanel"));
        Assert.True(rig.Shown("GxMainMenuPanel"));
        Assert.False(rig.Ctx.App.QuitRequested);

        rig.Press("QuitButton");
        rig.Press("ExitYes");
        Assert.True(rig.Ctx.App.QuitRequested);
    }

    /// <summary>
    /// Escape works as a toggle here: the second press closes the question and must not count as a
    /// yes.
    /// </summary>
    [Fact]
    public void Escape_on_the_main_panel_asks_to_quit_and_closes_the_question_again()
    {
        using var rig = new MenuRig();
        rig.ArriveAtMainPanel();

        rig.Back();
        Assert.True(rig.Shown("GxExitGamePanel"));
        rig.Back();
        Assert.False(rig.Shown("GxExitGamePanel"));
        Assert.False(rig.Ctx.App.QuitRequested);
    }

    /// <summary>
    /// Four steps back are needed from the cargo types: trolley showroom, tractor showroom, mode
    /// selection, main panel. The camera must change along with the panels.
    /// </summary>
    [Fact]
    public void Escape_walks_the_wizard_back_to_the_main_panel_with_the_menu_camera()
    {
        using var rig = new MenuRig();
        rig.ArriveAtMainPanel();
        rig.ToCargoTypes();
        Assert.Equal("trolley", rig.CamerasOn);

        rig.Back();
        Assert.True(rig.Shown("TrolleyShowroomPanel"));
        rig.Back();
        Assert.True(rig.Shown("TractorShowroomPanel"));
        Assert.Equal("tractor", rig.CamerasOn);
        rig.Back();
        rig.Back();
        Assert.True(rig.Shown("GxMainMenuPanel"));
        Assert.Equal("main", rig.CamerasOn);
    }

    [Fact]
    public void Stored_quality_and_steering_apply_on_arrival_before_the_settings_are_opened()
    {
        using var rig = new MenuRig(ctx =>
        {
            ctx.Store.SetInt("QvCurrentQuality", 2);
            ctx.Store.SetInt("QvCurrentControl", 2);
        });
        rig.Arrive();
        rig.Step();

        Assert.False(rig.Shown("GxSettingPanel"));
        Assert.Equal(2, rig.Ctx.Quality.Level);
        Assert.Equal(MobileInputMode.SteeringWheel, MobileInput.Mode);
        // ShownSelf is read because the marker sits in a settings panel that is still hidden, so a
        // check through its parents would report false.
        Assert.True(rig.Find("QualityMarker2").ShownSelf);
    }

    [Fact]
    public void Opening_settings_clicks_once_and_its_close_button_and_Escape_close_it()
    {
        using var rig = new MenuRig();
        rig.ArriveAtMainPanel();
        int before = rig.Clicks;

        rig.Press("SettingsButton");
        Assert.True(rig.Shown("SettingsPanel"));
        // One click in total: opening the panel must not add a second sound to that of the button.
        Assert.Equal(before + 1, rig.Clicks);
        rig.Press("SettingsClose");
        Assert.False(rig.Shown("GxSettingPanel"));
        rig.Press("SettingsButton");
        rig.Back();
        Assert.False(rig.Shown("GxSettingPanel"));
        Assert.True(rig.Shown("GxMainMenuPanel"));
    }
}
