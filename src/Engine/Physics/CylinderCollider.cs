using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FurrowFreight.Engine.Physics;

/// <summary>A cylinder collider along local Y (as a trigger it is tested as its oriented box).</summary>
public sealed class CylinderCollider : AxialCollider
{
    /// <summary>A cylinder 1 high with a radius of 0.5.</summary>
    public CylinderCollider() : base(1f) { }

    internal override bool TryMeasure(Vector3 scale, out ShapeSize size)
    {
        var (r, h) = Scaled(scale);
        size = ShapeSize.Cylinder(r, h * 0.5f);
        return IsUsable(r) && IsUsable(h);
    }

    internal override RigidBodyShape CreateShape(in ShapeSize size) => new CylinderShape(size.HalfLength * 2f, size.Radius);
}
