/*
 * Covers the two ways a level is paused from outside the pause button: the window losing focus and
 * the help key. Focus changes are passed straight to FocusPause.WindowFocusChanged, whose result
 * tells whether that call paused a level, and keys go through the script input source. The outcome
 * is read from QvPlayUI and from the context's time scale. AdsManager must not exist after either
 * kind of pause, which shows that no ad was requested.
 */
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.Tests.Play;

namespace FurrowFreight.Game.Tests.Hud;

/// <summary>Losing the window's focus pauses a level (no ad asked for); the help key lists the controls over the paused level.</summary>
public sealed class FocusAndHelpTests
{
    [Fact]
    public void Losing_focus_during_a_level_shows_the_pause_panel_and_pauses_without_asking_for_an_ad()
    {
        var rig = ComfortRig.New().Cargo(1, 1).Load().Start();
        var ui = rig.Find<QvPlayUI>();
        Assert.False(ui.IsPaused);

        Assert.True(FocusPause.WindowFocusChanged(rig.Ctx, focused: false));

        Assert.True(ui.IsPaused);
        Assert.True(ui.QvPausePanel!.ShownInHierarchy);
        Assert.Equal(QvPlayUI.PausedTimeScale, rig.Ctx.Time.Scale);
        Assert.False(AdsManager.Exists, "no interstitial was asked for");
        // Coming back leaves the level paused until the player resumes it.
        Assert.False(FocusPause.WindowFocusChanged(rig.Ctx, focused: true));
        rig.Run(1f);
        Assert.True(ui.IsPaused);
        ui.QvResumeGame();
        Assert.Equal(1f, rig.Ctx.Time.Scale);
    }

    [Fact]
    public void Losing_focus_outside_a_running_level_changes_nothing()
    {
        var rig = ComfortRig.New().Cargo(1, 1).Load().Start();
        // A failed level is no longer running, so losing focus must not lay the pause panel over
        // its result.
        rig.Manager.QvLevelFailed();
        Assert.False(FocusPause.WindowFocusChanged(rig.Ctx, focused: false));
        Assert.False(rig.Find<QvPlayUI>().IsPaused);

        // The main menu has no level to pause, so the call must return false and leave time
        // running at full scale.
        var menu = new PlayRig();
        menu.Ctx.Scenes.LoadNow("QvMainMenu");
        Assert.False(FocusPause.WindowFocusChanged(menu.Ctx, focused: false));
        Assert.Equal(1f, menu.Ctx.Time.Scale);
    }

    [Fact]
    public void The_help_key_pauses_the_level_under_the_controls_list_and_escape_closes_only_the_list()
    {
        var rig = ComfortRig.New().Cargo(1, 1).Load().Start();
        var overlay = rig.Find<ControlsOverlay>();
        var ui = rig.Find<QvPlayUI>();
        rig.Tap(InputAction.Help);
        Assert.True(overlay.IsOpen);
        Assert.True(ui.IsPaused);
        Assert.False(AdsManager.Exists);

        // Escape is both "back" and "pause": it closes the list and the level stays paused.
        rig.Ctx.Input.Set(Engine.Input.InputSource.Script, InputAction.Back, 1f);
        // Both actions go down before the same frame, as one key press would send them, so the
        // list has to take the press before the pause handling can resume the level.
        rig.Ctx.Input.Set(Engine.Input.InputSource.Script, InputAction.Pause, 1f);
        rig.Ctx.Frame(GameTime.FrameTime);
        // Clearing the source releases both actions together, and the extra frame shows that the
        // release doesn't resume the level either.
        rig.Ctx.Input.ClearSource(Engine.Input.InputSource.Script);
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.False(overlay.IsOpen);
        Assert.True(ui.IsPaused);
        Assert.Equal(QvPlayUI.PausedTimeScale, rig.Ctx.Time.Scale);

        // The pause panel's own button opens the list again.
        var button = ui.QvPausePanel!.FindChild("ControlsButton")!.GetComponent<Engine.UI.Button>()!;
        // The button is pressed while the level is still paused, so the list must open without a
        // running level under it.
        button.Press();
        Assert.True(overlay.IsOpen);
    }
}
