/*
 * Measures how the steer angle and the heading answer a held or tapped key, for tractors 0 to 3.
 * Each test builds its own SteeringRig, brings it to a speed, notes the heading, then sets Right
 * and lets TimeTo step frames until the steer angle crosses a threshold. The steps depend on their
 * order: an input stays set until it is set again, and the tractor keeps moving between
 * measurements.
 */
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Game.Content;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>
/// Keyboard steering of every tractor: at walking pace the full lock comes quickly enough to manoeuvre in a yard; at
/// top speed the (smaller) lock comes just as smoothly, so a tap nudges instead of jerking; letting go centres the wheels.
/// </summary>
public sealed class SteeringResponseTests
{
    public static TheoryData<int> AllTractors() => new(0, 1, 2, 3);

    [Theory]
    [MemberData(nameof(AllTractors))]
    public void At_walking_pace_a_held_key_reaches_full_lock_within_half_a_second_and_turns_the_tractor(int tractor)
    {
        var rig = new SteeringRig(tractor);
        rig.ReachSpeed(6f);
        var full = rig.Vehicle.Handling.SteeringAngle;
        // Compared to one decimal: at 6 km/h the speed-dependent lock must still equal the full
        // handling angle, or the 90 % threshold below would not be reachable.
        Assert.Equal(full, rig.Vehicle.SteeringLock, 1);
        float heading = rig.Heading;
        rig.Hold(InputAction.Throttle, 0.3f);
        rig.Hold(InputAction.Right, 1f);
        float reached = TimeTo(rig, () => rig.Vehicle.SteerAngle >= 0.9f * full, 1f);
        // Tops the turn up to one second in all (0.3 s to reach lock leaves 0.7 s), so the heading
        // gain covers the same time for each tractor.
        rig.Run(1f - reached);
        Assert.InRange(reached, 0.2f, 0.5f);
        Assert.True(rig.Heading - heading > 8f, $"only {rig.Heading - heading:0.0}° in a second of full lock");

        rig.Hold(InputAction.Right, 0f);
        Assert.True(TimeTo(rig, () => MathF.Abs(rig.Vehicle.SteerAngle) < 0.5f, 1f) < 0.4f, "the wheels centre when the key is let go");
    }

    [Theory]
    [MemberData(nameof(AllTractors))]
    public void At_top_speed_the_lock_comes_as_smoothly_and_a_tap_only_nudges(int tractor)
    {
        var rig = new SteeringRig(tractor);
        float top = Catalogue.Tractors[tractor].Handling.TopSpeedKmh;
        rig.ReachSpeed(top * 0.95f);
        rig.Hold(InputAction.Throttle, 0.4f);
        float atSpeed = rig.Vehicle.SteeringLock;
        Assert.True(atSpeed < rig.Vehicle.Handling.SteeringAngle * 0.3f, $"{atSpeed:0.0}° of lock at {rig.Vehicle.SpeedKmh:0} km/h");

        float heading = rig.Heading;
        rig.Hold(InputAction.Right, 1f);
        rig.Run(0.1f);
        rig.Hold(InputAction.Right, 0f);
        // The second after the 0.1 s tap lets the wheels centre, so the measured nudge includes
        // the turning done while they return.
        rig.Run(1f);
        float tap = rig.Heading - heading;
        Assert.InRange(tap, 0.1f, 1.5f);

        rig.Hold(InputAction.Right, 1f);
        // The threshold follows the current lock, not the full angle: the lock here is under 30 %
        // of that angle, so 90 % of it would be out of reach.
        float reached = TimeTo(rig, () => rig.Vehicle.SteerAngle >= 0.9f * rig.Vehicle.SteeringLock, 1f);
        Assert.InRange(reached, 0.2f, 0.5f);
        heading = rig.Heading;
        rig.Run(1f);
        Assert.True(rig.Heading - heading > 8f, $"only {rig.Heading - heading:0.0}° in a second held at speed");
        rig.Hold(InputAction.Right, 0f);
        Assert.True(TimeTo(rig, () => MathF.Abs(rig.Vehicle.SteerAngle) < 0.3f, 1f) < 0.4f, "the wheels centre when the key is let go");
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds gives 0. A timeout does not
    /// throw but returns at least the limit, so callers need a bound below the limit for a timeout
    /// to fail the test.
    /// </summary>
    private static float TimeTo(SteeringRig rig, Func<bool> condition, float limit)
    {
        float t = 0f;
        while (t < limit && !condition())
        {
            rig.Ctx.Frame(GameTime.FrameTime);
            t += GameTime.FrameTime;
        }
        return t;
    }
}
