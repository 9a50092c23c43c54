using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace FurrowFreight.Engine.Physics;

/// <summary>
/// The ball socket between a puller and its trailer, with a cone limit on the angle between their forward axes so a
/// jack-knife stops before the bodies meet. The socket starts where the pieces are and closes the gap over a moment,
/// so hitching from a hand's width away neither jerks nor flings the trailer.
/// </summary>
internal sealed class HitchJoint
{
    private const float CloseTime = 0.35f;
    private readonly Jitter2.World _world;
    private readonly JBody _trailer;
    private readonly BallSocket _socket;
    private readonly ConeLimit _cone;
    private readonly Vector3 _startLocal;
    private readonly Vector3 _hitchLocal;
    private float _closing;

    private HitchJoint(Jitter2.World world, JBody puller, JBody trailer, Vector3 anchor, Vector3 trailerHitch,
        Vector3 pullerForward, Vector3 trailerForward, float limitDegrees)
    {
        _world = world;
        _trailer = trailer;
        _socket = world.CreateConstraint<BallSocket>(puller, trailer);
        _socket.Initialize(anchor.ToJitter());
        _startLocal = ToLocal(trailer, anchor);
        _hitchLocal = ToLocal(trailer, trailerHitch);
        _cone = world.CreateConstraint<ConeLimit>(puller, trailer);
        float now = AngleDegrees(pullerForward, trailerForward);
        float limit = Math.Clamp(MathF.Max(limitDegrees, now + 5f), 10f, 170f);
        _cone.Initialize(pullerForward.ToJitter(), trailerForward.ToJitter(), AngularLimit.FromDegree(0f, limit));
        // The library's default softness lets a reversing tractor fold the trailer straight through the limit.
        _cone.Softness = 0.0001f;
        _cone.Bias = 0.3f;
    }

    /// <summary>Joins two bodies, or returns null when either has no simulation body yet.</summary>
    public static HitchJoint? Create(PhysicsWorld world, RigidBody puller, RigidBody trailer, Vector3 pullerHitch,
        Vector3 trailerHitch, Vector3 pullerForward, Vector3 trailerForward, float limitDegrees)
    {
        var a = puller.Jitter;
        var b = trailer.Jitter;
        if (a == null || b == null || a == b) return null;
        return new HitchJoint(world.Jitter, a, b, pullerHitch, trailerHitch, pullerForward, trailerForward, limitDegrees);
    }

    /// <summary>Distance between the two anchors in metres (the hitch gap).</summary>
    public float Gap => IsValid ? Vector3.Distance(_socket.Anchor1.ToNumerics(), _socket.Anchor2.ToNumerics()) : 0f;

    /// <summary>The hitch's world position on the puller.</summary>
    public Vector3 PullerAnchor => IsValid ? _socket.Anchor1.ToNumerics() : Vector3.Zero;

    /// <summary>Angle between the forward axes in degrees.</summary>
    public float Angle => IsValid ? (float)_cone.Angle.Degree : 0f;

    /// <summary>True until removed.</summary>
    public bool IsValid => _socket.IsValid;

    /// <summary>Moves the trailer's anchor from where it touched to its hitch point, a little each step.</summary>
    public void Step(float dt)
    {
        if (_closing >= 1f || !IsValid) return;
        _closing = MathF.Min(1f, _closing + dt / CloseTime);
        float t = _closing * _closing * (3f - 2f * _closing);
        var local = Vector3.Lerp(_startLocal, _hitchLocal, t);
        _socket.Anchor2 = (_trailer.Position.ToNumerics() + Vector3.Transform(local, _trailer.Orientation.ToNumerics())).ToJitter();
    }

    /// <summary>Removes both constraints from the world.</summary>
    public void Remove()
    {
        if (_socket.IsValid) _world.Remove(_socket);
        if (_cone.IsValid) _world.Remove(_cone);
    }

    private static Vector3 ToLocal(JBody body, Vector3 world) =>
        Vector3.Transform(world - body.Position.ToNumerics(), Quaternion.Conjugate(body.Orientation.ToNumerics()));

    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        float d = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(d, -1f, 1f)) * EngineMath.Rad2Deg;
    }
}
