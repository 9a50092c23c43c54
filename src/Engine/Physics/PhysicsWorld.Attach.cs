using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace FurrowFreight.Engine.Physics;

/// <summary>Putting one collider into the simulation and the trigger index, taking it out, and following static ones that game code moves.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Solid colliders become shapes of their body (or their own static body); triggers and the solid colliders of
    /// moving bodies go into the trigger index. A collider without a usable size stays on its body's list, shapeless,
    /// so a body made only of such colliders is held still instead of falling through the world.
    /// </summary>
    private void Attach(Collider c, RigidBody? body)
    {
        c.AttachedBodyUnsynced = body;
        if (body != null)
        {
            body.Colliders.Add(c);
            QueueMass(body);
        }
        if (!c.Measure(Log)) return;
        bool moving = body != null && body.Kind != BodyKind.Static;
        if (body != null) c.ComputePlacement(body);
        if (!c.IsTrigger) AddShape(c, body);
        c.IndexTrigger = c.IsTrigger;
        if (moving) Triggers.AddMover(c);
        else if (c.IsTrigger)
        {
            c.RefreshStaticVolume();
            Triggers.AddStatic(c);
        }
        RefreshWatcher(c.Owner);
    }

    /// <summary>Watches an object's transform only while a static collider or static body on it needs to follow it.</summary>
    private void RefreshWatcher(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            bool needs = components[i] switch
            {
                Collider c => c.World == this && c.Registered && c.SizeValid
                              && (c.AttachedBodyUnsynced == null || c.AttachedBodyUnsynced.Kind == BodyKind.Static),
                RigidBody b => b.World == this && b.Body != null && b.Kind == BodyKind.Static,
                _ => false,
            };
            if (!needs) continue;
            o.TransformWatcher = _watcher;
            return;
        }
        if (o.TransformWatcher == _watcher) o.TransformWatcher = null;
    }

    private void AddShape(Collider c, RigidBody? body)
    {
        RigidBodyShape shape = c.CreateShape(c.Measured);
        if (body?.Body is { } simulated)
        {
            if (!c.PlacementIsIdentity)
                shape = new TransformedShape(shape, c.BodyOffset.ToJitter(), c.BodyRotation.ToJitterMatrix());
            simulated.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        else
        {
            // Each static collider is its own static body, placed at the shape's centre.
            var own = Jitter.CreateRigidBody();
            own.Position = c.WorldCenter.ToJitter();
            own.Orientation = c.Owner.Rotation.ToJitter();
            own.Tag = c;
            own.AddShape(shape, MassInertiaUpdateMode.Preserve);
            own.MotionType = MotionType.Static;
            own.Friction = c.Friction;
            own.Restitution = c.Restitution;
            own.BeginCollide += _contacts.OnBegin;
            own.EndCollide += _contacts.OnEnd;
            c.OwnStatic = own;
        }
        c.Shape = shape;
        _shapeOwners[shape.ShapeId] = c;
    }

    private void Detach(Collider c)
    {
        var shape = c.Shape;
        var body = c.AttachedBodyUnsynced;
        if (shape != null)
        {
            _contacts.ForgetShape(shape.ShapeId);
            _shapeOwners.Remove(shape.ShapeId);
            if (c.OwnStatic != null)
            {
                if (c.OwnStatic.IsValid) Jitter.Remove(c.OwnStatic);
                c.OwnStatic = null;
            }
            else if (body?.Body is { } simulated && simulated.IsValid)
            {
                simulated.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            c.Shape = null;
        }
        Triggers.Remove(c);
        if (body != null)
        {
            body.Colliders.Remove(c);
            QueueMass(body);
            c.AttachedBodyUnsynced = null;
        }
    }

    /// <summary>Mass and inertia from the body's shapes, and its material from its colliders.</summary>
    private void RefreshMass(RigidBody b)
    {
        var body = b.Body!;
        int solids = 0, unusable = 0;
        float friction = 0f, restitution = 0f;
        foreach (var c in b.Colliders)
        {
            if (c.Shape != null)
            {
                solids++;
                friction = MathF.Max(friction, c.Friction);
                restitution = MathF.Max(restitution, c.Restitution);
            }
            else if (!c.SizeValid) unusable++;
        }
        b.Inert = b.Kind == BodyKind.Dynamic && solids == 0 && unusable > 0;
        if (b.Inert && !b.InertWarned)
        {
            b.InertWarned = true;
            Log.Warn($"Body on '{b.Owner.Name}' has no collider of usable size: it takes no part in physics");
        }
        try
        {
            body.SetMassInertia(b.Mass);
        }
        catch (Exception ex)
        {
            Log.WarnOnce($"inertia:{b.Owner.Name}", $"Body on '{b.Owner.Name}' has shapes without usable inertia ({ex.Message})");
        }
        // Per-contact friction is combined from the two colliders when contact begins; restitution is read per body.
        body.Friction = solids > 0 ? friction : 0.6f;
        body.Restitution = restitution;
        b.ApplyMotionType();
    }

    /// <summary>Called by a watched object (a static collider's, a static body's) whenever its transform changes.</summary>
    private void OnWatchedTransformChanged(SceneObject o)
    {
        if (IsDisposed) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Collider c when c.World == this && c.Registered && !c.StaticPoseDirty
                                     && (c.AttachedBodyUnsynced == null || c.AttachedBodyUnsynced.Kind == BodyKind.Static):
                    c.StaticPoseDirty = true;
                    _movedStaticColliders.Add(c);
                    _syncNeeded = true;
                    break;
                case RigidBody b when b.World == this && b.Body != null && b.Kind == BodyKind.Static && !b.StaticPoseDirty:
                    b.StaticPoseDirty = true;
                    _movedStaticBodies.Add(b);
                    _syncNeeded = true;
                    break;
            }
        }
    }

    private void SyncMovedStatics()
    {
        for (int i = 0; i < _movedStaticBodies.Count; i++)
        {
            var b = _movedStaticBodies[i];
            b.StaticPoseDirty = false;
            if (b.Body == null || b.Kind != BodyKind.Static) continue;
            var o = b.Owner;
            b.PlaceBody(o.Position, System.Numerics.Quaternion.Normalize(o.Rotation), keepVelocity: true);
        }
        _movedStaticBodies.Clear();
        for (int i = 0; i < _movedStaticColliders.Count; i++)
        {
            var c = _movedStaticColliders[i];
            c.StaticPoseDirty = false;
            if (c.Registered && !c.PendingSync) MoveStatic(c);
        }
        _movedStaticColliders.Clear();
    }

    private void MoveStatic(Collider c)
    {
        var before = c.Measured;
        bool wasValid = c.SizeValid;
        var body = FindBody(c, out bool blocked);
        if (!c.Measure(Log) || !wasValid || c.Measured != before || blocked || body != c.AttachedBodyUnsynced)
        {
            // Scaled to another size (or to none), or re-parented under a body: rebuild the collider from scratch.
            QueueCollider(c);
            return;
        }
        if (c.OwnStatic != null)
        {
            c.OwnStatic.Position = c.WorldCenter.ToJitter();
            c.OwnStatic.Orientation = c.Owner.Rotation.ToJitter();
        }
        if (c.IndexId != 0 && !c.IndexMover)
        {
            c.RefreshStaticVolume();
            Triggers.StaticMoved(c);
        }
    }
}
