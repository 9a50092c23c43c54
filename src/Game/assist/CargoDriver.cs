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
    public static readonly SpeedLimits Limits = new(Cruise: 7.5f, Lateral: 0.9f, Braking: 0.45f, Downhill: 4f, SteepGrade: 0.06f, Crest: 3f, End: 2f, Crawl: 1.5f);
    /// <summary>Radius the road's corners are rounded to, metres, where the junction leaves room for it.</summary>
    public const float CornerRadius = 11f;
    /// <summary>How far inside a corner the rounded line may cut, metres: it stays on the junction's paving.</summary>
    public const float CornerCut = 2.2f;

    private readonly VehicleController _tractor;
    private readonly TrailerController? _trolley;
    private readonly PathFollower _follower;
    private readonly SpeedControl _speed = new();
    private readonly ReverseHitch? _hitch;
    private Phase _phase;

    private enum Phase : byte { Hitching, Driving, Stopping, Done }

    private CargoDriver(VehicleController tractor, TrailerController? trolley, DrivePath path)
    {
        _tractor = tractor;
        _trolley = trolley;
        _follower = new PathFollower(tractor, path);
        _phase = trolley is { IsShownAndEnabled: true, IsAttached: false } ? Phase.Hitching : Phase.Driving;
        if (_phase == Phase.Hitching) _hitch = new ReverseHitch(tractor, trolley!);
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
        if (trolley is { IsShownAndEnabled: true, IsAttached: false } && !ReverseHitch.CanReach(tractor, trolley))
        {
            problem = "back the tractor up to the trolley first";
            return null;
        }
        return new CargoDriver(tractor, trolley, PathFor(route));
    }

    /// <summary>The drive path of a route: its road with the corners rounded, and the speeds a loaded trolley allows.</summary>
    public static DrivePath PathFor(CargoRoute route) => DrivePath.Build(route.Waypoints, CornerRadius, Limits, CornerCut);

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
        if (!_hitch!.Step(dt, out string? problem)) return problem;
        _phase = Phase.Driving;
        _speed.Reset();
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
}
