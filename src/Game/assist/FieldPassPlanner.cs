using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Assist;

/// <summary>
/// Plans the autopilot's work on a land, one pass at a time, from the cells not yet worked. The cells are cut into
/// bands three cells wide, north-south and east-west; each band with cells left is a candidate pass, driven either
/// way, shortened to where its cells still are and to where the rig fits inside the fence. The pass chosen is the one
/// that works the most cells per metre driven, counting the turn at the headland that reaches it, which must keep the
/// whole rig inside the fence.
/// </summary>
public sealed class FieldPassPlanner
{
    /// <summary>Cells across one pass.</summary>
    public const int BandCells = 3;
    /// <summary>Room kept between the rig and the fence, metres.</summary>
    public const float FenceMargin = 0.6f;
    private const float Pitch = 1f;
    private const float TurnOverhead = 12f;
    private const float PathStep = 0.5f;

    private readonly List<SceneObject> _cells;
    private readonly FarmRig _rig;
    private readonly Vector2 _origin;
    private readonly Vector2 _fenceMin;
    private readonly Vector2 _fenceMax;
    private readonly int _columns;
    private readonly int _rows;
    private readonly float _leadIn;
    private readonly List<Vector3> _scratch = new();
    private readonly BandStats[] _stats;
    private bool _lastNorthSouth = true;

    /// <summary>A planner for the cells of one land inside its fence (corners on the ground, x and z).</summary>
    public FieldPassPlanner(IEnumerable<SceneObject> cells, Vector2 fenceMin, Vector2 fenceMax, FarmRig rig)
    {
        _cells = new List<SceneObject>(cells);
        _rig = rig;
        _fenceMin = fenceMin;
        _fenceMax = fenceMax;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in _cells)
        {
            var p = Flat(c.Position);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (_cells.Count == 0) min = max = Vector2.Zero;
        _origin = min - new Vector2(Pitch * 0.5f);
        _columns = (int)MathF.Round((max.X - min.X) / Pitch) + 1;
        _rows = (int)MathF.Round((max.Y - min.Y) / Pitch) + 1;
        _stats = new BandStats[(_columns + BandCells - 1) / BandCells + (_rows + BandCells - 1) / BandCells];
        // A towed tool needs a straight run behind the tractor before its boom meets the crop.
        _leadIn = rig.Towed != null ? 7f : 2.5f;
        TotalCells = _cells.Count;
        // Sized once for the longest plan the land allows, so that planning at a turn never grows a list mid-run.
        var fence = fenceMax - fenceMin;
        float longest = fence.Length() + (6f * MathF.PI + 2f) * rig.TurnRadius + MathF.Max(fence.X, fence.Y) + _leadIn;
        MostPathPoints = (int)MathF.Ceiling(longest / PathStep) + 8;
        _scratch.EnsureCapacity(MostPathPoints);
    }

    /// <summary>
    /// At least as many points as any plan of this land can hold: a headland turn (each arc of it under a full circle)
    /// from anywhere inside the fence, then the longest pass.
    /// </summary>
    public int MostPathPoints { get; }

    /// <summary>The fence's corners (x, z).</summary>
    public (Vector2 Min, Vector2 Max) Fence => (_fenceMin, _fenceMax);

    /// <summary>How many cells the land had when planning began.</summary>
    public int TotalCells { get; }

    /// <summary>How many cells are still to be worked.</summary>
    public int Remaining
    {
        get
        {
            _cells.RemoveAll(static c => !c.IsLive || !c.ShownInHierarchy);
            return _cells.Count;
        }
    }

    /// <summary>
    /// Plans the next pass from where the rear axle stands: fills <paramref name="path"/> with the axle's way there and
    /// along the pass (ground height <paramref name="y"/>); false when no pass can be reached from here.
    /// </summary>
    public bool Plan(Vector2 axle, float heading, float y, List<Vector3> path, out FieldPass pass)
    {
        pass = default;
        path.Clear();
        if (Remaining == 0) return false;
        Gather();
        float bestCost = float.MaxValue;
        int nsBands = (_columns + BandCells - 1) / BandCells;
        for (int i = 0; i < _stats.Length; i++)
        {
            ref var band = ref _stats[i];
            if (band.Count == 0) continue;
            bool northSouth = i < nsBands;
            for (int dir = -1; dir <= 1; dir += 2)
            {
                if (!Candidate(northSouth, ref band, dir, out var start, out var end, out int covered)) continue;
                float h = HeadingOf(northSouth, dir);
                var lead = start - Direction(h) * _leadIn;
                lead = ClipToFence(lead, northSouth, dir);
                for (int rank = 0; rank < 3; rank++)
                {
                    _scratch.Clear();
                    if (!DubinsPath.Sample(axle, heading, lead, h, _rig.TurnRadius, rank, PathStep, y, _scratch)) break;
                    float connection = (_scratch.Count - 1) * PathStep;
                    float length = Vector2.Distance(lead, end);
                    float cost = (connection + length + TurnOverhead) / covered * (northSouth == _lastNorthSouth ? 1f : 1.25f);
                    if (cost >= bestCost) break;
                    AppendStraight(_scratch, lead, end, y);
                    if (!Fits(_scratch)) continue;
                    bestCost = cost;
                    pass = new FieldPass(northSouth, i, dir, covered, length);
                    path.Clear();
                    path.AddRange(_scratch);
                    break;
                }
            }
        }
        if (path.Count == 0) return false;
        _lastNorthSouth = pass.NorthSouth;
        return true;
    }

    /// <summary>True when the whole rig at every pose of a path stays inside the fence.</summary>
    public bool Fits(List<Vector3> path)
    {
        float rear = _rig.Towed != null ? _rig.TractorRearReach : _rig.RearReach;
        // Whatever trails behind the axle at the start is where the rig came from; it follows the path from there.
        int trailing = (int)MathF.Ceiling(_rig.RearReach / PathStep);
        for (int i = 0; i < path.Count; i++)
        {
            var p = new Vector2(path[i].X, path[i].Z);
            var q = i + 1 < path.Count ? new Vector2(path[i + 1].X, path[i + 1].Z) : p + (p - new Vector2(path[Math.Max(0, i - 1)].X, path[Math.Max(0, i - 1)].Z));
            var f = q - p;
            if (f.LengthSquared() < 1e-6f) continue;
            f = Vector2.Normalize(f);
            var r = new Vector2(f.Y, -f.X) * _rig.HalfWidth;
            if (!Inside(p + f * _rig.FrontReach + r) || !Inside(p + f * _rig.FrontReach - r)) return false;
            if (i >= trailing && (!Inside(p - f * rear + r) || !Inside(p - f * rear - r))) return false;
        }
        return true;
    }

    private bool Candidate(bool northSouth, ref BandStats band, int dir, out Vector2 start, out Vector2 end, out int covered)
    {
        // Along the pass: the leading edge of the working volume starts short of the first cell and ends inside the last.
        float first = dir > 0 ? band.MinAlong : band.MaxAlong;
        float last = dir > 0 ? band.MaxAlong : band.MinAlong;
        float lead = _rig.LeadingEdge;
        float a = first - dir * (0.85f + lead);
        float b = last - dir * (0.2f + lead);
        var (lo, hi) = AxleRange(northSouth, dir, startOfPass: true);
        a = Math.Clamp(a, lo, hi);
        (lo, hi) = AxleRange(northSouth, dir, startOfPass: false);
        b = Math.Clamp(b, lo, hi);
        covered = 0;
        start = end = default;
        if ((b - a) * dir < 1f) return false;
        // The cells the leading edge reaches between those axle positions.
        float from = a + dir * (lead + 0.4f), to = b + dir * (lead + 0.45f);
        float across = (band.MinAcross + band.MaxAcross) * 0.5f;
        covered = CountBetween(northSouth, across, MathF.Min(from, to), MathF.Max(from, to));
        if (covered == 0) return false;
        start = northSouth ? new Vector2(across, a) : new Vector2(a, across);
        end = northSouth ? new Vector2(across, b) : new Vector2(b, across);
        return true;
    }

    // Where the rear axle may stand along a pass: the whole rig inside the fence, with room on the headland behind the
    // start for the turn that brings the rig in; a towed tool also keeps room ahead of the end for the turn after.
    private (float Lo, float Hi) AxleRange(bool northSouth, int dir, bool startOfPass)
    {
        float fMin = (northSouth ? _fenceMin.Y : _fenceMin.X) + FenceMargin;
        float fMax = (northSouth ? _fenceMax.Y : _fenceMax.X) - FenceMargin;
        // Mid-turn the rig's front corner sweeps out to about this far beyond the axle's furthest point along the pass.
        float side = _rig.TurnRadius + _rig.HalfWidth;
        float turn = MathF.Sqrt(side * side + _rig.FrontReach * _rig.FrontReach);
        float ahead = _rig.FrontReach, behind = _rig.RearReach;
        if (startOfPass) behind = MathF.Max(behind, turn);
        else if (_rig.Towed != null) ahead = MathF.Max(ahead, turn);
        return dir > 0 ? (fMin + behind, fMax - ahead) : (fMin + ahead, fMax - behind);
    }

    private Vector2 ClipToFence(Vector2 p, bool northSouth, int dir)
    {
        var (lo, hi) = AxleRange(northSouth, dir, startOfPass: true);
        if (northSouth) p.Y = Math.Clamp(p.Y, lo, hi);
        else p.X = Math.Clamp(p.X, lo, hi);
        return p;
    }

    private int CountBetween(bool northSouth, float across, float from, float to)
    {
        int n = 0;
        float reach = BandCells * Pitch * 0.5f;
        foreach (var c in _cells)
        {
            var p = Flat(c.Position);
            float along = northSouth ? p.Y : p.X, side = northSouth ? p.X : p.Y;
            if (MathF.Abs(side - across) < reach && along >= from - 0.45f && along <= to + 0.45f) n++;
        }
        return n;
    }

    private void Gather()
    {
        for (int i = 0; i < _stats.Length; i++) _stats[i] = BandStats.Empty;
        int nsBands = (_columns + BandCells - 1) / BandCells;
        foreach (var c in _cells)
        {
            var p = Flat(c.Position);
            int col = Math.Clamp((int)((p.X - _origin.X) / Pitch), 0, _columns - 1);
            int row = Math.Clamp((int)((p.Y - _origin.Y) / Pitch), 0, _rows - 1);
            _stats[col / BandCells].Add(p.Y);
            _stats[nsBands + row / BandCells].Add(p.X);
        }
        // A band's line runs down the middle of its three cells, wherever those of its cells still left happen to be.
        for (int b = 0; b < _stats.Length; b++)
        {
            if (_stats[b].Count == 0) continue;
            bool ns = b < nsBands;
            int index = ns ? b : b - nsBands;
            float centre = (ns ? _origin.X : _origin.Y) + (index * BandCells + BandCells * 0.5f) * Pitch;
            float extent = ((ns ? _columns : _rows) - index * BandCells) * Pitch;
            if (extent < BandCells * Pitch) centre = (ns ? _origin.X : _origin.Y) + index * BandCells * Pitch + extent * 0.5f;
            _stats[b].MinAcross = _stats[b].MaxAcross = centre;
        }
    }

    private bool Inside(Vector2 p) =>
        p.X >= _fenceMin.X + 0.2f && p.X <= _fenceMax.X - 0.2f && p.Y >= _fenceMin.Y + 0.2f && p.Y <= _fenceMax.Y - 0.2f;

    private static void AppendStraight(List<Vector3> path, Vector2 from, Vector2 to, float y)
    {
        float len = Vector2.Distance(from, to);
        int n = Math.Max(1, (int)MathF.Ceiling(len / PathStep));
        for (int i = 1; i <= n; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / n);
            path.Add(new Vector3(p.X, y, p.Y));
        }
    }

    private static float HeadingOf(bool northSouth, int dir) => northSouth ? (dir > 0 ? 0f : MathF.PI) : (dir > 0 ? MathF.PI * 0.5f : -MathF.PI * 0.5f);

    private static Vector2 Direction(float heading) => new(MathF.Sin(heading), MathF.Cos(heading));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private struct BandStats
    {
        public static readonly BandStats Empty = new() { MinAlong = float.MaxValue, MaxAlong = float.MinValue };
        public int Count;
        public float MinAlong, MaxAlong, MinAcross, MaxAcross;

        public void Add(float along)
        {
            Count++;
            MinAlong = MathF.Min(MinAlong, along);
            MaxAlong = MathF.Max(MaxAlong, along);
        }
    }
}
