using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FurrowFreight.Engine.Physics;

/// <summary>A capsule collider along local Y (the on-foot character's shape); below twice the radius high it is a sphere.</summary>
public sealed class CapsuleCollider : AxialCollider
{
    /// <summary>A capsule 2 high with a radius of 0.5.</summary>
    public CapsuleCollider() : base(2f) { }

    internal override bool TryMeasure(Vector3 scale, out ShapeSize size)
    {
        var (r, h) = Scaled(scale);
        size = ShapeSize.Capsule(r, MathF.Max(0f, h * 0.5f - r));
        return IsUsable(r) && float.IsFinite(h) && h >= 0f;
    }

    internal override RigidBodyShape CreateShape(in ShapeSize size) => new CapsuleShape(size.Radius, size.HalfLength * 2f);
}
