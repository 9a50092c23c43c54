using System.Numerics;

namespace FurrowFreight.Engine.Physics;

/// <summary>
/// Which colliders and bodies take part, and how they map onto the simulation. Showing a component only queues it;
/// the world sorts the queue out before the next step or query, so components may be added in any order and sized after
/// being added. Hiding or destroying takes effect at once.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = new(256);
    private readonly List<RigidBody> _bodies = new(64);
    private readonly List<RigidBody> _moving = new(64);
    private readonly List<RigidBody> _pendingBodies = new();
    private readonly List<RigidBody> _rebuildBodies = new();
    private readonly List<Collider> _pendingColliders = new(256);
    private readonly List<Collider> _movedStaticColliders = new();
    private readonly List<RigidBody> _movedStaticBodies = new();
    private readonly List<RigidBody> _massDirty = new();
    private readonly List<Collider> _scratch = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new(1024);
    private readonly Action<SceneObject> _watcher;
    private bool _syncNeeded;
    private bool _syncing;

    /// <summary>Colliders taking part now (shown and enabled), bodies included or not.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Bodies taking part now.</summary>
    public int BodyCount => _bodies.Count;

    internal void Register(Collider c)
    {
        if (IsDisposed || c.Registered) return;
        c.World = this;
        c.Registered = true;
        c.Registration++;
        c.ListIndex = _colliders.Count;
        _colliders.Add(c);
        c.Measure(Log);
        QueueCollider(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered || c.World != this) return;
        Detach(c);
        c.Registered = false;
        c.Registration++;
        SwapRemove(_colliders, c.ListIndex, SetColliderIndex);
        c.ListIndex = -1;
    }

    internal void Register(RigidBody b)
    {
        if (IsDisposed || b.Registered) return;
        b.World = this;
        b.Registered = true;
        b.ListIndex = _bodies.Count;
        _bodies.Add(b);
        if (b.PendingSync) return;
        b.PendingSync = true;
        _pendingBodies.Add(b);
        _syncNeeded = true;
    }

    internal void Unregister(RigidBody b)
    {
        if (!b.Registered || b.World != this) return;
        RemoveBody(b);
        b.Registered = false;
        SwapRemove(_bodies, b.ListIndex, SetBodyIndex);
        b.ListIndex = -1;
    }

    /// <summary>A collider's shape or kind changed: it is rebuilt at the next sync.</summary>
    internal void ColliderChanged(Collider c)
    {
        if (c.Registered && c.World == this) QueueCollider(c);
    }

    internal void MaterialChanged(Collider c)
    {
        if (c.OwnStatic != null)
        {
            c.OwnStatic.Friction = c.Friction;
            c.OwnStatic.Restitution = c.Restitution;
        }
        else if (c.AttachedBodyUnsynced != null) QueueMass(c.AttachedBodyUnsynced);
    }

    /// <summary>The body's centre of mass or its static-ness changed: its shapes are placed again at the next sync.</summary>
    internal void RebuildBody(RigidBody b)
    {
        if (b.RebuildPending || b.World != this) return;
        b.RebuildPending = true;
        _rebuildBodies.Add(b);
        _syncNeeded = true;
    }

    internal void QueueMass(RigidBody b)
    {
        if (b.MassDirty || b.World != this) return;
        b.MassDirty = true;
        _massDirty.Add(b);
        _syncNeeded = true;
    }

    private void QueueCollider(Collider c)
    {
        _syncNeeded = true;
        if (c.PendingSync) return;
        c.PendingSync = true;
        _pendingColliders.Add(c);
    }

    /// <summary>Brings the simulation up to date with the components shown, changed or moved since the last call.</summary>
    internal void Sync()
    {
        if (!_syncNeeded || _syncing || IsDisposed) return;
        _syncing = true;
        try
        {
            // A body, a collider or a placement may queue more work for a later phase of the same pass.
            while (_syncNeeded)
            {
                _syncNeeded = false;
                SyncBodies();
                SyncMovedStatics();
                SyncColliders();
                SyncMasses();
            }
        }
        finally
        {
            _syncing = false;
        }
    }

    private void SyncBodies()
    {
        for (int i = 0; i < _pendingBodies.Count; i++)
        {
            var b = _pendingBodies[i];
            b.PendingSync = false;
            if (b.Registered && b.Body == null) CreateBody(b);
        }
        _pendingBodies.Clear();
        for (int i = 0; i < _rebuildBodies.Count; i++)
        {
            var b = _rebuildBodies[i];
            b.RebuildPending = false;
            if (b.Registered && b.Body != null) ReplaceShapes(b);
        }
        _rebuildBodies.Clear();
    }

    private void SyncColliders()
    {
        for (int i = 0; i < _pendingColliders.Count; i++)
        {
            var c = _pendingColliders[i];
            c.PendingSync = false;
            if (!c.Registered) continue;
            Detach(c);
            var body = FindBody(c, out bool blocked);
            if (!blocked) Attach(c, body);
        }
        _pendingColliders.Clear();
    }

    private void SyncMasses()
    {
        for (int i = 0; i < _massDirty.Count; i++)
        {
            var b = _massDirty[i];
            b.MassDirty = false;
            if (b.Body != null) RefreshMass(b);
        }
        _massDirty.Clear();
    }

    /// <summary>The nearest body on the collider's object or above; a body that is hidden or disabled blocks the collider.</summary>
    private RigidBody? FindBody(Collider c, out bool blocked)
    {
        for (var o = c.Owner; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not RigidBody b || !b.IsLive) continue;
                blocked = !(b.Registered && b.World == this && b.Body != null);
                return blocked ? null : b;
            }
        }
        blocked = false;
        return null;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    // Made with the world, not on a lambda's first run: the first body or collider to go may go in the middle of a level.
    private static readonly Action<Collider, int> SetColliderIndex = static (x, i) => x.ListIndex = i;
    private static readonly Action<RigidBody, int> SetBodyIndex = static (x, i) => x.ListIndex = i;
    private static readonly Action<RigidBody, int> SetMovingIndex = static (x, i) => x.MovingIndex = i;

    private static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        if (index < 0 || index >= list.Count) return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
