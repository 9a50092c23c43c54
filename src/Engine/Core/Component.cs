namespace FurrowFreight.Engine;

/// <summary>A behaviour attached to a scene object, with the engine's lifecycle: created, started, frame, reports, destroyed.</summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException("Component is not attached to an object.");

    /// <summary>Shortcut for <see cref="Owner"/>.</summary>
    public SceneObject Object => Owner;

    /// <summary>The context this component runs in.</summary>
    public EngineContext Context => Owner.Context;

    /// <summary>True once created (the object was first shown in the hierarchy).</summary>
    public bool IsCreated { get; private set; }
    /// <summary>True once started.</summary>
    public bool IsStarted { get; private set; }
    /// <summary>False once destroyed. Fields stay readable after destruction.</summary>
    public bool IsLive { get; private set; } = true;

    internal bool WantsFrame { get; private set; }
    internal bool WantsLateFrame { get; private set; }
    internal bool PendingStart { get; set; }

    /// <summary>Enabled components get frame updates while their object is shown.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value && _owner != null) _owner.Context.Components.NoteShownOrEnabled();
            if (!IsLive || !IsCreated || _owner == null || !_owner.ShownInHierarchy) return;
            if (value) { RaiseShown(); Context.Components.QueueStart(this); }
            else RaiseHidden();
        }
    }

    /// <summary>Shown in the hierarchy and enabled.</summary>
    public bool IsShownAndEnabled => IsLive && _enabled && _owner != null && _owner.ShownInHierarchy;

    /// <summary>The frame's time.</summary>
    protected GameTime Time => Context.Time;
    /// <summary>The log.</summary>
    protected Logger Log => Context.Log;

    internal void Bind(SceneObject owner)
    {
        if (_owner != null) throw new InvalidOperationException("Component already attached.");
        _owner = owner;
        var type = GetType();
        WantsFrame = ComponentTypeInfo.Overrides(type, nameof(Frame));
        WantsLateFrame = ComponentTypeInfo.Overrides(type, nameof(LateFrame));
    }

    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c._owner = null;
        c.IsCreated = false;
        c.IsStarted = false;
        c.IsLive = true;
        c.PendingStart = false;
        return c;
    }

    /// <summary>Runs on a template copy after its fields were copied and remapped (reset handles to devices here).</summary>
    protected virtual void AfterCopy() { }

    // The engine calls the overridable hooks through these, so the hooks stay protected to the game's components.
    internal void RunAfterCopy() => AfterCopy();
    internal void RunFrame() => Frame();
    internal void RunLateFrame() => LateFrame();

    internal void EnsureCreated()
    {
        if (IsCreated || !IsLive) return;
        IsCreated = true;
        Invoke(Phase.Created);
        Context.Components.QueueStart(this);
    }

    internal void RunStart()
    {
        if (IsStarted || !IsLive) return;
        IsStarted = true;
        Invoke(Phase.Started);
    }

    internal void RaiseShown() => Invoke(Phase.Shown);
    internal void RaiseHidden() => Invoke(Phase.Hidden);

    internal void MarkDestroyed()
    {
        if (!IsLive) return;
        bool wasCreated = IsCreated;
        IsLive = false;
        if (wasCreated) Invoke(Phase.Destroyed);
    }

    private enum Phase : byte { Created, Started, Shown, Hidden, Destroyed }

    // A switch, not a delegate: a delegate of an instance method is allocated on every call, and a field's cells
    // are created, shown and destroyed by the thousand.
    private void Invoke(Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Created: Created(); break;
                case Phase.Started: Started(); break;
                case Phase.Shown: Shown(); break;
                case Phase.Hidden: Hidden(); break;
                default: Destroyed(); break;
            }
        }
        catch (Exception ex)
        {
            Context.Log.Error($"{GetType().Name}.{phase} on '{_owner?.Name}' failed: {ex}");
        }
    }

    /// <summary>Runs once when the object is first shown in the hierarchy (at scene load, before any start).</summary>
    protected virtual void Created() { }
    /// <summary>Runs once before the first frame update.</summary>
    protected virtual void Started() { }
    /// <summary>Runs every frame while shown and enabled.</summary>
    protected virtual void Frame() { }
    /// <summary>Runs every frame after all frame updates and sequences (cameras follow here).</summary>
    protected virtual void LateFrame() { }
    /// <summary>Runs whenever the object becomes shown in the hierarchy (after creation) or the component is enabled.</summary>
    protected virtual void Shown() { }
    /// <summary>Runs whenever the object stops being shown in the hierarchy or the component is disabled.</summary>
    protected virtual void Hidden() { }
    /// <summary>Runs once when the component is destroyed.</summary>
    protected virtual void Destroyed() { }

    /// <summary>A trigger volume and another collider or volume began to overlap.</summary>
    public virtual void TriggerEntry(SceneObject other) { }
    /// <summary>They still overlap after a physics step.</summary>
    public virtual void TriggerStay(SceneObject other) { }
    /// <summary>They stopped overlapping.</summary>
    public virtual void TriggerExit(SceneObject other) { }
    /// <summary>This object's body first touched another solid body.</summary>
    public virtual void Contact(SceneObject other) { }

    /// <summary>Starts a timed sequence owned by this component; it runs to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Context.Sequences.Start(this, routine);

    /// <summary>Starts a timed sequence from an iterator method.</summary>
    public Sequence StartSequence(IEnumerable<Wait> routine) => StartSequence(routine.GetEnumerator());

    /// <summary>Stops every sequence this component started.</summary>
    public void StopAllSequences() => Context.Sequences.StopAllOf(this);

    /// <summary>The first live component of a type on the same object.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
