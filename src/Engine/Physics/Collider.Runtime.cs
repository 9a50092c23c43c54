using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace FurrowFreight.Engine.Physics;

/// <summary>The collider's state inside its world: registration, simulation shape, placement on its body, trigger-index entry.</summary>
public abstract partial class Collider
{
    internal PhysicsWorld? World;
    internal bool Registered;
    /// <summary>Changes at every registration and unregistration, so queued reports can tell the collider left meanwhile.</summary>
    internal int Registration;
    internal int ListIndex = -1;
    internal bool PendingSync;
    internal bool StaticPoseDirty;

    internal RigidBody? AttachedBodyUnsynced;
    internal ShapeSize Measured;
    internal bool SizeValid;
    private bool _sizeWarned;

    internal RigidBodyShape? Shape;
    /// <summary>The collider's own static body, when no body is above it.</summary>
    internal JBody? OwnStatic;
    /// <summary>Placement relative to the body's centre of mass, in the body's frame.</summary>
    internal Vector3 BodyOffset;
    internal Quaternion BodyRotation = Quaternion.Identity;
    internal bool OnChildObject;

    internal int IndexId;
    internal bool IndexMover;
    internal bool IndexTrigger;
    internal (int X0, int Z0, int X1, int Z1) GridRange;
    internal bool GridOversized;
    internal int QueryStamp;
    internal int MovedUpdate;
    internal WorldVolume Volume;

    internal bool IsRegistration(int registration) => Registered && Registration == registration;

    /// <summary>The shape's centre in the world, from the object's transform.</summary>
    internal Vector3 WorldCenter => Vector3.Transform(_center, Owner.WorldMatrix);

    /// <summary>Measures the shape; logs once, naming the object, when it has no usable size.</summary>
    internal bool Measure(Logger log)
    {
        var scale = Vector3.Abs(Owner.LossyScale);
        SizeValid = TryMeasure(scale, out Measured) && float.IsFinite(_center.X) && float.IsFinite(_center.Y) && float.IsFinite(_center.Z);
        if (!SizeValid && !_sizeWarned)
        {
            _sizeWarned = true;
            log.Warn($"Collider on '{Owner.Name}' has zero size: ignored");
        }
        return SizeValid;
    }

    /// <summary>Where the shape sits relative to its body's centre of mass, read from the transforms.</summary>
    internal void ComputePlacement(RigidBody body)
    {
        var bodyObject = body.Owner;
        var bodyRotation = bodyObject.Rotation;
        var centerOfMass = bodyObject.Position + Vector3.Transform(body.ComLocalScaled, bodyRotation);
        var inverse = Quaternion.Conjugate(bodyRotation);
        BodyOffset = Vector3.Transform(WorldCenter - centerOfMass, inverse);
        BodyRotation = Quaternion.Normalize(inverse * Owner.Rotation);
        OnChildObject = Owner != bodyObject;
    }

    /// <summary>True when the placement is the body's own frame, so the shape needs no transform wrapper.</summary>
    internal bool PlacementIsIdentity =>
        BodyOffset.LengthSquared() < 1e-12f && MathF.Abs(MathF.Abs(BodyRotation.W) - 1f) < 1e-6f;

    internal void RefreshStaticVolume() => Volume = WorldVolume.Place(Measured, WorldCenter, Owner.Rotation);

    /// <summary>The volume from the body's simulation pose (not the blended render pose); true when it moved.</summary>
    internal bool RefreshMoverVolume()
    {
        var before = Volume;
        var body = AttachedBodyUnsynced;
        if (body?.Body == null) RefreshStaticVolume();
        else
        {
            // A trigger on a child object may be moved on its body by game code (a tool raised or lowered), so re-read it.
            if (OnChildObject && IndexTrigger) ComputePlacement(body);
            body.CenterOfMassPose(out var position, out var rotation);
            Volume = WorldVolume.Place(Measured, position + Vector3.Transform(BodyOffset, rotation), rotation * BodyRotation);
        }
        return !Volume.SamePlace(before);
    }

    private void ResetRuntime()
    {
        World = null;
        Registered = false;
        ListIndex = -1;
        PendingSync = false;
        StaticPoseDirty = false;
        AttachedBodyUnsynced = null;
        SizeValid = false;
        _sizeWarned = false;
        Shape = null;
        OwnStatic = null;
        BodyOffset = Vector3.Zero;
        BodyRotation = Quaternion.Identity;
        OnChildObject = false;
        IndexId = 0;
        IndexMover = false;
        IndexTrigger = false;
        GridRange = default;
        GridOversized = false;
        QueryStamp = 0;
        MovedUpdate = 0;
        Volume = default;
    }

    /// <summary>Forgets the world after it was disposed (the scene unloaded).</summary>
    internal void ForgetWorld() => ResetRuntime();
}
