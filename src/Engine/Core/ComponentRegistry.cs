namespace FurrowFreight.Engine;

/// <summary>The context's components: those with frame updates, those waiting to start.</summary>
public sealed class ComponentRegistry
{
    private readonly List<Component> _frame = new();
    private readonly List<Component> _late = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<Component> _all = new();
    // Made with the registry, not on a lambda's first run: the first compaction falls in the middle of a level.
    private static readonly Predicate<Component> IsGone = static c => !c.IsLive;
    private const int MinDeadToCompact = 256;
    private const int AllShareToCompact = 8;
    private int _deadSinceCompact;
    private int _deadInAll;
    private long _shownOrEnabled;
    private long _waitingSince = -1;
    private int _waitingCount = -1;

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
        _waitingCount = -1;
    }

    /// <summary>Something was shown in the hierarchy or enabled: a component waiting to start may now be able to.</summary>
    internal void NoteShownOrEnabled() => _shownOrEnabled++;

    /// <summary>Starts every created component that is shown and enabled and has not started.</summary>
    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Components created and then hidden (panels, parts of a tool not yet shown) wait here for frames on end. When
        // the queue holds only those, found unable to start last time, and nothing has been shown or enabled since,
        // another pass would put every one of them back in the same order: skip it.
        if (_pendingStart.Count == _waitingCount && _shownOrEnabled == _waitingSince) return;
        long since = _shownOrEnabled;
        int waiting = 0;
        _startBatch.Clear();
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBatch)
        {
            c.PendingStart = false;
            if (!c.IsLive || c.IsStarted) continue;
            if (c.IsShownAndEnabled) c.RunStart();
            else
            {
                QueueStart(c);
                waiting++;
            }
        }
        _startBatch.Clear();
        _waitingCount = waiting == _pendingStart.Count ? waiting : -1;
        _waitingSince = since;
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

    /// <summary>
    /// How many components this context has destroyed so far: a watcher of many components that compares it with the
    /// count at its last look knows without walking them whether any can have gone.
    /// </summary>
    public long DestroyedCount { get; private set; }

    internal void NoteDestroyed()
    {
        DestroyedCount++;
        _deadSinceCompact++;
        _deadInAll++;
    }

    /// <summary>Drops destroyed components from the lists once enough have gone.</summary>
    internal void Compact()
    {
        if (_deadSinceCompact == 0 || (_deadSinceCompact < MinDeadToCompact && _deadSinceCompact * 32 < _all.Count)) return;
        _deadSinceCompact = 0;
        // The update lists are short and walked every frame, so they shed their dead often. The list of every component
        // is long (a worked field holds some hundred thousand) and only searched, so it waits until a share of it has
        // gone: walking it for every few hundred cells worked cost a fifth of a frame. Order is kept either way.
        _frame.RemoveAll(IsGone);
        _late.RemoveAll(IsGone);
        _pendingStart.RemoveAll(IsGone);
        _waitingCount = -1;
        if (_deadInAll * AllShareToCompact < _all.Count) return;
        _deadInAll = 0;
        _all.RemoveAll(IsGone);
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
