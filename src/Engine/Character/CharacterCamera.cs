using System.Numerics;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Engine.Character;

/// <summary>
/// The on-foot character's third-person camera. The player turns it (mouse drag, right stick, look actions); it does not
/// swing round by itself, so "forward" keeps meaning the same way while the character turns to walk.
/// </summary>
public sealed class CharacterCamera : Component
{
    private Vector3 _pos;
    private bool _snap = true;

    /// <summary>The character followed.</summary>
    public CharacterMover? Target { get; set; }
    /// <summary>Distance behind, metres.</summary>
    public float Distance { get; set; } = 4.5f;
    /// <summary>Height above the feet, metres.</summary>
    public float Height { get; set; } = 2.2f;
    /// <summary>Height above the feet looked at, metres.</summary>
    public float LookHeight { get; set; } = 1.5f;
    /// <summary>The camera's heading, degrees about up (0 looks along +Z).</summary>
    public float Yaw { get; set; }
    /// <summary>Degrees of turn per pixel of mouse drag.</summary>
    public float DragSpeed { get; set; } = 0.3f;
    /// <summary>Degrees per second from the look actions or the right stick.</summary>
    public float LookSpeed { get; set; } = 120f;
    /// <summary>How quickly the camera catches up.</summary>
    public float Smoothing { get; set; } = 10f;

    protected override void Created()
    {
        if (Target != null)
        {
            Target.CameraObject ??= Owner;
            Yaw = Target.Yaw;
        }
    }

    /// <summary>Jumps to the wanted place at the next update.</summary>
    public void Snap() => _snap = true;

    protected override void LateFrame()
    {
        var target = Target;
        if (target == null || !target.IsLive) return;
        var input = Context.Input;
        float realDt = Time.RealDeltaTime;
        float turn = (input.Look.X + input.Value(InputAction.LookRight) - input.Value(InputAction.LookLeft)) * LookSpeed * realDt;
        if (input.SecondaryDown) turn += input.PointerDelta.X * DragSpeed;
        Yaw = FollowCamera.WrapAngle(Yaw + turn);
        var feet = target.Owner.Position;
        float yaw = Yaw * EngineMath.Deg2Rad;
        var back = new Vector3(-MathF.Sin(yaw), 0, -MathF.Cos(yaw));
        var look = feet + new Vector3(0, LookHeight, 0);
        var desired = feet + back * Distance + new Vector3(0, Height, 0);
        _pos = _snap ? desired : Vector3.Lerp(_pos, desired, EngineMath.Damp(Smoothing, Time.DeltaTime));
        _snap = false;
        _pos = CameraCollision.Resolve(PhysicsWorld.For(Owner.Scene), look, _pos, 0.25f, 0.4f);
        Owner.Position = _pos;
        Owner.LookAt(look);
    }
}
