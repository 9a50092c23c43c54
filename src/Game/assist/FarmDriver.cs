/*
 * Runs a field job as a state machine that is advanced one step at a time. For checks the request
 * and measures the rig, the constructor picks the first phase, and Step then acts on the current
 * one, setting the tractor's inputs and returning null to carry on or a text saying why the job
 * cannot. Forward driving shares one route: points go into _points, Follow turns them into _path,
 * and Drive steers along it. Work plans the next pass when the last is nearly used up, backs up if
 * none can be reached, and moves to stopping when the planner has nothing left.
 */
using System.Numerics;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Assist;

/// <summary>
/// The autopilot's farming job: drives through the tool on the ground to pick it up (or backs onto the sprayer),
/// takes the farm track to the chosen land's gateway, then works the land in passes, turning on the headland and
/// choosing every next pass from the cells still to be worked, until the land is done. Where the headland is too
/// tight for a turn it backs up a few metres first.
/// </summary>
public sealed class FarmDriver : IAutopilotDriver
{
    /// <summary>
    /// Speeds are in m/s and accelerations in m/s². A bend is taken at sqrt(Lateral / curvature),
    /// so the track's 5 m corners allow sqrt(1.2 * 5), about 2.4 m/s. End is above zero because the
    /// next phase takes over while the tractor is still rolling.
    /// </summary>
    private static readonly SpeedLimits TrackLimits = new(Cruise: 5f, Lateral: 1.2f, Braking: 0.8f, Downhill: 3f, SteepGrade: 0.1f, Crest: 3f, End: 1.5f, Crawl: 1.5f);
    private static readonly SpeedLimits WorkLimits = new(Cruise: 3f, Lateral: 1.1f, Braking: 0.8f, Downhill: 2f, SteepGrade: 0.1f, Crest: 2f, End: 1.2f, Crawl: 1.2f);
    private const float BackUpDistance = 5f;
    private const int BackUpTries = 4;
    private const float PickUpTimeout = 60f;

    private readonly QvGameManager _manager;
    private readonly FarmRig _rig;
    private readonly int _land;
    private readonly ReverseHitch? _hitch;
    private readonly SpeedControl _speed = new() { MaxAcceleration = 0.8f, MaxDeceleration = 1.4f, MaxBrake = 0.5f };
    /// <summary>
    /// Scratch list for the line about to be followed. Rebuild works its contents into the path's
    /// own buffers, so it can be refilled while the tractor is still driving the previous line.
    /// </summary>
    private readonly List<Vector3> _points = new();
    // One path and its follower for the whole job, rebuilt in place at every turn: a turn on the headland makes no garbage.
    private readonly DrivePath _path = new();
    private readonly PathFollower _pathFollower;
    private FieldPassPlanner? _planner;
    /// <summary>
    /// Either null or _pathFollower. Null means there is no line to steer by: before the first
    /// Follow, and after backing up, where it forces Work to plan again.
    /// </summary>
    private PathFollower? _follower;
    private Phase _phase;
    private float _phaseTime;
    private Vector2 _backFrom;
    private float _backHeading;
    /// <summary>
    /// Back-ups since the last successful plan, which sets it to zero, so BackUpTries limits tries
    /// in a row and not over the whole job.
    /// </summary>
    private int _backUps;
    private float _backDistance;

    private enum Phase : byte { Hitching, PickingUp, ToLand, Working, BackingUp, Stopping, Done }

    private FarmDriver(QvGameManager manager, FarmRig rig, int land)
    {
        _manager = manager;
        _rig = rig;
        _land = land;
        _pathFollower = new PathFollower(rig.Tractor, _path);
        if (rig.Towed != null && !rig.Towed.IsAttached)
        {
            _hitch = new ReverseHitch(rig.Tractor, rig.Towed);
            _phase = Phase.Hitching;
        }
        else _phase = manager.isQvToolAttached ? Phase.ToLand : Phase.PickingUp;
        // Hitching gets no route yet: the track starts from the axle's position, which is only
        // settled once the tractor has backed onto the sprayer.
        if (_phase == Phase.PickingUp) FollowPickUp();
        else if (_phase == Phase.ToLand) FollowTrack();
    }

    /// <summary>A farming job for the chosen tractor, tool and land; null (with the reason) when there is none.</summary>
    public static FarmDriver? For(QvGameManager manager, VehicleController tractor, out string? problem)
    {
        var store = manager.Context.Store;
        int tool = store.GetInt(Keys.CurrentTool), land = store.GetInt(Keys.CurrentLand);
        // Lands are numbered from 1, so the count itself is still a valid land. The map check also
        // protects the constructor, which reads the map's position without testing for null.
        if (land < 1 || land > FarmingLayout.Lands.Count || manager.QvFarmingMap == null)
        {
            problem = "no land was chosen";
            return null;
        }
        var rig = FarmRig.Measure(manager, tractor, tool, out problem);
        if (rig == null) return null;
        if (rig.Towed != null && !rig.Towed.IsAttached && !ReverseHitch.CanReach(tractor, rig.Towed))
        {
            problem = "back the tractor up to the sprayer first";
            return null;
        }
        return new FarmDriver(manager, rig, land);
    }

    /// <inheritdoc />
    public string Status => _phase switch
    {
        Phase.Hitching => "Backing onto the sprayer",
        Phase.PickingUp => "Picking up the tool",
        Phase.ToLand => "Driving to the land",
        Phase.Working or Phase.BackingUp => "Working the land",
        _ => "Stopping",
    };

    /// <inheritdoc />
    public bool IsDone => _phase == Phase.Done;

    /// <summary>The pass planner, once work on the land has begun.</summary>
    public FieldPassPlanner? Planner => _planner;

    /// <summary>How many passes have been planned so far.</summary>
    public int Passes { get; private set; }

    /// <inheritdoc />
    public string? Step(float dt)
    {
        _phaseTime += dt;
        // A stop request overrides the phase under way, but leaves Done alone so that a finished
        // job is not reopened.
        if (_manager.isQvEnter && _phase != Phase.Done) _phase = Phase.Stopping;
        switch (_phase)
        {
            case Phase.Hitching:
                // While the hitch step returns false the phase stays, and its problem is passed
                // on; null there means keep going.
                if (!_hitch!.Step(dt, out string? problem)) return problem;
                Enter(Phase.ToLand);
                FollowTrack();
                return null;
            case Phase.PickingUp:
                if (_manager.isQvToolAttached) { Enter(Phase.ToLand); FollowTrack(); return null; }
                if (_phaseTime > PickUpTimeout) return "the tool was not picked up";
                return Drive(dt, stopAtEnd: false);
            case Phase.ToLand:
                // Work runs in the same step as the change of phase, so the first pass is planned
                // and driven without losing a step.
                if (_follower!.Remaining < 0.5f) { Enter(Phase.Working); return Work(dt); }
                return Drive(dt, stopAtEnd: false);
            case Phase.Working: return Work(dt);
            case Phase.BackingUp: return BackUp(dt);
            case Phase.Stopping: Stop(dt); return null;
            default: Hold(); return null;
        }
    }

    private string? Work(float dt)
    {
        // The planner test matters on arrival: the track is left with up to 0.5 m remaining, so at
        // 0.4 m this line would otherwise go on driving the track instead of planning the first
        // pass.
        if (_follower != null && _phase == Phase.Working && _follower.Remaining > 0.3f && _planner != null) return Drive(dt, stopAtEnd: false);
        if (_planner == null)
        {
            _planner = MakePlanner();
            _points.EnsureCapacity(_planner.MostPathPoints);
            _path.Reserve(_planner.MostPathPoints);
        }
        if (_planner.Remaining == 0) { _phase = Phase.Stopping; return null; }
        var axle = _rig.AxlePosition();
        if (_planner.Plan(axle, _rig.Heading(), _rig.Tractor.Owner.Position.Y, _points, out _))
        {
            Passes++;
            _backUps = 0;
            // The 0.5 m radius is half of DrivePath.Spacing, the largest that Reserve allows for.
            // A larger one could make the buffers grow in the middle of the job.
            Follow(_points, WorkLimits, 0.5f, work: true);
            return Drive(dt, stopAtEnd: false);
        }
        // Only a rig without a towed tool backs up, and only with at least 1.5 m free behind it;
        // otherwise the job ends with this reason.
        if (_rig.Towed != null || _backUps >= BackUpTries || RoomBehind(axle) < 1.5f) return "no pass on the land can be reached from here";
        _backUps++;
        // With 3.2 m free it backs up 3.2 m, with 8 m free only 5 m.
        _backDistance = MathF.Min(BackUpDistance, RoomBehind(axle));
        _backFrom = axle;
        _backHeading = _rig.Heading();
        Enter(Phase.BackingUp);
        return null;
    }

    // Straight back along the heading; the wheels keep the heading (reversing, they turn the tail the way they point).
    private string? BackUp(float dt)
    {
        var tractor = _rig.Tractor;
        float travelled = Vector2.Distance(_rig.AxlePosition(), _backFrom);
        if (travelled >= _backDistance || _phaseTime > 20f)
        {
            tractor.BrakeInput = 0f;
            // Forward throttle checks the backward roll. Planning waits until the tractor is
            // slower than 0.3 m/s backwards, and running out of time leads here as well, so a
            // blocked tractor also gets a new plan.
            tractor.ThrottleInput = tractor.ForwardSpeed < -0.3f ? 0.4f : 0f;
            if (tractor.ForwardSpeed < -0.3f) return null;
            _follower = null;
            Enter(Phase.Working);
            return null;
        }
        float error = Wrap(_rig.Heading() - _backHeading);
        tractor.SteerInput = Math.Clamp(error * 2f, -0.6f, 0.6f);
        tractor.ThrottleInput = 0f;
        tractor.HandbrakeInput = 0f;
        // The brake input is what drives the tractor backwards here; letting go of it beyond 1 m/s
        // keeps the reversing slow.
        tractor.BrakeInput = tractor.ForwardSpeed < -1f ? 0f : 0.3f;
        return null;
    }

    // How far the rig can back up before its rear reaches the fence, metres.
    private float RoomBehind(Vector2 axle)
    {
        if (_planner == null) return 0f;
        float h = _rig.Heading();
        var back = -new Vector2(MathF.Sin(h), MathF.Cos(h));
        var rear = axle + back * _rig.RearReach;
        var (min, max) = _planner.Fence;
        // Finds how far the rear can travel along the unit vector back before it crosses the
        // nearest side of the fence. Heading 0 gives back = (0, -1), so a rear at z = 10 with the
        // fence at z = 0 has 10 m, less the margins. Components near zero are skipped to avoid
        // dividing by them, and a rear already outside gives a negative room.
        float room = float.MaxValue;
        if (back.X > 1e-3f) room = MathF.Min(room, (max.X - rear.X) / back.X);
        if (back.X < -1e-3f) room = MathF.Min(room, (min.X - rear.X) / back.X);
        if (back.Y > 1e-3f) room = MathF.Min(room, (max.Y - rear.Y) / back.Y);
        if (back.Y < -1e-3f) room = MathF.Min(room, (min.Y - rear.Y) / back.Y);
        return room - FieldPassPlanner.FenceMargin - 0.5f;
    }

    private string? Drive(float dt, bool stopAtEnd)
    {
        var tractor = _rig.Tractor;
        if (_rig.Towed != null && !_rig.Towed.IsAttached) return "the sprayer came off the hitch";
        // Steer sets the steering and also returns the speed allowed here, which the speed control
        // then turns into throttle and brake.
        float allowed = _follower!.Steer();
        if (stopAtEnd && _follower.Remaining < 0.5f) allowed = 0f;
        _speed.Update(allowed, tractor.ForwardSpeed, dt);
        _speed.Apply(tractor);
        tractor.HandbrakeInput = 0f;
        return null;
    }

    private void Stop(float dt)
    {
        var tractor = _rig.Tractor;
        // While rolling forward it keeps steering along the line and ignores the allowed speed,
        // asking for zero. When slow, reversing or without a line, it goes straight to the
        // handbrake.
        if (tractor.ForwardSpeed > 0.3f && _follower != null)
        {
            _follower.Steer();
            _speed.Update(0f, tractor.ForwardSpeed, dt);
            _speed.Apply(tractor);
            return;
        }
        _phase = Phase.Done;
        Hold();
    }

    private void Hold()
    {
        var tractor = _rig.Tractor;
        tractor.ThrottleInput = tractor.BrakeInput = tractor.SteerInput = 0f;
        tractor.HandbrakeInput = 1f;
    }

    private void FollowPickUp()
    {
        var tool = FarmLandMap.PickUpSpot(_manager);
        var axle = _rig.AxlePosition();
        _points.Clear();
        _points.Add(new Vector3(axle.X, 0f, axle.Y));
        var target = tool ?? new Vector3(axle.X, 0f, axle.Y) + _rig.Tractor.Owner.Forward * 15f;
        var dir = Vector3.Normalize(new Vector3(target.X - axle.X, 0f, target.Z - axle.Y));
        // The line runs 6 m past the tool so that the tractor drives through it and does not slow
        // for the end on top of it. With no known spot, the target is 15 m straight ahead.
        _points.Add(target + dir * 6f);
        Follow(_points, TrackLimits, 4f, work: false);
    }

    // The farm track: north to the yard's crossing, along it to the land's gateway, and through into the headland.
    private void FollowTrack()
    {
        FarmLandMap.TrackToLand(_manager.QvFarmingMap!.Position, _land, _rig.AxlePosition(), _points);
        Follow(_points, TrackLimits, 5f, work: false);
    }

    private FieldPassPlanner MakePlanner()
    {
        var (fenceMin, fenceMax) = FarmLandMap.Fence(_manager.QvFarmingMap!.Position, _land);
        return new FieldPassPlanner(FarmLandMap.CellsInside(_manager.Context, fenceMin, fenceMax), fenceMin, fenceMax, _rig);
    }

    /// <summary>
    /// The follower was built on this same path object, so rebuilding in place is enough, followed
    /// by a restart from its beginning. Both branches must set the same five values, because the
    /// follower is shared and would otherwise keep those of the previous kind of route.
    /// </summary>
    private void Follow(List<Vector3> points, SpeedLimits limits, float cornerRadius, bool work)
    {
        _path.Rebuild(points, cornerRadius, limits);
        _follower = _pathFollower;
        _follower.Restart(0f, 3f);
        if (work)
        {
            _follower.LookaheadBase = 1.5f;
            _follower.LookaheadPerSpeed = 0.7f;
            _follower.MinLookahead = 2.5f;
            _follower.MaxLookahead = 5f;
            _follower.SearchAhead = 6f;
        }
        else
        {
            _follower.LookaheadBase = 2.5f;
            _follower.LookaheadPerSpeed = 0.8f;
            _follower.MinLookahead = 3.5f;
            _follower.MaxLookahead = 8f;
            _follower.SearchAhead = 10f;
        }
    }

    /// <summary>
    /// Restarts the phase clock, which the pick-up and back-up time limits depend on. Stopping and
    /// Done are set directly, as neither reads it.
    /// </summary>
    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseTime = 0f;
    }

    /// <summary>
    /// Brings a difference of headings into -π to π, so that the steering corrects the short way
    /// round: 0.1 - 6.2 = -6.1 becomes about 0.18.
    /// </summary>
    private static float Wrap(float angle)
    {
        while (angle > MathF.PI) angle -= 2f * MathF.PI;
        while (angle < -MathF.PI) angle += 2f * MathF.PI;
        return angle;
    }
}
