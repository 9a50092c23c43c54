namespace FurrowFreight.Engine.Physics;

/// <summary>
/// A uniform grid over the ground plane (x, z) holding static trigger volumes by their bounds. A query visits only the
/// cells a mover's bounds cover, so thousands of volumes far from any mover cost nothing per step.
/// </summary>
internal sealed class TriggerGrid
{
    /// <summary>Volumes covering more cells than this go to a short list that every query checks instead.</summary>
    private const int MaxCellsPerVolume = 256;

    private readonly Dictionary<long, Bucket> _cells = new(1024);
    private const int SpareBuckets = 64;
    private readonly Stack<Bucket> _spare = new(4 * SpareBuckets);
    private readonly List<Collider> _oversized = new();
    private readonly float _inverseCell;
    private int _stamp;

    public TriggerGrid(float cellSize)
    {
        CellSize = cellSize;
        _inverseCell = 1f / cellSize;
    }

    /// <summary>
    /// Makes sure some empty cells' buckets are ready: a volume shown in the middle of a run (the next checkpoint)
    /// covers new cells before the one it replaces gives its cells back, and that moment should allocate nothing.
    /// </summary>
    public void KeepSpares()
    {
        while (_spare.Count < SpareBuckets) _spare.Push(new Bucket());
    }

    public float CellSize { get; }

    public int Count { get; private set; }

    public void Insert(Collider c)
    {
        ref readonly var v = ref c.Volume;
        int x0 = Cell(v.Min.X), z0 = Cell(v.Min.Z), x1 = Cell(v.Max.X), z1 = Cell(v.Max.Z);
        c.GridRange = (x0, z0, x1, z1);
        Count++;
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerVolume)
        {
            c.GridOversized = true;
            _oversized.Add(c);
            return;
        }
        c.GridOversized = false;
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var bucket))
                {
                    bucket = _spare.Count > 0 ? _spare.Pop() : new Bucket();
                    _cells.Add(key, bucket);
                }
                bucket.Add(c);
            }
        }
    }

    public void Remove(Collider c)
    {
        Count--;
        if (c.GridOversized)
        {
            _oversized.Remove(c);
            return;
        }
        var (x0, z0, x1, z1) = c.GridRange;
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var bucket)) continue;
                bucket.Remove(c);
                if (bucket.Count == 0)
                {
                    _cells.Remove(key);
                    _spare.Push(bucket);
                }
            }
        }
    }

    /// <summary>Adds each volume whose bounds overlap the given volume's bounds to the list, once.</summary>
    public void Query(in WorldVolume volume, List<Collider> results)
    {
        int stamp = ++_stamp;
        int x0 = Cell(volume.Min.X), z0 = Cell(volume.Min.Z), x1 = Cell(volume.Max.X), z1 = Cell(volume.Max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > (long)_cells.Count * 4)
        {
            // A mover bigger than the populated grid: walking the filled cells is cheaper than walking its cover.
            foreach (var bucket in _cells.Values) Collect(bucket, volume, results, stamp);
        }
        else
        {
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                    if (_cells.TryGetValue(Key(x, z), out var bucket)) Collect(bucket, volume, results, stamp);
        }
        for (int i = 0; i < _oversized.Count; i++)
        {
            var c = _oversized[i];
            if (c.QueryStamp != stamp && c.Volume.BoundsOverlap(volume))
            {
                c.QueryStamp = stamp;
                results.Add(c);
            }
        }
    }

    private static void Collect(Bucket bucket, in WorldVolume volume, List<Collider> results, int stamp)
    {
        var items = bucket.Items;
        for (int i = 0; i < bucket.Count; i++)
        {
            var c = items[i];
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            if (c.Volume.BoundsOverlap(volume)) results.Add(c);
        }
    }

    private int Cell(float coordinate)
    {
        float f = MathF.Floor(coordinate * _inverseCell);
        // Bounds are finite (checked when measured) and the world is clamped, so this only guards the conversion.
        return f < -1_000_000f ? -1_000_000 : f > 1_000_000f ? 1_000_000 : (int)f;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private sealed class Bucket
    {
        public Collider[] Items = new Collider[8];
        public int Count;

        public void Add(Collider c)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            Items[Count++] = c;
        }

        public void Remove(Collider c)
        {
            for (int i = 0; i < Count; i++)
            {
                if (Items[i] != c) continue;
                Items[i] = Items[--Count];
                Items[Count] = null!;
                return;
            }
        }
    }
}
