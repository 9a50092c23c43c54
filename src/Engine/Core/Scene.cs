namespace FurrowFreight.Engine;

/// <summary>A loaded scene: its root objects and its systems (physics, triggers) that step with it.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<ISceneSystem> _systems = new();

    internal Scene(string name) => Name = name;

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The systems stepped with this scene.</summary>
    public IReadOnlyList<ISceneSystem> Systems => _systems;

    /// <summary>Look, sky and light of the scene, read by the renderer.</summary>
    public SceneEnvironment Environment { get; } = new();

    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    /// <summary>Makes room for this many more root objects, so that adding them later grows nothing.</summary>
    public void ReserveRoots(int more) => _roots.EnsureCapacity(_roots.Count + Math.Max(0, more));

    /// <summary>The scene's service of a type, made on first use (one physics world per scene, for example).</summary>
    public T GetService<T>(Func<Scene, T> make) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = make(this);
        _services[typeof(T)] = made;
        if (made is ISceneSystem sys) _systems.Add(sys);
        return made;
    }

    /// <summary>The scene's service of a type if it was made.</summary>
    public T? TryGetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>A root or descendant object by name (depth first), or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            if (r.IsDestroyed) continue;
            if (r.Name == name) return r;
            var d = r.FindDescendant(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>Adds every live object of the subtree walk to the list.</summary>
    public void AllObjects(List<SceneObject> into)
    {
        foreach (var r in _roots) Collect(r, into);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        if (o.IsDestroyed) return;
        into.Add(o);
        foreach (var c in o.Children) Collect(c, into);
    }

    internal void DisposeSystems()
    {
        foreach (var s in _systems) s.Dispose();
        _systems.Clear();
        _services.Clear();
    }
}

/// <summary>A per-scene system stepped by the frame loop (physics, trigger volumes).</summary>
public interface ISceneSystem : IDisposable
{
    /// <summary>One fixed step of simulation.</summary>
    void FixedStep(float dt);
    /// <summary>After the fixed steps of a frame, with the fraction of a step left in the accumulator (for blending poses).</summary>
    void AfterFixedSteps(float alpha);
}
