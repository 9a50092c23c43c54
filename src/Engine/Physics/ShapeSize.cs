using System.Numerics;

namespace FurrowFreight.Engine.Physics;

/// <summary>A collider's measurements after its object's scale: what both the simulation shape and the trigger volume are built from.</summary>
internal readonly record struct ShapeSize(VolumeKind Kind, Vector3 HalfExtents, float Radius, float HalfLength)
{
    public static ShapeSize Box(Vector3 halfExtents) => new(VolumeKind.Box, halfExtents, 0f, 0f);

    public static ShapeSize Sphere(float radius) => new(VolumeKind.Sphere, Vector3.Zero, radius, 0f);

    /// <summary>A capsule along local Y: the half length of the segment between the two cap centres, and the radius.</summary>
    public static ShapeSize Capsule(float radius, float halfLength) => new(VolumeKind.Capsule, Vector3.Zero, radius, halfLength);

    /// <summary>A cylinder along local Y with half its height.</summary>
    public static ShapeSize Cylinder(float radius, float halfHeight) => new(VolumeKind.Cylinder, Vector3.Zero, radius, halfHeight);
}
