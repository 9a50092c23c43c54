using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace FurrowFreight.Engine.Physics;

/// <summary>Ray casts and pairs of bodies kept from colliding.</summary>
public sealed partial class PhysicsWorld
{
    private readonly IgnoredPairs _ignored = new();
    private readonly List<Arbiter> _arbiterScratch = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private RaycastFilter? _rayFilter;

    /// <summary>
    /// The nearest solid collider along a ray (never a trigger) that the filter accepts. A shape the ray starts inside
    /// is passed through. Allocates nothing when the filter is a stored delegate.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RaycastFilter? filter = null)
    {
        hit = default;
        float length = direction.Length();
        if (IsDisposed || !(length > 1e-9f) || !float.IsFinite(length) || !IsFinite(origin) || !(maxDistance > 0f)) return false;
        Sync();
        var dir = direction / length;
        var saved = _rayFilter;
        _rayFilter = filter;
        bool found;
        IDynamicTreeProxy? proxy;
        Jitter2.LinearMath.JVector normal;
        float lambda;
        try
        {
            found = float.IsPositiveInfinity(maxDistance)
                ? Jitter.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), _rayPre, _rayPost, out proxy, out normal, out lambda)
                : Jitter.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        }
        finally
        {
            _rayFilter = saved;
        }
        if (!found || proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape.ShapeId, out var collider)) return false;
        var n = normal.ToNumerics();
        hit = new RaycastHit
        {
            Point = origin + dir * lambda,
            Normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir,
            Distance = lambda,
            Collider = collider,
            Body = collider.AttachedBodyUnsynced,
            Object = collider.Owner,
        };
        return true;
    }

    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && _shapeOwners.TryGetValue(shape.ShapeId, out var c) && (_rayFilter == null || _rayFilter(c));

    private static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    /// <summary>Stops (or allows again) collision between two bodies, such as a tractor and its own trailer; true when that changed anything.</summary>
    public bool IgnorePair(RigidBody a, RigidBody b, bool ignore)
    {
        if (a == null || b == null || a == b) return false;
        bool changed = _ignored.Set(a, b, ignore);
        Jitter.BroadPhaseFilter = _ignored.Count > 0 ? _ignored : null;
        if (changed && ignore) DropContacts(a, b);
        return changed;
    }

    /// <summary>True when the pair is kept from colliding.</summary>
    public bool IsPairIgnored(RigidBody a, RigidBody b) => _ignored.Contains(a, b);

    /// <summary>Removes the contacts the two bodies have now, so an ignored pair lets go at once.</summary>
    private void DropContacts(RigidBody a, RigidBody b)
    {
        Sync();
        if (a.Body == null || b.Body == null) return;
        _arbiterScratch.Clear();
        foreach (var arbiter in a.Body.Contacts)
            if (arbiter.Body1 == b.Body || arbiter.Body2 == b.Body) _arbiterScratch.Add(arbiter);
        foreach (var arbiter in _arbiterScratch)
        {
            _contacts.ForgetArbiter(arbiter.Handle.Data.Key);
            Jitter.Remove(arbiter);
        }
        _arbiterScratch.Clear();
    }
}
