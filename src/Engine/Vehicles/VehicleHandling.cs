using System.Numerics;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>How one vehicle drives: the numbers a designer tunes per tractor.</summary>
public sealed class VehicleHandling
{
    /// <summary>Mass of the vehicle body in kilograms.</summary>
    public float Mass { get; set; } = 3000f;
    /// <summary>Engine power in kilowatts (drive force is power over speed, capped by traction).</summary>
    public float Power { get; set; } = 50f;
    /// <summary>Top speed forwards in km/h.</summary>
    public float TopSpeedKmh { get; set; } = 40f;
    /// <summary>Top speed in reverse in km/h.</summary>
    public float ReverseSpeedKmh { get; set; } = 12f;
    /// <summary>Tyre friction coefficient: the tyre force may not exceed grip times load.</summary>
    public float Grip { get; set; } = 1.0f;
    /// <summary>Full steering lock at standstill in degrees.</summary>
    public float SteeringAngle { get; set; } = 34f;
    /// <summary>Sideways acceleration a full key press may ask for at speed, m/s²: the lock shrinks with speed to keep within it, so a bend taken flat out does not tip the tractor.</summary>
    public float MaxCorneringAcceleration { get; set; } = 4.5f;
    /// <summary>How fast the wheels turn towards the asked angle, degrees per second.</summary>
    public float SteerSpeed { get; set; } = 80f;
    /// <summary>How fast the wheels return to centre when steering is let go, degrees per second.</summary>
    public float SteerReturnSpeed { get; set; } = 140f;
    /// <summary>Service brake deceleration in m/s² at full pedal.</summary>
    public float BrakeDeceleration { get; set; } = 7f;
    /// <summary>Engine braking when the throttle is released, m/s².</summary>
    public float EngineBraking { get; set; } = 1.2f;
    /// <summary>Deceleration while coasting with the engine off (tractors stop quickly), m/s².</summary>
    public float EngineOffDeceleration { get; set; } = 2.5f;
    /// <summary>Suspension travel from rest to full extension, metres (the spring is set so the body rests as modelled).</summary>
    public float SuspensionTravel { get; set; } = 0.15f;
    /// <summary>Suspension damping ratio (1 = critically damped).</summary>
    public float SuspensionDamping { get; set; } = 0.7f;
    /// <summary>Anti-roll stiffness as a fraction of the spring rate, shared across each axle.</summary>
    public float AntiRoll { get; set; } = 0.8f;
    /// <summary>Centre of mass in the vehicle's space. Kept near axle height so the tyres slide before the tractor tips on flat ground; kerbs, ramps and crashes can still roll it.</summary>
    public Vector3 CenterOfMass { get; set; } = new(0f, 0.1f, 0.1f);

    /// <summary>Top speed in m/s.</summary>
    public float TopSpeed => TopSpeedKmh / 3.6f;
    /// <summary>Reverse top speed in m/s.</summary>
    public float ReverseSpeed => ReverseSpeedKmh / 3.6f;

    /// <summary>A copy to tune without touching the original.</summary>
    public VehicleHandling Clone() => (VehicleHandling)MemberwiseClone();
}
