using System.Numerics;

namespace FurrowFreight.Engine.Physics;

/// <summary>Making, re-placing and removing the simulation body of a <see cref="RigidBody"/>.</summary>
public sealed partial class PhysicsWorld
{
    private void CreateBody(RigidBody b)
    {
        var o = b.Owner;
        var position = o.Position;
        var rotation = Quaternion.Normalize(o.Rotation);
        if (!IsFinite(position) || !IsFinite(rotation))
        {
            Log.Warn($"Body on '{o.Name}' has an invalid pose: it takes no part in physics");
            return;
        }
        b.ComLocalScaled = b.CenterOfMassOffset * o.LossyScale;
        var body = Jitter.CreateRigidBody();
        body.Position = (position + Vector3.Transform(b.ComLocalScaled, rotation)).ToJitter();
        body.Orientation = rotation.ToJitter();
        body.Tag = b;
        body.BeginCollide += _contacts.OnBegin;
        body.EndCollide += _contacts.OnEnd;
        if (b.Kind != BodyKind.Static) WarmJoints(body);
        b.Initialise(body, position, rotation);
        UpdateMovingMembership(b);
        QueueMass(b);
        AdoptColliders(b);
    }

    private void AdoptColliders(RigidBody b)
    {
        _scratch.Clear();
        b.Owner.GetComponentsInChildren(_scratch);
        for (int i = 0; i < _scratch.Count; i++)
            if (_scratch[i].Registered && _scratch[i].World == this) QueueCollider(_scratch[i]);
        _scratch.Clear();
    }

    /// <summary>Places the body's shapes again (new centre of mass, or static-ness changed) without losing its joints.</summary>
    private void ReplaceShapes(RigidBody b)
    {
        b.ObjectPose(out var position, out var rotation);
        DetachAll(b);
        b.ComLocalScaled = b.CenterOfMassOffset * b.Owner.LossyScale;
        b.PlaceBody(position, rotation, keepVelocity: true);
        b.ApplyMotionType();
        UpdateMovingMembership(b);
        QueueMass(b);
        AdoptColliders(b);
    }

    private void UpdateMovingMembership(RigidBody b)
    {
        bool moving = b.Kind != BodyKind.Static;
        if (moving && b.MovingIndex < 0)
        {
            b.MovingIndex = _moving.Count;
            _moving.Add(b);
        }
        else if (!moving && b.MovingIndex >= 0)
        {
            SwapRemove(_moving, b.MovingIndex, SetMovingIndex);
            b.MovingIndex = -1;
        }
        RefreshWatcher(b.Owner);
    }

    private void RemoveBody(RigidBody b)
    {
        var body = b.Body;
        if (body == null) return;
        DetachAll(b);
        if (b.MovingIndex >= 0)
        {
            SwapRemove(_moving, b.MovingIndex, SetMovingIndex);
            b.MovingIndex = -1;
        }
        if (body.IsValid) Jitter.Remove(body);
        b.LeaveSimulation();
    }

    /// <summary>Takes every collider off the body; those still shown look for their place again at the next sync.</summary>
    private void DetachAll(RigidBody b)
    {
        _scratch.Clear();
        _scratch.AddRange(b.Colliders);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            Detach(c);
            if (c.Registered) QueueCollider(c);
        }
        _scratch.Clear();
    }

    /// <summary>
    /// Colliders on child objects of moving bodies that game code re-parented (a tool unhooked, a load lifted off) join
    /// whatever is now above them at the coming sync.
    /// </summary>
    private void CheckReparenting()
    {
        for (int i = 0; i < _moving.Count; i++)
        {
            var b = _moving[i];
            var colliders = b.Colliders;
            for (int j = 0; j < colliders.Count; j++)
            {
                var c = colliders[j];
                if (c.Owner != b.Owner && !c.PendingSync && !IsStillUnder(c.Owner, b)) QueueCollider(c);
            }
        }
    }

    /// <summary>True when the body is the nearest body above the object.</summary>
    private static bool IsStillUnder(SceneObject o, RigidBody b)
    {
        for (var cur = o; cur != null; cur = cur.Parent)
        {
            if (cur == b.Owner) return true;
            var components = cur.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RigidBody other && other.IsLive) return false;
        }
        return false;
    }
}
