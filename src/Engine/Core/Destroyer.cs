namespace FurrowFreight.Engine;

/// <summary>Removes objects and components: at the end of the frame, at once, or after a delay in scaled time.</summary>
public sealed class Destroyer
{
    private readonly EngineContext _ctx;
    // Sized for the usual load at once: the first object a level removes in the middle of a run (a passed checkpoint,
    // its sparks a moment later) should not be what grows these lists.
    private readonly List<object> _endOfFrame = new(64);
    private readonly List<(object Target, double At)> _delayed = new(32);
    private readonly List<object> _batch = new(64);
    private readonly List<Component> _components = new(64);
    private readonly List<SceneObject> _children = new(64);

    internal Destroyer(EngineContext ctx) => _ctx = ctx;

    /// <summary>Removes the object (or component) at the end of this frame.</summary>
    public void Destroy(object target)
    {
        if (target is SceneObject or Component) _endOfFrame.Add(target);
    }

    /// <summary>Removes the object (or component) after a delay of scaled game time.</summary>
    public void Destroy(object target, float delaySeconds)
    {
        if (delaySeconds <= 0f) { Destroy(target); return; }
        _delayed.Add((target, _ctx.Time.ScaledTime + delaySeconds));
    }

    /// <summary>Removes the object (or component) at once.</summary>
    public void DestroyNow(object target)
    {
        switch (target)
        {
            case SceneObject o: DestroyObject(o, true); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyComponent(Component c)
    {
        if (!c.IsLive) return;
        _ctx.Sequences.StopAllOf(c);
        c.MarkDestroyed();
        _ctx.Components.NoteDestroyed();
        c.Owner.DetachComponent(c);
    }

    private void DestroyObject(SceneObject o, bool detach)
    {
        if (o.IsDestroyed) return;
        // Snapshots of the lists (a handler may change them) kept in reused stacks, so removing objects allocates nothing.
        int from = _components.Count;
        _components.AddRange(o.Components);
        int end = _components.Count;
        for (int i = from; i < end; i++)
        {
            var c = _components[i];
            if (!c.IsLive) continue;
            _ctx.Sequences.StopAllOf(c);
            c.MarkDestroyed();
            _ctx.Components.NoteDestroyed();
        }
        _components.RemoveRange(from, _components.Count - from);
        o.IsDestroyed = true;
        from = _children.Count;
        _children.AddRange(o.Children);
        end = _children.Count;
        for (int i = from; i < end; i++) DestroyObject(_children[i], false);
        _children.RemoveRange(from, _children.Count - from);
        if (detach) o.DetachFromParentForDestroy();
    }

    internal void RunEndOfFrame()
    {
        if (_delayed.Count > 0)
        {
            double now = _ctx.Time.ScaledTime;
            for (int i = _delayed.Count - 1; i >= 0; i--)
            {
                if (_delayed[i].At <= now + 1e-9)
                {
                    _endOfFrame.Add(_delayed[i].Target);
                    _delayed.RemoveAt(i);
                }
            }
        }
        if (_endOfFrame.Count == 0) return;
        _batch.Clear();
        _batch.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        foreach (var t in _batch) DestroyNow(t);
        _batch.Clear();
    }

    internal void ForgetAll()
    {
        _endOfFrame.Clear();
        _delayed.Clear();
    }
}
