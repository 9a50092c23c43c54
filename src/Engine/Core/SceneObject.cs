using System.Numerics;

namespace FurrowFreight.Engine;

/// <summary>An object of a scene: a name, a tag, a shown flag, a transform, children and components.</summary>
public sealed partial class SceneObject
{
    // Most objects of a scene are leaves with one component (a field cell's stage models): they share one empty list
    // until something is added, and a first component gets an array of one, which keeps a land's cells a few megabytes
    // smaller. The shared lists are only ever read; every add goes through the methods below.
    private static readonly List<Component> NoComponents = new(0);
    private static readonly List<SceneObject> NoChildren = new(0);
    private List<Component> _components = NoComponents;
    private List<SceneObject> _children = NoChildren;
    private bool _shownSelf = true;
    private bool _shownInHierarchy;

    /// <summary>Creates an object under a parent, or at the root of the active scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        var ctx = EngineContext.Current;
        Context = ctx;
        if (parent != null)
        {
            Scene = parent.Scene;
            _parent = parent;
            parent.AddChild(this);
            _shownInHierarchy = parent._shownInHierarchy;
        }
        else
        {
            Scene = ctx.Scenes.Active;
            Scene.AddRoot(this);
            _shownInHierarchy = true;
        }
    }

    internal EngineContext Context { get; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The tag of an object that has none.</summary>
    public const string NoTag = "";

    /// <summary>The object's tag (<see cref="NoTag"/> when none).</summary>
    public string Tag { get; set; } = NoTag;

    /// <summary>A free integer for authoring (layer, index, kind).</summary>
    public int Layer { get; set; }

    /// <summary>The scene the object belongs to (survivors move to the loaded scene).</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The object's own shown flag.</summary>
    public bool ShownSelf => _shownSelf;

    /// <summary>Shown in the hierarchy: itself and every ancestor shown.</summary>
    public bool ShownInHierarchy => _shownInHierarchy && !IsDestroyed;

    /// <summary>True once destroyed; a destroyed object takes part in nothing.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object is not destroyed.</summary>
    public bool IsLive => !IsDestroyed;

    /// <summary>Kept when another scene loads.</summary>
    public bool SurvivesSceneLoads { get; private set; }

    /// <summary>The parent, or null at the root.</summary>
    public SceneObject? Parent => _parent;

    /// <summary>The direct children in order.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    // The lists themselves, for the engine's walks that run every frame (no interface call per item).
    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;

    /// <summary>Marks a root object (and so its subtree) to survive scene loads.</summary>
    public void SurviveSceneLoads()
    {
        if (_parent != null) SetParent(null, true);
        SurvivesSceneLoads = true;
    }

    /// <summary>Shows or hides the object. Showing runs the creation of components first shown now, synchronously.</summary>
    public void SetShown(bool active)
    {
        if (_shownSelf == active || IsDestroyed) return;
        _shownSelf = active;
        bool parentActive = _parent == null || _parent._shownInHierarchy;
        RefreshHierarchy(parentActive);
    }

    private void RefreshHierarchy(bool parentActive)
    {
        bool now = parentActive && _shownSelf;
        if (now == _shownInHierarchy) return;
        _shownInHierarchy = now;
        if (now)
        {
            Context.Components.NoteShownOrEnabled();
            OnShownInHierarchy();
        }
        else OnHiddenInHierarchy();
    }

    private void OnShownInHierarchy()
    {
        var scenes = Context.Scenes;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsLive) continue;
            if (!scenes.IsAuthoring) c.EnsureCreated();
            if (c.IsCreated && c.Enabled) c.RaiseShown();
        }
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshHierarchy(true);
    }

    private void OnHiddenInHierarchy()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsLive && c.IsCreated && c.Enabled) c.RaiseHidden();
        }
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshHierarchy(false);
    }

    /// <summary>Adds a component; it is created at once when the object is shown and no scene is being authored.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds an already constructed component.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        c.Bind(this);
        if (ReferenceEquals(_components, NoComponents)) _components = new List<Component>(1);
        _components.Add(c);
        Context.Components.Register(c);
        if (_shownInHierarchy && !IsDestroyed && !Context.Scenes.IsAuthoring)
        {
            c.EnsureCreated();
            if (c.IsCreated && c.Enabled && c.IsLive) c.RaiseShown();
        }
    }

    internal void DetachComponent(Component c) => _components.Remove(c);

    /// <summary>The first live component of the type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && _components[i].IsLive) return t;
        return null;
    }

    /// <summary>The first live component of the type on this object or its descendants (depth first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = true) where T : class
    {
        if (!includeHidden && !ShownInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeHidden);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds every live component of the type in this subtree to the list (depth first).</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeHidden = true) where T : class
    {
        if (!includeHidden && !ShownInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && _components[i].IsLive) into.Add(t);
        for (int i = 0; i < _children.Count; i++) _children[i].GetComponentsInChildren(into, includeHidden);
    }

    /// <summary>The first component of the type on this object or an ancestor, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A direct child by name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].Name == name && !_children[i].IsDestroyed) return _children[i];
        return null;
    }

    /// <summary>A descendant by name (depth first), or null.</summary>
    public SceneObject? FindDescendant(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            var d = c.FindDescendant(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>True when this object is the other or one of its descendants.</summary>
    public bool IsDescendantOf(SceneObject other)
    {
        for (var o = this; o != null; o = o._parent) if (o == other) return true;
        return false;
    }

    /// <summary>Moves the object under a new parent (null: the scene root), keeping its world placement when asked.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == _parent || parent == this || (parent != null && parent.IsDescendantOf(this))) return;
        Matrix4x4 world = WorldMatrix;
        if (_parent != null) _parent._children.Remove(this); else Scene.RemoveRoot(this);
        _parent = parent;
        if (parent != null)
        {
            parent.AddChild(this);
            Scene = parent.Scene;
        }
        else Scene.AddRoot(this);
        if (keepWorldPlacement) SetWorldMatrix(world);
        MarkDirty();
        RefreshHierarchy(parent == null || parent._shownInHierarchy);
    }

    private void AddChild(SceneObject child)
    {
        if (ReferenceEquals(_children, NoChildren)) _children = new List<SceneObject>();
        _children.Add(child);
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent != null) _parent._children.Remove(this);
        else Scene.RemoveRoot(this);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
