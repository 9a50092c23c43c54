using System.Numerics;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Character;

/// <summary>
/// The on-foot character: a kinematic capsule (origin at its feet) walked with the movement actions relative to its
/// camera. It climbs small steps, is stopped by walls and vehicles, falls under gravity and faces where it walks.
/// Scripts and the autopilot steer it through <see cref="MoveInput"/>.
/// </summary>
public sealed partial class CharacterMover : Component, IPhysicsStepListener
{
    private PhysicsWorld? _world;
    private RigidBody? _body;
    private bool _listening;
    private Vector3 _feet;
    private Vector3 _velocity;
    private float _yaw;
    private Vector3 _lastWritten;
    private bool _placed;
    private RaycastFilter? _filter;

    /// <summary>Capsule radius, metres.</summary>
    public float Radius { get; set; } = 0.35f;
    /// <summary>Capsule height, metres.</summary>
    public float Height { get; set; } = 1.8f;
    /// <summary>Highest step climbed without jumping, metres.</summary>
    public float StepHeight { get; set; } = 0.3f;
    /// <summary>Walking speed, m/s.</summary>
    public float WalkSpeed { get; set; } = 3.5f;
    /// <summary>How quickly walking speed is reached, m/s².</summary>
    public float Acceleration { get; set; } = 25f;
    /// <summary>Turning speed towards the walking direction, degrees per second.</summary>
    public float TurnSpeed { get; set; } = 720f;
    /// <summary>Downward acceleration while in the air, m/s².</summary>
    public float Gravity { get; set; } = 20f;
    /// <summary>The camera whose view the movement keys are relative to; the world axes when null.</summary>
    public SceneObject? CameraObject { get; set; }
    /// <summary>When set, used instead of the movement actions (x right, y forward, -1..1): scripts and the autopilot.</summary>
    public Vector2? MoveInput { get; set; }

    /// <summary>True while walking faster than a stroll's start.</summary>
    public bool IsMoving => Speed > 0.1f;
    /// <summary>Horizontal speed, m/s.</summary>
    public float Speed => new Vector2(_velocity.X, _velocity.Z).Length();
    /// <summary>Velocity in the last step, m/s.</summary>
    public Vector3 Velocity => _velocity;
    /// <summary>True while standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }
    /// <summary>The direction faced, degrees about up (0 = +Z).</summary>
    public float Yaw => _yaw;

    protected override void Created()
    {
        _world = PhysicsWorld.For(Owner.Scene);
        // The capsule is a kinematic body, so vehicles and loads bump into the character instead of passing through.
        _body = Owner.GetComponent<RigidBody>() ?? Owner.AddComponent(new RigidBody { Kind = BodyKind.Kinematic, UseGravity = false });
        _body.Kind = BodyKind.Kinematic;
        if (Owner.GetComponent<CapsuleCollider>() == null)
            Owner.AddComponent(new CapsuleCollider { Radius = Radius, Height = Height, Center = new Vector3(0, Height * 0.5f, 0) });
        _filter = AcceptBlocker;
        Place(Owner.Position, EngineMath.YawDegrees(Owner.Rotation));
    }

    /// <summary>Puts the character somewhere at once (a cut-scene or the yard's start marker).</summary>
    public void Teleport(Vector3 feet, float yawDegrees)
    {
        Place(feet, yawDegrees);
        _velocity = Vector3.Zero;
        IsGrounded = false;
        var rot = EngineMath.Yaw(yawDegrees);
        if (_body is { IsShownAndEnabled: true }) _body.Teleport(feet, rot);
        else Owner.SetPositionAndRotation(feet, rot);
    }

    private void Place(Vector3 feet, float yaw)
    {
        _feet = feet;
        _yaw = yaw;
        _placed = true;
        _lastWritten = feet;
    }

    protected override void Shown()
    {
        if (_listening || _world == null) return;
        _world.AddStepListener(this);
        _listening = true;
        // Being hidden and shown again (the yard walker) must not replay an old position.
        Place(Owner.Position, EngineMath.YawDegrees(Owner.Rotation));
    }

    protected override void Hidden() => StopListening();
    protected override void Destroyed() => StopListening();

    private void StopListening()
    {
        if (!_listening) return;
        _world?.RemoveStepListener(this);
        _listening = false;
    }

    /// <inheritdoc />
    public void BeforePhysicsStep(float dt)
    {
        if (!IsShownAndEnabled || dt <= 0f || _world == null) return;
        if (!_placed || Vector3.DistanceSquared(Owner.Position, _lastWritten) > 1f) Place(Owner.Position, _yaw);
        var wish = WishVelocity();
        var horizontal = new Vector3(_velocity.X, 0, _velocity.Z);
        var delta = wish - horizontal;
        float maxDelta = Acceleration * dt;
        if (delta.LengthSquared() > maxDelta * maxDelta) delta = Vector3.Normalize(delta) * maxDelta;
        horizontal += delta;
        var start = _feet;
        var moved = SlideHorizontally(start, horizontal * dt);
        _feet = SettleVertically(moved, dt);
        var real = (_feet - start) / dt;
        _velocity = new Vector3(real.X, _velocity.Y, real.Z);
        if (wish.LengthSquared() > 0.01f)
        {
            float target = MathF.Atan2(wish.X, wish.Z) * EngineMath.Rad2Deg;
            float diff = WrapAngle(target - _yaw);
            _yaw = WrapAngle(_yaw + Math.Clamp(diff, -TurnSpeed * dt, TurnSpeed * dt));
        }
        if (!IsFinite(_feet)) { _feet = start; _velocity = Vector3.Zero; }
        Write();
    }

    /// <inheritdoc />
    public void AfterPhysicsStep(float dt) { }

    private Vector3 WishVelocity()
    {
        var input = MoveInput ?? Context.Input.Move;
        if (!float.IsFinite(input.X) || !float.IsFinite(input.Y)) input = Vector2.Zero;
        if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
        var fwd = Vector3.UnitZ;
        var cam = CameraObject;
        var rig = cam?.GetComponent<CharacterCamera>();
        if (rig != null)
        {
            float y = rig.Yaw * EngineMath.Deg2Rad;
            fwd = new Vector3(MathF.Sin(y), 0, MathF.Cos(y));
        }
        else if (cam != null && !cam.IsDestroyed)
        {
            var f = cam.Forward;
            f.Y = 0;
            if (f.LengthSquared() > 1e-4f) fwd = Vector3.Normalize(f);
        }
        var right = Vector3.Cross(Vector3.UnitY, fwd);
        return (right * input.X + fwd * input.Y) * WalkSpeed;
    }

    private void Write()
    {
        var rot = EngineMath.Yaw(_yaw);
        _lastWritten = _feet;
        if (_body is { Kind: BodyKind.Kinematic, IsShownAndEnabled: true }) _body.MoveKinematic(_feet, rot);
        else Owner.SetPositionAndRotation(_feet, rot);
    }

    private static float WrapAngle(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        else if (a < -180f) a += 360f;
        return a;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
