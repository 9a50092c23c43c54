namespace FurrowFreight.Engine;

/// <summary>A running timed sequence: an iterator of waits owned by a component.</summary>
public sealed class Sequence
{
    private readonly IEnumerator<Wait> _routine;
    private Wait _wait;
    private double _resumeAt;

    internal Sequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        _routine = routine;
    }

    /// <summary>The component that started it; the sequence ends when that component is destroyed.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine finishes, is stopped, or its owner is destroyed.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the sequence; it never resumes.</summary>
    public void Stop() => IsRunning = false;

    /// <summary>Runs steps until the next wait (or the end).</summary>
    internal void Advance(GameTime time)
    {
        if (!IsRunning) return;
        if (!Owner.IsLive) { IsRunning = false; return; }
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception ex)
        {
            IsRunning = false;
            EngineContext.Current.Log.Error($"Sequence of {Owner.GetType().Name} on '{Owner.Owner.Name}' failed: {ex}");
            return;
        }
        if (!more || !IsRunning) { IsRunning = false; return; }
        _wait = _routine.Current;
        _resumeAt = _wait.Kind switch
        {
            WaitKind.ScaledSeconds => time.ScaledTime + _wait.Seconds,
            WaitKind.RealSeconds => time.RealTime + _wait.Seconds,
            _ => 0,
        };
    }

    /// <summary>Resumes the sequence when its wait is over (called once per frame by the loop).</summary>
    internal void Resume(GameTime time)
    {
        if (!IsRunning) return;
        if (!Owner.IsLive) { IsRunning = false; return; }
        bool ready = _wait.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledSeconds => time.ScaledTime >= _resumeAt - 1e-9,
            WaitKind.RealSeconds => time.RealTime >= _resumeAt - 1e-9,
            WaitKind.Until => SafeCondition(),
            _ => true,
        };
        if (ready) Advance(time);
    }

    private bool SafeCondition()
    {
        try
        {
            return _wait.Condition?.Invoke() ?? true;
        }
        catch (Exception ex)
        {
            IsRunning = false;
            EngineContext.Current.Log.Error($"Wait condition of {Owner.GetType().Name} failed: {ex.Message}");
            return false;
        }
    }
}
