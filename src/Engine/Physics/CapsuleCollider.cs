using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FurrowFreight.Engine.Physics;

/// <summary>A capsule collider along local Y (the on-foot character's shape).</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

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

    /// <summary>Full height including both caps, along local Y; below twice the radius it is a sphere.</summary>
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
        size = ShapeSize.Capsule(r, MathF.Max(0f, h * 0.5f - r));
        return IsUsable(r) && float.IsFinite(h) && h >= 0f;
    }

    internal override RigidBodyShape CreateShape(in ShapeSize size) => new CapsuleShape(size.Radius, size.HalfLength * 2f);
}
