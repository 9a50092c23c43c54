/*
 * Builds vehicles and trailers with missing or useless parts, and drives sound ones into a roll
 * and into water. Each fault is put in during the Boot callback, before the world runs; the test
 * then holds an input that would move a working vehicle and checks what the log says and what
 * still takes part. AssertNoFailures closes most tests by reading the whole log, and a test that
 * expects an error passes the start of that line.
 */
using FurrowFreight.Engine;
using System.Numerics;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Engine.Tests.Vehicles;

/// <summary>Vehicles and trailers that are built wrong, and players who drive badly: a log line, never a crash or a NaN.</summary>
public sealed class VehicleBadInputTests
{
    /// <summary>No error but the one the broken part is named in (if any), and no NaN anywhere in the log.</summary>
    private static void AssertNoFailures(DrivingScene world, string? namedError = null)
    {
        foreach (var line in world.Ctx.Log.Lines)
        {
            bool expected = namedError != null && line.Text.StartsWith(namedError, StringComparison.Ordinal);
            // && binds before ||, so a line fails if it is an error other than the named one, or
            // if it contains NaN at any level. The named error is not excused from the NaN check.
            Assert.False(line.Level == LogLevel.Error && !expected || line.Text.Contains("NaN", StringComparison.Ordinal), line.Text);
        }
    }

    [Fact]
    public void A_vehicle_without_wheels_is_named_in_the_log_and_takes_no_part()
    {
        VehicleController v = null!;
        var world = DrivingScene.Boot(s =>
        {
            // Starting 2 m up makes the last position check tell: a body still simulated would
            // have fallen within the second.
            var o = new SceneObject("Wheelless") { LocalPosition = new Vector3(0, 2, 0) };
            o.AddComponent(new RigidBody());
            o.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 3) });
            v = o.AddComponent(new VehicleController());
        });
        world.Hold(InputAction.Throttle, 1f);
        world.Run(1f);
        Assert.True(world.Ctx.Log.Contains("Vehicle 'Wheelless' has no wheels"));
        Assert.False(v.TakesPart);
        Assert.False(v.Body!.Enabled);
        Assert.Equal(new Vector3(0, 2, 0), v.Owner.Position);
        AssertNoFailures(world, "Vehicle 'Wheelless' has no wheels");
    }

    [Fact]
    public void A_wheel_without_a_radius_is_dropped_and_the_rest_still_drive()
    {
        VehicleController v = null!;
        var world = DrivingScene.Boot(s =>
        {
            v = s.Tractor(Vector3.Zero);
            // The tractor brings wheels 0 to 3, so this one is wheel 4 in the log, and dropping it
            // brings the count back to 4.
            v.Wheels.Add(new Wheel(new Vector3(0, 0, 0), 0f, steered: false, driven: true));
        });
        world.Hold(InputAction.Throttle, 1f);
        world.Run(2f);
        Assert.True(world.Ctx.Log.Contains("Vehicle 'Tractor' wheel 4 has no usable radius"));
        Assert.Equal(4, v.Wheels.Count);
        Assert.True(v.SpeedKmh > 10f);
    }

    [Fact]
    public void A_trailer_without_a_hitch_point_is_named_in_the_log_and_never_hitches()
    {
        TrailerController t = null!;
        var world = DrivingScene.Boot(s =>
        {
            s.Tractor(Vector3.Zero);
            // At 5.1 m the trolley stands almost where a hitched one would, so the reversing
            // tractor would soon hitch it if it had a hitch point.
            t = s.Trolley(new Vector3(0, 0, -5.1f), name: "Hitchless");
            // Taking the hitch object out of the trailer's hierarchy before the world runs leaves
            // the trailer nothing to find.
            t.Owner.FindChild("TrolleyHitch")!.SetParent(null);
        });
        world.Hold(InputAction.Brake, 0.5f);
        world.Run(2f);
        Assert.True(world.Ctx.Log.Contains("Trailer 'Hitchless' has no hitch point"));
        Assert.False(t.TakesPart);
        Assert.False(t.IsAttached);
        AssertNoFailures(world, "Trailer 'Hitchless' has no hitch point");
    }

    [Fact]
    public void Flipping_the_tractor_at_speed_leaves_it_whole_and_finite()
    {
        VehicleController v = null!;
        TrailerController t = null!;
        var world = DrivingScene.Boot(s => (v, t) = s.Rig(Vector3.Zero));
        world.Hold(InputAction.Throttle, 1f);
        world.Run(4f);
        var body = v.Body!;
        // The push to the right acts 0.5 m below the body's position, which gives a turn of 0.5 ×
        // 9000 = 4500 about +Z.
        body.ApplyImpulse(new Vector3(9000f, 12000f, 0f), body.Position + new Vector3(0, -0.5f, 0));
        // Set after the impulse so that the roll rate is a known 6 rad/s, in the same direction as
        // that turn.
        body.AngularVelocity = new Vector3(0, 0, 6f);
        world.Hold(InputAction.Left, 1f);
        float lowestUp = 1f;
        for (int i = 0; i < 60; i++)
        {
            world.Run(0.05f);
            // The up vector's Y is 1 when upright, 0 on its side and negative beyond. The lowest
            // value is kept because the tractor may roll back onto its wheels before the loop
            // ends.
            lowestUp = MathF.Min(lowestUp, Vector3.Dot(v.Owner.Up, Vector3.UnitY));
        }
        Assert.True(lowestUp < 0f, $"the impulse should have rolled the tractor past its side (lowest up·y {lowestUp:0.00})");
        world.Hold(InputAction.Left, 0f);
        world.Run(2f);
        foreach (var b in new[] { v.Body!, t.Body! })
        {
            var p = b.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
            // Finite positions alone would not be enough: neither body may have been frozen on the
            // way.
            Assert.False(b.IsFrozen);
            Assert.True(p.Length() < 200f, $"{b.Owner.Name} was thrown to {p}");
            Assert.True(b.Velocity.Length() < 30f, $"{b.Owner.Name} still moving at {b.Velocity.Length():0.0} m/s");
        }
        Assert.True(float.IsFinite(v.ForwardSpeed));
        AssertNoFailures(world);
    }

    [Fact]
    public void Driving_into_water_at_full_speed_reports_it_and_carries_on()
    {
        var seen = new List<string>();
        VehicleController v = null!;
        var world = DrivingScene.Boot(s =>
        {
            v = s.Tractor(Vector3.Zero);
            var pond = new SceneObject("Pond") { LocalPosition = new Vector3(0, 0, 40), Tag = "Water" };
            // Centred at z 40 and 14 long, the pond reaches from 33 to 47. As a trigger it reports
            // the entry without stopping the tractor.
            pond.AddComponent(new BoxCollider { Size = new Vector3(14, 2, 14), IsTrigger = true });
            v.Owner.AddComponent(new TagRecorder(seen));
        });
        world.Hold(InputAction.Throttle, 1f);
        world.Run(6f);
        Assert.Contains("Water", seen);
        // Past the middle of the pond, so the tractor kept driving after the entry was reported.
        Assert.True(v.Owner.Position.Z > 40f);
        AssertNoFailures(world);
    }

    private sealed class TagRecorder(List<string> seen) : Component
    {
        /// <summary>
        /// Writes into the list the test passed in, one tag for each entry. Other triggers may add
        /// theirs, so the test looks for "Water" among them.
        /// </summary>
        public override void TriggerEntry(SceneObject other) => seen.Add(other.Tag);
    }
}
