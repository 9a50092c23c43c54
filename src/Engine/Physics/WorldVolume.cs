using System.Numerics;

namespace FurrowFreight.Engine.Physics;

/// <summary>A collider placed in the world for the trigger tests: an oriented box, a sphere or a capsule, with its bounds.</summary>
internal struct WorldVolume
{
    /// <summary>Box, Sphere or Capsule (cylinders are tested as their oriented box).</summary>
    public VolumeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;
    public float Radius;
    public float HalfLength;
    public Vector3 Min;
    public Vector3 Max;

    public static WorldVolume Place(in ShapeSize size, Vector3 center, Quaternion rotation)
    {
        var v = new WorldVolume
        {
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Radius = size.Radius,
            HalfLength = size.HalfLength,
        };
        Vector3 extent;
        switch (size.Kind)
        {
            case VolumeKind.Sphere:
                v.Kind = VolumeKind.Sphere;
                extent = new Vector3(size.Radius);
                break;
            case VolumeKind.Capsule:
                v.Kind = VolumeKind.Capsule;
                extent = Vector3.Abs(v.AxisY) * size.HalfLength + new Vector3(size.Radius);
                break;
            default:
                v.Kind = VolumeKind.Box;
                // A cylinder stands in as its oriented box: a little generous at the rims, never misses an overlap.
                v.HalfExtents = size.Kind == VolumeKind.Cylinder
                    ? new Vector3(size.Radius, size.HalfLength, size.Radius)
                    : size.HalfExtents;
                extent = Vector3.Abs(v.AxisX) * v.HalfExtents.X + Vector3.Abs(v.AxisY) * v.HalfExtents.Y + Vector3.Abs(v.AxisZ) * v.HalfExtents.Z;
                break;
        }
        v.Min = center - extent;
        v.Max = center + extent;
        return v;
    }

    /// <summary>True when the axis-aligned bounds of both overlap.</summary>
    public readonly bool BoundsOverlap(in WorldVolume o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X &&
        Min.Y <= o.Max.Y && Max.Y >= o.Min.Y &&
        Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    /// <summary>True when both describe the same shape in the same place.</summary>
    public readonly bool SamePlace(in WorldVolume o) =>
        Kind == o.Kind && Center == o.Center && AxisX == o.AxisX && AxisY == o.AxisY && AxisZ == o.AxisZ
        && HalfExtents == o.HalfExtents && Radius == o.Radius && HalfLength == o.HalfLength;

    /// <summary>The capsule's segment end points.</summary>
    public readonly (Vector3 A, Vector3 B) Segment() => (Center - AxisY * HalfLength, Center + AxisY * HalfLength);
}
