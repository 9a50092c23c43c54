using System.Numerics;
using Jitter2;

namespace FurrowFreight.Engine.Physics;

/// <summary>
/// The scene's physics: one simulation world stepped at the fixed rate (single thread, deterministic solver), the
/// trigger index, contact and trigger reports delivered after each step, and ray casts.
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem
{
    private static readonly Func<Scene, PhysicsWorld> Make = static s => new PhysicsWorld(s);
    private static readonly Predicate<IPhysicsStepListener?> IsRemovedListener = static l => l == null;

    private readonly ReportQueue _reports;
    private readonly ContactTracker _contacts;
    private readonly List<IPhysicsStepListener?> _listeners = new();
    private int _listenerDepth;
    private bool _listenerHoles;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        Context = EngineContext.Current;
        Log = Context.Log;
        Jitter = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 2,
            SolverIterations = (6, 2),
        };
        WarmJoints();
        _reports = new ReportQueue(Log);
        _contacts = new ContactTracker(_shapeOwners, _reports);
        Triggers = new TriggerIndex(_reports);
        _watcher = OnWatchedTransformChanged;
        _rayPre = RayPre;
        _rayPost = RayPost;
    }

    /// <summary>The scene's physics world, made on first use.</summary>
    public static PhysicsWorld For(Scene scene) => scene.GetService(Make);

    /// <summary>The scene this world belongs to.</summary>
    public Scene Scene { get; }

    /// <summary>Gravity in m/s² (default 0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => Jitter.Gravity.ToNumerics();
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) Jitter.Gravity = value.ToJitter();
        }
    }

    /// <summary>Each fixed step, before the simulation step (vehicles apply wheel impulses here).</summary>
    public event Action<float>? BeforeStep;

    /// <summary>Each fixed step, after the simulation step and after its trigger and contact reports.</summary>
    public event Action<float>? AfterStep;

    /// <summary>Fixed steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Distance from the origin beyond which a body is logged and frozen.</summary>
    public float WorldBoundsRadius { get; set; } = 5000f;

    /// <summary>Dynamic bodies never move faster than this (m/s), so nothing can be flung to infinity.</summary>
    public float MaxLinearSpeed { get; set; } = 250f;

    /// <summary>Dynamic bodies never spin faster than this (rad/s).</summary>
    public float MaxAngularSpeed { get; set; } = 100f;

    /// <summary>Solver iterations per substep: contact solving and relaxation.</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => Jitter.SolverIterations;
        set => Jitter.SolverIterations = (Math.Max(1, value.Solver), Math.Max(0, value.Relaxation));
    }

    /// <summary>The scene's trigger volumes.</summary>
    public TriggerIndex Triggers { get; }

    /// <summary>True once the scene unloaded.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>The simulation world, for joints between bodies.</summary>
    internal World Jitter { get; }

    internal EngineContext Context { get; }

    internal Logger Log { get; }

    /// <summary>Adds a listener told before and after every step.</summary>
    public void AddStepListener(IPhysicsStepListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    /// <summary>Removes a step listener (safe from inside a step).</summary>
    public void RemoveStepListener(IPhysicsStepListener listener)
    {
        int i = _listeners.IndexOf(listener);
        if (i < 0) return;
        if (_listenerDepth > 0)
        {
            _listeners[i] = null;
            _listenerHoles = true;
        }
        else _listeners.RemoveAt(i);
    }

    /// <inheritdoc />
    public void FixedStep(float dt)
    {
        if (IsDisposed || !(dt > 0f)) return;
        CheckReparenting();
        Sync();
        for (int i = 0; i < _moving.Count; i++) _moving[i].ReadObjectTransform(Log);
        RaiseBeforeStep(dt);
        Sync();
        for (int i = 0; i < _moving.Count; i++) _moving[i].BeginStep(this, dt);
        try
        {
            Jitter.Step(dt, false);
        }
        catch (Exception ex)
        {
            Log.ErrorOnce("physics-step", $"Physics step failed: {ex.Message}");
        }
        StepCount++;
        for (int i = 0; i < _moving.Count; i++) _moving[i].EndStep(this);
        Triggers.Update();
        _reports.Deliver();
        RaiseAfterStep(dt);
    }

    /// <inheritdoc />
    public void AfterFixedSteps(float alpha)
    {
        if (IsDisposed) return;
        alpha = float.IsFinite(alpha) ? Math.Clamp(alpha, 0f, 1f) : 1f;
        for (int i = 0; i < _moving.Count; i++) _moving[i].WriteRenderPose(alpha);
    }

    private void RaiseBeforeStep(float dt)
    {
        try
        {
            BeforeStep?.Invoke(dt);
        }
        catch (Exception ex)
        {
            Log.Error($"Physics BeforeStep handler failed: {ex}");
        }
        _listenerDepth++;
        for (int i = 0; i < _listeners.Count; i++)
        {
            var l = _listeners[i];
            if (l == null) continue;
            try { l.BeforePhysicsStep(dt); }
            catch (Exception ex) { Log.Error($"{l.GetType().Name}.BeforePhysicsStep failed: {ex}"); }
        }
        EndListenerPass();
    }

    private void RaiseAfterStep(float dt)
    {
        _listenerDepth++;
        for (int i = 0; i < _listeners.Count; i++)
        {
            var l = _listeners[i];
            if (l == null) continue;
            try { l.AfterPhysicsStep(dt); }
            catch (Exception ex) { Log.Error($"{l.GetType().Name}.AfterPhysicsStep failed: {ex}"); }
        }
        EndListenerPass();
        try
        {
            AfterStep?.Invoke(dt);
        }
        catch (Exception ex)
        {
            Log.Error($"Physics AfterStep handler failed: {ex}");
        }
    }

    private void EndListenerPass()
    {
        if (--_listenerDepth > 0 || !_listenerHoles) return;
        _listenerHoles = false;
        _listeners.RemoveAll(IsRemovedListener);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        // Whatever is still registered belongs to objects that survive the scene load: they rejoin the next scene's world.
        var survivors = new List<Component>(_colliders.Count + _bodies.Count);
        foreach (var b in _bodies) { b.ForgetWorld(); survivors.Add(b); }
        foreach (var c in _colliders) { c.ForgetWorld(); survivors.Add(c); }
        if (survivors.Count > 0) RejoinAfterLoad(survivors);
        _colliders.Clear();
        _bodies.Clear();
        _moving.Clear();
        _shapeOwners.Clear();
        _contacts.Clear();
        _reports.Clear();
        Jitter.Dispose();
    }

    private void RejoinAfterLoad(List<Component> survivors)
    {
        var scenes = Context.Scenes;
        Action<Scene>? rejoin = null;
        rejoin = scene =>
        {
            scenes.Loaded -= rejoin;
            foreach (var c in survivors)
            {
                if (!c.IsShownAndEnabled || c.Owner.Scene != scene) continue;
                if (c is RigidBody b) For(scene).Register(b);
                else if (c is Collider col) For(scene).Register(col);
            }
        };
        scenes.Loaded += rejoin;
    }
}
