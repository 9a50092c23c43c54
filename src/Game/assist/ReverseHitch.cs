using System.Numerics;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Game.Assist;

/// <summary>
/// Backs a tractor slowly onto a trailer that stands right behind it, steering its hitch onto the drawbar, until the
/// trailer hitches.
/// </summary>
public sealed class ReverseHitch
{
    private const float Speed = 0.8f;
    private const float Reach = 9f;
    private const float Timeout = 25f;
    private readonly VehicleController _tractor;
    private readonly TrailerController _trailer;
    private float _time;

    /// <summary>Backs <paramref name="tractor"/> onto <paramref name="trailer"/>.</summary>
    public ReverseHitch(VehicleController tractor, TrailerController trailer)
    {
        _tractor = tractor;
        _trailer = trailer;
    }

    /// <summary>True when the trailer's drawbar is close behind the tractor and lined up with it.</summary>
    public static bool CanReach(VehicleController tractor, TrailerController trailer)
    {
        if (trailer.HitchPoint == null) return false;
        var local = tractor.Owner.InverseTransformPoint(trailer.HitchPoint.Owner.Position);
        float aligned = Vector3.Dot(Flat(trailer.Owner.Forward), Flat(tractor.Owner.Forward));
        return local.Z < 0f && local.Z > -Reach && MathF.Abs(local.X) < 1.5f && aligned > 0.9f;
    }

    /// <summary>One step of backing up: true once hitched; a reason when it failed.</summary>
    public bool Step(float dt, out string? problem)
    {
        problem = null;
        if (_trailer.IsAttached)
        {
            _tractor.BrakeInput = 0f;
            _tractor.SteerInput = 0f;
            return true;
        }
        _time += dt;
        if (_time > Timeout)
        {
            problem = "the trailer did not hitch";
            return false;
        }
        // Reversing swings the tail the way the wheels point: steer the hitch onto the drawbar.
        var drawbar = _trailer.HitchPoint!.Owner.Position;
        var local = _tractor.Owner.InverseTransformPoint(drawbar);
        _tractor.SteerInput = Math.Clamp(local.X * 0.6f, -0.5f, 0.5f);
        _tractor.ThrottleInput = 0f;
        _tractor.HandbrakeInput = 0f;
        // At a standstill the brake pedal engages reverse and then drives backwards.
        _tractor.BrakeInput = _tractor.ForwardSpeed < -Speed ? 0f : 0.3f;
        return false;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
