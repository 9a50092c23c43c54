using System.Numerics;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Vehicles;

public partial class TrailerController
{
    /// <summary>
    /// The attach step, after the re-hitch delay check. Order: hook, hand the body to the simulation, hook, record the
    /// puller and start the re-hitch delay, hook, join at the hitch, hide the support stands, refocus the camera.
    /// Override the hooks to add steps at those places, or this method to reorder everything.
    /// </summary>
    protected virtual void OnAttach(VehicleController puller)
    {
        BeforeHandToSimulation(puller);
        HandToSimulation();
        AfterHandToSimulation(puller);
        RecordPuller(puller);
        StartRehitchDelay();
        AfterRecordPuller(puller);
        JoinAtHitch();
        HideSupportStands();
        RefocusCamera();
    }

    /// <summary>Game steps that run first in the attach step (before the body is handed to the simulation).</summary>
    protected virtual void BeforeHandToSimulation(VehicleController puller) { }

    /// <summary>Game steps that run after the body was handed to the simulation and before the puller is recorded.</summary>
    protected virtual void AfterHandToSimulation(VehicleController puller) { }

    /// <summary>Game steps that run after the puller was recorded and the re-hitch delay started, before joining.</summary>
    protected virtual void AfterRecordPuller(VehicleController puller) { }

    /// <summary>Makes the trailer's body dynamic and awake.</summary>
    protected virtual void HandToSimulation()
    {
        if (_body == null) return;
        _body.Kind = BodyKind.Dynamic;
        _body.WakeUp();
    }

    /// <summary>Records the pulling vehicle.</summary>
    protected virtual void RecordPuller(VehicleController puller) => Puller = puller;

    /// <summary>Joins the trailer to the recorded puller with a ball socket and a jack-knife limit; the pair stop colliding.</summary>
    protected virtual void JoinAtHitch()
    {
        var puller = Puller;
        var pullerBody = puller?.Body;
        if (puller == null || pullerBody == null || _body == null || _world == null || HitchPoint == null) return;
        var pullerHitch = PullerHitch != null ? PhysicsPoint(pullerBody, PullerHitch.Owner) : PhysicsPoint(_body, HitchPoint.Owner);
        var ownHitch = PhysicsPoint(_body, HitchPoint.Owner);
        var pullerFwd = Vector3.Transform(Vector3.UnitZ, pullerBody.Rotation);
        var trailerFwd = Vector3.Transform(Vector3.UnitZ, _body.Rotation);
        _joint = HitchJoint.Create(_world, pullerBody, _body, pullerHitch, ownHitch, pullerFwd, trailerFwd, JackKnifeLimit);
        if (_joint == null)
        {
            Log.Error($"Trailer '{Owner.Name}' could not be joined to '{puller.Owner.Name}': a body is not in the simulation.");
            Puller = null;
            return;
        }
        _world.IgnorePair(pullerBody, _body, true);
        _collisionIgnoredWith = pullerBody;
        _separatingFrom = null;
        puller.Trailer = this;
        pullerBody.WakeUp();
        AttachCount++;
    }

    /// <summary>Hides the support stands.</summary>
    protected virtual void HideSupportStands()
    {
        foreach (var s in SupportStands) if (s is { IsLive: true }) s.SetShown(false);
    }

    /// <summary>Shows the support stands again (on detaching).</summary>
    protected virtual void ShowSupportStands()
    {
        foreach (var s in SupportStands) if (s is { IsLive: true }) s.SetShown(true);
    }

    /// <summary>Points the follow camera at the puller and this trailer, when it follows the puller (or nothing).</summary>
    protected virtual void RefocusCamera()
    {
        var puller = Puller;
        var cam = FindCamera();
        if (puller == null || cam == null) return;
        if (cam.Target == null || cam.Target == puller.Owner) cam.Focus(puller.Owner, Owner);
    }

    /// <summary>Farthest the two hitch points may be apart for <see cref="AttachTo"/>, metres.</summary>
    public const float AttachReach = 1.5f;

    /// <summary>Attaches to a vehicle at once, as if the hitch points had met (skipped during the re-hitch delay, and when they are out of reach).</summary>
    public void AttachTo(VehicleController puller, HitchPoint? pullerHitch = null)
    {
        pullerHitch ??= puller.Owner.GetComponentInChildren<HitchPoint>();
        if (pullerHitch == null || HitchPoint == null)
        {
            Log.Warn($"Trailer '{Owner.Name}' not attached to '{puller.Owner.Name}': a hitch point is missing.");
            return;
        }
        float apart = Vector3.Distance(pullerHitch.Owner.Position, HitchPoint.Owner.Position);
        if (apart > AttachReach)
        {
            Log.Warn($"Trailer '{Owner.Name}' not attached to '{puller.Owner.Name}': the hitch points are {apart:0.0} m apart.");
            return;
        }
        HitchReached(puller, pullerHitch);
    }

    /// <summary>A point of an object carried by a body, at the body's simulated pose (the drawn pose lags a step behind).</summary>
    internal static Vector3 PhysicsPoint(RigidBody body, SceneObject point)
    {
        var local = body.Owner.InverseTransformPoint(point.Position);
        return body.Position + Vector3.Transform(local, body.Rotation);
    }
}
