using System.Numerics;

namespace FurrowFreight.Game.Assist;

/// <summary>
/// The shortest forward way between two poses on the ground for a vehicle that cannot turn tighter than a radius:
/// arcs at that radius joined by a straight (or a third arc), the six classic words (LSL, RSR, LSR, RSL, RLR, LRL).
/// Poses are (x, z) with a heading in radians measured from +Z towards +X, the game's forward and right.
/// </summary>
public static class DubinsPath
{
    private enum Word : byte { Lsl, Rsr, Lsr, Rsl, Rlr, Lrl }

    /// <summary>The length of the shortest word, or +infinity when none exists (never for valid input).</summary>
    public static float Length(Vector2 from, float fromHeading, Vector2 to, float toHeading, float radius) =>
        Shortest(from, fromHeading, to, toHeading, radius, out _, out _);

    /// <summary>
    /// Appends points every <paramref name="step"/> metres along one of the words (the shortest when
    /// <paramref name="rank"/> is 0, the next shortest for 1, and so on) to <paramref name="into"/>, on the ground
    /// (y = <paramref name="y"/>); false when there is no word of that rank.
    /// </summary>
    public static bool Sample(Vector2 from, float fromHeading, Vector2 to, float toHeading, float radius, int rank, float step, float y, List<Vector3> into)
    {
        Span<float> lengths = stackalloc float[6];
        Span<Vector3> segments = stackalloc Vector3[6];
        for (int w = 0; w < 6; w++) lengths[w] = Solve((Word)w, from, fromHeading, to, toHeading, radius, out segments[w]);
        int chosen = -1;
        for (int r = 0; r <= rank; r++)
        {
            chosen = -1;
            for (int w = 0; w < 6; w++)
            {
                if (!float.IsFinite(lengths[w])) continue;
                if (chosen < 0 || lengths[w] < lengths[chosen]) chosen = w;
            }
            if (chosen < 0) return false;
            if (r < rank) lengths[chosen] = float.PositiveInfinity;
        }
        Emit((Word)chosen, segments[chosen], from, fromHeading, radius, step, y, into);
        return true;
    }

    private static float Shortest(Vector2 from, float fromHeading, Vector2 to, float toHeading, float radius, out Word word, out Vector3 segments)
    {
        float best = float.PositiveInfinity;
        word = Word.Lsl;
        segments = default;
        for (int w = 0; w < 6; w++)
        {
            float len = Solve((Word)w, from, fromHeading, to, toHeading, radius, out var seg);
            if (len < best) { best = len; word = (Word)w; segments = seg; }
        }
        return best;
    }

    // Solved in the textbook frame (u, v) = (z, x): there our heading is the usual anticlockwise angle from u, and the
    // textbook's left turn (heading growing) is a turn towards +X, our right. Words below are in the textbook's terms.
    private static float Solve(Word word, Vector2 from, float fromHeading, Vector2 to, float toHeading, float radius, out Vector3 segments)
    {
        segments = default;
        var delta = to - from;
        float du = delta.Y / radius, dv = delta.X / radius;
        float d = MathF.Sqrt(du * du + dv * dv);
        float theta = Mod(MathF.Atan2(dv, du));
        float a = Mod(fromHeading - theta), b = Mod(toHeading - theta);
        float sa = MathF.Sin(a), sb = MathF.Sin(b), ca = MathF.Cos(a), cb = MathF.Cos(b), cab = MathF.Cos(a - b);
        float t, p, q;
        switch (word)
        {
            case Word.Lsl:
                {
                    float p2 = 2f + d * d - 2f * cab + 2f * d * (sa - sb);
                    if (p2 < 0f) return float.PositiveInfinity;
                    float tmp = MathF.Atan2(cb - ca, d + sa - sb);
                    t = Mod(tmp - a); p = MathF.Sqrt(p2); q = Mod(b - tmp);
                    break;
                }
            case Word.Rsr:
                {
                    float p2 = 2f + d * d - 2f * cab + 2f * d * (sb - sa);
                    if (p2 < 0f) return float.PositiveInfinity;
                    float tmp = MathF.Atan2(ca - cb, d - sa + sb);
                    t = Mod(a - tmp); p = MathF.Sqrt(p2); q = Mod(tmp - b);
                    break;
                }
            case Word.Lsr:
                {
                    float p2 = -2f + d * d + 2f * cab + 2f * d * (sa + sb);
                    if (p2 < 0f) return float.PositiveInfinity;
                    p = MathF.Sqrt(p2);
                    float tmp = MathF.Atan2(-ca - cb, d + sa + sb) - MathF.Atan2(-2f, p);
                    t = Mod(tmp - a); q = Mod(tmp - b);
                    break;
                }
            case Word.Rsl:
                {
                    float p2 = -2f + d * d + 2f * cab - 2f * d * (sa + sb);
                    if (p2 < 0f) return float.PositiveInfinity;
                    p = MathF.Sqrt(p2);
                    float tmp = MathF.Atan2(ca + cb, d - sa - sb) - MathF.Atan2(2f, p);
                    t = Mod(a - tmp); q = Mod(b - tmp);
                    break;
                }
            case Word.Rlr:
                {
                    float tmp = (6f - d * d + 2f * cab + 2f * d * (sa - sb)) / 8f;
                    if (MathF.Abs(tmp) > 1f) return float.PositiveInfinity;
                    float phi = MathF.Atan2(ca - cb, d - sa + sb);
                    p = Mod(2f * MathF.PI - MathF.Acos(tmp));
                    t = Mod(a - phi + p / 2f);
                    q = Mod(a - b - t + p);
                    break;
                }
            default:
                {
                    float tmp = (6f - d * d + 2f * cab + 2f * d * (sb - sa)) / 8f;
                    if (MathF.Abs(tmp) > 1f) return float.PositiveInfinity;
                    float phi = MathF.Atan2(ca - cb, d + sa - sb);
                    p = Mod(2f * MathF.PI - MathF.Acos(tmp));
                    t = Mod(-a - phi + p / 2f);
                    q = Mod(b - a - t + p);
                    break;
                }
        }
        segments = new Vector3(t, p, q);
        return (t + p + q) * radius;
    }

    private static void Emit(Word word, Vector3 segments, Vector2 from, float heading, float radius, float step, float y, List<Vector3> into)
    {
        // +1 turns the heading up (the textbook's left, towards +X here), -1 down, 0 runs straight.
        var (k1, k2, k3) = word switch
        {
            Word.Lsl => (1, 0, 1),
            Word.Rsr => (-1, 0, -1),
            Word.Lsr => (1, 0, -1),
            Word.Rsl => (-1, 0, 1),
            Word.Rlr => (-1, 1, -1),
            _ => (1, -1, 1),
        };
        var p = from;
        float h = heading;
        into.Add(new Vector3(p.X, y, p.Y));
        Run(ref p, ref h, k1, segments.X, radius, step, y, into);
        Run(ref p, ref h, k2, segments.Y, radius, step, y, into);
        Run(ref p, ref h, k3, segments.Z, radius, step, y, into);
    }

    private static void Run(ref Vector2 p, ref float h, int turn, float amount, float radius, float step, float y, List<Vector3> into)
    {
        float length = amount * radius;
        int n = Math.Max(1, (int)MathF.Ceiling(length / step));
        float ds = length / n;
        for (int i = 0; i < n; i++)
        {
            if (turn == 0)
            {
                p += new Vector2(MathF.Sin(h), MathF.Cos(h)) * ds;
            }
            else
            {
                // Exact arc step: advance the heading and move along the chord.
                float dh = turn * ds / radius;
                float mid = h + dh * 0.5f;
                float chord = 2f * radius * MathF.Sin(MathF.Abs(dh) * 0.5f);
                p += new Vector2(MathF.Sin(mid), MathF.Cos(mid)) * chord;
                h += dh;
            }
            into.Add(new Vector3(p.X, y, p.Y));
        }
    }

    private static float Mod(float angle)
    {
        float twoPi = 2f * MathF.PI;
        angle %= twoPi;
        return angle < 0f ? angle + twoPi : angle;
    }
}
