using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Vehicles;

public partial class TrailerController
{
    private const float RollingResistance = 0.012f;
    private const float SleepSpeed = 0.12f;
    /// <summary>Degrees before the jack-knife limit over which the trailer's side grip fades out.</summary>
    private const float JackKnifeSlideBand = 20f;
    /// <summary>After a detach the pair collide again only once the hitch points are this far apart (metres).</summary>
    private const float SeparationDistance = 1.2f;

    /// <inheritdoc />
    public void BeforePhysicsStep(float dt)
    {
        var body = _body;
        if (body == null || !TakesPart || dt <= 0f) return;
        var puller = Puller;
        if (!body.IsAwake)
        {
            if (puller?.Body is not { IsAwake: true }) { _solver?.ClearContacts(); return; }
            body.WakeUp();
        }
        _joint?.Step(dt);
        var solver = _solver;
        if (solver == null) return;
        solver.Linked = puller?.Body ?? _collisionIgnoredWith;
        solver.Sense(body.Position, body.Rotation);
        float mass = body.Mass;
        // Unhitched, the parking brake holds the trailer; hitched, overrun brakes follow the puller's pedal.
        float decel = puller != null ? puller.AppliedBrake * BrakeDeceleration + RollingResistance * Gravity : Gravity * 2f;
        float perWheel = decel * mass / solver.Count;
        float grip = JackKnifeGrip();
        for (int i = 0; i < solver.Count; i++)
        {
            solver.SetDrive(i, 0f);
            solver.SetBrake(i, perWheel);
            solver.SetGripScale(i, grip);
        }
        solver.Apply(dt);
        for (int i = 0; i < Wheels.Count; i++) Wheels[i].Roll(dt);
    }

    /// <summary>
    /// Near full jack-knife the trailer's tyres let go sideways. Otherwise the tyres, which hold their line every step,
    /// outmuscle the hitch's angle limit and the trailer folds through the tractor.
    /// </summary>
    private float JackKnifeGrip()
    {
        if (_joint == null) return 1f;
        float slack = JackKnifeLimit - _joint.Angle;
        return Math.Clamp(slack / JackKnifeSlideBand, 0.05f, 1f);
    }

    /// <inheritdoc />
    public void AfterPhysicsStep(float dt)
    {
        var body = _body;
        if (body == null || !TakesPart) return;
        RestoreCollisionWhenApart(body);
        if (Puller != null) { _stillTime = 0f; return; }
        if (!body.IsAwake || body.Kind != BodyKind.Dynamic) { _stillTime = 0f; return; }
        _stillTime = IsStill(SleepSpeed) ? _stillTime + dt : 0f;
        if (_stillTime < 1f) return;
        _stillTime = 0f;
        body.Sleep();
    }

    private void RestoreCollisionWhenApart(RigidBody body)
    {
        var other = _collisionIgnoredWith;
        if (other == null || IsAttached || _world == null) return;
        bool apart = !other.IsLive || _separatingFrom == null || !_separatingFrom.IsLive || HitchPoint == null;
        if (!apart)
        {
            var a = PhysicsPoint(other, _separatingFrom!.Owner);
            var b = PhysicsPoint(body, HitchPoint!.Owner);
            apart = (a - b).LengthSquared() > SeparationDistance * SeparationDistance;
        }
        if (!apart) return;
        if (other.IsLive) _world.IgnorePair(other, body, false);
        _collisionIgnoredWith = null;
        _separatingFrom = null;
    }
}
