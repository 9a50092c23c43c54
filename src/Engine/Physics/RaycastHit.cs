using System.Numerics;

namespace FurrowFreight.Engine.Physics;

/// <summary>Where a ray hit a solid collider.</summary>
public struct RaycastHit
{
    /// <summary>The hit point in the world.</summary>
    public Vector3 Point;
    /// <summary>The surface normal at the hit point (unit length).</summary>
    public Vector3 Normal;
    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float Distance;
    /// <summary>The collider that was hit.</summary>
    public Collider Collider;
    /// <summary>The body the collider belongs to, or null for a collider without a body.</summary>
    public RigidBody? Body;
    /// <summary>The object holding the collider that was hit.</summary>
    public SceneObject Object;
}
