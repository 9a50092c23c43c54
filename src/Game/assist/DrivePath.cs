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

    // Buffers kept from one build to the next: the farming autopilot plans a new path at every turn on the headland,
    // and a turn must not leave garbage behind. Only the first _count entries are the path.
    private readonly List<Vector3> _rounded = new();
    private Vector3[] _points = [];
    private float[] _curvature = [];
    private float[] _speed = [];
    private int _count;

    /// <summary>An empty path, to be given its line by <see cref="Rebuild"/>.</summary>
    public DrivePath() { }

    /// <summary>How many samples the path holds.</summary>
    public int Count => _count;
    /// <summary>Length in metres.</summary>
    public float Length => (_count - 1) * Spacing;
    /// <summary>The sample at an index.</summary>
    public Vector3 this[int index] => (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Rounds the corners of a polyline with arcs of (at most) <paramref name="cornerRadius"/>, tighter where a sharp
    /// corner would otherwise cut more than <paramref name="maxCut"/> metres inside it, samples it and works out the
    /// speed allowed along it for the limits given.
    /// </summary>
    public static DrivePath Build(IReadOnlyList<Vector3> polyline, float cornerRadius, SpeedLimits limits, float maxCut = float.PositiveInfinity)
    {
        var path = new DrivePath();
        path.Rebuild(polyline, cornerRadius, limits, maxCut);
        return path;
    }

    /// <summary>
    /// Makes room for a path built from a polyline of up to <paramref name="polylinePoints"/> points at most
    /// <see cref="Spacing"/> apart, its corners rounded at a radius of at most half a spacing (the field's passes), so
    /// that rebuilding it never grows a buffer mid-run.
    /// </summary>
    public void Reserve(int polylinePoints)
    {
        // At that radius a corner's arc (under half a turn, in steps of half a spacing) takes at most five points.
        _rounded.EnsureCapacity(polylinePoints * 5 + 2);
        int samples = polylinePoints + 2;
        if (_points.Length < samples) Array.Resize(ref _points, samples);
        if (_curvature.Length < samples)
        {
            _curvature = new float[samples];
            _speed = new float[samples];
        }
    }

    /// <summary>
    /// Replaces this path with the one <see cref="Build"/> would make of the same line, in the buffers it already has
    /// (they grow only when a longer path needs it).
    /// </summary>
    public void Rebuild(IReadOnlyList<Vector3> polyline, float cornerRadius, SpeedLimits limits, float maxCut = float.PositiveInfinity)
    {
        RoundCorners(polyline, cornerRadius, maxCut, _rounded);
        Resample(_rounded);
        if (_curvature.Length < _count)
        {
            _curvature = new float[_points.Length];
            _speed = new float[_points.Length];
        }
        Curvatures();
        Speeds(limits);
    }

    /// <summary>The point at a distance from the start (clamped to the ends).</summary>
    public Vector3 PointAt(float distance)
    {
        float f = Math.Clamp(distance / Spacing, 0f, _count - 1);
        int i = Math.Min((int)f, _count - 2);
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
        int i = Math.Min(Index(distance), _count - 2);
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
        int a = Math.Max(0, (int)(from / Spacing)), b = Math.Min(_count - 2, (int)(to / Spacing) + 1);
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

    private int Index(float distance) => Math.Clamp((int)MathF.Round(distance / Spacing), 0, _count - 1);

    private static void RoundCorners(IReadOnlyList<Vector3> line, float radius, float maxCut, List<Vector3> result)
    {
        result.Clear();
        if (line.Count == 0) return;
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
    }

    private void Resample(List<Vector3> line)
    {
        _count = 0;
        if (line.Count == 0)
        {
            Add(Vector3.Zero);
            Add(Vector3.UnitZ);
            return;
        }
        Add(line[0]);
        float carried = 0f;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            float len = Vector3.Distance(a, b);
            float at = Spacing - carried;
            while (at <= len)
            {
                Add(Vector3.Lerp(a, b, at / len));
                at += Spacing;
            }
            carried = len - (at - Spacing);
        }
        if (carried > 1e-3f || _count < 2) Add(line[^1]);
    }

    private void Add(Vector3 sample)
    {
        if (_count == _points.Length) Array.Resize(ref _points, Math.Max(64, _points.Length * 2));
        _points[_count++] = sample;
    }

    private void Curvatures()
    {
        var p = _points;
        var k = _curvature;
        int n = _count;
        for (int i = 0; i < n; i++) k[i] = 0f;
        for (int i = 1; i + 1 < n; i++)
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
        if (n > 2) { k[0] = k[1]; k[n - 1] = k[n - 2]; }
    }

    private void Speeds(SpeedLimits limits)
    {
        var p = _points;
        var curvature = _curvature;
        var v = _speed;
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            float limit = limits.Cruise;
            // A bend limits the speed over a few metres either side, so the trailer is through it too.
            float k = 0f;
            for (int j = Math.Max(0, i - 4); j <= Math.Min(n - 1, i + 4); j++) k = MathF.Max(k, MathF.Abs(curvature[j]));
            if (k > 1e-4f) limit = MathF.Min(limit, MathF.Sqrt(limits.Lateral / k));
            if (Grade(p, n, i) < -limits.SteepGrade || (i + 6 < n && p[i + 6].Y - p[i].Y < -limits.SteepGrade * 6f)) limit = MathF.Min(limit, limits.Downhill);
            // A sharp change of slope lifts the load off the bed at speed: over the whole rig's length either side.
            for (int j = Math.Max(1, i - 8); j <= Math.Min(n - 2, i + 8); j++)
                if (MathF.Abs(Grade(p, n, j) - Grade(p, n, j - 1)) > 0.04f) { limit = MathF.Min(limit, limits.Crest); break; }
            v[i] = MathF.Max(limit, limits.Crawl);
        }
        v[n - 1] = MathF.Min(v[n - 1], limits.End);
        // Looking back from the end: no sample may ask for more than can be braked away gently before the next one.
        for (int i = n - 2; i >= 0; i--) v[i] = MathF.Min(v[i], MathF.Sqrt(v[i + 1] * v[i + 1] + 2f * limits.Braking * Spacing));
    }

    private static float Grade(Vector3[] p, int count, int i) => i + 1 < count ? (p[i + 1].Y - p[i].Y) / Spacing : 0f;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
