using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Assist;

/// <summary>
/// The autopilot's cargo run: backs onto the trolley when it stands right behind, then tows it along the level's road
/// through every checkpoint to the finish, slow enough in the bends and on the ramps that the load stays on, and stops.
/// </summary>
public sealed class CargoDriver : IAutopilotDriver
{
    /// <summary>The comfort limits of a loaded trolley.</summary>
    public static readonly SpeedLimits Limits = new(Cruise: 7.5f, Lateral: 0.9f, Braking: 0.45f, Downhill: 4f, SteepGrade: 0.06f, Crest: 3f, End: 2f, Crawl: 2.5f);
    /// <summary>Radius the road's corners are rounded to, metres (the junctions leave room for it).</summary>
    public const float CornerRadius = 11f;
    private const float ReverseSpeed = 0.8f;
    private const float HitchReach = 9f;
    private const float HitchTimeout = 25f;

    private readonly VehicleController _tractor;
    private readonly TrailerController? _trolley;
    private readonly PathFollower _follower;
    private readonly SpeedControl _speed = new();
    private Phase _phase;
    private float _hitchTime;

    private enum Phase : byte { Hitching, Driving, Stopping, Done }

    private CargoDriver(VehicleController tractor, TrailerController? trolley, DrivePath path)
    {
        _tractor = tractor;
        _trolley = trolley;
        _follower = new PathFollower(tractor, path);
        _phase = trolley is { IsActiveAndEnabled: true, IsAttached: false } ? Phase.Hitching : Phase.Driving;
    }

    /// <summary>A run of the route for the tractor and its trolley; null (with the reason) when it cannot be driven.</summary>
    public static CargoDriver? For(VehicleController tractor, TrailerController? trolley, CargoRoute? route, out string? problem)
    {
        problem = null;
        if (route == null || route.Waypoints.Count < 2)
        {
            problem = "this level has no road to follow";
            return null;
        }
        if (trolley is { IsActiveAndEnabled: true, IsAttached: false } && !CanReachByReversing(tractor, trolley))
        {
            problem = "back the tractor up to the trolley first";
            return null;
        }
        return new CargoDriver(tractor, trolley, PathFor(route));
    }

    /// <summary>The drive path of a route: its road with the corners rounded, and the speeds a loaded trolley allows.</summary>
    public static DrivePath PathFor(CargoRoute route) => DrivePath.Build(route.Waypoints, CornerRadius, Limits);

    /// <inheritdoc />
    public string Status => _phase switch
    {
        Phase.Hitching => "Backing onto the trolley",
        Phase.Driving => "Towing to the finish",
        _ => "Stopping",
    };

    /// <inheritdoc />
    public bool IsDone => _phase == Phase.Done;

    /// <summary>The path being followed.</summary>
    public PathFollower Follower => _follower;

    /// <inheritdoc />
    public string? Step(float dt)
    {
        if (QvGameManager.Instance is { IsLive: true, isQvEnter: true } && _phase != Phase.Done) _phase = Phase.Stopping;
        switch (_phase)
        {
            case Phase.Hitching: return Hitch(dt);
            case Phase.Driving: return Drive(dt);
            case Phase.Stopping: Stop(dt); return null;
            default: Hold(); return null;
        }
    }

    private string? Hitch(float dt)
    {
        var trolley = _trolley!;
        _hitchTime += dt;
        if (trolley.IsAttached)
        {
            _phase = Phase.Driving;
            _speed.Reset();
            _tractor.BrakeInput = 0f;
            return null;
        }
        if (_hitchTime > HitchTimeout) return "the trolley did not hitch";
        // Reversing swings the tail the way the wheels point: steer the hitch onto the trolley's drawbar.
        var drawbar = trolley.HitchPoint!.Owner.Position;
        var local = _tractor.Owner.InverseTransformPoint(drawbar);
        _tractor.SteerInput = Math.Clamp(local.X * 0.6f, -0.5f, 0.5f);
        _tractor.ThrottleInput = 0f;
        _tractor.HandbrakeInput = 0f;
        // At a standstill the brake pedal engages reverse and then drives backwards.
        _tractor.BrakeInput = _tractor.ForwardSpeed < -ReverseSpeed ? 0f : 0.3f;
        return null;
    }

    private string? Drive(float dt)
    {
        if (_trolley != null && !_trolley.IsAttached) return "the trolley came off the hitch";
        float allowed = _follower.Steer();
        if (_follower.Remaining < 0.5f) { _phase = Phase.Stopping; return null; }
        _speed.Update(allowed, _tractor.ForwardSpeed, dt);
        _speed.Apply(_tractor);
        _tractor.HandbrakeInput = 0f;
        return null;
    }

    private void Stop(float dt)
    {
        if (_tractor.ForwardSpeed > 0.3f && _phase == Phase.Stopping)
        {
            _follower.Steer();
            _speed.Update(0f, _tractor.ForwardSpeed, dt);
            _speed.Apply(_tractor);
            return;
        }
        _phase = Phase.Done;
        Hold();
    }

    private void Hold()
    {
        _tractor.ThrottleInput = 0f;
        _tractor.BrakeInput = 0f;
        _tractor.SteerInput = 0f;
        _tractor.HandbrakeInput = 1f;
    }

    private static bool CanReachByReversing(VehicleController tractor, TrailerController trolley)
    {
        if (trolley.HitchPoint == null) return false;
        var local = tractor.Owner.InverseTransformPoint(trolley.HitchPoint.Owner.Position);
        var trolleyFwd = trolley.Owner.Forward;
        float aligned = Vector3.Dot(Flat(trolleyFwd), Flat(tractor.Owner.Forward));
        return local.Z < 0f && local.Z > -HitchReach && MathF.Abs(local.X) < 1.5f && aligned > 0.9f;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
