using System.Numerics;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Game.Assist;

/// <summary>
/// Steers a vehicle along a <see cref="DrivePath"/> by pursuing a point a little ahead of its rear axle, keeps track of
/// how far along the path it is, and says how fast it may go there.
/// </summary>
public sealed class PathFollower
{
    private readonly VehicleController _vehicle;
    private readonly float _rearAxle;
    private readonly float _wheelbase;

    /// <summary>A follower of a path for a vehicle, starting where the vehicle stands nearest the path.</summary>
    public PathFollower(VehicleController vehicle, DrivePath path, float searchFrom = 0f, float searchTo = float.MaxValue)
    {
        _vehicle = vehicle;
        (_rearAxle, _wheelbase) = Axles(vehicle);
        Path = path;
        Restart(searchFrom, searchTo);
    }

    /// <summary>The path followed.</summary>
    public DrivePath Path { get; }

    /// <summary>
    /// Starts the path over where the vehicle stands nearest it, as a new follower would (the autopilot rebuilds its
    /// path in place at every turn and keeps its follower); the pursuit settings stay as they are.
    /// </summary>
    public void Restart(float searchFrom = 0f, float searchTo = float.MaxValue)
    {
        CrossTrack = 0f;
        Progress = Path.Nearest(RearAxle(), searchFrom, MathF.Min(searchTo, Path.Length));
    }
    /// <summary>Distance of the rear axle along the path, metres.</summary>
    public float Progress { get; private set; }
    /// <summary>Metres of path left.</summary>
    public float Remaining => Path.Length - Progress;
    /// <summary>How far the rear axle is off the path, metres (positive: right of it).</summary>
    public float CrossTrack { get; private set; }
    /// <summary>Distance from the rear axle to the front axle, metres.</summary>
    public float Wheelbase => _wheelbase;
    /// <summary>Shortest pursuit distance, metres (at a crawl).</summary>
    public float MinLookahead { get; set; } = 5f;
    /// <summary>Longest pursuit distance, metres.</summary>
    public float MaxLookahead { get; set; } = 11f;
    /// <summary>Pursuit distance at a standstill before the limits, metres.</summary>
    public float LookaheadBase { get; set; } = 3.5f;
    /// <summary>Pursuit distance added per m/s of speed.</summary>
    public float LookaheadPerSpeed { get; set; } = 0.8f;
    /// <summary>How far ahead of the last known progress the vehicle is looked for, metres (short where a path doubles back).</summary>
    public float SearchAhead { get; set; } = 20f;

    /// <summary>The rear axle's middle in the world.</summary>
    public Vector3 RearAxle() => _vehicle.Owner.TransformPoint(new Vector3(0f, 0f, _rearAxle));

    /// <summary>Updates the progress and the steering for one step; returns the speed the path allows here, m/s.</summary>
    public float Steer()
    {
        var rear = RearAxle();
        Progress = Path.Nearest(rear, MathF.Max(0f, Progress - 2f), Progress + SearchAhead);
        CrossTrack = Path.SideOffset(rear, Progress);
        float speed = MathF.Max(0f, _vehicle.ForwardSpeed);
        float lookahead = Math.Clamp(LookaheadBase + LookaheadPerSpeed * speed, MinLookahead, MaxLookahead);
        var aim = Path.PointAt(Progress + lookahead);
        _vehicle.SteerInput = SteerTowards(aim);
        // The front of the rig meets bends first: plan by the speed allowed a wheelbase ahead.
        float allowed = Path.SpeedAt(Progress + _wheelbase);
        float off = MathF.Abs(CrossTrack);
        if (off > 1.2f) allowed = MathF.Min(allowed, MathF.Max(1.5f, 4f - off));
        return allowed;
    }

    /// <summary>The steering input that puts the rear axle on an arc through a point (pure pursuit).</summary>
    public float SteerTowards(Vector3 aim)
    {
        var owner = _vehicle.Owner;
        var fwd = owner.Forward;
        fwd.Y = 0f;
        if (fwd.LengthSquared() < 1e-6f) return 0f;
        fwd = Vector3.Normalize(fwd);
        var right = new Vector3(fwd.Z, 0f, -fwd.X);
        var to = aim - RearAxle();
        to.Y = 0f;
        float x = Vector3.Dot(to, right), y = Vector3.Dot(to, fwd);
        float d2 = x * x + y * y;
        if (d2 < 1e-4f) return 0f;
        // Behind the vehicle the arc would be a U-turn: take full lock towards the side the point is on.
        if (y < 0f) return MathF.Sign(x == 0f ? 1f : x);
        float curvature = 2f * x / d2;
        float angle = MathF.Atan(_wheelbase * curvature) * (180f / MathF.PI);
        float lockDeg = MathF.Max(_vehicle.SteeringLock, 1f);
        return Math.Clamp(angle / lockDeg, -1f, 1f);
    }

    /// <summary>The middle of the rear (fixed) axles and the wheelbase of a vehicle, in its own space.</summary>
    public static (float RearZ, float Wheelbase) Axles(VehicleController vehicle)
    {
        float steered = 0f, rear = 0f;
        int ns = 0, nr = 0;
        foreach (var w in vehicle.Wheels)
        {
            if (w.Steered) { steered += w.LocalPosition.Z; ns++; }
            else { rear += w.LocalPosition.Z; nr++; }
        }
        if (ns == 0 || nr == 0) return (0f, 2.5f);
        float rearZ = rear / nr;
        return (rearZ, MathF.Max(0.5f, MathF.Abs(steered / ns - rearZ)));
    }
}
