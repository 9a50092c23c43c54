/*
 * Pins down when things happen between the farmer reaching the action point and the level scene
 * becoming active. Most tests build a YardRig on the real main menu scene, trigger the action
 * point, then advance simulated time and compare scaled time with the moment it fired. The last
 * test builds a bare scene by hand, because it needs a walker with no yard around it. Delays are
 * measured from the trigger or the skip, so the time spent getting through the menu does not
 * count.
 */
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Content.Services;
using FurrowFreight.Game.Scripting;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.Yard;

namespace FurrowFreight.Game.Tests.Yard;

/// <summary>The yard's timelines from the action point to the level, skipping, and the action point itself.</summary>
public sealed class YardTimelineTests
{
    /// <summary>
    /// Allows 0.05 s either way, since RunUntil can only notice a change after a simulated step.
    /// </summary>
    private static void Near(double expected, double actual) => Assert.InRange(actual, expected - 0.05, expected + 0.05);

    /// <summary>
    /// The ad outcome only changes the end of the timeline: both cases show the ad panel at 9 s,
    /// then the level follows 5 s later with an ad (14) and 6 s later without one (15).
    /// </summary>
    [Theory]
    [InlineData(false, 15.0)]
    [InlineData(true, 14.0)]
    public void Cargo_loads_GamePlay01_12_s_plus_the_ad_step_after_the_action_point(bool adsFill, double levelAt)
    {
        using var rig = new YardRig(mode: 1, adsFill: adsFill);
        double t0 = rig.ReachActionPoint();
        Assert.True(rig.Menu.Shown("QvSkipPanel"));
        Assert.True(rig.Ctx.Scenes.Active.Find("QvPointTalkChar")!.GetComponent<Animator>()!.GetBool("isTalk"));

        // These waits must stay in timeline order, because each continues from where the previous
        // one stopped.
        rig.Menu.RunUntil(() => rig.Menu.Shown("QvCuteSceneCam"));
        Near(2, rig.Now - t0);
        rig.Menu.RunUntil(() => rig.Menu.Shown("QvLoadingPanel"));
        Near(7, rig.Now - t0);
        Assert.False(rig.Menu.Shown("QvSkipPanel"));
        Assert.False(rig.Menu.Shown("QvCuteSceneCam"));
        Assert.False(rig.Menu.Shown("QvThirPersone"));
        Assert.False(rig.Menu.Shown("QvThirPersoneCamera"));
        rig.Menu.RunUntil(() => AdsManager.Instance.AdMayAppearPanel!.ShownSelf);
        Near(9, rig.Now - t0);
        rig.Menu.RunUntil(() => rig.Ctx.Scenes.ActiveName != "QvMainMenu");
        Near(levelAt, rig.Now - t0);
        Assert.Equal("GamePlay01", rig.Ctx.Scenes.ActiveName);
    }

    [Fact]
    public void Farming_arrives_in_QvGamePlay_13_s_after_the_action_point()
    {
        using var rig = new YardRig(mode: 2);
        double t0 = rig.ReachActionPoint();
        rig.Menu.RunUntil(() => rig.Ctx.Scenes.ActiveName != "QvMainMenu");
        Near(13, rig.Now - t0);
        Assert.Equal("QvGamePlay", rig.Ctx.Scenes.ActiveName);
    }

    [Fact]
    public void In_cargo_mode_the_walker_starts_no_sequence_of_its_own()
    {
        using var rig = new YardRig(mode: 1);
        double t0 = rig.ReachActionPoint();
        // 14.8 s lies between the 13 s farming arrival and the 15 s cargo arrival, so a
        // farming-style sequence started by the walker would already have left the menu.
        rig.Menu.Run(14.8f);
        Assert.Equal("QvMainMenu", rig.Ctx.Scenes.ActiveName);
        rig.Menu.RunUntil(() => rig.Ctx.Scenes.ActiveName != "QvMainMenu");
        Assert.Equal("GamePlay01", rig.Ctx.Scenes.ActiveName);
        Near(15, rig.Now - t0);
    }

    [Fact]
    public void Skip_during_the_cut_scene_stops_it_and_loads_once_5_s_plus_the_ad_step_later()
    {
        using var rig = new YardRig(mode: 1, adsFill: true);
        double t0 = rig.ReachActionPoint();
        // One second in is before the cut-scene camera appears at 2 s, so a cut scene that kept
        // running would still show it later.
        rig.Menu.Run(1f);
        rig.Menu.PressOnly("SkipButton");
        Assert.False(rig.Menu.Shown("QvSkipPanel"));
        Assert.True(rig.Menu.Shown("QvLoadingPanel"));
        double skippedAt = rig.Now;
        // A second skip (and the cut-scene's own end) must not start a second loading.
        rig.Yard.QvSkipButtonPress();

        bool cutSceneCameraSeen = false;
        rig.Menu.RunUntil(() =>
        {
            // The scene name is tested first so that the camera is looked up only while the menu
            // scene is active.
            cutSceneCameraSeen |= rig.Ctx.Scenes.ActiveName == "QvMainMenu" && rig.Menu.Shown("QvCuteSceneCam");
            return rig.Ctx.Scenes.ActiveName != "QvMainMenu";
        });
        Near(5 + 2, rig.Now - skippedAt);
        Assert.False(cutSceneCameraSeen);
        // A second loading would show a second interstitial, so the call count exposes it even if
        // the level name is right.
        Assert.Equal(1, rig.Menu.Calls.Count(c => c == "network.Interstitial.Show"));
        Assert.Equal("GamePlay01", rig.Ctx.Scenes.ActiveName);
        // About 1 s before the skip plus 7 s after it gives 8 s, well short of the unskipped 14 s.
        Assert.True(rig.Now - t0 < 9);
    }

    [Fact]
    public void The_action_point_fires_once_when_the_farmer_walks_into_it()
    {
        using var rig = new YardRig(mode: 1);
        var action = rig.Menu.Find("ActionPoint");
        var input = rig.Ctx.Input;
        // The input holds its value until it is set again, so the farmer keeps walking after the
        // trigger fires.
        input.Set(InputSource.Script, InputAction.MoveForward, 1f);
        rig.Menu.RunUntil(() => action.IsDestroyed, 6);
        Assert.Equal(1, rig.CheckpointSounds);
        Assert.False(rig.Menu.Shown("GroundLoad1_1"));
        Assert.True(rig.Menu.Shown("YardTrolley0Load1_1"));
        // The canvas stops drawing while its object stays shown, so the two states are checked
        // separately.
        Assert.False(rig.Menu.Find("QvThirPersoneCanvas").GetComponent<Canvas>()!.DrawEnabled);
        Assert.True(rig.Menu.Find("QvThirPersoneCanvas").ShownSelf);

        // Walking on over the spot and back again does nothing more.
        rig.Menu.Run(0.8f);
        input.Set(InputSource.Script, InputAction.MoveForward, 0f);
        input.Set(InputSource.Script, InputAction.MoveBack, 1f);
        // Walking back for twice the 0.8 s spent going on carries him over the spot again.
        rig.Menu.Run(1.6f);
        input.Set(InputSource.Script, InputAction.MoveBack, 0f);
        Assert.Equal(1, rig.CheckpointSounds);
        Assert.Null(rig.Ctx.Scenes.Active.Find("ActionPoint"));
    }

    [Fact]
    public void A_volume_with_another_tag_does_nothing()
    {
        using var rig = new YardRig(mode: 2);
        var walker = rig.Farmer.GetComponent<QvMMPlayer>()!;
        walker.TriggerEntry(new SceneObject("FinishLine") { Tag = "Finish" });
        // 14 s outlasts the 13 s farming timeline, so a sequence started by mistake would have
        // changed the scene by now.
        rig.Menu.Run(14f);
        Assert.Equal("QvMainMenu", rig.Ctx.Scenes.ActiveName);
        Assert.False(rig.Menu.Shown("QvSkipPanel"));
        Assert.Equal(0, rig.CheckpointSounds);
        Assert.False(rig.Menu.Find("ActionPoint").IsDestroyed);
    }

    [Fact]
    public void Without_a_yard_controller_the_action_point_only_plays_its_sound_and_stays()
    {
        using var host = GameBoot.Headless();
        var ctx = host.Context;
        QvMMPlayer walker = null!;
        SceneObject action = null!, skip = null!;
        ctx.Scenes.Register("BareYard", _ =>
        {
            ServicePrefabs.AddSoundManager();
            skip = new SceneObject("Skip");
            skip.SetShown(false);
            walker = new SceneObject("Farmer").AddComponent<QvMMPlayer>();
            walker.QvSkipPanel = skip;
            action = new SceneObject("Action") { Tag = QvMMPlayer.ActionTag };
        });
        ctx.Store.SetInt("SelectMode", 2);
        // Loading runs the registered builder, which assigns walker, action and skip; they are
        // null before this call.
        ctx.Scenes.LoadNow("BareYard");
        ctx.Frame(GameTime.FrameTime);

        walker.TriggerEntry(action);
        ctx.Run(14f);
        Assert.Contains("Checkpoint", host.Audio.Played);
        Assert.False(action.IsDestroyed);
        Assert.False(skip.ShownSelf);
        Assert.Equal("BareYard", ctx.Scenes.ActiveName);
    }
}
