using System.Numerics;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>
/// The chase camera behind a vehicle, or a vehicle and its trailer: third-person distance and height set by the game,
/// smoothed, kept out of the ground and buildings, orbited by mouse drag or the look actions, zoomed by the wheel,
/// and swinging back behind the vehicle a while after the player lets go.
/// </summary>
public sealed class FollowCamera : Component
{
    private Vector3 _pos;
    private float _yaw;
    private float _orbitYaw;
    private float _orbitPitch;
    private float _sinceLook = float.MaxValue;
    private bool _snap = true;

    /// <summary>The vehicle followed.</summary>
    public SceneObject? Target { get; private set; }
    /// <summary>The trailer framed with it, or null.</summary>
    public SceneObject? Trailer { get; private set; }
    /// <summary>Third-person distance behind the target, metres.</summary>
    public float Distance { get; set; } = 8f;
    /// <summary>Third-person height above the target, metres.</summary>
    public float Height { get; set; } = 3.2f;
    /// <summary>Height above the target the camera looks at, metres.</summary>
    public float LookHeight { get; set; } = 1.3f;
    /// <summary>How quickly the camera catches up (higher is stiffer).</summary>
    public float Smoothing { get; set; } = 6f;
    /// <summary>How quickly it swings round behind a turning vehicle.</summary>
    public float TurnSmoothing { get; set; } = 3f;
    /// <summary>Degrees of orbit per pixel of mouse drag.</summary>
    public float DragSpeed { get; set; } = 0.3f;
    /// <summary>Degrees per second of orbit from the look actions or the right stick.</summary>
    public float LookSpeed { get; set; } = 120f;
    /// <summary>Seconds without looking after which the camera returns behind.</summary>
    public float ReturnDelay { get; set; } = 2.5f;
    /// <summary>Zoom factor on distance and height (wheel and zoom actions), 0.5..2.5.</summary>
    public float Zoom { get; private set; } = 1f;
    /// <summary>Gap kept between the camera and what it would hit, metres.</summary>
    public float CollisionMargin { get; set; } = 0.35f;
    /// <summary>Lowest height above the ground, metres.</summary>
    public float GroundClearance { get; set; } = 0.6f;
    /// <summary>The orbit angle away from behind, degrees.</summary>
    public float OrbitYaw => _orbitYaw;

    /// <summary>Follows one object (no trailer) and jumps there at once.</summary>
    public void SetTarget(SceneObject? target)
    {
        Target = target;
        Trailer = null;
        _snap = true;
    }

    /// <summary>Follows a vehicle with its trailer (or alone), swinging smoothly to the new framing.</summary>
    public void Focus(SceneObject vehicle, SceneObject? trailer)
    {
        if (Target != vehicle) _snap = true;
        Target = vehicle;
        Trailer = trailer;
    }

    /// <summary>Jumps to the wanted place at the next update without smoothing (after a teleport).</summary>
    public void Snap() => _snap = true;

    protected override void LateFrame()
    {
        var target = Target;
        if (target == null || target.IsDestroyed) return;
        float dt = Time.DeltaTime;
        ReadOrbitAndZoom(Time.RealDeltaTime);
        var focus = target.Position;
        var trailer = Trailer;
        if (trailer != null && !trailer.IsDestroyed && trailer.ShownInHierarchy) focus = Vector3.Lerp(focus, trailer.Position, 0.35f);
        float heading = HeadingOf(target);
        _yaw = _snap ? heading : LerpAngle(_yaw, heading, EngineMath.Damp(TurnSmoothing, dt));
        float yaw = (_yaw + _orbitYaw) * EngineMath.Deg2Rad;
        float dist = Distance * Zoom, height = Height * Zoom;
        float pitch = _orbitPitch * EngineMath.Deg2Rad;
        var back = new Vector3(-MathF.Sin(yaw), 0, -MathF.Cos(yaw));
        var look = focus + new Vector3(0, LookHeight, 0);
        var desired = focus + back * (dist * MathF.Cos(pitch)) + new Vector3(0, height + dist * MathF.Sin(pitch), 0);
        _pos = _snap ? desired : Vector3.Lerp(_pos, desired, EngineMath.Damp(Smoothing, dt));
        _snap = false;
        _pos = CameraCollision.Resolve(PhysicsWorld.For(Owner.Scene), look, _pos, CollisionMargin, GroundClearance);
        if (!IsFinite(_pos)) { _pos = desired; _snap = true; }
        Owner.Position = _pos;
        Owner.LookAt(look);
    }

    private void ReadOrbitAndZoom(float realDt)
    {
        var input = Context.Input;
        float dYaw = 0f, dPitch = 0f;
        if (input.SecondaryDown)
        {
            dYaw += input.PointerDelta.X * DragSpeed;
            dPitch += input.PointerDelta.Y * DragSpeed;
        }
        dYaw += (input.Look.X + input.Value(InputAction.LookRight) - input.Value(InputAction.LookLeft)) * LookSpeed * realDt;
        dPitch += (input.Look.Y + input.Value(InputAction.LookUp) - input.Value(InputAction.LookDown)) * LookSpeed * realDt;
        if (dYaw != 0f || dPitch != 0f)
        {
            _sinceLook = 0f;
            _orbitYaw = WrapAngle(_orbitYaw + dYaw);
            _orbitPitch = Math.Clamp(_orbitPitch + dPitch, -15f, 60f);
        }
        else if (_sinceLook < float.MaxValue) _sinceLook += realDt;
        if (_sinceLook > ReturnDelay)
        {
            float k = EngineMath.Damp(2f, realDt);
            _orbitYaw += (0f - _orbitYaw) * k;
            _orbitPitch += (0f - _orbitPitch) * k;
        }
        float zoom = -input.Wheel * 0.1f + (input.Value(InputAction.ZoomOut) - input.Value(InputAction.ZoomIn)) * realDt;
        if (zoom != 0f) Zoom = Math.Clamp(Zoom * (1f + zoom), 0.5f, 2.5f);
    }

    private float HeadingOf(SceneObject target)
    {
        var f = target.Forward;
        if (f.X * f.X + f.Z * f.Z < 0.04f) return _yaw;
        return MathF.Atan2(f.X, f.Z) * EngineMath.Rad2Deg;
    }

    internal static float LerpAngle(float from, float to, float t) => from + WrapAngle(to - from) * t;

    internal static float WrapAngle(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        else if (a < -180f) a += 360f;
        return a;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
