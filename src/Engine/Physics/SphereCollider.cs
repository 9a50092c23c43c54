/*
 * Measures a sphere from its local radius and the object's scale, and builds the simulation shape
 * from that measured size.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FurrowFreight.Engine.Physics;

/// <summary>A sphere collider.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local space (scaled by the object's largest scale).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            // Any value is stored here; TryMeasure judges it after scaling.
            _radius = value;
            ShapeChanged();
        }
    }

    internal override bool TryMeasure(Vector3 scale, out ShapeSize size)
    {
        // The sphere stays round under uneven scale: radius 0.5 at scale (1, 3, 2) gives 1.5.
        float r = _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        size = ShapeSize.Sphere(r);
        return IsUsable(r);
    }

    internal override RigidBodyShape CreateShape(in ShapeSize size) => new SphereShape(size.Radius);
}
