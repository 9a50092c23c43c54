/*
 * Follows a checkpoint from being shown, through the player's entry, to the removal of its
 * effects. Level starts cargo type 1, contract 3 and returns the rig with its CargoRoute. The
 * tests then call the player's trigger directly and advance frames, because the checkpoint itself
 * goes at the end of the frame while its effects wait out destroyTime in game time.
 */
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>Checkpoints fire once, reveal the next one, and their effects outlive them for a while.</summary>
public sealed class CheckpointTests
{
    private static (PlayRig Rig, CargoRoute Route) Level()
    {
        var rig = new PlayRig().Cargo(1, 3).Load(withSound: true).Start();
        var route = rig.Ctx.Scenes.Active.Find("Level1_3")!.GetComponent<CargoRoute>()!;
        return (rig, route);
    }

    [Fact]
    public void Only_the_first_checkpoint_is_shown_at_the_start()
    {
        var (_, route) = Level();
        Assert.True(route.Checkpoints.Count >= 4);
        for (int i = 0; i < route.Checkpoints.Count; i++) Assert.Equal(i == 0, route.Checkpoints[i].ShownInHierarchy);
        Assert.Same(route.Checkpoints[0], route.NextTarget());
    }

    [Fact]
    public void A_checkpoint_plays_its_sound_shows_its_effects_and_the_next_marker_and_is_gone_at_the_end_of_the_frame()
    {
        var (rig, route) = Level();
        var first = route.Checkpoints[0];
        var effect = first.GetComponent<QvCheckpointParticle>()!;
        var (a, b) = (effect.QvParticle01!, effect.QvParticle02!);
        var played = ((HeadlessAudioBackend)rig.Ctx.Audio.Backend).Played;
        // Earlier plays may already be in the record, so the test compares with this count and not
        // with 1.
        int before = played.Count(p => p == "Checkpoint");
        rig.Player.TriggerEntry(first);
        // The second entry comes in the same frame, while the checkpoint still exists, and must
        // not play the sound again.
        rig.Player.TriggerEntry(first);
        Assert.Equal(before + 1, played.Count(p => p == "Checkpoint"));
        Assert.True(a.ShownInHierarchy && b.ShownInHierarchy);
        // Without a parent the effect is not removed together with the checkpoint.
        Assert.Null(a.Parent);
        Assert.True(route.Checkpoints[1].ShownInHierarchy);
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.True(first.IsDestroyed);
        Assert.Same(route.Checkpoints[1], route.NextTarget());
        Assert.Equal(1, route.CheckpointsReached);
    }

    [Fact]
    public void The_effects_stay_where_the_checkpoint_was_for_destroyTime_seconds_and_a_pause_holds_them()
    {
        var (rig, route) = Level();
        var first = route.Checkpoints[0];
        var effect = first.GetComponent<QvCheckpointParticle>()!;
        Assert.Equal(3, effect.destroyTime);
        var a = effect.QvParticle01!;
        var where = a.Position;
        rig.Player.TriggerEntry(first);
        rig.Run(1f);
        rig.Find("QvPanels").GetComponent<QvPlayUI>()!.QvPauseGame();
        // Ten seconds pass under pause and must not count towards the 3 seconds. Around it the
        // effects live 1 + 1.8 = 2.8 s and must remain; another 0.4 makes 3.2 and they must be
        // gone.
        rig.Run(10f);
        Assert.True(a.IsLive);
        rig.Find("QvPanels").GetComponent<QvPlayUI>()!.QvResumeGame();
        rig.Run(1.8f);
        Assert.True(a.IsLive);
        LevelSetUpTests.AssertNear(where, a.Position);
        Assert.True(a.GetComponent<Engine.Rendering.ParticleEffect>()!.IsPlaying);
        rig.Run(0.4f);
        Assert.True(a.IsDestroyed);
        Assert.True(effect.QvParticle02!.IsDestroyed);
    }

    [Fact]
    public void The_last_checkpoint_has_no_next_marker_and_shows_only_its_effects()
    {
        var (rig, route) = Level();
        var last = route.Checkpoints[^1];
        var effect = last.GetComponent<QvCheckpointParticle>()!;
        Assert.Null(effect.QvNextParticle);
        // Later checkpoints start hidden, and a child of a hidden object is not shown in the
        // hierarchy, so the marker is shown by hand first.
        last.SetShown(true);
        effect.QvShowParticle();
        Assert.True(effect.QvParticle01!.ShownInHierarchy);
        Assert.Equal(0, rig.Ctx.Log.Count("has no effect set"));
    }
}
