using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Game.Assist;

/// <summary>
/// Works the pedals to hold a speed with gentle changes: it asks for an acceleration that closes the gap to the
/// target (no more than the comfort limits), and moves one combined pedal towards what gives it, a little each step,
/// so a loose load never feels a jolt. Positive pedal is throttle, negative is the brake.
/// </summary>
public sealed class SpeedControl
{
    private float _pedal;
    private float _lastSpeed;
    private float _acceleration;
    private bool _primed;

    /// <summary>Largest acceleration asked for, m/s².</summary>
    public float MaxAcceleration { get; set; } = 0.5f;
    /// <summary>Largest deceleration asked for, m/s².</summary>
    public float MaxDeceleration { get; set; } = 1.1f;
    /// <summary>How quickly a speed gap is closed, 1/s.</summary>
    public float Gain { get; set; } = 0.6f;
    /// <summary>How fast the pedal may move, per second.</summary>
    public float PedalRate { get; set; } = 1.2f;
    /// <summary>The strongest braking the controller uses (0..1).</summary>
    public float MaxBrake { get; set; } = 0.45f;

    /// <summary>The combined pedal: throttle above 0, brake below.</summary>
    public float Pedal => _pedal;

    /// <summary>Starts afresh from rest (pedals released).</summary>
    public void Reset()
    {
        _pedal = 0f;
        _primed = false;
        _acceleration = 0f;
    }

    /// <summary>Moves the pedal for one step towards holding <paramref name="target"/> (m/s) at the given forward speed.</summary>
    public float Update(float target, float speed, float dt)
    {
        if (dt <= 0f) return _pedal;
        if (!_primed) { _lastSpeed = speed; _primed = true; }
        float measured = (speed - _lastSpeed) / dt;
        _lastSpeed = speed;
        // The body's speed jitters step to step on the wheels; a short average is what the load feels.
        _acceleration += (measured - _acceleration) * MathF.Min(1f, dt * 6f);
        float wanted = Math.Clamp((target - speed) * Gain, -MaxDeceleration, MaxAcceleration);
        float step = Math.Clamp((wanted - _acceleration) * 1.5f * dt, -PedalRate * dt, PedalRate * dt);
        _pedal = Math.Clamp(_pedal + step, -MaxBrake, 1f);
        // Nothing to hold at a standstill: the brake there would engage reverse.
        if (target <= 0.05f && speed < VehicleController.StandstillSpeed) _pedal = MathF.Min(_pedal, 0f);
        return _pedal;
    }

    /// <summary>Writes the pedal to a vehicle: throttle (just above the engine-braking threshold) or brake.</summary>
    public void Apply(VehicleController vehicle)
    {
        if (_pedal > 0f)
        {
            // Below 0.05 the engine brakes; a small positive pedal should mean a light throttle, not a sudden drag.
            vehicle.ThrottleInput = 0.05f + 0.95f * _pedal;
            vehicle.BrakeInput = 0f;
        }
        else
        {
            vehicle.ThrottleInput = 0f;
            // Braking at a crawl would engage reverse; the engine's drag stops the last bit.
            vehicle.BrakeInput = vehicle.ForwardSpeed > VehicleController.StandstillSpeed + 0.4f ? -_pedal : 0f;
        }
    }
}
