/*
 * Checks how the tractor's player component reacts to trigger volumes, by calling its entry, stay
 * and exit methods directly with bare tagged objects, so no driving or collision is involved. The
 * stored mode, tool and land are set before loading, and one frame is run so that the component
 * has started. Results are read from the player's own parts and from the manager, whose
 * tool-attached flag decides whether entering the land starts work or shows a hint. Destruction of
 * a volume is checked after a further frame.
 */
using FurrowFreight.Engine;
using FurrowFreight.Engine.Character;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>What the tractor does when it drives into the finish, checkpoints, water, the land and the tool pick-up.</summary>
public sealed class PlayerTriggerTests
{
    [Fact]
    public void In_cargo_mode_the_hitch_is_shown_and_a_tool_pick_up_is_only_removed()
    {
        var rig = new PlayRig().Cargo(2, 1).Load().Start();
        var p = rig.Player;
        Assert.Equal(1, p.QvGameMode);
        // Cargo stores no tool, so the player reports 0, and the pick-up below has nothing to
        // mount.
        Assert.Equal(0, p.QvCurrentTool);
        Assert.True(p.QvAttachPoint!.ShownSelf);
        var pickUp = rig.Volume("FarmToolTrigger");
        p.TriggerEntry(pickUp);
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.True(pickUp.IsDestroyed);
        Assert.All(p.tractorTool, t => Assert.False(t.ShownSelf));
        Assert.All(p.QvPoint, t => Assert.False(t.ShownSelf));
        Assert.False(rig.Manager.isQvToolAttached);
    }

    /// <summary>
    /// Tool 4 is left out because it mounts nothing on the tractor; the next test covers it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_mounted_tool_shows_the_ballast_and_its_pick_up_mounts_it_and_marks_the_land(int tool)
    {
        var rig = new PlayRig().Farming(land: 3, tool: tool).Load().Start();
        var p = rig.Player;
        var m = rig.Manager;
        Assert.False(p.QvAttachPoint!.ShownSelf);
        Assert.True(p.QvCube!.ShownSelf);
        Assert.All(p.tractorTool, t => Assert.False(t.ShownSelf));
        p.TriggerEntry(rig.Volume("FarmToolTrigger"));
        // Tools and lands count from 1 and the lists from 0: tool 5 is entry 4, and land 3 is
        // marked by point 2.
        Assert.True(p.tractorTool[tool - 1].ShownSelf);
        Assert.False(m.QvToolsOnGround[tool - 1].ShownSelf);
        Assert.True(m.isQvToolAttached);
        for (int i = 0; i < 3; i++) Assert.Equal(i == 2, p.QvPoint[i].ShownSelf);
    }

    [Fact]
    public void With_tool_4_the_ballast_is_hidden_the_hitch_shown_and_a_pick_up_only_marks_the_land()
    {
        var rig = new PlayRig().Farming(land: 2, tool: 4).Load().Start();
        var p = rig.Player;
        Assert.True(p.QvAttachPoint!.ShownSelf);
        Assert.False(p.QvCube!.ShownSelf);
        p.TriggerEntry(rig.Volume("FarmToolTrigger"));
        // The flag stays false and the tool stays on the ground, yet the land is still marked.
        Assert.False(rig.Manager.isQvToolAttached);
        Assert.True(rig.Manager.QvToolsOnGround[3].ShownSelf);
        Assert.All(p.tractorTool, t => Assert.False(t.ShownSelf));
        Assert.True(p.QvPoint[1].ShownSelf);
    }

    [Fact]
    public void Entering_the_land_without_the_tool_shows_the_hint_until_the_tractor_leaves_and_keeps_the_volume()
    {
        var rig = new PlayRig().Farming(land: 1, tool: 2).Load().Start();
        var p = rig.Player;
        var m = rig.Manager;
        var land = rig.Volume("MainTriggerLand");
        p.TriggerEntry(land);
        Assert.True(m.QvAttachToolText!.ShownSelf);
        Assert.False(m.QvFillBar!.ShownSelf);
        // Hidden by hand so that the next check proves TriggerStay shows the hint again by itself.
        m.QvAttachToolText.SetShown(false);
        p.TriggerStay(land);
        Assert.True(m.QvAttachToolText.ShownSelf);
        // Attached while inside: the hint stays until the tractor leaves; the work has not started.
        m.isQvToolAttached = true;
        p.TriggerStay(land);
        Assert.True(m.QvAttachToolText.ShownSelf);
        p.TriggerExit(land);
        Assert.False(m.QvAttachToolText.ShownSelf);
        // Gives a pending removal the chance to happen; the volume has to survive so that the
        // tractor can come back with the tool.
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.False(land.IsDestroyed);
        Assert.False(p.tractorTool[1].GetComponent<Animator>()!.Enabled);

        // Work starts on entry and not on stay, so the tractor has to come in again after the tool
        // is attached. This entry also uses up the volume.
        p.TriggerEntry(land);
        Assert.True(m.QvFillBar.ShownSelf);
        Assert.True(p.tractorTool[1].GetComponent<Animator>()!.Enabled);
        Assert.False(p.tractorTool[0].GetComponent<Animator>()!.Enabled);
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.True(land.IsDestroyed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_first_entry_with_the_tool_attached_starts_that_tools_working_effect(int tool)
    {
        var rig = new PlayRig().Farming(land: 2, tool: tool).Load().Start();
        var p = rig.Player;
        // The test adds an effect of its own to the player's list so that it can watch whether the
        // spray starts.
        var spray = new SceneObject("Spray").AddComponent<ParticleEffect>();
        p.QvSprayParticles.Add(spray);
        // Setting the flag directly skips the pick-up, which for tool 4 would not set it.
        rig.Manager.isQvToolAttached = true;
        p.TriggerEntry(rig.Volume("MainTriggerLand"));
        Assert.True(rig.Manager.QvFillBar!.ShownSelf);
        // Each comparison checks both ways: the effect runs for its own tool and stays off for the
        // others. Tool 3 expects all three to be off.
        Assert.Equal(tool == 1, p.tractorTool[0].GetComponent<Animator>()!.Enabled);
        Assert.Equal(tool == 4, spray.IsPlaying);
        Assert.Equal(tool == 5, p.QvTools5!.GetComponent<Spin>()!.Enabled);
    }

    [Fact]
    public void Volumes_are_matched_by_tag_in_order_and_anything_else_is_ignored()
    {
        var rig = new PlayRig().Cargo(1, 1).Load().Start();
        var p = rig.Player;
        var other = rig.Volume(SceneObject.NoTag);
        // Neither an untagged object nor a land cell's tag may count as the finish, so the flag
        // must still be false until the Finish volume is entered.
        p.TriggerEntry(other);
        p.TriggerEntry(rig.Volume("LandTrigger"));
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.False(other.IsDestroyed);
        Assert.False(rig.Manager.isQvEnter);
        p.TriggerEntry(rig.Volume("Finish"));
        Assert.True(rig.Manager.isQvEnter);
    }
}
