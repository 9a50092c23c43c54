/*
 * Drives a tractor and a trolley through hitching, towing, jack-knifing and detaching, with a
 * RecordingTrailer writing down each attach step. Most tests start from Parked, close the gap with
 * ReverseUntilHitched and then read the trolley's state, its hitch gap or its step list. The Setup
 * object carries the world and its parts between these helpers. Steps keeps growing over a test,
 * so a test that looks at a second hitch has to clear it first.
 */
using System.Numerics;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Engine.Tests.Vehicles;

/// <summary>Hitching a trolley: when it happens, the attach step's order, the re-hitch delay, and towing.</summary>
public sealed class HitchTests
{
    /// <summary>
    /// Holds what Parked creates; the null! fields are filled there, partly inside the Boot
    /// callback, before a test sees the object.
    /// </summary>
    private sealed class Setup
    {
        public VehicleController Tractor = null!;
        public RecordingTrailer Trolley = null!;
        public FollowCamera Camera = null!;
        public DrivingScene World = null!;
    }

    /// <summary>A tractor with a parked trolley behind it, hitch points 3.4 m apart, and a follow camera on the tractor.</summary>
    private static Setup Parked()
    {
        var s = new Setup();
        s.World = DrivingScene.Boot(w =>
        {
            s.Tractor = w.Tractor(Vector3.Zero);
            // With the origins 8.4 m apart the hitch points are 3.4 m apart, so a closed hitch
            // leaves the origins about 5 m apart.
            s.Trolley = (RecordingTrailer)w.Trolley(new Vector3(0, 0, -8.4f), controller: new RecordingTrailer());
            var cam = new SceneObject("Camera");
            s.Camera = cam.AddComponent<FollowCamera>();
            s.Camera.SetTarget(s.Tractor.Owner);
        });
        return s;
    }

    /// <summary>
    /// Brake held from standstill drives the tractor backwards. The wait ends at the hitch or after
    /// 8 seconds and asserts nothing, so a missed hitch shows up only in the caller's checks.
    /// </summary>
    private static void ReverseUntilHitched(Setup s)
    {
        s.World.Hold(InputAction.Brake, 0.5f);
        s.World.RunUntil(() => s.Trolley.IsAttached, 8f);
        s.World.Hold(InputAction.Brake, 0f);
    }

    [Fact]
    public void Reversing_onto_the_trolley_runs_the_attach_step_in_its_order()
    {
        var s = Parked();
        s.World.Run(1f);
        Assert.False(s.Trolley.IsAttached);
        Assert.Empty(s.Trolley.Steps);

        ReverseUntilHitched(s);
        Assert.True(s.Trolley.IsAttached);
        // The list mixes the trailer's own steps with the hooks around them. "game: puller
        // Tractor" can appear only if RecordPuller has stored the puller before the hook after it
        // runs.
        Assert.Equal(
            ["game: before hand-over", "HandToSimulation", "game: after hand-over", "RecordPuller", "StartRehitchDelay",
             "game: puller Tractor", "JoinAtHitch", "HideSupportStands", "RefocusCamera"],
            s.Trolley.Steps);
        Assert.Same(s.Tractor, s.Trolley.Puller);
        Assert.Same(s.Trolley, s.Tractor.Trailer);
        Assert.False(s.Trolley.SupportStands[0].ShownSelf);
        Assert.Same(s.Trolley.Owner, s.Camera.Trailer);
        Assert.True(s.Trolley.IsRehitchDelayRunning);
        // The joint gets half a second to pull the hitch points together before the gap is
        // measured.
        s.World.Run(0.5f);
        Assert.True(s.Trolley.HitchGap < 0.02f, $"hitch gap {s.Trolley.HitchGap:0.000} m");
    }

    // The physics world gets the library's joint storage ready before a hitch with joints of its own; none of them
    // may join two of the scene's bodies early, or a parked trolley would wake and sleep with the tractor.
    [Fact]
    public void A_parked_trolley_sleeps_on_its_own_while_the_tractor_drives()
    {
        VehicleController tractor = null!;
        TrailerController trolley = null!;
        var world = DrivingScene.Boot(w =>
        {
            tractor = w.Tractor(Vector3.Zero);
            // 30 m to the side keeps the trolley out of the tractor's way, so only a joint between
            // the two could keep it awake.
            trolley = w.Trolley(new Vector3(30f, 0, -8.4f));
        });
        world.Hold(InputAction.Throttle, 0.6f);
        world.Run(5f);
        Assert.True(tractor.Body!.IsAwake, "the tractor stopped");
        Assert.False(trolley.Body!.IsAwake, "the parked trolley was kept awake");
        Assert.False(trolley.IsAttached);
    }

    [Fact]
    public void Within_a_second_of_a_detach_a_touch_of_the_hitch_points_changes_nothing()
    {
        var s = Parked();
        ReverseUntilHitched(s);
        // The attach starts a delay of its own. Running 1.2 seconds lets it pass, so the refusal
        // below comes from the delay that Detach starts.
        s.World.Run(1.2f);
        s.Trolley.Detach();
        Assert.False(s.Trolley.IsAttached);
        Assert.Null(s.Tractor.Trailer);
        Assert.True(s.Trolley.SupportStands[0].ShownSelf, "the stand comes back down when unhitched");
        // Without this the steps of the first hitch would still be listed, and both the empty
        // check and the count of one below would fail.
        s.Trolley.Steps.Clear();

        Retouch(s);
        Assert.False(s.Trolley.IsAttached);
        Assert.Empty(s.Trolley.Steps);

        s.World.Run(1f);
        Retouch(s);
        Assert.True(s.Trolley.IsAttached, "after the delay the same touch hitches");
        Assert.Equal(1, s.Trolley.Steps.Count(x => x == "JoinAtHitch"));
    }

    /// <summary>Moves the trolley clear of the tractor's hitch and back, so its hitch point enters the volume again.</summary>
    private static void Retouch(Setup s)
    {
        var body = s.Trolley.Body!;
        var home = body.Position;
        var rot = body.Rotation;
        // Three metres back takes the hitch point out of the volume, and the short run after it
        // lets the physics notice the exit; without an exit there would be no new entry.
        body.Teleport(home + new Vector3(0, 0, -3f), rot);
        s.World.Run(0.1f);
        var tractorHitch = s.Tractor.Owner.FindChild("TractorHitch")!.Position;
        var trolleyHitch = s.Trolley.HitchPoint!.Owner.Position;
        // Adding the difference of the hitch points puts one on the other, and 0.2 m is then taken
        // off. With the tractor's hitch at z -2 and the trolley's at z -5, the body moves 3 - 0.2
        // = 2.8 m forward.
        body.Teleport(body.Position + (tractorHitch - trolleyHitch) + new Vector3(0, 0, -0.2f), rot);
        s.World.Run(0.1f);
    }

    [Fact]
    public void The_hitched_trolley_follows_through_a_turn_with_a_closed_hitch()
    {
        var s = Parked();
        ReverseUntilHitched(s);
        s.World.Hold(InputAction.Throttle, 0.7f);
        s.World.Run(2.5f);
        s.World.Hold(InputAction.Right, 1f);
        float worstGap = 0f;
        // 60 steps of 0.05 s sample 3 seconds of turning. Keeping the largest gap catches a hitch
        // that opens for a moment and closes again.
        for (int i = 0; i < 60; i++)
        {
            s.World.Run(0.05f);
            worstGap = MathF.Max(worstGap, s.Trolley.HitchGap);
        }
        float tractorYaw = EngineMath.YawDegrees(s.Tractor.Owner.Rotation);
        float trolleyYaw = EngineMath.YawDegrees(s.Trolley.Owner.Rotation);
        Assert.True(tractorYaw > 30f, $"tractor turned only to {tractorYaw:0.0}°");
        // A towed trolley lags in the turn, so its yaw must have grown but still be below the
        // tractor's.
        Assert.True(trolleyYaw > 15f && trolleyYaw < tractorYaw, $"trolley at {trolleyYaw:0.0}° behind a tractor at {tractorYaw:0.0}°");
        Assert.True(worstGap < 0.03f, $"hitch opened to {worstGap:0.000} m");
        float apart = Vector3.Distance(s.Tractor.Owner.Position, s.Trolley.Owner.Position);
        Assert.InRange(apart, 4.5f, 5.5f);
    }

    [Fact]
    public void Reversing_on_full_lock_jack_knifes_to_the_limit_and_no_further()
    {
        var s = Parked();
        ReverseUntilHitched(s);
        s.World.Hold(InputAction.Brake, 1f);
        s.World.Hold(InputAction.Left, 1f);
        float worst = 0f;
        for (int i = 0; i < 100; i++)
        {
            s.World.Run(0.05f);
            worst = MathF.Max(worst, s.Trolley.HitchAngle);
        }
        // This lower bound shows that the rig did fold; without it the limit check below would
        // also pass for a rig that stayed straight.
        Assert.True(worst > 60f, $"never jack-knifed (worst {worst:0.0}°)");
        // The fold may overshoot the limit by up to 12 degrees, as the joint gives a little under
        // load.
        Assert.True(worst < s.Trolley.JackKnifeLimit + 12f, $"folded to {worst:0.0}°");
        Assert.True(s.Trolley.HitchGap < 0.05f);
        Assert.False(s.Trolley.Body!.IsFrozen);
        Assert.False(s.Tractor.Body!.IsFrozen);
    }

    [Fact]
    public void The_detach_action_unhitches_a_player_driven_tractor()
    {
        var s = Parked();
        ReverseUntilHitched(s);
        s.World.Hold(InputAction.Detach, 1f);
        s.World.Run(0.05f);
        s.World.Hold(InputAction.Detach, 0f);
        Assert.False(s.Trolley.IsAttached);
        Assert.True(s.Trolley.IsRehitchDelayRunning);
    }

    [Fact]
    public void Attaching_from_code_needs_the_hitch_points_within_reach()
    {
        var s = Parked();
        // At 3.4 m the call must refuse before its first step, which is why the step list is still
        // empty afterwards.
        s.Trolley.AttachTo(s.Tractor);
        Assert.False(s.Trolley.IsAttached);
        Assert.True(s.World.Ctx.Log.Contains("Trailer 'Trolley' not attached to 'Tractor': the hitch points are 3.4 m apart."));
        Assert.Empty(s.Trolley.Steps);

        var body = s.Trolley.Body!;
        // Moving 2.6 m forward leaves 3.4 - 2.6 = 0.8 m between the hitch points, which is within
        // reach.
        body.Teleport(body.Position + new Vector3(0, 0, 2.6f), body.Rotation);
        s.Trolley.AttachTo(s.Tractor);
        Assert.True(s.Trolley.IsAttached);
    }
}
