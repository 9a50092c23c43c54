/*
 * Tests the end of a level from the first report to the stored total. Most tests call Delivered
 * for a running cargo level with a known reward and total, report an outcome through the manager
 * or a trigger, and run past OutcomeSeconds until the panel is open. The reward is stored when the
 * panel opens, a completed video adds it once more, and closing the offer starts the count-up,
 * which changes the label but not the total. Only the first report counts, so the order of calls
 * in a test is part of what it checks.
 */
using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>How a level ends once, what it pays, the video doubling and the count-up.</summary>
public sealed class LevelOutcomeTests
{
    // Cover at 0, interstitial asked at 2 s, no ad fills so it lets go 3 s later (real time), the panel 3 s after that.
    private const float OutcomeSeconds = 8f;

    /// <summary>
    /// Despite its name it delivers nothing: the level is running and the caller reports the
    /// outcome. The fixed reward is set after Start and before any outcome, because the manager
    /// asks for it when it pays.
    /// </summary>
    private static PlayRig Delivered(int reward, int total, int difficulty = 1, bool withSound = true)
    {
        var rig = new PlayRig().Cargo(1, 1, difficulty).Set(Keys.QvTotalCash, total).Load(withSound: withSound).Start();
        QvRewardSources.ContractPriceManager = new FixedReward(reward);
        return rig;
    }

    private static IReadOnlyList<string> Played(PlayRig rig) => ((HeadlessAudioBackend)rig.Ctx.Audio.Backend).Played;

    [Fact]
    public void Delivering_pays_the_reward_then_the_video_pays_it_again_and_closing_counts_back_to_the_base_reward()
    {
        var rig = Delivered(reward: 250, total: 1000);
        var m = rig.Manager;
        m.QvLevelCompleted();
        Assert.True(m.QvLoading!.ShownSelf);
        Assert.Contains("Win", Played(rig));
        // Completing switches the engine off; failing leaves it on, which the failure test checks.
        Assert.False(rig.Tractor.GetComponent<Engine.Vehicles.VehicleController>()!.EngineOn);
        // At 7.7 s the cover is still up and nothing is paid; at 8.3 s the panel is open and the
        // reward stored. The two checks bracket the 8 s sequence without depending on the exact
        // frame.
        rig.Run(OutcomeSeconds - 0.3f);
        Assert.False(m.QvLevelComplete!.ShownSelf);
        Assert.Equal(1000, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
        rig.Run(0.6f);
        Assert.True(m.QvLevelComplete.ShownSelf);
        Assert.True(m.QvLCWatchViseoPopUp!.ShownInHierarchy);
        Assert.False(m.QvLoading.ShownSelf);
        Assert.Equal(("250", "250", "1250", "1250"), Labels(m));
        Assert.Equal(1250, rig.Ctx.Store.GetInt(Keys.QvTotalCash));

        m.OnVideoCompleted();
        // The video adds the reward once more: 250 + 250 = 500 on the reward labels and 1000 + 500
        // = 1500 in total, stored at once.
        Assert.Equal(("500", "500", "1500", "1500"), Labels(m));
        Assert.Equal(1500, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
        Assert.False(m.QvWatchVideoBtn!.ShownSelf);

        // Closing the offer counts the main reward label from 500 back to 250, while the total
        // keeps both payments. Halfway the label must differ from 250; after 3.1 s it must have
        // arrived and the ticking stopped.
        m.QvSkipWatchVideo();
        Assert.False(m.QvLCWatchViseoPopUp.ShownSelf);
        Assert.Contains("CoinTick", Played(rig));
        rig.Run(1.5f);
        Assert.NotEqual("250", m.QvLCScoreText!.Text);
        rig.Run(1.6f);
        Assert.Equal("250", m.QvLCScoreText.Text);
        Assert.Equal(250, m.QvScore);
        Assert.Equal("1500", m.QvTotalScoreText!.Text);
        Assert.Equal(1500, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
        Assert.False(QvSoundManager.Instance!.QvcoinTicTicSound!.IsPlaying);
    }

    [Fact]
    public void Closing_the_offer_without_watching_keeps_the_single_payment()
    {
        var rig = Delivered(reward: 250, total: 1000);
        rig.Manager.QvLevelCompleted();
        // The small margin past OutcomeSeconds makes sure the panel is open before the offer is
        // closed.
        rig.Run(OutcomeSeconds + 0.3f);
        rig.Manager.QvSkipWatchVideo();
        rig.Run(3.2f);
        Assert.Equal("250", rig.Manager.QvLCScoreText!.Text);
        Assert.Equal(1250, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
    }

    [Fact]
    public void Pressing_watch_says_at_once_that_the_video_is_starting_and_takes_no_second_press_meanwhile()
    {
        var rig = Delivered(reward: 250, total: 1000);
        rig.Manager.QvLevelCompleted();
        rig.Run(OutcomeSeconds + 0.5f);
        var watch = rig.Manager.QvWatchVideoBtn!.GetComponent<Button>()!;
        Assert.Equal("WATCH VIDEO", watch.Text);
        watch.Press();
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.Equal("STARTING...", watch.Text);
        Assert.False(watch.IsUsable);
        // No ad fills in the test, so after 4 s the attempt is over and the button must have its
        // text and its use back.
        rig.Run(4f);
        Assert.Equal("WATCH VIDEO", watch.Text);
        Assert.True(watch.Interactable);
    }

    [Fact]
    public void The_watch_button_asks_the_ad_manager_for_a_rewarded_video()
    {
        var rig = Delivered(250, 1000);
        rig.Manager.QvWatchVideo();
        // The flag turning false is the visible trace that the ad manager accepted the request.
        Assert.False(AdsManager.Instance.isCanShowAds);
        Assert.Contains("Click", Played(rig));
    }

    [Fact]
    public void The_count_up_reveals_left_to_right_with_random_digits_in_the_places_not_reached()
    {
        // The reward has five digits and its double, 175308, six, so the count-up must also cope
        // with a number that gets shorter. The digits 8, 7, 6, 5, 4 all differ, which makes a
        // correct prefix easy to tell.
        var rig = Delivered(reward: 87654, total: 0);
        var m = rig.Manager;
        m.QvLevelCompleted();
        rig.Run(OutcomeSeconds + 0.3f);
        m.OnVideoCompleted();
        Assert.Equal("175308", m.QvLCScoreText!.Text);
        m.QvSkipWatchVideo();
        var seen = new List<string>();
        // 170 frames are about 2.8 s, enough for the count-up to finish; one text is kept per
        // frame.
        for (int i = 0; i < 170; i++)
        {
            rig.Ctx.Frame(GameTime.FrameTime);
            seen.Add(m.QvLCScoreText.Text);
        }
        Assert.Equal("87654", seen[^1]);
        Assert.True(m.QvLCScoreText.RichText);
        Assert.All(seen, t => Assert.Matches("^[0-9]{5,6}$", t));
        // The revealed part is always a prefix of the new number, and it grows from the left.
        int revealed = 0;
        foreach (var t in seen)
        {
            int n = 0;
            while (n < t.Length && n < 5 && t[n] == "87654"[n]) n++;
            // The leading digits that match are counted, so 87123 gives 2. Random digits may match
            // by chance and the count may drop again, so only the largest is kept, and it must
            // reach 5.
            revealed = Math.Max(revealed, n);
        }
        Assert.Equal(5, revealed);
        // Soon after the start the label must still have the six places of the old number at least
        // once.
        Assert.Contains(seen.Take(20), t => t.Length == 6);
    }

    [Fact]
    public void Failing_pays_nothing_and_shows_the_unchanged_total()
    {
        var rig = Delivered(reward: 250, total: 1000);
        var m = rig.Manager;
        // A failed level goes through the same timed sequence, but the reward of 250 is never
        // added, so label and store both stay at 1000.
        m.QvLevelFailed();
        Assert.Contains("Lose", Played(rig));
        Assert.True(rig.Tractor.GetComponent<Engine.Vehicles.VehicleController>()!.EngineOn);
        rig.Run(OutcomeSeconds + 0.3f);
        Assert.True(m.QvLevelFail!.ShownSelf);
        Assert.False(m.QvLevelComplete!.ShownSelf);
        Assert.Equal("1000", m.QvFailTotalScoreText!.Text);
        Assert.Equal(1000, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
    }

    [Theory]
    [InlineData("sv-SE")]
    [InlineData("fi-FI")]
    [InlineData("nb-NO")]
    public void A_negative_coin_total_shows_a_plain_minus_under_cultures_that_write_another(string name)
    {
        var culture = CultureInfo.GetCultureInfo(name);
        // These cultures write U+2212 for a minus: without that the case would prove nothing.
        Assert.Equal("\u221250", (-50).ToString(culture));
        // The culture belongs to the running thread and would leak into later work, so it is put
        // back in the finally block even when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            // A total of -50 is stored so that the fail panel has a negative number to write.
            var rig = Delivered(reward: 250, total: -50);
            rig.Manager.QvLevelFailed();
            rig.Run(OutcomeSeconds + 0.3f);
            Assert.Equal("-50", rig.Manager.QvFailTotalScoreText!.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("water", "Into the water!", "The tractor drove into the water.")]
    [InlineData("ground", "Load lost!", "Part of the load fell off the trolley.")]
    [InlineData("clock", "Time is up!", "The clock ran out before the finish.")]
    public void The_cover_and_the_fail_panel_say_why_the_level_failed(string cause, string cover, string reason)
    {
        // Difficulty 3 is needed for the clock case, since the countdown runs only in hard cargo
        // levels; the other two causes do not depend on it.
        var rig = Delivered(reward: 250, total: 1000, difficulty: 3);
        var m = rig.Manager;
        switch (cause)
        {
            case "water": rig.Player.TriggerEntry(rig.Volume("Water")); break;
            case "ground": rig.Ctx.Components.FindFirst<QvCargoDrop>()!.Contact(rig.Volume("Ground")); break;
            // 0.05 s is a few frames, so the clock runs out well within the 1 s run below and
            // fails the level by itself.
            default: QvGameManager.QvLEvelTime = 0.05f; break;
        }
        rig.Run(1f);
        Assert.True(m.QvLoading!.ShownSelf);
        Assert.Equal(cover, m.OutcomeCoverText!.Text);
        // With the second already run this makes 9 s, past the 8 s sequence even when the clock
        // used a few frames before failing.
        rig.Run(OutcomeSeconds);
        Assert.True(m.QvLevelFail!.ShownSelf);
        Assert.Equal(reason, m.FailReasonText!.Text);
        Assert.False(m.QvLoading.ShownSelf);
    }

    [Theory]
    [InlineData(1, 0, "Delivered!", "DELIVERED!", "Reward")]
    [InlineData(2, 1, "Field mown!", "FIELD MOWN!", "Pay for the work")]
    [InlineData(2, 5, "Harvest in!", "HARVEST IN!", "Pay for the work")]
    public void Completing_says_what_was_done_in_the_words_of_the_mode(int mode, int tool, string cover, string title, string caption)
    {
        // Mode 1 starts a cargo level and the other rows a farming level, where the tool decides
        // the cover and title; the caption depends on the mode alone.
        var rig = mode == 1 ? new PlayRig().Cargo(1, 1) : new PlayRig().Farming(1, tool);
        rig.Load().Start();
        var m = rig.Manager;
        m.QvLevelCompleted();
        rig.Run(1f);
        Assert.Equal(cover, m.OutcomeCoverText!.Text);
        rig.Run(OutcomeSeconds);
        Assert.True(m.QvLevelComplete!.ShownSelf);
        Assert.Equal(title, m.CompleteTitleText!.Text);
        Assert.Equal(caption, m.RewardCaptionText!.Text);
    }

    /// <summary>
    /// The second report comes 1 s after the first, while the cover is still up. Water first must
    /// end in failure with 1000 left, finish first in completion with 1250.
    /// </summary>
    [Theory]
    [InlineData("Water", "Finish", false)]
    [InlineData("Finish", "Water", true)]
    public void The_first_report_of_a_level_wins_and_every_later_one_is_ignored(string first, string second, bool completes)
    {
        var rig = Delivered(reward: 250, total: 1000);
        rig.Player.TriggerEntry(rig.Volume(first));
        rig.Run(1f);
        rig.Player.TriggerEntry(rig.Volume(second));
        rig.Run(OutcomeSeconds + 1f);
        var m = rig.Manager;
        Assert.Equal(completes, m.QvLevelComplete!.ShownSelf);
        Assert.Equal(!completes, m.QvLevelFail!.ShownSelf);
        Assert.Equal(completes ? 1250 : 1000, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
        // A single load line shows that neither report restarted the scene.
        Assert.Equal(1, rig.Ctx.Log.Count("Scene loaded: GamePlay01"));
    }

    [Fact]
    public void Cargo_on_the_ground_after_the_finish_changes_nothing()
    {
        var rig = Delivered(reward: 250, total: 1000);
        rig.Player.TriggerEntry(rig.Volume("Finish"));
        var piece = rig.Ctx.Components.FindFirst<QvCargoDrop>()!;
        // Both ways a piece can fail a level are tried after the finish, the ground contact and
        // the water trigger.
        piece.Contact(rig.Volume("Ground"));
        piece.TriggerEntry(rig.Volume("Water"));
        rig.Run(OutcomeSeconds + 0.5f);
        Assert.True(rig.Manager.QvLevelComplete!.ShownSelf);
        Assert.False(rig.Manager.QvLevelFail!.ShownSelf);
        Assert.Equal(1250, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
    }

    [Fact]
    public void A_level_started_without_the_menus_pays_0_with_one_warning()
    {
        // No reward manager is supplied here, unlike in Delivered, so the manager must fall back
        // to a reward of 0.
        var rig = new PlayRig().Cargo(2, 2).Set(Keys.QvTotalCash, 700).Load().Start();
        var m = rig.Manager;
        m.QvLevelCompleted();
        rig.Run(OutcomeSeconds + 0.5f);
        // The video and the count-up are run as well, so the zero reward passes through each step
        // that uses it. The total stays at 700 and the warning appears once, not once per step.
        m.OnVideoCompleted();
        m.QvSkipWatchVideo();
        rig.Run(3.5f);
        Assert.Equal("0", m.QvLCScoreText!.Text);
        Assert.Equal("700", m.QvTotalScoreText!.Text);
        Assert.Equal(700, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
        Assert.Equal(1, rig.Ctx.Log.Count("the reward is 0"));
    }

    [Fact]
    public void Rewards_stop_at_the_largest_total_instead_of_wrapping()
    {
        // 1,000,000,000 + 2,000,000,000 exceeds int.MaxValue (2,147,483,647), so plain addition
        // would turn negative. The total must stop at the maximum, and so must the doubled reward
        // of 4,000,000,000 on the label.
        var rig = Delivered(reward: 2_000_000_000, total: 1_000_000_000);
        var m = rig.Manager;
        m.QvLevelCompleted();
        rig.Run(OutcomeSeconds + 0.5f);
        Assert.Equal(int.MaxValue, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
        m.OnVideoCompleted();
        Assert.Equal(int.MaxValue, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
        Assert.Equal(int.MaxValue.ToString(CultureInfo.InvariantCulture), m.QvLCScoreText!.Text);
    }

    [Fact]
    public void A_farming_level_pays_the_land_and_tool_reward()
    {
        // Both reward sources are set, with values that cannot be confused: the land reward gives
        // 100 + 750 = 850, while the contract one would give 105.
        var rig = new PlayRig().Farming(2, 3).Set(Keys.QvTotalCash, 100).Load().Start();
        QvRewardSources.LandPriceManager = new FixedReward(750);
        QvRewardSources.ContractPriceManager = new FixedReward(5);
        rig.Manager.QvLevelCompleted();
        rig.Run(OutcomeSeconds + 0.5f);
        Assert.Equal(850, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
    }

    [Fact]
    public void With_mode_0_the_panel_opens_but_nothing_is_paid_and_the_video_only_hides_its_button()
    {
        // Neither Cargo nor Farming is called, so no mode is stored. A contract reward is supplied
        // all the same, to show that it is the mode, and not a missing reward, that prevents
        // payment.
        var rig = new PlayRig().Set(Keys.QvTotalCash, 300).Load().Start();
        QvRewardSources.ContractPriceManager = new FixedReward(250);
        var m = rig.Manager;
        m.QvLevelCompleted();
        rig.Run(OutcomeSeconds + 0.5f);
        Assert.True(m.QvLevelComplete!.ShownSelf);
        m.OnVideoCompleted();
        Assert.False(m.QvWatchVideoBtn!.ShownSelf);
        Assert.Equal(300, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
    }

    [Fact]
    public void A_video_asked_for_before_a_retry_pays_its_reward_into_the_total_and_leaves_the_retried_attempt_alone()
    {
        var rig = Delivered(reward: 250, total: 1000);
        rig.Manager.QvLevelCompleted();
        rig.Run(OutcomeSeconds + 0.3f);
        // The order matters: the video is requested in the first attempt, the offer is closed, and
        // the retry then replaces the scene before the video reports back.
        rig.Manager.QvWatchVideo();
        rig.Manager.QvSkipWatchVideo();
        rig.Find("QvPanels").GetComponent<QvPlayUI>()!.QvRetryLevel();
        rig.Ctx.Frame(GameTime.FrameTime);
        rig.Start();
        var retried = rig.Manager;
        var labelsBefore = Labels(retried);
        // The completion reaches the new manager, yet belongs to the old attempt. The total goes
        // from 1250 to 1500, while the new attempt's labels, score and watch button stay as they
        // were.
        retried.OnVideoCompleted();
        Assert.Equal(1500, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
        Assert.Equal(labelsBefore, Labels(retried));
        Assert.Equal(0, retried.QvScore);
        Assert.True(retried.QvWatchVideoBtn!.ShownSelf);
    }

    [Fact]
    public void Leaving_during_the_count_up_stops_the_ticking()
    {
        var rig = Delivered(reward: 250, total: 1000);
        var m = rig.Manager;
        m.QvLevelCompleted();
        rig.Run(OutcomeSeconds + 0.3f);
        m.QvSkipWatchVideo();
        rig.Run(1f);
        // The source is fetched before leaving, so the same sound can be checked once the menu
        // scene is active. It must be playing first, or its silence afterwards would prove
        // nothing.
        var tick = QvSoundManager.Instance!.QvcoinTicTicSound!;
        Assert.True(tick.IsPlaying);
        rig.Find("QvPanels").GetComponent<QvPlayUI>()!.QvGotoMenu();
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.Equal("QvMainMenu", rig.Ctx.Scenes.ActiveName);
        Assert.False(tick.IsPlaying);
    }

    /// <summary>
    /// Order: the reward on the panel, the reward in the video offer, the total on the panel, the
    /// total in the offer. Comparing all four at once catches a pair that has drifted apart.
    /// </summary>
    private static (string, string, string, string) Labels(QvGameManager m) =>
        (m.QvLCScoreText!.Text, m.QvLCScoreTextWatchVideo!.Text, m.QvTotalScoreText!.Text, m.QvTotalScoreTextWatchVideo!.Text);
}
