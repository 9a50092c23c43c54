using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace FurrowFreight.Engine.Physics;

/// <summary>
/// Getting the simulation ready for hitches. The library makes its joint storage on the first joint a world sees, and
/// a body's own joint lists on the first joint it takes part in; a level hitches its trolley or sprayer in the middle of
/// a run, so both are made ready beforehand with joints that exist only for a moment and never join two of the
/// scene's bodies (a joint between two bodies would make them wake and sleep together from then on).
/// </summary>
public sealed partial class PhysicsWorld
{
    private JBody? _jointAnchor;

    // Before any of the scene's bodies: a hitch's joints between two bodies of the world's own, one step (the solver
    // makes room for them), then all of it removed. A static anchor stays for the bodies made later.
    private void WarmJoints()
    {
        var a = Jitter.CreateRigidBody();
        var b = Jitter.CreateRigidBody();
        var socket = Jitter.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(JVector.Zero);
        var cone = Jitter.CreateConstraint<ConeLimit>(a, b);
        cone.Initialize(JVector.UnitZ, JVector.UnitZ, AngularLimit.FromDegree(0f, 90f));
        Jitter.Step(GameTime.FixedStep, false);
        Jitter.Remove(socket);
        Jitter.Remove(cone);
        Jitter.Remove(a);
        Jitter.Remove(b);
        _jointAnchor = Jitter.CreateRigidBody();
        _jointAnchor.MotionType = MotionType.Static;
    }

    // A moving body's joint lists, made ready by joints to the static anchor: a static body joins no island, so the body
    // keeps sleeping and waking on its own.
    private void WarmJoints(JBody body)
    {
        if (_jointAnchor == null) return;
        var socket = Jitter.CreateConstraint<BallSocket>(body, _jointAnchor);
        var cone = Jitter.CreateConstraint<ConeLimit>(body, _jointAnchor);
        Jitter.Remove(socket);
        Jitter.Remove(cone);
    }
}
