namespace FurrowFreight.Engine.Physics;

/// <summary>
/// The scene's trigger volumes, kept outside the simulation. Static volumes sit in a uniform grid and are re-inserted
/// only when their object moves; movers (the colliders of kinematic and dynamic bodies, triggers or solid) are tested
/// each step against the grid and against each other, then exactly. Each step reports entry for new pairs, stay for
/// continuing ones and exit for ended ones. A pair needs a trigger on at least one side, and is only looked at again
/// when one side moved: two volumes of which neither moved keep their state unchanged, and two static volumes are
/// only ever paired when game code moves one onto the other. A collider leaving the
/// index (hidden, destroyed) takes its pairs with it silently: no exit report.
/// </summary>
public sealed class TriggerIndex
{
    private readonly TriggerGrid _grid;
    private readonly ReportQueue _reports;
    private readonly List<Collider> _movers = new(64);
    private readonly List<Collider> _movedStatics = new(64);
    private readonly List<Collider> _candidates = new(256);
    private Dictionary<TriggerPairKey, TriggerPair> _previous = new(512);
    private Dictionary<TriggerPairKey, TriggerPair> _current = new(512);
    private const int SpareTopUpSteps = 60;
    private int _nextId = 1;
    private int _update;
    private bool _testAllMovers;

    internal TriggerIndex(ReportQueue reports, float cellSize = 8f)
    {
        _reports = reports;
        _grid = new TriggerGrid(cellSize);
    }

    /// <summary>Edge length of the grid's cells in metres.</summary>
    public float CellSize => _grid.CellSize;

    /// <summary>How many static trigger volumes the grid holds.</summary>
    public int StaticCount => _grid.Count;

    /// <summary>How many moving colliders are tested each step.</summary>
    public int MoverCount => _movers.Count;

    /// <summary>How many pairs overlapped after the last step.</summary>
    public int PairCount => _previous.Count;

    /// <summary>True when the two colliders overlapped after the last step.</summary>
    public bool AreOverlapping(Collider a, Collider b) =>
        a.IndexId != 0 && b.IndexId != 0 && _previous.ContainsKey(TriggerPairKey.Of(a.IndexId, b.IndexId));

    internal void AddStatic(Collider c)
    {
        c.IndexId = _nextId++;
        c.IndexMover = false;
        _grid.Insert(c);
        // A new volume may appear around movers that have not moved: they are all tested at the next update.
        _testAllMovers = true;
    }

    internal void AddMover(Collider c)
    {
        c.IndexId = _nextId++;
        c.IndexMover = true;
        c.MovedUpdate = _update + 1;
        _movers.Add(c);
    }

    /// <summary>A static volume's object moved: its new volume goes into the grid and it is tested at the next update.</summary>
    internal void StaticMoved(Collider c)
    {
        if (c.IndexId == 0 || c.IndexMover) return;
        _grid.Remove(c);
        _grid.Insert(c);
        if (c.MovedUpdate == _update + 1) return;
        c.MovedUpdate = _update + 1;
        _movedStatics.Add(c);
    }

    /// <summary>Takes a collider out, dropping its pairs without any report.</summary>
    internal void Remove(Collider c)
    {
        int id = c.IndexId;
        if (id == 0) return;
        if (c.IndexMover) _movers.Remove(c);
        else _grid.Remove(c);
        c.IndexId = 0;
        DropPairs(_previous, id);
        DropPairs(_current, id);
    }

    private static void DropPairs(Dictionary<TriggerPairKey, TriggerPair> pairs, int id)
    {
        // Removing while enumerating a Dictionary is allowed and keeps the enumeration valid. The dictionary itself is
        // walked, not its Keys, whose view object is made on first use: the first volume removed mid-run made one.
        foreach (var (key, _) in pairs)
            if (key.Involves(id)) pairs.Remove(key);
    }

    /// <summary>Finds this step's pairs and queues entry, stay and exit reports.</summary>
    internal void Update()
    {
        int update = ++_update;
        // Over a level's first second (while it lays itself out) the grid keeps spare buckets ready for later.
        if (update <= SpareTopUpSteps) _grid.KeepSpares();
        _current.Clear();
        // A mover that has not moved (a parked load asleep in a field cell) keeps its pairs without being tested,
        // unless a static volume moved or appeared, which only the movers' tests would find.
        bool testAll = _testAllMovers || _movedStatics.Count > 0;
        _testAllMovers = false;
        for (int i = 0; i < _movers.Count; i++)
        {
            var m = _movers[i];
            if (m.RefreshMoverVolume() || testAll) m.MovedUpdate = update;
        }
        for (int i = 0; i < _movers.Count; i++)
        {
            var m = _movers[i];
            bool moved = m.MovedUpdate == update;
            if (moved) TestAgainstGrid(m);
            for (int j = i + 1; j < _movers.Count; j++)
            {
                var n = _movers[j];
                if ((moved || n.MovedUpdate == update) && Pairable(m, n) && OverlapTests.Overlap(m.Volume, n.Volume)) AddCurrent(m, n);
            }
        }
        for (int i = 0; i < _movedStatics.Count; i++)
        {
            var s = _movedStatics[i];
            if (s.IndexId != 0 && !s.IndexMover) TestAgainstGrid(s);
        }
        _movedStatics.Clear();
        foreach (var (key, pair) in _previous)
            if (!Evaluated(pair.A, update) && !Evaluated(pair.B, update)) _current.TryAdd(key, pair);
        foreach (var (key, pair) in _current)
            _reports.Add(_previous.ContainsKey(key) ? ReportKind.Stay : ReportKind.Entry, pair.A, pair.B);
        foreach (var (key, pair) in _previous)
            if (!_current.ContainsKey(key)) _reports.Add(ReportKind.Exit, pair.A, pair.B);
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    private void TestAgainstGrid(Collider m)
    {
        _candidates.Clear();
        _grid.Query(m.Volume, _candidates);
        for (int k = 0; k < _candidates.Count; k++)
        {
            var s = _candidates[k];
            if (Pairable(m, s) && OverlapTests.Overlap(m.Volume, s.Volume)) AddCurrent(m, s);
        }
    }

    private static bool Evaluated(Collider c, int update) => c.MovedUpdate == update;

    private static bool Pairable(Collider a, Collider b)
    {
        if (a == b || (!a.IndexTrigger && !b.IndexTrigger) || a.Owner == b.Owner) return false;
        var body = a.AttachedBodyUnsynced;
        return body == null || body != b.AttachedBodyUnsynced;
    }

    private void AddCurrent(Collider a, Collider b)
    {
        if (!a.IndexTrigger) (a, b) = (b, a);
        _current.TryAdd(TriggerPairKey.Of(a.IndexId, b.IndexId), new TriggerPair(a, b));
    }
}
