using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Game.Play;

/// <summary>
/// Drives the chosen tractor through a cargo level the way a careful player would: reverse onto the trolley until it
/// hitches, then follow the route's road at a gentle speed, slower before bends, until the level ends. The scenario
/// runner's <c>autopilot on|off</c> switches it.
/// </summary>
public sealed class QvRouteAutopilot : Component
{
    private enum Phase : byte { Hitching, Driving, Stopped }

    private Phase _phase;
    private int _segment;
    private float _hitchTime;

    /// <summary>The tractor driven.</summary>
    public VehicleController? Tractor;
    /// <summary>The trolley to hitch first (none: drive straight away).</summary>
    public TrailerController? Trolley;
    /// <summary>The road to follow.</summary>
    public CargoRoute? Route;
    /// <summary>Cruising speed on straight road, m/s.</summary>
    public float CruiseSpeed = 5.5f;
    /// <summary>Speed through a bend, m/s.</summary>
    public float BendSpeed = 2.6f;
    /// <summary>How far ahead on the road it steers towards, metres.</summary>
    public float Lookahead = 7f;

    /// <summary>Offers this autopilot to the scenario runner's <c>autopilot on|off</c>, unless another one is offered already.</summary>
    public static void Offer() => Scripting.ScenarioRunner.AutopilotHook ??= Set;

    /// <summary>Switches the autopilot of the current gameplay level on or off (the scenario runner's hook).</summary>
    public static void Set(EngineContext ctx, bool on)
    {
        var manager = QvGameManager.Instance;
        var tractor = manager is { IsLive: true } ? manager.ChosenTractor : null;
        if (tractor == null)
        {
            ctx.Log.Warn("Autopilot: no tractor of a gameplay level to drive.");
            return;
        }
        var pilot = tractor.GetComponent<QvRouteAutopilot>() ?? tractor.AddComponent<QvRouteAutopilot>();
        pilot.Tractor = tractor.GetComponent<VehicleController>();
        pilot.Trolley = manager!.ChosenTrolley?.GetComponent<TrailerController>();
        pilot.Route = FindRoute(ctx);
        pilot.Enabled = on;
        if (on) pilot.Begin();
        else pilot.Release();
        ctx.Log.Info(on ? "Autopilot on" : "Autopilot off");
    }

    private static CargoRoute? FindRoute(EngineContext ctx)
    {
        foreach (var c in ctx.Components.All)
            if (c is CargoRoute r && r.IsActiveAndEnabled) return r;
        return null;
    }

    private void Begin()
    {
        _phase = Trolley is { IsActiveAndEnabled: true, IsAttached: false } ? Phase.Hitching : Phase.Driving;
        _segment = 0;
        _hitchTime = 0f;
        if (Tractor != null) Tractor.PlayerControlled = false;
    }

    private void Release()
    {
        if (Tractor == null) return;
        Tractor.ThrottleInput = Tractor.BrakeInput = Tractor.SteerInput = Tractor.HandbrakeInput = 0f;
        Tractor.PlayerControlled = true;
    }

    /// <inheritdoc />
    protected internal override void Frame()
    {
        var tractor = Tractor;
        if (tractor == null || !tractor.IsActiveAndEnabled) return;
        if (QvGameManager.Instance is { IsLive: true, isQvEnter: true } || Route?.NextTarget() == null) _phase = Phase.Stopped;
        switch (_phase)
        {
            case Phase.Hitching: Hitch(tractor); break;
            case Phase.Driving: Drive(tractor); break;
            default: Stop(tractor); break;
        }
    }

    private void Hitch(VehicleController tractor)
    {
        _hitchTime += Time.DeltaTime;
        if (Trolley == null || Trolley.IsAttached || _hitchTime > 20f)
        {
            if (_hitchTime > 20f) Log.Warn("Autopilot: the trolley did not hitch; driving on without it.");
            _phase = Phase.Driving;
            return;
        }
        // Backing straight onto the drawbar; braking at a standstill engages reverse.
        tractor.ThrottleInput = 0f;
        tractor.SteerInput = 0f;
        tractor.BrakeInput = tractor.ForwardSpeed < -1.2f ? 0f : 0.35f;
    }

    private void Drive(VehicleController tractor)
    {
        var points = Route?.Waypoints;
        if (points == null || points.Count < 2) { Stop(tractor); return; }
        var at = tractor.Owner.Position;
        AdvanceSegment(points, at);
        var aim = PointAhead(points, at, Lookahead);
        var fwd = tractor.Owner.Forward;
        var to = aim - at;
        float angle = MathF.Atan2(fwd.Z * to.X - fwd.X * to.Z, fwd.X * to.X + fwd.Z * to.Z);
        tractor.SteerInput = Math.Clamp(angle / (28f * EngineMath.Deg2Rad), -1f, 1f);
        float target = MathF.Abs(TurnAhead(points, at, 22f)) > 25f * EngineMath.Deg2Rad || MathF.Abs(angle) > 0.35f ? BendSpeed : CruiseSpeed;
        float speed = tractor.ForwardSpeed;
        tractor.HandbrakeInput = 0f;
        tractor.ThrottleInput = Math.Clamp((target - speed) * 0.6f, 0f, 1f);
        tractor.BrakeInput = speed > target + 0.8f && speed > 1f ? Math.Clamp((speed - target) * 0.25f, 0f, 0.4f) : 0f;
    }

    private static void Stop(VehicleController tractor)
    {
        tractor.ThrottleInput = 0f;
        tractor.SteerInput = 0f;
        // The foot brake reverses at a standstill; the handbrake only holds.
        tractor.BrakeInput = tractor.ForwardSpeed > 0.8f ? 0.3f : 0f;
        tractor.HandbrakeInput = 1f;
    }

    private void AdvanceSegment(List<Vector3> points, Vector3 at)
    {
        while (_segment + 2 < points.Count && Flat(points[_segment + 1] - at).Length() < Lookahead * 0.6f) _segment++;
        while (_segment + 1 < points.Count - 1 && Vector2.Dot(Flat(at - points[_segment + 1]), Flat(points[_segment + 1] - points[_segment])) > 0f) _segment++;
    }

    private Vector3 PointAhead(List<Vector3> points, Vector3 at, float distance)
    {
        var a = points[_segment];
        var b = points[_segment + 1];
        var ab = Flat(b - a);
        float len = ab.Length();
        float t = len < 1e-4f ? 0f : Math.Clamp(Vector2.Dot(Flat(at - a), ab) / (len * len), 0f, 1f);
        float left = distance;
        var p = Vector3.Lerp(a, b, t);
        for (int i = _segment; i + 1 < points.Count; i++)
        {
            var end = points[i + 1];
            float step = Flat(end - p).Length();
            if (step >= left) return p + (end - p) * (left / MathF.Max(step, 1e-4f));
            left -= step;
            p = end;
        }
        return points[^1];
    }

    private float TurnAhead(List<Vector3> points, Vector3 at, float distance)
    {
        var near = PointAhead(points, at, 2f);
        var mid = PointAhead(points, at, distance * 0.5f);
        var far = PointAhead(points, at, distance);
        var d1 = Flat(mid - near);
        var d2 = Flat(far - mid);
        if (d1.LengthSquared() < 1e-4f || d2.LengthSquared() < 1e-4f) return 0f;
        return MathF.Atan2(d1.X * d2.Y - d1.Y * d2.X, Vector2.Dot(d1, d2));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
