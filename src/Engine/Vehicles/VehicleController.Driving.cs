using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Vehicles;

public sealed partial class VehicleController
{
    private const float RollingResistance = 0.015f;
    private const float SleepSpeed = 0.12f;
    private const float SleepAfter = 1f;
    /// <summary>The smallest share of the steering rates used at speed, where the lock is small.</summary>
    public const float MinSteerRateShare = 0.2f;

    /// <summary>The lock the steering may reach at the current speed: full at walking pace, then what keeps the bend within <see cref="VehicleHandling.MaxCorneringAcceleration"/>.</summary>
    public float SteeringLock
    {
        get
        {
            float full = Handling.SteeringAngle;
            float v = SpeedMs;
            if (v < 1f || _wheelbase <= 0f) return full;
            float radius = v * v / MathF.Max(Handling.MaxCorneringAcceleration, 0.5f);
            return MathF.Min(full, MathF.Atan(_wheelbase / radius) * EngineMath.Rad2Deg);
        }
    }

    private void UpdateSteering(float dt)
    {
        float input = float.IsFinite(SteerInput) ? Math.Clamp(SteerInput, -1f, 1f) : 0f;
        float lockDeg = SteeringLock;
        float target = input * lockDeg;
        bool returning = MathF.Abs(target) < MathF.Abs(_steerAngle) - 0.01f || target * _steerAngle < 0f;
        // The wheels take about as long to reach the lock at speed as at walking pace: the rate shrinks with the lock,
        // so a key tap at speed nudges the tractor instead of throwing it into the full bend at once.
        float share = Handling.SteeringAngle > 0f ? Math.Clamp(lockDeg / Handling.SteeringAngle, MinSteerRateShare, 1f) : 1f;
        float rate = (returning ? Handling.SteerReturnSpeed : Handling.SteerSpeed) * share;
        _steerAngle = EngineMath.MoveTowards(_steerAngle, target, rate * dt);
        _steerAngle = Math.Clamp(_steerAngle, -lockDeg, lockDeg);
    }

    private void UpdateGear()
    {
        float throttle = Pedal(ThrottleInput), brake = Pedal(BrakeInput);
        if (!IsReverseGear && brake > 0.1f && throttle < 0.1f && ForwardSpeed < StandstillSpeed) IsReverseGear = true;
        else if (IsReverseGear && throttle > 0.1f && ForwardSpeed > -StandstillSpeed) IsReverseGear = false;
    }

    private void SetWheelForces(WheelSolver solver)
    {
        float mass = Handling.Mass;
        float throttle = Pedal(ThrottleInput), brake = Pedal(BrakeInput), handbrake = Pedal(HandbrakeInput);
        float drivePedal = EngineOn ? (IsReverseGear ? brake : throttle) : 0f;
        float servicePedal = IsReverseGear ? throttle : brake;
        AppliedBrake = servicePedal;

        float driveTotal = DriveForce(drivePedal) * (IsReverseGear ? -1f : 1f);
        float idle = drivePedal < 0.05f ? (EngineOn ? Handling.EngineBraking : Handling.EngineOffDeceleration) : 0f;
        float brakeTotal = (servicePedal * Handling.BrakeDeceleration + idle + RollingResistance * Gravity) * mass;

        int driven = 0;
        for (int i = 0; i < solver.Count; i++) if (solver[i].Driven) driven++;
        float perDriven = driven > 0 ? driveTotal / driven : 0f;
        float perWheel = brakeTotal / solver.Count;
        float locked = mass * Gravity;
        for (int i = 0; i < solver.Count; i++)
        {
            var w = solver[i];
            bool hb = handbrake > 0.05f && w.Handbraked;
            solver.SetDrive(i, w.Driven && !hb ? perDriven : 0f);
            solver.SetBrake(i, hb ? perWheel + locked * handbrake : perWheel);
            solver.SetGripScale(i, hb ? 1f - 0.55f * handbrake : 1f);
        }
    }

    private float DriveForce(float pedal)
    {
        if (pedal <= 0f) return 0f;
        float top = IsReverseGear ? Handling.ReverseSpeed : Handling.TopSpeed;
        float speed = IsReverseGear ? -ForwardSpeed : ForwardSpeed;
        float power = Handling.Power * 1000f;
        float force = pedal * MathF.Min(power / MathF.Max(MathF.Abs(speed), 2f), Handling.Mass * 3.2f);
        // Fade the force out just below top speed so the vehicle settles at it instead of hunting around it.
        float fade = Math.Clamp((top - speed) / MathF.Max(0.05f * top, 0.1f), 0f, 1f);
        return float.IsFinite(force * fade) ? force * fade : 0f;
    }

    private void UpdateSleep(RigidBody body, float dt)
    {
        if (!body.IsAwake || body.Kind != BodyKind.Dynamic) { _stillTime = 0f; return; }
        bool still = !WantsToMove()
            && body.Velocity.LengthSquared() < SleepSpeed * SleepSpeed
            && body.AngularVelocity.LengthSquared() < SleepSpeed * SleepSpeed
            && (Trailer?.IsStill(SleepSpeed) ?? true);
        _stillTime = still ? _stillTime + dt : 0f;
        if (_stillTime < SleepAfter) return;
        _stillTime = 0f;
        body.Sleep();
    }

    private static float Pedal(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
