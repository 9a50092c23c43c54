using System.Numerics;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>
/// A towed trailer on its own ray-cast wheels. Hitches when its hitch point reaches the hitch point of a vehicle and
/// detaches on the Detach action. The attach step is a chain of virtual steps with hooks between them, so a game can
/// add its own steps at fixed places in the order.
/// </summary>
public partial class TrailerController : Component, IPhysicsStepListener
{
    private const float Gravity = 9.81f;
    private RigidBody? _body;
    private WheelSolver? _solver;
    private PhysicsWorld? _world;
    private HitchJoint? _joint;
    private RigidBody? _collisionIgnoredWith;
    private HitchPoint? _separatingFrom;
    private bool _listening;
    private bool _lightsOn;
    private float _stillTime;
    private double _rehitchUntil = double.NegativeInfinity;

    /// <summary>The trailer's wheels (no drive, no steering).</summary>
    public List<Wheel> Wheels { get; } = new();
    /// <summary>The trailer's own hitch point; found among its children when not set.</summary>
    public HitchPoint? HitchPoint { get; set; }
    /// <summary>Stands the trailer rests on while unhitched; hidden while hitched.</summary>
    public List<SceneObject> SupportStands { get; } = new();
    /// <summary>Seconds of scaled time after every attach and detach during which hitching is refused.</summary>
    public float RehitchDelay { get; set; } = 1f;
    /// <summary>The largest angle between puller and trailer, degrees (a jack-knife stops there).</summary>
    public float JackKnifeLimit { get; set; } = 75f;
    /// <summary>Suspension travel of the trailer wheels, metres.</summary>
    public float SuspensionTravel { get; set; } = 0.12f;
    /// <summary>Tyre friction coefficient of the trailer wheels.</summary>
    public float Grip { get; set; } = 1.0f;
    /// <summary>Deceleration of the trailer's overrun brakes at the puller's full brake, m/s².</summary>
    public float BrakeDeceleration { get; set; } = 5f;
    /// <summary>Brake lights: shown while hitched and the puller brakes.</summary>
    public List<SceneObject> BrakeLights { get; } = new();
    /// <summary>The follow camera to refocus on hitching; the scene's first one when not set.</summary>
    public FollowCamera? Camera { get; set; }

    /// <summary>The vehicle pulling this trailer, or null.</summary>
    public VehicleController? Puller { get; private set; }
    /// <summary>The puller's hitch point this trailer reached, or null.</summary>
    public HitchPoint? PullerHitch { get; private set; }
    /// <summary>True while joined to a puller.</summary>
    public bool IsAttached => _joint is { IsValid: true } && Puller != null;
    /// <summary>True while hitching is refused after an attach or detach.</summary>
    public bool IsRehitchDelayRunning => Context.Time.ScaledTime < _rehitchUntil;
    /// <summary>Distance between the two halves of the hitch in metres (0 when not attached).</summary>
    public float HitchGap => _joint?.Gap ?? 0f;
    /// <summary>Angle between puller and trailer in degrees (0 when not attached).</summary>
    public float HitchAngle => _joint?.Angle ?? 0f;
    /// <summary>The trailer's body.</summary>
    public RigidBody? Body => _body;
    /// <summary>False when the trailer was refused at load (no body, no hitch point): it takes no part.</summary>
    public bool TakesPart { get; private set; }
    /// <summary>How many attaches completed (for tests and diagnostics).</summary>
    public int AttachCount { get; private set; }

    internal bool IsBodyAwake => _body is { IsAwake: true };

    internal bool IsStill(float speed) => _body == null || !_body.IsAwake
        || (_body.Velocity.LengthSquared() < speed * speed && _body.AngularVelocity.LengthSquared() < speed * speed);

    protected override void Created()
    {
        _body = Owner.GetComponent<RigidBody>();
        HitchPoint ??= FindOwnHitchPoint();
        if (_body == null)
        {
            Log.Error($"Trailer '{Owner.Name}' has no rigid body: it takes no part in physics.");
            return;
        }
        if (HitchPoint == null)
        {
            Log.Error($"Trailer '{Owner.Name}' has no hitch point: it takes no part in physics.");
            PhysicsExclusion.Exclude(Owner);
            return;
        }
        TakesPart = true;
        _world = PhysicsWorld.For(Owner.Scene);
        foreach (var l in BrakeLights) l?.SetShown(false);
        for (int i = Wheels.Count - 1; i >= 0; i--)
        {
            if (Wheels[i] is { Radius: > 0f }) continue;
            Log.Error($"Trailer '{Owner.Name}' wheel {i} has no usable radius: the wheel is ignored.");
            Wheels.RemoveAt(i);
        }
        if (Wheels.Count == 0) Log.Warn($"Trailer '{Owner.Name}' has no wheels: it slides on its own colliders.");
        else
        {
            _solver = new WheelSolver(_body, Wheels) { Travel = SuspensionTravel, Grip = Grip, AntiRoll = 0.8f };
            _solver.Tune(_body.Mass, _body.CenterOfMassOffset);
        }
    }

    private HitchPoint? FindOwnHitchPoint()
    {
        var list = new List<HitchPoint>();
        Owner.GetComponentsInChildren(list);
        return list.Count > 0 ? list[0] : null;
    }

    protected override void Shown()
    {
        if (!TakesPart || _listening || _world == null) return;
        _world.AddStepListener(this);
        _listening = true;
    }

    protected override void Hidden()
    {
        Detach();
        StopListening();
    }

    protected override void Destroyed()
    {
        if (_joint != null) Detach();
        StopListening();
    }

    private void StopListening()
    {
        if (!_listening) return;
        _world?.RemoveStepListener(this);
        _listening = false;
    }

    protected override void Frame()
    {
        var puller = Puller;
        if (puller != null)
        {
            if (!puller.IsShownAndEnabled || !(_joint?.IsValid ?? false)) Detach();
            else if (puller.PlayerControlled && Context.Input.WasPressed(InputAction.Detach)) Detach();
        }
        float travel = SuspensionTravel;
        for (int i = 0; i < Wheels.Count; i++) Wheels[i].UpdateVisual(travel);
        FollowPullerLights();
    }

    private void FollowPullerLights()
    {
        bool on = Puller is { AppliedBrake: > 0.1f };
        if (on == _lightsOn) return;
        _lightsOn = on;
        foreach (var l in BrakeLights) if (l is { IsLive: true }) l.SetShown(on);
    }

    /// <summary>Called by the trailer's hitch point when it reaches a puller's hitch point.</summary>
    public void HitchReached(VehicleController puller, HitchPoint pullerHitch)
    {
        if (!TakesPart || IsAttached || !puller.TakesPart || puller.Trailer != null) return;
        // Step 1 of attaching: within the re-hitch delay the whole step is skipped, the game's additions included.
        if (IsRehitchDelayRunning) return;
        PullerHitch = pullerHitch;
        OnAttach(puller);
    }

    /// <summary>Detaches from the puller: removes the joint and starts the re-hitch delay.</summary>
    public void Detach()
    {
        if (_joint == null && Puller == null) return;
        var puller = Puller;
        _joint?.Remove();
        _joint = null;
        if (puller != null && puller.Trailer == this) puller.Trailer = null;
        _separatingFrom = PullerHitch;
        Puller = null;
        PullerHitch = null;
        StartRehitchDelay();
        ShowSupportStands();
        _body?.WakeUp();
        var cam = FindCamera();
        if (cam != null && puller != null && cam.Trailer == Owner) cam.Focus(puller.Owner, null);
    }

    /// <summary>Starts (or restarts) the re-hitch delay.</summary>
    protected virtual void StartRehitchDelay() => _rehitchUntil = Context.Time.ScaledTime + RehitchDelay;

    private FollowCamera? FindCamera() => Camera is { IsLive: true } c ? c : Context.Components.FindFirst<FollowCamera>();
}
