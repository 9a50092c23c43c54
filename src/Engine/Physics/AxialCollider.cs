using System.Numerics;

namespace FurrowFreight.Engine.Physics;

/// <summary>A round collider along local Y, measured by a radius and a full height: the capsule and the cylinder.</summary>
public abstract class AxialCollider : Collider
{
    private float _radius = 0.5f;
    private float _height;

    private protected AxialCollider(float height) => _height = height;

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

    /// <summary>Full height along local Y (a capsule's includes both caps).</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The radius and height in world units: the radius takes the larger of the X and Z scales.</summary>
    private protected (float Radius, float Height) Scaled(Vector3 scale) => (_radius * MathF.Max(scale.X, scale.Z), _height * scale.Y);
}
