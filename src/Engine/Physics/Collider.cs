using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FurrowFreight.Engine.Physics;

/// <summary>
/// A collision shape on a body's object or any child of it (several make a compound body). Without a body above it,
/// it is a static collider. A trigger takes part in no collision: it reports entry, stay and exit instead.
/// </summary>
public abstract partial class Collider : Component
{
    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _restitution;
    private Vector3 _center;

    /// <summary>A trigger volume: no collision, only entry/stay/exit reports. Triggers are never hit by ray casts.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction against other colliders; a touching pair uses the geometric mean of both values.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = float.IsFinite(value) ? MathF.Max(0f, value) : _friction;
            World?.MaterialChanged(this);
        }
    }

    /// <summary>Bounciness 0..1; a pair bounces with the larger value of its two bodies (a body takes its colliders' largest).</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _restitution;
            World?.MaterialChanged(this);
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider belongs to (the nearest body on its object or above), or null for a static collider.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            World?.Sync();
            return AttachedBodyUnsynced;
        }
    }

    /// <summary>True while the collider takes part in physics (shown, enabled, and of a usable size).</summary>
    public bool IsInSimulation
    {
        get
        {
            World?.Sync();
            return Registered && SizeValid && (Shape != null || IndexId != 0);
        }
    }

    /// <inheritdoc />
    protected sealed override void Shown() => PhysicsWorld.For(Owner.Scene).Register(this);

    /// <inheritdoc />
    protected sealed override void Hidden() => World?.Unregister(this);

    /// <inheritdoc />
    protected sealed override void Destroyed() => World?.Unregister(this);

    /// <inheritdoc />
    protected override void AfterCopy() => ResetRuntime();

    /// <summary>Call after a change of size: the shape is rebuilt before the next step or query.</summary>
    protected void ShapeChanged() => World?.ColliderChanged(this);

    /// <summary>Measures the shape under the object's scale; false when it has no usable size.</summary>
    internal abstract bool TryMeasure(Vector3 scale, out ShapeSize size);

    /// <summary>Makes the simulation's shape for the measured size.</summary>
    internal abstract RigidBodyShape CreateShape(in ShapeSize size);

    /// <summary>True for a positive, finite length.</summary>
    internal static bool IsUsable(float length) => float.IsFinite(length) && length > 0f;
}
