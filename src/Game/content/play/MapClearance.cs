using System.Numerics;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// Where scenery may stand on the cargo map: clear of the roads (wider round the hills), the river, the ponds, the
/// yards and what already stands there.
/// </summary>
internal sealed class MapClearance
{
    private readonly List<(Vector2 A, Vector2 B, float Clear)> _roads = new();
    private readonly List<(Vector2 At, float Radius)> _taken = new();

    public MapClearance()
    {
        foreach (var (a, b) in CargoRoutes.Segments())
        {
            float clear = CargoMapLayout.HillOn(a, b) != null ? 24f : CargoMapLayout.RoadWidth * 0.5f;
            _roads.Add((Flat(CargoMapLayout.At(a)), Flat(CargoMapLayout.At(b)), clear));
        }
    }

    /// <summary>Marks a circle as taken.</summary>
    public void Take(Vector2 at, float radius) => _taken.Add((at, radius));

    /// <summary>Marks a pond (with its shore) as taken.</summary>
    public void TakePond(Vector3 center, float radius) => Take(Flat(center), radius + 4f);

    /// <summary>True when a circle of the radius fits with the margin from roads and from everything taken.</summary>
    public bool IsFree(Vector2 at, float radius, float roadMargin)
    {
        float edge = CargoMapLayout.HalfSize - 12f;
        if (MathF.Abs(at.X) + radius > edge || MathF.Abs(at.Y) + radius > edge) return false;
        if (MathF.Abs(at.X) - radius < CargoMapLayout.RiverHalfWidth + 6f) return false;
        foreach (var (a, b, clear) in _roads)
            if (DistanceToSegment(at, a, b) < clear + radius + roadMargin) return false;
        foreach (var (p, r) in _taken)
            if (Vector2.Distance(p, at) < r + radius) return false;
        return true;
    }

    /// <summary>Distance from a point to the nearest road's centre line.</summary>
    public float DistanceToRoad(Vector2 at)
    {
        float best = float.MaxValue;
        foreach (var (a, b, _) in _roads) best = MathF.Min(best, DistanceToSegment(at, a, b));
        return best;
    }

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
