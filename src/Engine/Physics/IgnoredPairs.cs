using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace FurrowFreight.Engine.Physics;

/// <summary>Body pairs that must not collide (a tractor and its own trailer), checked before the narrow phase.</summary>
internal sealed class IgnoredPairs : IBroadPhaseFilter
{
    // Room for a few rigs from the start: the first hitch of a level then adds its pair without growing the set.
    private readonly HashSet<(int, int)> _pairs = new(4);

    public int Count => _pairs.Count;

    public bool Set(RigidBody a, RigidBody b, bool ignore) => ignore ? _pairs.Add(Key(a, b)) : _pairs.Remove(Key(a, b));

    public bool Contains(RigidBody a, RigidBody b) => _pairs.Contains(Key(a, b));

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (_pairs.Count == 0) return true;
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        if (sa.RigidBody?.Tag is not RigidBody a || sb.RigidBody?.Tag is not RigidBody b) return true;
        return !_pairs.Contains(Key(a, b));
    }

    private static (int, int) Key(RigidBody a, RigidBody b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
}
