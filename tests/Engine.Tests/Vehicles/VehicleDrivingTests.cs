/*
 * Drives a single tractor from the origin and compares its motion with its own handling data.
 * DrivingScene.Boot runs the callback that creates the tractor, so the local variable is filled by
 * the time the world comes back. A test then sets an input with Hold, lets simulated seconds pass
 * with Run, and reads speed, pose or steering off the controller. A held value stays in force
 * until another Hold changes it, so inputs carry over into the next phase of a test.
 */
using System.Numerics;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Engine.Tests.Vehicles;

/// <summary>Driving on flat ground: top speed, the engine kill, steering, reverse and the dashboard reading.</summary>
public sealed class VehicleDrivingTests
{
    [Fact]
    public void Tractor_reaches_its_top_speed_and_rolls_to_a_stop_when_the_engine_is_killed()
    {
        VehicleController tractor = null!;
        var world = DrivingScene.Boot(s => tractor = s.Tractor(Vector3.Zero));
        world.Hold(InputAction.Throttle, 1f);
        world.Run(7f);
        float top = tractor.Handling.TopSpeedKmh;
        Assert.InRange(tractor.SpeedKmh, top * 0.9f, top * 1.1f);
        Assert.InRange(tractor.Owner.Position.X, -0.3f, 0.3f);

        // The throttle is still held at 1, so the stop shows that a dead engine ignores it and not
        // just that the pedal was let go.
        tractor.KillEngine();
        world.Run(6f);
        Assert.False(tractor.EngineOn);
        Assert.True(tractor.SpeedKmh < 0.5f, $"still at {tractor.SpeedKmh:0.0} km/h with the engine off and the throttle held");
    }

    [Theory]
    [InlineData(InputAction.Right, 1)]
    [InlineData(InputAction.Left, -1)]
    public void Steering_turns_the_tractor_the_way_it_is_steered(InputAction key, int sign)
    {
        VehicleController tractor = null!;
        var world = DrivingScene.Boot(s => tractor = s.Tractor(Vector3.Zero));
        world.Hold(InputAction.Throttle, 0.6f);
        world.Run(1.5f);
        world.Hold(key, 1f);
        world.Run(2f);
        float yaw = EngineMath.YawDegrees(tractor.Owner.Rotation);
        // Multiplying by sign lets one check serve both keys: a left turn to -30° gives -30 * -1 =
        // 30, which passes.
        Assert.True(yaw * sign > 20f, $"heading {yaw:0.0}° after steering {key}");
        Assert.True(MathF.Sign(tractor.Owner.Position.X) == sign, $"drifted to x = {tractor.Owner.Position.X:0.00}");
    }

    [Fact]
    public void Braking_at_a_standstill_reverses_and_the_dashboard_reads_minus_one()
    {
        VehicleController tractor = null!;
        VehicleDashboard dash = null!;
        var world = DrivingScene.Boot(s =>
        {
            tractor = s.Tractor(Vector3.Zero);
            dash = tractor.Owner.AddComponent<VehicleDashboard>();
        });
        world.Run(0.5f);
        // A tractor at rest reads as forward, so the later change to -1 comes from reversing and
        // not from standing still.
        Assert.Equal(1, dash.DriveDirection);
        Assert.Equal("D", dash.Gear);

        world.Hold(InputAction.Brake, 1f);
        world.Run(2f);
        Assert.True(tractor.ForwardSpeed < -1f, $"forward speed {tractor.ForwardSpeed:0.00} m/s after holding brake at rest");
        Assert.Equal(-1, dash.DriveDirection);
        Assert.Equal("R", dash.Gear);
        Assert.True(tractor.SpeedKmh <= tractor.Handling.ReverseSpeedKmh * 1.1f);

        world.Hold(InputAction.Brake, 0f);
        world.Hold(InputAction.Throttle, 1f);
        world.Run(2.5f);
        Assert.True(tractor.ForwardSpeed > 1f, "the throttle first stops the reversing tractor, then drives it forwards");
        Assert.Equal(1, dash.DriveDirection);
        Assert.Equal("D", dash.Gear);
    }

    [Fact]
    public void Keyboard_steering_turns_in_at_its_speed_returns_faster_and_locks_less_at_speed()
    {
        VehicleController tractor = null!;
        var world = DrivingScene.Boot(s => tractor = s.Tractor(Vector3.Zero));
        var h = tractor.Handling;
        world.Hold(InputAction.Right, 1f);
        world.Run(0.2f);
        // SteerSpeed is in degrees per second: at 60, for example, 0.2 s gives 12°, and 10° to 14°
        // passes.
        Assert.InRange(tractor.SteerAngle, h.SteerSpeed * 0.2f - 2f, h.SteerSpeed * 0.2f + 2f);
        world.Run(1f);
        Assert.Equal(h.SteeringAngle, tractor.SteerAngle, 2);
        world.Hold(InputAction.Right, 0f);
        world.Run(0.1f);
        Assert.InRange(tractor.SteerAngle, h.SteeringAngle - h.SteerReturnSpeed * 0.1f - 2f, h.SteeringAngle - h.SteerReturnSpeed * 0.1f + 2f);
        world.Run(0.5f);
        Assert.Equal(0f, tractor.SteerAngle, 2);

        world.Hold(InputAction.Throttle, 1f);
        world.Run(5f);
        world.Hold(InputAction.Right, 1f);
        world.Run(1.5f);
        Assert.True(tractor.SteerAngle < h.SteeringAngle * 0.3f, $"{tractor.SteerAngle:0.0}° of lock at {tractor.SpeedKmh:0} km/h");
        float yawRate = MathF.Abs(tractor.Body!.AngularVelocity.Y);
        // Yaw rate times speed is the sideways acceleration: 0.5 rad/s at 10 m/s is 5 m/s². The
        // lower bound shows that the reduced lock still turns the tractor, the upper one that it
        // keeps to the cornering limit plus 15%.
        Assert.InRange(yawRate * tractor.SpeedMs, 2f, h.MaxCorneringAcceleration * 1.15f);
    }

    [Fact]
    public void A_parked_tractor_falls_asleep_and_the_throttle_wakes_it()
    {
        VehicleController tractor = null!;
        var world = DrivingScene.Boot(s => tractor = s.Tractor(Vector3.Zero));
        world.Run(2f);
        Assert.False(tractor.Body!.IsAwake);
        // Only an input changes here, so the throttle itself has to wake the sleeping body.
        world.Hold(InputAction.Throttle, 1f);
        world.Run(1f);
        Assert.True(tractor.Body.IsAwake);
        Assert.True(tractor.SpeedKmh > 5f);
    }
}
