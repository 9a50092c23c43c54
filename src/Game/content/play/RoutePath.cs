using System.Numerics;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// A route's road as a polyline on the road surface (over the hills too), measured by distance from the start yard.
/// The checkpoints, the start markers and the finish are laid out along it.
/// </summary>
public sealed class RoutePath
{
    private readonly List<Vector3> _points = new();
    private readonly List<float> _distances = new();
    private readonly List<float> _nodeDistances = new();

    /// <summary>Builds the surface polyline of a node path.</summary>
    public RoutePath(IReadOnlyList<string> nodes)
    {
        Nodes = nodes;
        Add(CargoMapLayout.At(nodes[0]));
        _nodeDistances.Add(0f);
        for (int i = 0; i + 1 < nodes.Count; i++)
        {
            var a = CargoMapLayout.At(nodes[i]);
            var b = CargoMapLayout.At(nodes[i + 1]);
            var hill = CargoMapLayout.HillOn(nodes[i], nodes[i + 1]);
            if (hill != null)
            {
                foreach (var (s, y) in HillProfile(hill, Vector3.Distance(a, b)))
                    Add(Vector3.Lerp(a, b, s / Vector3.Distance(a, b)) + new Vector3(0, y, 0));
            }
            Add(b);
            _nodeDistances.Add(Length);
        }
    }

    /// <summary>The node ids the road passes.</summary>
    public IReadOnlyList<string> Nodes { get; }
    /// <summary>The polyline's corners on the road surface.</summary>
    public IReadOnlyList<Vector3> Points => _points;
    /// <summary>Distance along the road of each node of <see cref="Nodes"/>.</summary>
    public IReadOnlyList<float> NodeDistances => _nodeDistances;
    /// <summary>Total length in metres.</summary>
    public float Length { get; private set; }

    /// <summary>The surface profile of a hill along a road of a length: (distance from the road's start, height).</summary>
    public static IEnumerable<(float S, float Y)> HillProfile(HillSite hill, float roadLength)
    {
        float s0 = (roadLength - hill.Length) * 0.5f;
        yield return (s0, 0f);
        yield return (s0 + hill.RampLength, hill.Height);
        yield return (s0 + hill.RampLength + HillSite.TopLength, hill.Height);
        yield return (s0 + hill.Length, 0f);
    }

    /// <summary>The point on the road at a distance from the start (clamped to the ends).</summary>
    public Vector3 PointAt(float distance)
    {
        int i = SegmentAt(distance, out float t);
        return Vector3.Lerp(_points[i], _points[i + 1], t);
    }

    /// <summary>The road's horizontal heading at a distance (unit length, y = 0).</summary>
    public Vector3 DirectionAt(float distance)
    {
        int i = SegmentAt(distance, out _);
        var d = _points[i + 1] - _points[i];
        d.Y = 0f;
        return d.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    /// <summary>The distance along the road nearest to a world point (horizontal), for progress and tests.</summary>
    public float DistanceNearest(Vector3 p)
    {
        float best = float.MaxValue, bestD = 0f;
        for (int i = 0; i + 1 < _points.Count; i++)
        {
            var a = _points[i]; var b = _points[i + 1];
            var ab = new Vector2(b.X - a.X, b.Z - a.Z);
            var ap = new Vector2(p.X - a.X, p.Z - a.Z);
            float len2 = ab.LengthSquared();
            float t = len2 < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(ap, ab) / len2, 0f, 1f);
            float dist = (ap - ab * t).LengthSquared();
            if (dist < best) { best = dist; bestD = _distances[i] + t * (_distances[i + 1] - _distances[i]); }
        }
        return bestD;
    }

    private int SegmentAt(float distance, out float t)
    {
        distance = Math.Clamp(distance, 0f, Length);
        for (int i = 0; i + 1 < _points.Count; i++)
        {
            float d0 = _distances[i], d1 = _distances[i + 1];
            if (distance <= d1 || i + 2 == _points.Count)
            {
                t = d1 - d0 < 1e-6f ? 0f : (distance - d0) / (d1 - d0);
                return i;
            }
        }
        t = 0f;
        return 0;
    }

    private void Add(Vector3 p)
    {
        if (_points.Count > 0)
        {
            float step = Vector3.Distance(_points[^1], p);
            if (step < 1e-4f) return;
            Length += step;
        }
        _points.Add(p);
        _distances.Add(Length);
    }
}
