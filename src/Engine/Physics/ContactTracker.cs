using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace FurrowFreight.Engine.Physics;

/// <summary>
/// Turns the simulation's per-shape-pair collide events into one contact report per body pair and touch, and gives each
/// new contact the pair's combined friction. The events arrive inside the step (once from each body), so this only
/// counts and queues; the reports are delivered after the step.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ulong, Collider> _shapeOwners;
    private readonly ReportQueue _reports;
    private readonly Dictionary<ArbiterKey, BodyPairKey> _touchingShapes = new(512);
    private readonly Dictionary<BodyPairKey, int> _touchingBodies = new(256);

    public ContactTracker(Dictionary<ulong, Collider> shapeOwners, ReportQueue reports)
    {
        _shapeOwners = shapeOwners;
        _reports = reports;
        OnBegin = Begin;
        OnEnd = End;
    }

    /// <summary>Subscribed to every body's BeginCollide (one delegate instance, so subscribing allocates once).</summary>
    public Action<Arbiter> OnBegin { get; }

    /// <summary>Subscribed to every body's EndCollide.</summary>
    public Action<Arbiter> OnEnd { get; }

    /// <summary>How many body pairs touch now.</summary>
    public int TouchingPairs => _touchingBodies.Count;

    /// <summary>
    /// Friction of a pair: the geometric mean, so ice on rubber is slippery and rubber on rubber grips (the library on
    /// its own would take the larger value).
    /// </summary>
    public static float CombineFriction(float a, float b) => MathF.Sqrt(MathF.Max(a, 0f) * MathF.Max(b, 0f));

    private void Begin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        var bodies = BodyPairKey.Of(arbiter.Body1.RigidBodyId, arbiter.Body2.RigidBodyId);
        if (!_shapeOwners.TryGetValue(key.Key1, out var a) || !_shapeOwners.TryGetValue(key.Key2, out var b)) return;
        if (!_touchingShapes.TryAdd(key, bodies)) return;
        data.Friction = CombineFriction(a.Friction, b.Friction);
        ref int count = ref CollectionsMarshal.GetValueRefOrAddDefault(_touchingBodies, bodies, out _);
        if (count++ == 0) _reports.Add(ReportKind.Contact, a, b);
    }

    private void End(Arbiter arbiter)
    {
        if (_touchingShapes.Remove(arbiter.Handle.Data.Key, out var bodies)) Release(bodies);
    }

    /// <summary>Forgets every touch of a shape that leaves the simulation (the library raises no end event then).</summary>
    public void ForgetShape(ulong shapeId)
    {
        foreach (var (key, bodies) in _touchingShapes)
        {
            if (key.Key1 != shapeId && key.Key2 != shapeId) continue;
            _touchingShapes.Remove(key);
            Release(bodies);
        }
    }

    /// <summary>Forgets one shape pair whose contact was removed by hand.</summary>
    public void ForgetArbiter(ArbiterKey key)
    {
        if (_touchingShapes.Remove(key, out var bodies)) Release(bodies);
    }

    public void Clear()
    {
        _touchingShapes.Clear();
        _touchingBodies.Clear();
    }

    private void Release(BodyPairKey bodies)
    {
        ref int count = ref CollectionsMarshal.GetValueRefOrNullRef(_touchingBodies, bodies);
        if (Unsafe.IsNullRef(ref count)) return;
        if (--count <= 0) _touchingBodies.Remove(bodies);
    }
}
