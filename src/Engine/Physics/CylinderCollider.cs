using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FurrowFreight.Engine.Physics;

/// <summary>A cylinder collider along local Y (as a trigger it is tested as its oriented box).</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;

    /// <summary>Radius in local space.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full height along local Y.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    internal override bool TryMeasure(Vector3 scale, out ShapeSize size)
    {
        float r = _radius * MathF.Max(scale.X, scale.Z);
        float h = _height * scale.Y;
        size = ShapeSize.Cylinder(r, h * 0.5f);
        return IsUsable(r) && IsUsable(h);
    }

    internal override RigidBodyShape CreateShape(in ShapeSize size) => new CylinderShape(size.HalfLength * 2f, size.Radius);
}
