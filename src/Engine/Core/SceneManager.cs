namespace FurrowFreight.Engine;

/// <summary>The registry of scene names to authoring functions, the active scene, and loading at the end of a frame.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _registry = new(StringComparer.Ordinal);
    private readonly EngineContext _ctx;
    private string? _pending;

    internal SceneManager(EngineContext ctx)
    {
        _ctx = ctx;
        Active = new Scene("");
    }

    /// <summary>The active scene.</summary>
    public Scene Active { get; private set; }

    /// <summary>The active scene's name.</summary>
    public string ActiveName => Active.Name;

    private bool _authoring;
    private int _deferDepth;

    /// <summary>True while an authoring function runs (or a template is copied): creation waits until it has finished.</summary>
    public bool IsAuthoring => _authoring || _deferDepth > 0;

    internal void BeginDeferCreation() => _deferDepth++;
    internal void EndDeferCreation() => _deferDepth--;
    internal void CreateShownSubtree(SceneObject root) => CreateShown(root);

    /// <summary>The scene asked for, loaded at the end of this frame.</summary>
    public string? PendingLoad => _pending;

    /// <summary>How many scene loads have completed.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has loaded and its objects were created.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Registers the function that builds a scene's content.</summary>
    public void Register(string name, Action<Scene> author) => _registry[name] = author;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => _registry.ContainsKey(name);

    /// <summary>The registered scene names.</summary>
    public IEnumerable<string> Names => _registry.Keys;

    /// <summary>Asks for a scene to load at the end of the frame. An unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        if (!_registry.ContainsKey(name))
        {
            _ctx.Log.Error($"Unknown scene \"{name}\": nothing loaded.");
            return;
        }
        _pending = name;
    }

    /// <summary>Loads a scene at once (host start-up and tests); objects of the old scene are destroyed first.</summary>
    public void LoadNow(string name)
    {
        if (!_registry.TryGetValue(name, out var author))
        {
            _ctx.Log.Error($"Unknown scene \"{name}\": nothing loaded.");
            return;
        }
        _pending = null;
        var old = Active;
        var survivors = new List<SceneObject>();
        foreach (var r in old.Roots.ToArray())
        {
            if (r.IsDestroyed) continue;
            if (r.SurvivesSceneLoads) survivors.Add(r);
            else _ctx.Destroyer.DestroyNow(r);
        }
        old.DisposeSystems();
        _ctx.Renderables.ForgetExpected();
        var scene = new Scene(name);
        foreach (var s in survivors)
        {
            old.RemoveRoot(s);
            MoveToScene(s, scene);
            scene.AddRoot(s);
        }
        Active = scene;
        _ctx.ResetFixedSteps();
        _authoring = true;
        try
        {
            author(scene);
        }
        catch (Exception ex)
        {
            _ctx.Log.Error($"Building scene \"{name}\" failed: {ex}");
        }
        finally
        {
            _authoring = false;
        }
        foreach (var r in scene.Roots.ToArray()) CreateShown(r);
        LoadCount++;
        _ctx.Log.Info($"Scene loaded: {name}");
        Loaded?.Invoke(scene);
    }

    private static void MoveToScene(SceneObject o, Scene scene)
    {
        o.Scene = scene;
        foreach (var c in o.Children) MoveToScene(c, scene);
    }

    private static void CreateShown(SceneObject o)
    {
        if (!o.ShownInHierarchy) return;
        foreach (var c in o.Components.ToArray())
        {
            if (c.IsCreated || !c.IsLive) continue;
            c.EnsureCreated();
            if (c.IsCreated && c.Enabled && c.IsLive && o.ShownInHierarchy) c.RaiseShown();
        }
        foreach (var child in o.Children.ToArray()) CreateShown(child);
    }

    internal void RunPendingLoad()
    {
        if (_pending != null) LoadNow(_pending);
    }
}
