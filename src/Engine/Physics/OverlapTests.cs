/*
 * Decides whether two placed volumes share any point, without computing contact points or depth.
 * Overlap rejects pairs whose bounds are apart, then picks a test by the two kinds, swapping
 * arguments so that mixed pairs need one method each. Round shapes reduce to a distance between
 * points or segments compared with the radii, a capsule against a box becomes a segment clipped by
 * three slabs, and two boxes are searched for a separating axis. The methods keep no state, and
 * they rely on box axes being unit length and perpendicular.
 */
using System.Numerics;

namespace FurrowFreight.Engine.Physics;

/// <summary>Exact overlap tests between trigger volumes: oriented boxes (separating axes), spheres and capsules.</summary>
internal static class OverlapTests
{
    /// <summary>
    /// Compared with several quantities: a slab delta, squared segment lengths and the
    /// parallel-line denominator. As a squared length it treats segments up to 0.001 long as
    /// points.
    /// </summary>
    private const float ParallelEpsilon = 1e-6f;

    /// <summary>True when the two volumes overlap (touching counts).</summary>
    public static bool Overlap(in WorldVolume a, in WorldVolume b)
    {
        // The cheap bounds check comes first, so the costlier tests below run only for pairs that
        // are close.
        if (!a.BoundsOverlap(b)) return false;
        // The last arm takes whatever the others leave, so a new volume kind needs its own arms or
        // it would be measured as a capsule.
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
        // Squares are compared to avoid a square root; radii 1 and 2 with centres 3 apart give 9
        // <= 9, a touch.
        return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
    }

    /// <summary>
    /// Finds the box point nearest to p by clamping p's offset along each box axis to the half
    /// extent. A centre inside the box is its own nearest point, so the distance is zero and the
    /// test passes for any radius.
    /// </summary>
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
        // The range 0 to 1 covers the whole segment; each slab narrows it further, and the segment
        // meets the box only if some part survives all three.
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

    /// <summary>
    /// Narrows tMin..tMax to the part of the line between the planes at -extent and +extent, false
    /// once nothing is left. With start -3, delta 4 and extent 1 the line enters at 0.5 and leaves
    /// at 1.
    /// </summary>
    private static bool Slab(float start, float delta, float extent, ref float tMin, ref float tMax)
    {
        // A segment running along the planes never crosses them, and dividing by its tiny delta
        // would be meaningless, so its start alone decides.
        if (MathF.Abs(delta) < ParallelEpsilon) return MathF.Abs(start) <= extent;
        float t1 = (-extent - start) / delta;
        float t2 = (extent - start) / delta;
        // A negative delta meets the +extent plane first, so the two are swapped to keep t1 as the
        // entry.
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    /// <summary>Separating-axis test of two oriented boxes: the 3 + 3 face axes and the 9 edge cross products.</summary>
    private static bool BoxBox(in WorldVolume a, in WorldVolume b)
    {
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;
        // Rows: a's axes expressed against b's axes.
        var r0 = new Vector3(Vector3.Dot(a.AxisX, b.AxisX), Vector3.Dot(a.AxisX, b.AxisY), Vector3.Dot(a.AxisX, b.AxisZ));
        var r1 = new Vector3(Vector3.Dot(a.AxisY, b.AxisX), Vector3.Dot(a.AxisY, b.AxisY), Vector3.Dot(a.AxisY, b.AxisZ));
        var r2 = new Vector3(Vector3.Dot(a.AxisZ, b.AxisX), Vector3.Dot(a.AxisZ, b.AxisY), Vector3.Dot(a.AxisZ, b.AxisZ));
        // The epsilon keeps near-parallel edge pairs from producing a null cross-product axis.
        var eps = new Vector3(ParallelEpsilon);
        // The signed rows project the centre offset, while these magnitudes measure reach, because
        // a half extent counts fully whichever way its axis points.
        var q0 = Vector3.Abs(r0) + eps;
        var q1 = Vector3.Abs(r1) + eps;
        var q2 = Vector3.Abs(r2) + eps;
        var d = b.Center - a.Center;
        var t = new Vector3(Vector3.Dot(d, a.AxisX), Vector3.Dot(d, a.AxisY), Vector3.Dot(d, a.AxisZ));

        // On each axis the boxes are apart when the centre distance exceeds the sum of their
        // reaches, and one such axis settles it. Aligned boxes with half extents 1 and centres 2
        // apart compare 2 with just over 2, so they still overlap.
        if (MathF.Abs(t.X) > ea.X + Vector3.Dot(eb, q0)) return false;
        if (MathF.Abs(t.Y) > ea.Y + Vector3.Dot(eb, q1)) return false;
        if (MathF.Abs(t.Z) > ea.Z + Vector3.Dot(eb, q2)) return false;

        // The columns of r express b's axes in a's frame, so these sums give the centre offset
        // along each of b's axes. The edge axes that follow are not normalised: both sides scale
        // by the same length, which leaves the comparison unchanged.
        if (MathF.Abs(t.X * r0.X + t.Y * r1.X + t.Z * r2.X) > ea.X * q0.X + ea.Y * q1.X + ea.Z * q2.X + eb.X) return false;
        if (MathF.Abs(t.X * r0.Y + t.Y * r1.Y + t.Z * r2.Y) > ea.X * q0.Y + ea.Y * q1.Y + ea.Z * q2.Y + eb.Y) return false;
        if (MathF.Abs(t.X * r0.Z + t.Y * r1.Z + t.Z * r2.Z) > ea.X * q0.Z + ea.Y * q1.Z + ea.Z * q2.Z + eb.Z) return false;

        // a.X x b.X, a.X x b.Y, a.X x b.Z
        if (MathF.Abs(t.Z * r1.X - t.Y * r2.X) > ea.Y * q2.X + ea.Z * q1.X + eb.Y * q0.Z + eb.Z * q0.Y) return false;
        if (MathF.Abs(t.Z * r1.Y - t.Y * r2.Y) > ea.Y * q2.Y + ea.Z * q1.Y + eb.X * q0.Z + eb.Z * q0.X) return false;
        if (MathF.Abs(t.Z * r1.Z - t.Y * r2.Z) > ea.Y * q2.Z + ea.Z * q1.Z + eb.X * q0.Y + eb.Y * q0.X) return false;
        // a.Y x b.X, a.Y x b.Y, a.Y x b.Z
        if (MathF.Abs(t.X * r2.X - t.Z * r0.X) > ea.X * q2.X + ea.Z * q0.X + eb.Y * q1.Z + eb.Z * q1.Y) return false;
        if (MathF.Abs(t.X * r2.Y - t.Z * r0.Y) > ea.X * q2.Y + ea.Z * q0.Y + eb.X * q1.Z + eb.Z * q1.X) return false;
        if (MathF.Abs(t.X * r2.Z - t.Z * r0.Z) > ea.X * q2.Z + ea.Z * q0.Z + eb.X * q1.Y + eb.Y * q1.X) return false;
        // a.Z x b.X, a.Z x b.Y, a.Z x b.Z
        if (MathF.Abs(t.Y * r0.X - t.X * r1.X) > ea.X * q1.X + ea.Y * q0.X + eb.Y * q2.Z + eb.Z * q2.Y) return false;
        if (MathF.Abs(t.Y * r0.Y - t.X * r1.Y) > ea.X * q1.Y + ea.Y * q0.Y + eb.X * q2.Z + eb.Z * q2.X) return false;
        if (MathF.Abs(t.Y * r0.Z - t.X * r1.Z) > ea.X * q1.Z + ea.Y * q0.Z + eb.X * q2.Y + eb.Y * q2.X) return false;
        // No axis among the fifteen separates the boxes, which for two convex boxes means they
        // overlap.
        return true;
    }

    private static float PointSegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point between the ends; a segment too short to divide by is
        // treated as its start point a.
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
        // Segments of almost no length are handled first as points, since a and e are divisors
        // below.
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
                // Closest point on the first line, clamped to its segment. Parallel lines have no
                // single answer, so s starts at 0 and the clamping of t below corrects it.
                s = denom > ParallelEpsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t falls off the second segment it is pinned to that end and s is solved
                // again for it. For parallel segments (0,0,0)-(2,0,0) and (3,1,0)-(5,1,0), s = 0
                // gives t = -1.5, so t becomes 0, s becomes 1 and the squared distance is 2.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}
