/*
 * Covers the level clock and the play menu, and how both depend on the time scale. Tests start a
 * level through PlayRig, write the static QvGameManager.QvLEvelTime to reach the interesting
 * moment quickly, and call QvPlayUI as its buttons would. Pausing slows game time almost to
 * nothing, which holds the countdown and the outcome's own waits, while the ad manager's wait
 * follows real time. Retry and main menu restore the scale at once, and the new scene is active
 * after the next frame.
 */
using FurrowFreight.Engine;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>The hard-mode countdown and the in-play menu's pause, resume, retry and main menu.</summary>
public sealed class CountdownAndPauseTests
{
    private static QvPlayUI PlayUI(PlayRig rig) => rig.Find("QvPanels").GetComponent<QvPlayUI>()!;

    [Fact]
    public void A_hard_level_counts_down_from_15_minutes_and_fails_the_frame_after_the_time_runs_out()
    {
        var rig = new PlayRig().Cargo(1, 2, difficulty: 3).Set(Keys.QvTotalCash, 500).Load().Start();
        var m = rig.Manager;
        Assert.True(m.QvTimebar!.ShownSelf);
        // Starting the level has already used a little of the 15 minutes, and the label drops
        // fractions, so it reads 14:59.
        Assert.Equal("14:59", m.QvLEvelTimeText!.Text);
        QvGameManager.QvLEvelTime = 0.5f;
        int frames = 0;
        // Half a second takes 30 frames. The loop ends on the frame that takes the time below
        // zero: the label is already 00:00, but the level fails only on the following frame, which
        // the next assertions pin down.
        while (QvGameManager.QvLEvelTime >= 0f) { rig.Ctx.Frame(GameTime.FrameTime); frames++; }
        Assert.Equal("00:00", m.QvLEvelTimeText.Text);
        Assert.Equal(30, frames);
        Assert.False(m.isTimeStop);
        Assert.False(m.isQvEnter);
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.True(m.isTimeStop);
        Assert.True(m.isQvEnter);
        Assert.True(m.QvLoading!.ShownSelf);
        // Nine seconds cover the whole outcome sequence, which takes about eight, so the panel
        // must be open and the stored cash still 500.
        rig.Run(9f);
        Assert.True(m.QvLevelFail!.ShownSelf);
        Assert.Equal(500, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
    }

    [Fact]
    public void The_label_shows_minutes_and_seconds_with_two_digits_each()
    {
        var rig = new PlayRig().Cargo(3, 1, difficulty: 3).Load().Start();
        // One frame brings 61.5 to about 61.48, shown as 01:01; 9.9 becomes about 9.88, shown as
        // 00:09. Seconds are cut off, not rounded.
        QvGameManager.QvLEvelTime = 61.5f;
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.Equal("01:01", rig.Manager.QvLEvelTimeText!.Text);
        QvGameManager.QvLEvelTime = 9.9f;
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.Equal("00:09", rig.Manager.QvLEvelTimeText.Text);
    }

    [Fact]
    public void When_the_finish_came_first_the_countdown_runs_out_with_no_effect()
    {
        var rig = new PlayRig().Cargo(2, 1, difficulty: 3).Set(Keys.QvTotalCash, 1000).Load().Start();
        QvRewardSources.ContractPriceManager = new FixedReward(600);
        var m = rig.Manager;
        // Completion is reported before the clock runs out. The clock still stops at 00:00 and
        // sets isTimeStop, but the outcome stands and the pay is 1000 + 600 = 1600.
        m.QvLevelCompleted();
        QvGameManager.QvLEvelTime = 1f;
        rig.Run(1.2f);
        Assert.Equal("00:00", m.QvLEvelTimeText!.Text);
        Assert.True(m.isTimeStop);
        rig.Run(8f);
        Assert.True(m.QvLevelComplete!.ShownSelf);
        Assert.False(m.QvLevelFail!.ShownSelf);
        Assert.Equal(1600, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
    }

    [Fact]
    public void A_farming_level_left_at_hard_difficulty_has_no_countdown()
    {
        // The difficulty key is stored on its own, as a value left over from a cargo level. The
        // time staying at exactly 0.1 shows that the clock did not run at all, not merely that it
        // had no effect.
        var rig = new PlayRig().Farming(1, 1).Set(Keys.QvSelectDifficulty, 3).Load().Start();
        QvGameManager.QvLEvelTime = 0.1f;
        rig.Run(1f);
        Assert.False(rig.Manager.QvTimebar!.ShownSelf);
        Assert.False(rig.Manager.isTimeStop);
        Assert.Equal(0.1f, QvGameManager.QvLEvelTime);
    }

    [Fact]
    public void Pause_freezes_the_countdown_and_resume_lets_it_go_on_from_where_it_stood()
    {
        var rig = new PlayRig().Cargo(1, 1, difficulty: 3).Load().Start();
        var ui = PlayUI(rig);
        Assert.False(ui.QvPausePanel!.ShownSelf);
        rig.Run(2f);
        ui.QvPauseGame();
        Assert.True(ui.QvPausePanel.ShownSelf);
        // The scale is tiny but not zero: 60 s of frames still give 0.00006 s of game time, so the
        // next check allows up to 0.001 and does not ask for equality.
        Assert.Equal(0.000001f, rig.Ctx.Time.Scale);
        float before = QvGameManager.QvLEvelTime;
        rig.Run(60f);
        Assert.InRange(before - QvGameManager.QvLEvelTime, 0f, 0.001f);
        ui.QvResumeGame();
        Assert.Equal(1f, rig.Ctx.Time.Scale);
        Assert.False(ui.QvPausePanel.ShownSelf);
        rig.Run(1f);
        Assert.InRange(before - QvGameManager.QvLEvelTime, 0.95f, 1.05f);
    }

    [Fact]
    public void Pausing_asks_for_an_interstitial_without_waiting_for_it()
    {
        var rig = new PlayRig().Cargo(1, 1).Load().Start();
        PlayUI(rig).QvPauseGame();
        // MoveOnAfterAd is still false, so the ad request is pending, yet the panel is already
        // open.
        Assert.False(AdsManager.Instance.MoveOnAfterAd());
        Assert.True(PlayUI(rig).QvPausePanel!.ShownSelf);
    }

    [Fact]
    public void A_pause_stretches_the_outcomes_game_time_waits_while_the_ads_real_time_waits_go_on()
    {
        var rig = new PlayRig().Cargo(1, 1).Set(Keys.QvTotalCash, 1000).Load().Start();
        QvRewardSources.ContractPriceManager = new FixedReward(250);
        var m = rig.Manager;
        m.QvLevelCompleted();
        // The interstitial is asked for at 2 s, so 2.1 s stops just after the request and before
        // the ad step lets go.
        rig.Run(2.1f);
        var ads = AdsManager.Instance;
        Assert.False(ads.MoveOnAfterAd());
        PlayUI(rig).QvPauseGame();
        rig.Run(30f);
        // The ad step counts real time: it let go during the pause; the 3 s of game time after it have not passed.
        Assert.True(ads.MoveOnAfterAd());
        Assert.False(m.QvLevelComplete!.ShownSelf);
        Assert.True(m.QvLoading!.ShownSelf);
        PlayUI(rig).QvResumeGame();
        // The remaining 3 s of game time barely moved during the pause: after 2.8 s the panel must
        // still be closed, and 0.4 s later it must be open.
        rig.Run(2.8f);
        Assert.False(m.QvLevelComplete.ShownSelf);
        rig.Run(0.4f);
        Assert.True(m.QvLevelComplete.ShownSelf);
        Assert.Equal(1250, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
    }

    [Fact]
    public void Retry_and_main_menu_restore_time_and_load_their_scenes_even_from_the_pause()
    {
        var rig = new PlayRig().Farming(1, 2).Load("QvGamePlay").Start();
        PlayUI(rig).QvPauseGame();
        PlayUI(rig).QvRetryLevel();
        // The scale is back before the scene changes; otherwise the next scene would start almost
        // frozen. The scene name is checked only after a frame, when the load has taken place.
        Assert.Equal(1f, rig.Ctx.Time.Scale);
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.Equal("GamePlay01", rig.Ctx.Scenes.ActiveName);
        // The reloaded scene must be started again before its manager and map are read.
        rig.Start();
        Assert.True(rig.Manager.QvFarmingMap!.ShownSelf);

        PlayUI(rig).QvPauseGame();
        PlayUI(rig).QvGotoMenu();
        Assert.Equal(1f, rig.Ctx.Time.Scale);
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.Equal("QvMainMenu", rig.Ctx.Scenes.ActiveName);
    }

    [Fact]
    public void The_pause_key_pauses_and_resumes_and_escape_acting_as_back_as_well_does_not_undo_it()
    {
        var rig = new PlayRig().Cargo(1, 1).Load().Start();
        var ui = PlayUI(rig);
        var input = rig.Ctx.Input;
        input.Set(Engine.Input.InputSource.Device, Engine.Input.InputAction.Pause, 1f);
        rig.Ctx.Frame(GameTime.FrameTime);
        // The key is released for one frame so that the next press counts as a new one.
        input.Set(Engine.Input.InputSource.Device, Engine.Input.InputAction.Pause, 0f);
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.True(ui.IsPaused);
        // Escape is both "back" (the pause panel's resume) and "pause": one press resumes once.
        input.Set(Engine.Input.InputSource.Device, Engine.Input.InputAction.Pause, 1f);
        input.Set(Engine.Input.InputSource.Device, Engine.Input.InputAction.Back, 1f);
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.False(ui.IsPaused);
        Assert.Equal(1f, rig.Ctx.Time.Scale);
    }

    [Fact]
    public void Rate_opens_the_store_page_only_through_a_store_link_service()
    {
        var rig = new PlayRig().Cargo(1, 1).Load().Start();
        PlayUI(rig).QvRateGame();
        Assert.Empty(rig.Ctx.App.OpenedUrls);
        Content.Services.ServicePrefabs.AddUrlManager();
        // The frame lets the newly added service come into play before the button is pressed
        // again. Until it exists, pressing Rate opens nothing.
        rig.Ctx.Frame(GameTime.FrameTime);
        PlayUI(rig).QvRateGame();
        Assert.Single(rig.Ctx.App.OpenedUrls);
        Assert.EndsWith(rig.Ctx.App.Identifier, rig.Ctx.App.OpenedUrls[0]);
    }
}
