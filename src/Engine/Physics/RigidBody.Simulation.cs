using System.Globalization;
using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace FurrowFreight.Engine.Physics;

/// <summary>The body's state inside its world and its part of each fixed step.</summary>
public sealed partial class RigidBody
{
    /// <summary>A kinematic target farther than this from the body is reached by a jump, not by a sweep that would fling what it touches.</summary>
    private const float KinematicJumpDistance = 5f;

    private static int _nextId;

    internal int Id = Interlocked.Increment(ref _nextId);
    internal PhysicsWorld? World;
    internal bool Registered;
    internal int ListIndex = -1;
    internal int MovingIndex = -1;
    internal bool PendingSync;
    internal bool RebuildPending;
    internal bool MassDirty;
    internal bool StaticPoseDirty;
    internal JBody? Body;
    internal List<Collider> Colliders = new();
    internal Vector3 ComLocalScaled;
    internal bool Frozen;
    internal bool Inert;
    internal bool InertWarned;
    /// <summary>The object's transform version the body last read or wrote; any other value means game code moved it.</summary>
    internal int SyncedVersion;
    /// <summary>A kinematic body that follows its object's transform; its pose is never written back.</summary>
    internal bool TransformDriven;

    private bool _hasTarget;
    private Vector3 _targetPosition;
    private Quaternion _targetRotation = Quaternion.Identity;
    private Vector3 _previousPosition, _currentPosition, _writtenPosition;
    private Quaternion _previousRotation = Quaternion.Identity, _currentRotation = Quaternion.Identity, _writtenRotation;
    private bool _hasWritten;

    /// <summary>Moves the body and its object at once and stops it; also releases a frozen body.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (!IsFinite(position) || !IsFinite(rotation) || rotation.LengthSquared() < 1e-12f) { WarnInvalid(nameof(Teleport)); return; }
        rotation = Quaternion.Normalize(rotation);
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _hasTarget = false;
        TransformDriven = false;
        Owner.SetPositionAndRotation(position, rotation);
        World?.Sync();
        if (Body == null) return;
        SyncedVersion = Owner.TransformVersion;
        Frozen = false;
        PlaceBody(position, rotation, keepVelocity: false);
        ApplyMotionType();
    }

    /// <summary>For a kinematic body: the pose its object should reach at the end of the next step (it sweeps there, pushing what is in the way).</summary>
    public void MoveKinematic(Vector3 position, Quaternion rotation)
    {
        if (!IsFinite(position) || !IsFinite(rotation) || rotation.LengthSquared() < 1e-12f) { WarnInvalid(nameof(MoveKinematic)); return; }
        if (_kind != BodyKind.Kinematic)
        {
            string name = NameForLog;
            EngineContext.Current.Log.WarnOnce($"movekinematic:{name}", $"Body on '{name}' is not kinematic: MoveKinematic ignored");
            return;
        }
        SetTarget(position, Quaternion.Normalize(rotation));
        TransformDriven = false;
    }

    internal void CenterOfMassPose(out Vector3 position, out Quaternion rotation)
    {
        position = Body!.Position.ToNumerics();
        rotation = Body.Orientation.ToNumerics();
    }

    /// <summary>The object's pose from the body's (its origin is the centre of mass, offset from the object's origin).</summary>
    internal void ObjectPose(out Vector3 position, out Quaternion rotation)
    {
        rotation = Quaternion.Normalize(Body!.Orientation.ToNumerics());
        position = Body.Position.ToNumerics() - Vector3.Transform(ComLocalScaled, rotation);
    }

    /// <summary>Puts the simulation body where the object should be; no blending across the jump.</summary>
    internal void PlaceBody(Vector3 position, Quaternion rotation, bool keepVelocity)
    {
        var body = Body!;
        body.Position = (position + Vector3.Transform(ComLocalScaled, rotation)).ToJitter();
        body.Orientation = rotation.ToJitter();
        if (!keepVelocity && body.MotionType != MotionType.Static)
        {
            body.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        _previousPosition = _currentPosition = position;
        _previousRotation = _currentRotation = rotation;
    }

    internal void ApplyMotionType()
    {
        var body = Body;
        if (body == null) return;
        var type = Frozen || Inert ? MotionType.Kinematic : _kind switch
        {
            BodyKind.Static => MotionType.Static,
            BodyKind.Kinematic => MotionType.Kinematic,
            _ => MotionType.Dynamic,
        };
        if (body.MotionType != type) body.MotionType = type;
        if (type == MotionType.Kinematic && _kind != BodyKind.Kinematic)
        {
            body.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        body.AffectedByGravity = _useGravity;
        if (type != MotionType.Static) body.SetActivationState(true);
    }

    /// <summary>Reads the body's settings into a new simulation body.</summary>
    internal void Initialise(JBody body, Vector3 position, Quaternion rotation)
    {
        Body = body;
        body.Damping = (_linearDamping, _angularDamping);
        _sleepDelay = body.DeactivationTime;
        if (_neverSleeps) body.DeactivationTime = TimeSpan.MaxValue;
        body.EnableCcd = _continuous;
        Frozen = false;
        _hasTarget = false;
        TransformDriven = false;
        _hasWritten = false;
        SyncedVersion = Owner.TransformVersion;
        _previousPosition = _currentPosition = position;
        _previousRotation = _currentRotation = rotation;
        ApplyMotionType();
        if (body.MotionType == MotionType.Static) return;
        body.Velocity = _velocity.ToJitter();
        body.AngularVelocity = _angularVelocity.ToJitter();
    }

    /// <summary>Leaving the simulation (hidden): shown again, the body starts at rest where its object then is.</summary>
    internal void LeaveSimulation()
    {
        Body = null;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _hasTarget = false;
        TransformDriven = false;
    }

    /// <summary>Before the step's listeners: game code that moved the object moves the body.</summary>
    internal void ReadObjectTransform(Logger log)
    {
        var o = Owner;
        int version = o.TransformVersion;
        if (version == SyncedVersion) return;
        SyncedVersion = version;
        var position = o.Position;
        var rotation = o.Rotation;
        if (!IsFinite(position) || !IsFinite(rotation))
        {
            log.WarnOnce($"badpose:{o.Name}", $"Body on '{o.Name}' was moved to an invalid pose: ignored");
            return;
        }
        if (_kind == BodyKind.Kinematic && !Frozen && !Inert)
        {
            SetTarget(position, rotation);
            TransformDriven = true;
        }
        else PlaceBody(position, rotation, keepVelocity: true);
    }

    /// <summary>Just before the simulation step: kinematic targets become velocities; the pose before the step is kept for blending.</summary>
    internal void BeginStep(PhysicsWorld world, float dt)
    {
        var body = Body!;
        if (_hasTarget && body.MotionType == MotionType.Kinematic)
        {
            var targetCom = _targetPosition + Vector3.Transform(ComLocalScaled, _targetRotation);
            var delta = targetCom - body.Position.ToNumerics();
            if (delta.LengthSquared() > KinematicJumpDistance * KinematicJumpDistance)
            {
                PlaceBody(_targetPosition, _targetRotation, keepVelocity: false);
                _hasTarget = false;
            }
            else
            {
                body.Velocity = (delta / dt).ToJitter();
                body.AngularVelocity = (AngularDelta(body.Orientation.ToNumerics(), _targetRotation) / dt).ToJitter();
            }
        }
        else if (body.MotionType == MotionType.Dynamic) LimitSpeeds(body, world);
        ObjectPose(out _previousPosition, out _previousRotation);
    }

    /// <summary>After the simulation step: kinematic sweeps stop, speeds are bounded, runaway or broken bodies are frozen.</summary>
    internal void EndStep(PhysicsWorld world)
    {
        var body = Body!;
        if (_hasTarget)
        {
            _hasTarget = false;
            if (body.MotionType == MotionType.Kinematic)
            {
                body.Velocity = Jitter2.LinearMath.JVector.Zero;
                body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
            }
        }
        var position = body.Position.ToNumerics();
        var orientation = body.Orientation.ToNumerics();
        if (!IsFinite(position) || !IsFinite(orientation) || !IsFinite(body.Velocity.ToNumerics()) || !IsFinite(body.AngularVelocity.ToNumerics()))
        {
            PlaceBody(_previousPosition, _previousRotation, keepVelocity: false);
            Freeze(world, $"Body on '{Owner.Name}' got an invalid (NaN) state: frozen at its last good pose");
            return;
        }
        if (position.LengthSquared() > world.WorldBoundsRadius * world.WorldBoundsRadius && !Frozen)
        {
            Freeze(world, string.Create(CultureInfo.InvariantCulture, $"Body on '{Owner.Name}' left the world bounds ({world.WorldBoundsRadius:0} m) at {position}: frozen"));
        }
        else if (body.MotionType == MotionType.Dynamic) LimitSpeeds(body, world);
        ObjectPose(out _currentPosition, out _currentRotation);
    }

    /// <summary>Writes the pose blended between the last two steps into the object.</summary>
    internal void WriteRenderPose(float alpha)
    {
        if (Body == null || (TransformDriven && _kind == BodyKind.Kinematic)) return;
        var o = Owner;
        // Moved by game code since the body last synced: that move is read at the next step, so keep it.
        if (o.TransformVersion != SyncedVersion) return;
        var position = Vector3.Lerp(_previousPosition, _currentPosition, alpha);
        var rotation = Quaternion.Slerp(_previousRotation, _currentRotation, alpha);
        if (_hasWritten && position == _writtenPosition && rotation == _writtenRotation) return;
        o.SetPositionAndRotation(position, rotation);
        _writtenPosition = position;
        _writtenRotation = rotation;
        _hasWritten = true;
        SyncedVersion = o.TransformVersion;
    }

    private void SetTarget(Vector3 position, Quaternion rotation)
    {
        _targetPosition = position;
        _targetRotation = rotation;
        _hasTarget = true;
    }

    private void Freeze(PhysicsWorld world, string message)
    {
        Frozen = true;
        ApplyMotionType();
        world.Log.Warn(message);
    }

    private static void LimitSpeeds(JBody body, PhysicsWorld world)
    {
        var v = body.Velocity.ToNumerics();
        float max = world.MaxLinearSpeed;
        if (v.LengthSquared() > max * max) body.Velocity = (Vector3.Normalize(v) * max).ToJitter();
        var w = body.AngularVelocity.ToNumerics();
        max = world.MaxAngularSpeed;
        if (w.LengthSquared() > max * max) body.AngularVelocity = (Vector3.Normalize(w) * max).ToJitter();
    }

    /// <summary>The rotation from one orientation to another as an axis times angle (shortest way).</summary>
    private static Vector3 AngularDelta(Quaternion from, Quaternion to)
    {
        var d = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (d.W < 0f) d = -d;
        var axis = new Vector3(d.X, d.Y, d.Z);
        float sin = axis.Length();
        if (sin < 1e-7f) return axis * 2f;
        float angle = 2f * MathF.Atan2(sin, d.W);
        return axis / sin * angle;
    }

    private void ResetRuntime()
    {
        Id = Interlocked.Increment(ref _nextId);
        World = null;
        Registered = false;
        ListIndex = -1;
        MovingIndex = -1;
        PendingSync = false;
        RebuildPending = false;
        MassDirty = false;
        StaticPoseDirty = false;
        Body = null;
        Colliders = new List<Collider>();
        Frozen = false;
        Inert = false;
        InertWarned = false;
        TransformDriven = false;
        _hasTarget = false;
        _hasWritten = false;
    }

    /// <summary>Forgets the world after it was disposed (the scene unloaded).</summary>
    internal void ForgetWorld() => ResetRuntime();
}
