/*
 * Drives recovery through a full level rig: each test brings the tractor or the level into some
 * state, asks for a recovery by key or by call, and runs the rig on before it looks at the result.
 * The load is judged by where each piece lies relative to the trolley, noted at the level's start
 * and compared after the recovery. A recovery takes time because of its fade, so the rig has to
 * run before positions mean anything.
 */
using FurrowFreight.Game.Tests.Hud;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Tests.Play;

namespace FurrowFreight.Game.Tests.Recovery;

/// <summary>
/// The recover key puts the tractor, its trolley and the load back on the road at the last checkpoint passed (the
/// level's start before any), after a fade, and nothing counts: no checkpoint fires again, no outcome begins.
/// </summary>
public sealed class RecoveryTests
{
    /// <summary>
    /// The load is noted before the rig runs or backs up, because that movement may shift the
    /// pieces from their starting places.
    /// </summary>
    private static (PlayRig, Dictionary<SceneObject, Vector3>) HitchedLevel()
    {
        var rig = ComfortRig.New().Cargo(1, 3).Load(withSound: true).Start();
        // Where the load stands as the level begins: where a recovery puts it back.
        var onBed = OnBed(rig);
        rig.Run(0.5f);
        rig.BackOntoTrolley();
        return (rig, onBed);
    }

    /// <summary>
    /// Positions are kept in the trolley's own space, so they can be compared wherever the trolley
    /// stands or faces later.
    /// </summary>
    private static Dictionary<SceneObject, Vector3> OnBed(PlayRig rig) =>
        rig.LoadPieces().ToDictionary(p => p, p => rig.Trolley.InverseTransformPoint(p.Position));

    [Fact]
    public void After_a_checkpoint_the_pair_stands_hitched_past_it_on_the_road_with_the_load_back_on_the_bed()
    {
        var (rig, onBed) = HitchedLevel();
        var route = rig.Route();
        var first = route.Checkpoints[0];
        var gate = Pose.Of(first);
        Assert.NotEmpty(onBed);
        // Raising the trigger by hand passes the checkpoint without driving there; the frame after
        // it lets the route take note.
        rig.Player.TriggerEntry(first);
        rig.Ctx.Frame(GameTime.FrameTime);
        Assert.Equal(1, route.CheckpointsReached);
        var played = ((HeadlessAudioBackend)rig.Ctx.Audio.Backend).Played;
        // The count is taken after the checkpoint's own sound, so any further one at the end would
        // come from the recovery.
        int checkpointSounds = played.Count(p => p == "Checkpoint");

        // Stuck off the road at an angle, the load shoved about on the bed.
        var offRoad = new Pose(rig.Tractor.Position + new Vector3(25f, 0.3f, 10f), EngineMath.Yaw(140f));
        // The trolley's pose is worked out from the tractor's, so the hitch still fits after both
        // are moved.
        var trolleyOffRoad = TractorRecovery.BehindHitch(rig.Vehicle(), rig.Trailer(), offRoad);
        rig.Tractor.GetComponent<RigidBody>()!.Teleport(offRoad.Position, offRoad.Rotation);
        rig.Trolley.GetComponent<RigidBody>()!.Teleport(trolleyOffRoad.Position, trolleyOffRoad.Rotation);
        foreach (var (piece, local) in onBed)
        {
            // The shove is applied in trolley space and then turned into a world position. It
            // moves each piece about 0.39 m, well beyond the 0.12 m allowed at the end, so a load
            // left as it lay would fail.
            var shoved = trolleyOffRoad.Apply(local + new Vector3(0.25f, 0.05f, -0.3f));
            piece.GetComponent<RigidBody>()!.Teleport(shoved, trolleyOffRoad.Rotation * EngineMath.Yaw(25f));
        }
        rig.Ctx.Frame(GameTime.FrameTime);

        var recovery = rig.Find<TractorRecovery>();
        rig.Tap(InputAction.Recover);
        Assert.True(recovery.IsRecovering);
        Assert.True(recovery.Fade!.Owner.ShownSelf);
        // The fade goes out and back in, hence twice its length, with 0.2 s to spare.
        rig.Run(TractorRecovery.FadeSeconds * 2f + 0.2f);
        Assert.False(recovery.IsRecovering);
        Assert.False(recovery.Fade.Owner.ShownSelf);
        Assert.Equal(1, recovery.Count);

        float roadYaw = EngineMath.YawDegrees(gate.Rotation);
        var tractor = rig.Tractor;
        var flat = new Vector2(tractor.Position.X, tractor.Position.Z);
        // The heading on the ground is (sin yaw, cos yaw): yaw 0 points along +Z and yaw 90 along
        // +X. The tractor must stand that way past the gate, clear of it.
        var expected = new Vector2(gate.Position.X, gate.Position.Z)
            + new Vector2(MathF.Sin(roadYaw * EngineMath.Deg2Rad), MathF.Cos(roadYaw * EngineMath.Deg2Rad)) * RoadPlacement.PastCheckpoint;
        Assert.True(Vector2.Distance(flat, expected) < 0.5f, $"tractor at {flat}, expected near {expected}");
        // The difference is wrapped first, so headings of 359 and 1 degrees count as 2 apart and
        // not 358.
        Assert.InRange(MathF.Abs(FollowAngle(EngineMath.YawDegrees(tractor.Rotation) - roadYaw)), 0f, 3f);
        Assert.True(Vector3.Dot(tractor.Up, Vector3.UnitY) > 0.97f, "the tractor stands upright");
        Assert.True(rig.Trailer().IsAttached, "the trolley is still hitched");
        Assert.Equal(onBed.Count, recovery.LastLoadRestored);

        // Two more seconds of physics show that the load lies still: pieces put back inside one
        // another or above the bed would have moved by now.
        rig.Run(2f);
        foreach (var (piece, local) in onBed)
        {
            var now = rig.Trolley.InverseTransformPoint(piece.Position);
            Assert.True(Vector3.Distance(now, local) < 0.12f, $"{piece.Name} is {Vector3.Distance(now, local):0.00} m from its place on the bed");
        }
        Assert.False(rig.Manager.isQvEnter, "recovering begins no outcome");
        // Standing past the gate must not count it again or skip ahead: still one reached, the
        // second still live, and no new sound.
        Assert.Equal(1, route.CheckpointsReached);
        Assert.True(route.Checkpoints[1].IsLive);
        Assert.Equal(checkpointSounds, played.Count(p => p == "Checkpoint"));
    }

    [Fact]
    public void Before_any_checkpoint_a_flipped_tractor_and_its_unhitched_trolley_go_back_to_the_start()
    {
        var rig = ComfortRig.New().Cargo(2, 1).Load().Start();
        var onBed = OnBed(rig);
        rig.Run(0.5f);
        var tractorStart = Pose.Of(rig.Tractor);
        var trolleyStart = Pose.Of(rig.Trolley);
        var body = rig.Tractor.GetComponent<RigidBody>()!;
        // Half a turn about Z puts the tractor upside down, 6 m aside and 1.5 m up; the run that
        // follows lets it drop onto its roof.
        body.Teleport(tractorStart.Position + new Vector3(6f, 1.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        rig.Run(1.5f);
        Assert.True(Vector3.Dot(rig.Tractor.Up, Vector3.UnitY) < 0f, "the tractor lies on its roof");

        var recovery = rig.Find<TractorRecovery>();
        // -1 means no checkpoint has been passed, which sends the recovery to the starting poses.
        Assert.Equal(-1, recovery.LastCheckpointPassed());
        Assert.True(recovery.TryRecover());
        rig.Run(1f);

        Assert.True(Vector3.Distance(rig.Tractor.Position, tractorStart.Position) < 0.4f);
        Assert.True(Vector3.Dot(rig.Tractor.Up, Vector3.UnitY) > 0.97f);
        Assert.True(Vector3.Distance(rig.Trolley.Position, trolleyStart.Position) < 0.4f);
        // Recovery keeps the hitch as it found it: a trolley that was never hitched is put back
        // but not coupled.
        Assert.False(rig.Trailer().IsAttached);
        foreach (var (piece, local) in onBed)
            Assert.True(Vector3.Distance(rig.Trolley.InverseTransformPoint(piece.Position), local) < 0.12f, $"{piece.Name} is back on the bed");
        Assert.False(rig.Manager.isQvEnter);
    }

    [Fact]
    public void Nothing_is_recovered_while_paused_or_once_the_level_is_over()
    {
        var rig = ComfortRig.New().Cargo(1, 1).Load().Start();
        var recovery = rig.Find<TractorRecovery>();
        rig.Find<QvPlayUI>().QvPauseGame();
        rig.Tap(InputAction.Recover);
        Assert.False(recovery.IsRecovering);
        // Play is resumed before the level fails, so the second refusal can only come from the
        // outcome and not from the pause.
        rig.Find<QvPlayUI>().QvResumeGame();
        rig.Manager.QvLevelFailed();
        Assert.False(recovery.TryRecover());
        Assert.Equal(0, recovery.Count);
    }

    /// <summary>
    /// Brings an angle into -180 to 180 degrees. The remainder keeps the sign of its input, so both
    /// sides need a case: 350 becomes -10, and -190 becomes 170.
    /// </summary>
    private static float FollowAngle(float a)
    {
        a %= 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }
}
