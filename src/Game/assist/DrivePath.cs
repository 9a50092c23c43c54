using System.Numerics;

namespace FurrowFreight.Game.Assist;

/// <summary>
/// A line to drive, sampled every <see cref="Spacing"/> metres: corners of the given polyline are rounded into arcs a
/// tractor with a trailer can follow, and each sample carries the speed allowed there, looking ahead to the bends,
/// the downhill ramps and the end, so that braking for them starts early and gently.
/// </summary>
public sealed class DrivePath
{
    /// <summary>Distance between samples, metres.</summary>
    public const float Spacing = 1f;

    private readonly Vector3[] _points;
    private readonly float[] _curvature;
    private readonly float[] _speed;

    private DrivePath(Vector3[] points, float[] curvature, float[] speed)
    {
        _points = points;
        _curvature = curvature;
        _speed = speed;
    }

    /// <summary>How many samples the path holds.</summary>
    public int Count => _points.Length;
    /// <summary>Length in metres.</summary>
    public float Length => (_points.Length - 1) * Spacing;
    /// <summary>The sample at an index.</summary>
    public Vector3 this[int index] => _points[index];

    /// <summary>
    /// Rounds the corners of a polyline with arcs of (at most) <paramref name="cornerRadius"/>, tighter where a sharp
    /// corner would otherwise cut more than <paramref name="maxCut"/> metres inside it, samples it and works out the
    /// speed allowed along it for the limits given.
    /// </summary>
    public static DrivePath Build(IReadOnlyList<Vector3> polyline, float cornerRadius, SpeedLimits limits, float maxCut = float.PositiveInfinity)
    {
        var rounded = RoundCorners(polyline, cornerRadius, maxCut);
        var points = Resample(rounded);
        var curvature = Curvatures(points);
        var speed = Speeds(points, curvature, limits);
        return new DrivePath(points, curvature, speed);
    }

    /// <summary>The point at a distance from the start (clamped to the ends).</summary>
    public Vector3 PointAt(float distance)
    {
        float f = Math.Clamp(distance / Spacing, 0f, _points.Length - 1);
        int i = Math.Min((int)f, _points.Length - 2);
        if (i < 0) return _points[0];
        return Vector3.Lerp(_points[i], _points[i + 1], f - i);
    }

    /// <summary>The speed allowed at a distance, m/s (already lowered for whatever comes next).</summary>
    public float SpeedAt(float distance) => _speed[Index(distance)];

    /// <summary>Signed horizontal curvature at a distance, 1/m (positive bends right).</summary>
    public float CurvatureAt(float distance) => _curvature[Index(distance)];

    /// <summary>The horizontal direction of travel at a distance (unit length).</summary>
    public Vector3 DirectionAt(float distance)
    {
        int i = Math.Min(Index(distance), _points.Length - 2);
        if (i < 0) return Vector3.UnitZ;
        var d = _points[i + 1] - _points[i];
        d.Y = 0f;
        return d.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    /// <summary>
    /// The distance along the path nearest to a point (horizontally), searched between two distances so that a road
    /// that passes close to itself is not jumped.
    /// </summary>
    public float Nearest(Vector3 p, float from, float to)
    {
        int a = Math.Max(0, (int)(from / Spacing)), b = Math.Min(_points.Length - 2, (int)(to / Spacing) + 1);
        float best = float.MaxValue, bestDistance = from;
        for (int i = a; i <= b; i++)
        {
            var s = _points[i];
            var e = _points[i + 1];
            var se = new Vector2(e.X - s.X, e.Z - s.Z);
            var sp = new Vector2(p.X - s.X, p.Z - s.Z);
            float len2 = se.LengthSquared();
            float t = len2 < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(sp, se) / len2, 0f, 1f);
            float d2 = (sp - se * t).LengthSquared();
            if (d2 < best) { best = d2; bestDistance = (i + t) * Spacing; }
        }
        return bestDistance;
    }

    /// <summary>The horizontal distance from a point to the path at a distance along it, signed (positive: right of it).</summary>
    public float SideOffset(Vector3 p, float distance)
    {
        var on = PointAt(distance);
        var dir = DirectionAt(distance);
        var to = p - on;
        return dir.Z * to.X - dir.X * to.Z;
    }

    private int Index(float distance) => Math.Clamp((int)MathF.Round(distance / Spacing), 0, _points.Length - 1);

    private static List<Vector3> RoundCorners(IReadOnlyList<Vector3> line, float radius, float maxCut)
    {
        var result = new List<Vector3>(line.Count * 4);
        if (line.Count == 0) return result;
        result.Add(line[0]);
        for (int i = 1; i + 1 < line.Count; i++)
        {
            var a = line[i - 1];
            var p = line[i];
            var b = line[i + 1];
            var inDir = Flat(p - a);
            var outDir = Flat(b - p);
            float inLen = inDir.Length(), outLen = outDir.Length();
            if (inLen < 1e-3f || outLen < 1e-3f) { result.Add(p); continue; }
            inDir /= inLen;
            outDir /= outLen;
            float turn = MathF.Acos(Math.Clamp(Vector2.Dot(inDir, outDir), -1f, 1f));
            if (turn < 2f * MathF.PI / 180f) { result.Add(p); continue; }
            // The arc's middle lies r(1 - cos(turn/2)) inside both legs; it may use at most half of each leg, so
            // neighbouring corners never overlap.
            float wanted = MathF.Min(radius, maxCut / MathF.Max(1e-3f, 1f - MathF.Cos(turn * 0.5f)));
            float tangent = MathF.Min(wanted * MathF.Tan(turn * 0.5f), 0.5f * MathF.Min(inLen, outLen));
            float r = tangent / MathF.Tan(turn * 0.5f);
            var start = p - new Vector3(inDir.X, 0f, inDir.Y) * tangent;
            var end = p + new Vector3(outDir.X, 0f, outDir.Y) * tangent;
            start.Y = Lerp(a.Y, p.Y, 1f - tangent / inLen);
            end.Y = Lerp(p.Y, b.Y, tangent / outLen);
            float side = inDir.X * outDir.Y - inDir.Y * outDir.X;
            var normal = side > 0f ? new Vector2(-inDir.Y, inDir.X) : new Vector2(inDir.Y, -inDir.X);
            var centre = new Vector2(start.X, start.Z) + normal * r;
            int steps = Math.Max(2, (int)MathF.Ceiling(r * turn / (Spacing * 0.5f)));
            var from = new Vector2(start.X, start.Z) - centre;
            float sign = side > 0f ? 1f : -1f;
            for (int k = 0; k <= steps; k++)
            {
                float t = (float)k / steps;
                float angle = sign * turn * t;
                float c = MathF.Cos(angle), s = MathF.Sin(angle);
                var q = centre + new Vector2(from.X * c - from.Y * s, from.X * s + from.Y * c);
                result.Add(new Vector3(q.X, Lerp(start.Y, end.Y, t), q.Y));
            }
        }
        if (line.Count > 1) result.Add(line[^1]);
        return result;
    }

    private static Vector3[] Resample(List<Vector3> line)
    {
        var samples = new List<Vector3>();
        if (line.Count == 0) return [Vector3.Zero, Vector3.UnitZ];
        samples.Add(line[0]);
        float carried = 0f;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            float len = Vector3.Distance(a, b);
            float at = Spacing - carried;
            while (at <= len)
            {
                samples.Add(Vector3.Lerp(a, b, at / len));
                at += Spacing;
            }
            carried = len - (at - Spacing);
        }
        if (carried > 1e-3f || samples.Count < 2) samples.Add(line[^1]);
        return samples.ToArray();
    }

    private static float[] Curvatures(Vector3[] p)
    {
        var k = new float[p.Length];
        for (int i = 1; i + 1 < p.Length; i++)
        {
            var d1 = Flat(p[i] - p[i - 1]);
            var d2 = Flat(p[i + 1] - p[i]);
            float l1 = d1.Length(), l2 = d2.Length();
            if (l1 < 1e-4f || l2 < 1e-4f) continue;
            float cross = d1.X * d2.Y - d1.Y * d2.X;
            float angle = MathF.Atan2(cross, Vector2.Dot(d1, d2));
            // +Z forward and +X right: a turn from +Z towards +X has a negative cross product in (x, z).
            k[i] = -angle / (0.5f * (l1 + l2));
        }
        if (p.Length > 2) { k[0] = k[1]; k[^1] = k[^2]; }
        return k;
    }

    private static float[] Speeds(Vector3[] p, float[] curvature, SpeedLimits limits)
    {
        int n = p.Length;
        var v = new float[n];
        for (int i = 0; i < n; i++)
        {
            float limit = limits.Cruise;
            // A bend limits the speed over a few metres either side, so the trailer is through it too.
            float k = 0f;
            for (int j = Math.Max(0, i - 4); j <= Math.Min(n - 1, i + 4); j++) k = MathF.Max(k, MathF.Abs(curvature[j]));
            if (k > 1e-4f) limit = MathF.Min(limit, MathF.Sqrt(limits.Lateral / k));
            if (Grade(p, i) < -limits.SteepGrade || (i + 6 < n && p[i + 6].Y - p[i].Y < -limits.SteepGrade * 6f)) limit = MathF.Min(limit, limits.Downhill);
            // A sharp change of slope lifts the load off the bed at speed: over the whole rig's length either side.
            for (int j = Math.Max(1, i - 8); j <= Math.Min(n - 2, i + 8); j++)
                if (MathF.Abs(Grade(p, j) - Grade(p, j - 1)) > 0.04f) { limit = MathF.Min(limit, limits.Crest); break; }
            v[i] = MathF.Max(limit, limits.Crawl);
        }
        v[n - 1] = MathF.Min(v[n - 1], limits.End);
        // Looking back from the end: no sample may ask for more than can be braked away gently before the next one.
        for (int i = n - 2; i >= 0; i--) v[i] = MathF.Min(v[i], MathF.Sqrt(v[i + 1] * v[i + 1] + 2f * limits.Braking * Spacing));
        return v;
    }

    private static float Grade(Vector3[] p, int i) => i + 1 < p.Length ? (p[i + 1].Y - p[i].Y) / Spacing : 0f;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
