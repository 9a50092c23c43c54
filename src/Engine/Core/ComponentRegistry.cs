namespace FurrowFreight.Engine;

/// <summary>The context's components: those with frame updates, those waiting to start.</summary>
public sealed class ComponentRegistry
{
    private readonly List<Component> _frame = new();
    private readonly List<Component> _late = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<Component> _all = new();
    private const int MinDeadToCompact = 256;
    private int _deadSinceCompact;

    /// <summary>Every component registered and not yet compacted away (live and recently destroyed).</summary>
    public IReadOnlyList<Component> All => _all;

    internal void Register(Component c)
    {
        _all.Add(c);
        if (c.WantsFrame) _frame.Add(c);
        if (c.WantsLateFrame) _late.Add(c);
    }

    internal void QueueStart(Component c)
    {
        if (c.IsStarted || c.PendingStart) return;
        c.PendingStart = true;
        _pendingStart.Add(c);
    }

    /// <summary>Starts every created component that is shown and enabled and has not started.</summary>
    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _startBatch.Clear();
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBatch)
        {
            c.PendingStart = false;
            if (!c.IsLive || c.IsStarted) continue;
            if (c.IsShownAndEnabled) c.RunStart();
            else QueueStart(c);
        }
        _startBatch.Clear();
    }

    internal void RunFrame()
    {
        int n = _frame.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _frame[i];
            if (c.IsStarted && c.IsShownAndEnabled) SafeFrame(c, late: false);
        }
    }

    internal void RunLateFrame()
    {
        int n = _late.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _late[i];
            if (c.IsStarted && c.IsShownAndEnabled) SafeFrame(c, late: true);
        }
    }

    private static void SafeFrame(Component c, bool late)
    {
        try
        {
            if (late) c.RunLateFrame(); else c.RunFrame();
        }
        catch (Exception ex)
        {
            c.Context.Log.Error($"{c.GetType().Name}.{(late ? "LateFrame" : "Frame")} on '{c.Owner.Name}' failed: {ex}");
        }
    }

    internal void NoteDestroyed() => _deadSinceCompact++;

    /// <summary>Drops destroyed components from the lists once enough have gone.</summary>
    internal void Compact()
    {
        // Each pass walks every registered component, so wait for a share of them to have gone: a field of cells worked
        // one by one would otherwise walk a hundred thousand components for each cell.
        if (_deadSinceCompact == 0 || (_deadSinceCompact < MinDeadToCompact && _deadSinceCompact * 32 < _all.Count)) return;
        _deadSinceCompact = 0;
        _frame.RemoveAll(static c => !c.IsLive);
        _late.RemoveAll(static c => !c.IsLive);
        _all.RemoveAll(static c => !c.IsLive);
        _pendingStart.RemoveAll(static c => !c.IsLive);
    }

    /// <summary>Adds every live component of the type to the list.</summary>
    public void FindAll<T>(List<T> into) where T : class
    {
        foreach (var c in _all) if (c.IsLive && c is T t) into.Add(t);
    }

    /// <summary>The first live component of the type, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var c in _all) if (c.IsLive && c is T t) return t;
        return null;
    }

    /// <summary>How many live components exist.</summary>
    public int LiveCount
    {
        get
        {
            int n = 0;
            foreach (var c in _all) if (c.IsLive) n++;
            return n;
        }
    }
}
