using System.Numerics;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>
/// Drives a dynamic body on ray-cast wheels: suspension, tyre grip, steering that lessens at speed, engine with a top
/// speed, brakes, reverse from standstill, handbrake and "kill engine". Reads the driving actions while player controlled;
/// otherwise game code and the autopilot set the inputs.
/// </summary>
public sealed partial class VehicleController : Component, IPhysicsStepListener
{
    private const float Gravity = 9.81f;
    /// <summary>Below this speed (m/s) the brake pedal engages reverse and the throttle engages forward.</summary>
    public const float StandstillSpeed = 0.6f;

    private RigidBody? _body;
    private WheelSolver? _solver;
    private PhysicsWorld? _world;
    private bool _listening;
    private float _stillTime;
    private float _steerAngle;
    private float _wheelbase;

    /// <summary>The wheels; set with the scene before the vehicle is first shown.</summary>
    public List<Wheel> Wheels { get; } = new();
    /// <summary>The tuning of this vehicle.</summary>
    public VehicleHandling Handling { get; set; } = new();
    /// <summary>While true the controller reads the driving actions itself each step.</summary>
    public bool PlayerControlled { get; set; } = true;

    /// <summary>Throttle 0..1.</summary>
    public float ThrottleInput { get; set; }
    /// <summary>Brake 0..1 (reverses when held at standstill).</summary>
    public float BrakeInput { get; set; }
    /// <summary>Steering -1 (left) .. +1 (right).</summary>
    public float SteerInput { get; set; }
    /// <summary>Handbrake 0..1: locks the rear wheels.</summary>
    public float HandbrakeInput { get; set; }

    /// <summary>False once the engine was killed: no drive, the vehicle rolls to a stop.</summary>
    public bool EngineOn { get; private set; } = true;
    /// <summary>True while the reverse gear is engaged.</summary>
    public bool IsReverseGear { get; private set; }
    /// <summary>Speed along the vehicle's forward direction in m/s, negative when rolling backwards.</summary>
    public float ForwardSpeed { get; private set; }
    /// <summary>Ground speed in m/s.</summary>
    public float SpeedMs => MathF.Abs(ForwardSpeed);
    /// <summary>Ground speed in km/h.</summary>
    public float SpeedKmh => MathF.Abs(ForwardSpeed) * 3.6f;
    /// <summary>Current steering angle of the steered wheels in degrees (positive right).</summary>
    public float SteerAngle => _steerAngle;
    /// <summary>The service brake actually applied, 0..1 (trailers with overrun brakes follow it).</summary>
    public float AppliedBrake { get; private set; }
    /// <summary>The trailer hitched to this vehicle, or null.</summary>
    public TrailerController? Trailer { get; internal set; }
    /// <summary>The vehicle's body (null when it has none).</summary>
    public RigidBody? Body => _body;
    /// <summary>False when the vehicle was refused at load (no body, no wheels): it takes no part in physics.</summary>
    public bool TakesPart { get; private set; }
    /// <summary>How many wheels touched the ground in the last step.</summary>
    public int GroundedWheels => _solver?.GroundedCount ?? 0;

    /// <summary>Switches the engine off: no more drive; the vehicle rolls to a stop.</summary>
    public void KillEngine()
    {
        EngineOn = false;
        ThrottleInput = 0f;
    }

    /// <summary>Switches the engine back on.</summary>
    public void StartEngine() => EngineOn = true;

    protected override void Created()
    {
        _body = Owner.GetComponent<RigidBody>();
        if (_body == null)
        {
            Log.Error($"Vehicle '{Owner.Name}' has no rigid body: it takes no part in physics.");
            return;
        }
        RemoveBadWheels();
        if (Wheels.Count == 0)
        {
            Log.Error($"Vehicle '{Owner.Name}' has no wheels: it takes no part in physics.");
            PhysicsExclusion.Exclude(Owner);
            return;
        }
        TakesPart = true;
        _world = PhysicsWorld.For(Owner.Scene);
        _solver = new WheelSolver(_body, Wheels);
        ApplyHandling();
    }

    /// <summary>Applies <see cref="Handling"/> to the body and the suspension (call again after changing it).</summary>
    public void ApplyHandling()
    {
        if (_body == null || _solver == null) return;
        _body.Kind = BodyKind.Dynamic;
        _body.Mass = Handling.Mass;
        _body.CenterOfMassOffset = Handling.CenterOfMass;
        // The tyres and engine braking model drag; the solver's default damping would add a hidden 1 m/s² at road speed.
        _body.LinearDamping = 0.0002f;
        _body.AngularDamping = 0.02f;
        _solver.Travel = Handling.SuspensionTravel;
        _solver.DampingRatio = Handling.SuspensionDamping;
        _solver.AntiRoll = Handling.AntiRoll;
        _solver.Grip = Handling.Grip;
        _solver.Tune(Handling.Mass, Handling.CenterOfMass);
        _wheelbase = Wheelbase();
    }

    /// <summary>Distance from the steered axle to the middle of the others, which sets the turning circle.</summary>
    private float Wheelbase()
    {
        float steered = 0f, fixedZ = 0f;
        int ns = 0, nf = 0;
        foreach (var w in Wheels)
        {
            if (w.Steered) { steered += w.LocalPosition.Z; ns++; }
            else { fixedZ += w.LocalPosition.Z; nf++; }
        }
        return ns > 0 && nf > 0 ? MathF.Abs(steered / ns - fixedZ / nf) : 0f;
    }

    private void RemoveBadWheels()
    {
        for (int i = Wheels.Count - 1; i >= 0; i--)
        {
            var w = Wheels[i];
            if (w != null && w.Radius > 0f && float.IsFinite(w.Radius) && IsFinite(w.LocalPosition)) continue;
            Log.Error($"Vehicle '{Owner.Name}' wheel {i} has no usable radius or position: the wheel is ignored.");
            Wheels.RemoveAt(i);
        }
    }

    protected override void Shown()
    {
        if (!TakesPart || _listening || _world == null) return;
        _world.AddStepListener(this);
        _listening = true;
    }

    protected override void Hidden() => StopListening();
    protected override void Destroyed() => StopListening();

    private void StopListening()
    {
        if (!_listening) return;
        _world?.RemoveStepListener(this);
        _listening = false;
    }

    /// <inheritdoc />
    public void BeforePhysicsStep(float dt)
    {
        var body = _body;
        var solver = _solver;
        if (body == null || solver == null || !IsShownAndEnabled || dt <= 0f) return;
        if (PlayerControlled) ReadPlayerInput();
        UpdateSteering(dt);
        if (!body.IsAwake)
        {
            if (!WantsToMove() && Trailer is not { IsBodyAwake: true }) { solver.ClearContacts(); return; }
            body.WakeUp();
        }
        var rot = body.Rotation;
        ForwardSpeed = Vector3.Dot(body.Velocity, Vector3.Transform(Vector3.UnitZ, rot));
        UpdateGear();
        solver.Linked = Trailer?.Body;
        for (int i = 0; i < Wheels.Count; i++) Wheels[i].SteerAngle = Wheels[i].Steered ? _steerAngle : 0f;
        solver.Sense(body.Position, rot);
        SetWheelForces(solver);
        solver.Apply(dt);
        for (int i = 0; i < Wheels.Count; i++) Wheels[i].Roll(dt);
    }

    /// <inheritdoc />
    public void AfterPhysicsStep(float dt)
    {
        var body = _body;
        if (body == null || !TakesPart) return;
        ForwardSpeed = Vector3.Dot(body.Velocity, Vector3.Transform(Vector3.UnitZ, body.Rotation));
        UpdateSleep(body, dt);
    }

    protected override void Frame()
    {
        float travel = Handling.SuspensionTravel;
        for (int i = 0; i < Wheels.Count; i++) Wheels[i].UpdateVisual(travel);
    }

    private void ReadPlayerInput()
    {
        var input = Context.Input;
        ThrottleInput = input.Value(InputAction.Throttle);
        BrakeInput = input.Value(InputAction.Brake);
        SteerInput = input.Steer;
        HandbrakeInput = input.Value(InputAction.Handbrake);
    }

    private bool WantsToMove() => EngineOn && (Pedal(ThrottleInput) > 0.05f || Pedal(BrakeInput) > 0.05f);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
