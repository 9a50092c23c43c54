using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Recovery;

/// <summary>
/// The recover key: after a short fade the tractor, its trolley and the trolley's load stand upright on the road just
/// past the last checkpoint passed (at the level's start before any). Nothing counts: no checkpoint fires again and no
/// outcome begins, because the vehicles are put down where no volume is left to enter.
/// </summary>
public sealed class TractorRecovery : Component
{
    /// <summary>Seconds of the fade to black, and again of the fade back.</summary>
    public const float FadeSeconds = 0.25f;

    private readonly List<Pose> _checkpointPoses = new();
    private readonly LoadSnapshot _loads = new();
    private CargoRoute? _route;
    private Pose? _tractorStart, _trolleyStart;
    private bool _ready;

    /// <summary>The level's controller.</summary>
    public QvGameManager? Manager;
    /// <summary>The full-screen panel that fades over the move.</summary>
    public Panel? Fade;
    /// <summary>The chase camera, put straight behind the tractor after the move.</summary>
    public FollowCamera? ChaseCamera;

    /// <summary>True from the key press until the fade back has ended.</summary>
    public bool IsRecovering { get; private set; }
    /// <summary>How many recoveries were made in this level.</summary>
    public int Count { get; private set; }
    /// <summary>The load pieces the last recovery put back onto the bed.</summary>
    public int LastLoadRestored { get; private set; }
    /// <summary>Where the tractor was put the last time.</summary>
    public Pose LastTractorPose { get; private set; }

    /// <summary>Records where the cargo of every trolley sits as authored (call once the scene has loaded, before the level runs).</summary>
    public void RecordLoads()
    {
        if (Manager == null) return;
        foreach (var trolley in Manager.QvTrolleys) if (trolley != null) _loads.Record(trolley);
    }

    /// <summary>Load pieces recorded for a trolley.</summary>
    public int RecordedPieces(SceneObject trolley) => _loads.Count(trolley);

    /// <inheritdoc />
    protected override void Frame()
    {
        // The first frame comes after every start, so the vehicles already stand where set-up put them.
        if (!_ready) RecordStart();
        if (Context.Input.WasPressed(InputAction.Recover)) TryRecover();
    }

    /// <summary>Starts a recovery when one may run now (a level on, not paused, no outcome); false otherwise.</summary>
    public bool TryRecover()
    {
        if (IsRecovering || Manager is not { IsLive: true } m || m.isQvEnter || Time.Scale < 0.5f) return false;
        if (m.ChosenTractor?.GetComponent<VehicleController>() is not { TakesPart: true }) return false;
        if (!_ready) RecordStart();
        StartSequence(Run());
        return true;
    }

    private void RecordStart()
    {
        _ready = true;
        var m = Manager;
        if (m == null) return;
        if (m.ChosenTractor is { } tractor) _tractorStart = Pose.Of(tractor);
        if (m.QvGameMode == 1 && m.ChosenTrolley is { } trolley) _trolleyStart = Pose.Of(trolley);
        _route = FindRoute();
        _checkpointPoses.Clear();
        if (_route != null) foreach (var c in _route.Checkpoints) _checkpointPoses.Add(c != null ? Pose.Of(c) : default);
    }

    private CargoRoute? FindRoute()
    {
        if (Manager is not { QvGameMode: 1 }) return null;
        return CargoRoute.Shown(Context);
    }

    /// <summary>The index of the last checkpoint passed (removed), or -1 before any.</summary>
    public int LastCheckpointPassed()
    {
        if (_route == null) return -1;
        int last = -1;
        for (int i = 0; i < _route.Checkpoints.Count; i++) if (_route.Checkpoints[i] is not { IsLive: true }) last = i;
        return last;
    }

    private IEnumerable<Wait> Run()
    {
        IsRecovering = true;
        Fade?.Owner.SetShown(true);
        foreach (var w in FadeTo(1f)) yield return w;
        Place();
        yield return Wait.NextFrame;
        foreach (var w in FadeTo(0f)) yield return w;
        Fade?.Owner.SetShown(false);
        IsRecovering = false;
    }

    private IEnumerable<Wait> FadeTo(float target)
    {
        float from = target > 0.5f ? 0f : 1f;
        for (float t = 0f; t < FadeSeconds; t += Time.DeltaTime)
        {
            SetFade(from + (target - from) * (t / FadeSeconds));
            yield return Wait.NextFrame;
        }
        SetFade(target);
    }

    private void SetFade(float alpha)
    {
        if (Fade != null) Fade.Color = new Rgba(8, 12, 10, (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
    }

    /// <summary>Moves the pair now, without the fade (the sequence's middle step; tests call it directly).</summary>
    public void Place()
    {
        var m = Manager;
        var tractor = m?.ChosenTractor;
        var vehicle = tractor?.GetComponent<VehicleController>();
        if (m == null || tractor == null || vehicle == null) return;
        var world = PhysicsWorld.For(Owner.Scene);
        int passed = LastCheckpointPassed();
        Pose target;
        if (passed >= 0) target = RoadPlacement.PastGate(world, _checkpointPoses[passed]);
        else if (_tractorStart is Pose start) target = Upright(start);
        else return;

        var trailer = vehicle.Trailer;
        bool hitched = trailer is { IsAttached: true };
        if (trailer == null && m.QvGameMode == 1) trailer = m.ChosenTrolley?.GetComponent<TrailerController>();
        Teleport(tractor, target);
        LastTractorPose = target;
        Count++;
        LastLoadRestored = 0;
        if (trailer != null)
        {
            Pose? trailerPose = hitched || passed >= 0 ? BehindHitch(vehicle, trailer, target)
                : _trolleyStart is Pose t ? Upright(t) : null;
            if (trailerPose is Pose p)
            {
                Teleport(trailer.Owner, p);
                LastLoadRestored = _loads.Restore(trailer.Owner, p);
                if (!hitched && passed >= 0) trailer.AttachTo(vehicle);
            }
        }
        ChaseCamera?.Snap();
        Log.Info($"Recovered the tractor to {(passed >= 0 ? $"checkpoint {passed + 1}" : "the start")}{(LastLoadRestored > 0 ? $", {LastLoadRestored} load pieces back on the bed" : "")}.");
    }

    private static Pose Upright(Pose p) =>
        Pose.Upright(p.Position + new Vector3(0f, RoadPlacement.DropHeight, 0f), EngineMath.YawDegrees(p.Rotation));

    /// <summary>The trailer's pose straight behind a tractor standing at <paramref name="tractorPose"/>, with the two hitch points together.</summary>
    public static Pose BehindHitch(VehicleController vehicle, TrailerController trailer, Pose tractorPose)
    {
        var pullerHitch = trailer.PullerHitch ?? vehicle.Owner.GetComponentInChildren<HitchPoint>();
        var tractorLocal = pullerHitch != null ? vehicle.Owner.InverseTransformPoint(pullerHitch.Owner.Position) : Vector3.Zero;
        var trailerLocal = trailer.HitchPoint != null ? trailer.Owner.InverseTransformPoint(trailer.HitchPoint.Owner.Position) : Vector3.Zero;
        var hitch = tractorPose.Apply(tractorLocal);
        return new Pose(hitch - Vector3.Transform(trailerLocal, tractorPose.Rotation), tractorPose.Rotation);
    }

    private static void Teleport(SceneObject o, Pose p)
    {
        var body = o.GetComponent<RigidBody>();
        if (body != null) body.Teleport(p.Position, p.Rotation);
        else o.SetPositionAndRotation(p.Position, p.Rotation);
    }
}
