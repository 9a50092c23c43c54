using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Replays;

/// <summary>
/// Watches one run the same way whether it is being driven or played back: counts frames and fixed steps, the distance
/// the tractor drives, takes the end state at the step (or frame) the outcome begins, and the coins once the end panel shows.
/// </summary>
internal sealed class RunProbe
{
    private readonly List<QvCargoDrop> _pieces = new();
    private Vector3 _lastTractor;
    private bool _hasLast;
    private ReplayEndState? _atOutcome;

    /// <summary>Frames finished since the level started.</summary>
    public int Frames { get; private set; }
    /// <summary>Fixed steps run since the level started.</summary>
    public int Steps { get; private set; }
    /// <summary>Metres the tractor has driven.</summary>
    public float Distance { get; private set; }
    /// <summary>The end state without the coins, once the outcome has begun.</summary>
    public ReplayEndState? AtOutcome => _atOutcome;
    /// <summary>The whole end state, once the end panel has shown.</summary>
    public ReplayEndState? Final { get; private set; }

    /// <summary>After every fixed step.</summary>
    public void AfterStep(QvGameManager? m)
    {
        Steps++;
        if (m == null) return;
        if (Body(m.ChosenTractor) is { } tractor)
        {
            var p = tractor.Position;
            if (_hasLast && _atOutcome == null) Distance += Vector3.Distance(p, _lastTractor);
            _lastTractor = p;
            _hasLast = true;
        }
        if (m.isQvEnter && _atOutcome == null) _atOutcome = Snapshot(m);
    }

    /// <summary>At the end of every frame the game ran.</summary>
    public void AfterFrame(QvGameManager? m, EngineContext ctx)
    {
        if (m != null && m.isQvEnter && _atOutcome == null) _atOutcome = Snapshot(m);
        Frames++;
        if (m == null || _atOutcome == null || Final != null) return;
        if (m.QvLevelComplete is { ShownInHierarchy: true } || m.QvLevelFail is { ShownInHierarchy: true })
            Final = _atOutcome with { Coins = ctx.Store.GetInt(Keys.QvTotalCash) };
    }

    private ReplayEndState Snapshot(QvGameManager m)
    {
        var tractor = Body(m.ChosenTractor);
        var trolley = Body(GhostSampler.Towed(m));
        m.Context.Components.FindAll(_pieces);
        ulong hash = Fnv.Start;
        int pieces = 0, kept = 0;
        foreach (var piece in _pieces)
        {
            if (!piece.IsShownAndEnabled) continue;
            pieces++;
            var body = piece.Owner.GetComponent<RigidBody>();
            var p = body?.Position ?? piece.Owner.Position;
            var q = body?.Rotation ?? piece.Owner.Rotation;
            hash = Fnv.Add(Fnv.Add(Fnv.Add(hash, p.X), p.Y), p.Z);
            hash = Fnv.Add(Fnv.Add(Fnv.Add(Fnv.Add(hash, q.X), q.Y), q.Z), q.W);
            if (m.ChosenTrolley is { } t && OnBed(t, m.QvCurrentTrolley, piece.Owner.Position)) kept++;
        }
        _pieces.Clear();
        return new ReplayEndState
        {
            Outcome = m.OutcomeIsFailure ? RunOutcome.Failed : RunOutcome.Completed,
            OutcomeStep = Steps,
            OutcomeFrame = Frames,
            TractorPosition = tractor?.Position ?? Vector3.Zero,
            TractorRotation = tractor?.Rotation ?? Quaternion.Identity,
            TrolleyPosition = trolley?.Position ?? Vector3.Zero,
            TrolleyRotation = trolley?.Rotation ?? Quaternion.Identity,
            Pieces = pieces,
            PiecesKept = kept,
            LoadHash = hash,
            CellsWorked = m.QvTriggerCounter,
            Distance = Distance,
        };
    }

    private static RigidBody? Body(SceneObject? o) => o is { IsLive: true } ? o.GetComponent<RigidBody>() : null;

    /// <summary>True when a point lies on the trolley's bed (inside its footprint, not below its deck).</summary>
    public static bool OnBed(SceneObject trolley, int trolleyNumber, Vector3 world)
    {
        if (trolleyNumber < 0 || trolleyNumber > 3 || Trolleys.Get(trolleyNumber).Bed is not { } bed) return false;
        var holder = trolley.FindChild("Model") ?? trolley;
        var p = holder.InverseTransformPoint(world);
        return MathF.Abs(p.X - bed.Center.X) <= bed.Footprint.X * 0.5f + 0.2f
            && MathF.Abs(p.Z - bed.Center.Y) <= bed.Footprint.Y * 0.5f + 0.2f
            && p.Y >= bed.TopY - 0.15f;
    }
}
