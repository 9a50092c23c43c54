using System.Numerics;

namespace FurrowFreight.Engine.Physics;

/// <summary>Exact overlap tests between trigger volumes: oriented boxes (separating axes), spheres and capsules.</summary>
internal static class OverlapTests
{
    private const float ParallelEpsilon = 1e-6f;

    /// <summary>True when the two volumes overlap (touching counts).</summary>
    public static bool Overlap(in WorldVolume a, in WorldVolume b)
    {
        if (!a.BoundsOverlap(b)) return false;
        return (a.Kind, b.Kind) switch
        {
            (VolumeKind.Box, VolumeKind.Box) => BoxBox(a, b),
            (VolumeKind.Sphere, VolumeKind.Sphere) => SphereSphere(a, b),
            (VolumeKind.Sphere, VolumeKind.Box) => SphereBox(a.Center, a.Radius, b),
            (VolumeKind.Box, VolumeKind.Sphere) => SphereBox(b.Center, b.Radius, a),
            (VolumeKind.Capsule, VolumeKind.Box) => CapsuleBox(a, b),
            (VolumeKind.Box, VolumeKind.Capsule) => CapsuleBox(b, a),
            (VolumeKind.Capsule, VolumeKind.Sphere) => CapsuleSphere(a, b),
            (VolumeKind.Sphere, VolumeKind.Capsule) => CapsuleSphere(b, a),
            _ => CapsuleCapsule(a, b),
        };
    }

    private static bool SphereSphere(in WorldVolume a, in WorldVolume b)
    {
        float r = a.Radius + b.Radius;
        return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
    }

    private static bool SphereBox(Vector3 p, float radius, in WorldVolume box)
    {
        var d = p - box.Center;
        var closest = box.Center
            + box.AxisX * Math.Clamp(Vector3.Dot(d, box.AxisX), -box.HalfExtents.X, box.HalfExtents.X)
            + box.AxisY * Math.Clamp(Vector3.Dot(d, box.AxisY), -box.HalfExtents.Y, box.HalfExtents.Y)
            + box.AxisZ * Math.Clamp(Vector3.Dot(d, box.AxisZ), -box.HalfExtents.Z, box.HalfExtents.Z);
        return Vector3.DistanceSquared(p, closest) <= radius * radius;
    }

    private static bool CapsuleSphere(in WorldVolume capsule, in WorldVolume sphere)
    {
        var (a, b) = capsule.Segment();
        float r = capsule.Radius + sphere.Radius;
        return PointSegmentDistanceSquared(sphere.Center, a, b) <= r * r;
    }

    private static bool CapsuleCapsule(in WorldVolume c1, in WorldVolume c2)
    {
        var (p1, q1) = c1.Segment();
        var (p2, q2) = c2.Segment();
        float r = c1.Radius + c2.Radius;
        return SegmentSegmentDistanceSquared(p1, q1, p2, q2) <= r * r;
    }

    /// <summary>The capsule's segment against the box grown by the radius: slightly generous at the box's edges and corners.</summary>
    private static bool CapsuleBox(in WorldVolume capsule, in WorldVolume box)
    {
        var (a, b) = capsule.Segment();
        var p0 = ToBoxSpace(a, box);
        var p1 = ToBoxSpace(b, box);
        var e = box.HalfExtents + new Vector3(capsule.Radius);
        var d = p1 - p0;
        float tMin = 0f, tMax = 1f;
        return Slab(p0.X, d.X, e.X, ref tMin, ref tMax)
            && Slab(p0.Y, d.Y, e.Y, ref tMin, ref tMax)
            && Slab(p0.Z, d.Z, e.Z, ref tMin, ref tMax);
    }

    private static Vector3 ToBoxSpace(Vector3 p, in WorldVolume box)
    {
        var d = p - box.Center;
        return new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
    }

    private static bool Slab(float start, float delta, float extent, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(delta) < ParallelEpsilon) return MathF.Abs(start) <= extent;
        float t1 = (-extent - start) / delta;
        float t2 = (extent - start) / delta;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    /// <summary>Separating-axis test of two oriented boxes: the 3 + 3 face axes and the 9 edge cross products.</summary>
    private static bool BoxBox(in WorldVolume a, in WorldVolume b)
    {
        Span<Vector3> axA = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> axB = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        Span<float> ea = stackalloc float[3] { a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z };
        Span<float> eb = stackalloc float[3] { b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z };
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(axA[i], axB[j]);
                // The epsilon keeps near-parallel edge pairs from producing a null cross-product axis.
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + ParallelEpsilon;
            }
        }
        var d = b.Center - a.Center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(d, axA[0]), Vector3.Dot(d, axA[1]), Vector3.Dot(d, axA[2]) };

        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            float proj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(proj) > ra + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float proj = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(proj) > ra + rb) return false;
            }
        }
        return true;
    }

    private static float PointSegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > ParallelEpsilon ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Squared distance between the closest points of two segments.</summary>
    private static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var rr = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, rr);
        float s, t;
        if (a <= ParallelEpsilon && e <= ParallelEpsilon) return rr.LengthSquared();
        if (a <= ParallelEpsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, rr);
            if (e <= ParallelEpsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > ParallelEpsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}
