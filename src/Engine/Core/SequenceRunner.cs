namespace FurrowFreight.Engine;

/// <summary>Holds the running timed sequences and resumes them once a frame.</summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> _running = new();
    private readonly GameTime _time;

    internal SequenceRunner(GameTime time) => _time = time;

    /// <summary>How many sequences are running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var s in _running) if (s.IsRunning && s.Owner.IsLive) n++;
            return n;
        }
    }

    /// <summary>The running sequences (for dumps and leak checks).</summary>
    public IReadOnlyList<Sequence> Running => _running;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        var s = new Sequence(owner, routine);
        if (!owner.IsLive) { s.Stop(); return s; }
        _running.Add(s);
        s.Advance(_time);
        return s;
    }

    internal void StopAllOf(Component owner)
    {
        foreach (var s in _running) if (s.Owner == owner) s.Stop();
    }

    internal void ResumeAll()
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++) _running[i].Resume(_time);
        _running.RemoveAll(static s => !s.IsRunning);
    }
}
