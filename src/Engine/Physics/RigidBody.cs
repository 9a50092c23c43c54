using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace FurrowFreight.Engine.Physics;

/// <summary>
/// A simulated body on the object whose transform it drives. Its colliders are on the same object or its children.
/// Dynamic bodies write their pose, blended between the last two steps, into the object; kinematic bodies follow their
/// object when game code moves it. Hidden, a body takes part in nothing; shown again, it starts at rest where its object is.
/// </summary>
public sealed partial class RigidBody : Component
{
    private BodyKind _kind = BodyKind.Dynamic;
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _centerOfMass;
    private float _linearDamping = 0.002f;
    private float _angularDamping = 0.005f;
    private bool _useGravity = true;
    private bool _continuous;

    /// <summary>Static, kinematic or dynamic.</summary>
    public BodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value) return;
            bool staticChanged = (_kind == BodyKind.Static) != (value == BodyKind.Static);
            _kind = value;
            TransformDriven = false;
            if (Body == null) return;
            if (staticChanged) World?.RebuildBody(this);
            else ApplyMotionType();
            // A body handed back to game code stands still until told otherwise (the library would keep it drifting).
            if (value == BodyKind.Kinematic && Body.MotionType != Jitter2.Dynamics.MotionType.Static)
            {
                Body.Velocity = Jitter2.LinearMath.JVector.Zero;
                Body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
            }
        }
    }

    /// <summary>Mass in kilograms (positive); inertia follows from the colliders' shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                string name = NameForLog;
                EngineContext.Current.Log.WarnOnce($"mass:{name}", $"Body on '{name}' was given mass {value}: kept {_mass}");
                return;
            }
            _mass = value;
            World?.QueueMass(this);
        }
    }

    /// <summary>Linear velocity in m/s.</summary>
    public Vector3 Velocity
    {
        get => Body != null && _kind != BodyKind.Static ? Body.Velocity.ToNumerics() : _velocity;
        set
        {
            if (!IsFinite(value)) { WarnInvalid(nameof(Velocity)); return; }
            _velocity = value;
            TransformDriven = false;
            if (Body != null && _kind != BodyKind.Static && !Frozen && !Inert) Body.Velocity = value.ToJitter();
        }
    }

    /// <summary>Angular velocity in rad/s (world axes).</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null && _kind != BodyKind.Static ? Body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            if (!IsFinite(value)) { WarnInvalid(nameof(AngularVelocity)); return; }
            _angularVelocity = value;
            TransformDriven = false;
            if (Body != null && _kind != BodyKind.Static && !Frozen && !Inert) Body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>The centre of mass in the object's local space (default: its origin); vehicles lower it.</summary>
    public Vector3 CenterOfMassOffset
    {
        get => _centerOfMass;
        set
        {
            if (!IsFinite(value)) { WarnInvalid(nameof(CenterOfMassOffset)); return; }
            _centerOfMass = value;
            if (Body != null) World?.RebuildBody(this);
        }
    }

    /// <summary>Fraction of linear speed lost each physics step (0..1, default 0.002).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _linearDamping;
            if (Body != null) Body.Damping = (_linearDamping, _angularDamping);
        }
    }

    /// <summary>Fraction of angular speed lost each physics step (0..1, default 0.005).</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _angularDamping;
            if (Body != null) Body.Damping = (_linearDamping, _angularDamping);
        }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Sweeps the body between steps so it cannot pass through thin walls when fast (costs more; for small fast loads).</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body != null) Body.EnableCcd = value;
        }
    }

    /// <summary>The simulation's position of the object (not blended; between steps it leads the object's transform).</summary>
    public Vector3 Position
    {
        get
        {
            if (Body == null) return Owner.Position;
            ObjectPose(out var p, out _);
            return p;
        }
    }

    /// <summary>The simulation's orientation of the object.</summary>
    public Quaternion Rotation => Body != null ? Quaternion.Normalize(Body.Orientation.ToNumerics()) : Owner.Rotation;

    /// <summary>The centre of mass in the world.</summary>
    public Vector3 WorldCenterOfMass => Body != null ? Body.Position.ToNumerics() : Owner.TransformPoint(_centerOfMass);

    /// <summary>1 / mass for a dynamic body in the simulation, otherwise 0.</summary>
    public float InverseMass => IsSimulatedDynamic ? 1f / Body!.Mass : 0f;

    /// <summary>The inverse inertia tensor in world axes for a dynamic body, otherwise zero.</summary>
    public Matrix4x4 InverseInertiaWorld
    {
        get
        {
            if (!IsSimulatedDynamic) return default;
            return JitterConvert.ToNumerics(Body!.Data.InverseInertiaWorld);
        }
    }

    /// <summary>False while the body sleeps (or is not in the simulation).</summary>
    public bool IsAwake => Body != null && Body.IsActive;

    /// <summary>True once the body left the world bounds or its state became invalid: it was stopped and made kinematic.</summary>
    public bool IsFrozen => Frozen;

    /// <summary>The simulation's body, for joints (null while the body is hidden).</summary>
    internal JBody? Jitter
    {
        get
        {
            World?.Sync();
            return Body;
        }
    }

    private bool IsSimulatedDynamic => Body != null && _kind == BodyKind.Dynamic && !Frozen && !Inert;

    /// <summary>Applies an impulse (N·s) at a world point; it changes the velocity at once.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (!IsFinite(impulse) || !IsFinite(worldPoint)) { WarnInvalid(nameof(ApplyImpulse)); return; }
        if (IsSimulatedDynamic) Body!.ApplyImpulse(impulse.ToJitter(), worldPoint.ToJitter(), true);
    }

    /// <summary>Applies an impulse (N·s) at the centre of mass.</summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        if (!IsFinite(impulse)) { WarnInvalid(nameof(ApplyImpulse)); return; }
        if (IsSimulatedDynamic) Body!.ApplyImpulse(impulse.ToJitter(), true);
    }

    /// <summary>Adds a force (N) at a world point for the coming step (it shows in the velocity one step later).</summary>
    public void AddForce(Vector3 force, Vector3 worldPoint)
    {
        if (!IsFinite(force) || !IsFinite(worldPoint)) { WarnInvalid(nameof(AddForce)); return; }
        if (IsSimulatedDynamic) Body!.AddForce(force.ToJitter(), worldPoint.ToJitter(), true);
    }

    /// <summary>Adds a force (N) at the centre of mass for the coming step.</summary>
    public void AddForce(Vector3 force)
    {
        if (!IsFinite(force)) { WarnInvalid(nameof(AddForce)); return; }
        if (IsSimulatedDynamic) Body!.AddForce(force.ToJitter(), true);
    }

    /// <summary>The velocity of the body's material at a world point.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint)
    {
        if (Body == null || _kind == BodyKind.Static) return Vector3.Zero;
        return Body.Velocity.ToNumerics() + Vector3.Cross(Body.AngularVelocity.ToNumerics(), worldPoint - Body.Position.ToNumerics());
    }

    private bool _neverSleeps;
    private TimeSpan _sleepDelay;

    /// <summary>
    /// True keeps the body awake however still it rests, so every step simulates it (a measuring run wants the
    /// worst case, not the quiet one). False, the default, lets a resting body fall asleep.
    /// </summary>
    public bool NeverSleeps
    {
        get => _neverSleeps;
        set
        {
            _neverSleeps = value;
            if (Body != null) Body.DeactivationTime = value ? TimeSpan.MaxValue : _sleepDelay;
        }
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Puts the body (and the bodies resting with it) to sleep now; call between steps.</summary>
    public void Sleep()
    {
        if (Body != null && _kind == BodyKind.Dynamic && World != null) World.Jitter.ForceSleepIsland(Body.Island);
    }

    /// <inheritdoc />
    protected override void Shown() => PhysicsWorld.For(Owner.Scene).Register(this);

    /// <inheritdoc />
    protected override void Hidden() => World?.Unregister(this);

    /// <inheritdoc />
    protected override void Destroyed() => World?.Unregister(this);

    /// <inheritdoc />
    protected override void AfterCopy() => ResetRuntime();

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private void WarnInvalid(string what)
    {
        string name = NameForLog;
        EngineContext.Current.Log.WarnOnce($"invalid:{what}:{name}", $"Body on '{name}' was given an invalid {what}: ignored");
    }

    /// <summary>The object's name for a log line; a body may be set up before it is added to an object.</summary>
    private string NameForLog
    {
        get
        {
            try { return Owner.Name; }
            catch (InvalidOperationException) { return "(not yet added)"; }
        }
    }
}
