using System.Numerics;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>One ray-cast wheel of a vehicle or trailer: where it sits, how big it is, what it does, and what it read last step.</summary>
public sealed class Wheel
{
    /// <summary>The wheel's centre in the body's space, as modelled (the suspension rests there under the static load).</summary>
    public Vector3 LocalPosition { get; set; }
    /// <summary>Tyre radius in metres.</summary>
    public float Radius { get; set; } = 0.45f;
    /// <summary>Steered by the steering input (the front wheels).</summary>
    public bool Steered { get; set; }
    /// <summary>Driven by the engine.</summary>
    public bool Driven { get; set; }
    /// <summary>Locked by the handbrake.</summary>
    public bool Handbraked { get; set; }
    /// <summary>The visual wheel object (a child of the vehicle) that is turned with speed and steered.</summary>
    public SceneObject? Visual { get; set; }

    /// <summary>Makes a wheel.</summary>
    public Wheel() { }

    /// <summary>Makes a wheel at a place with a radius and roles.</summary>
    public Wheel(Vector3 localPosition, float radius, bool steered, bool driven, SceneObject? visual = null)
    {
        LocalPosition = localPosition;
        Radius = radius;
        Steered = steered;
        Driven = driven;
        Handbraked = !steered;
        Visual = visual;
    }

    /// <summary>True when the wheel touched the ground in the last step.</summary>
    public bool IsGrounded { get; internal set; }
    /// <summary>Suspension compression in metres (0 = fully extended).</summary>
    public float Compression { get; internal set; }
    /// <summary>Load on the tyre in newtons in the last step.</summary>
    public float Load { get; internal set; }
    /// <summary>Contact point in the world in the last step.</summary>
    public Vector3 ContactPoint { get; internal set; }
    /// <summary>Ground normal at the contact in the last step.</summary>
    public Vector3 ContactNormal { get; internal set; }
    /// <summary>The object the tyre stood on in the last step, or null.</summary>
    public SceneObject? Ground { get; internal set; }
    /// <summary>Current steering angle in degrees (positive turns right).</summary>
    public float SteerAngle { get; internal set; }
    /// <summary>Rolling angle of the visual in degrees.</summary>
    public float SpinAngle { get; internal set; }
    /// <summary>Ground speed along the tyre in the last step, m/s.</summary>
    public float RollingSpeed { get; internal set; }

    private bool _restCaptured;
    private Vector3 _restPosition;
    private Quaternion _restRotation;

    /// <summary>Moves and turns the visual: up and down with the suspension, about its axle with speed, about up with steering.</summary>
    internal void UpdateVisual(float travel)
    {
        var v = Visual;
        if (v == null || v.IsDestroyed) return;
        if (!_restCaptured)
        {
            _restCaptured = true;
            _restPosition = v.LocalPosition;
            _restRotation = v.LocalRotation;
        }
        float lift = IsGrounded ? Math.Clamp(Compression - travel, -travel, travel * 1.5f) : -travel;
        v.LocalPosition = _restPosition + new Vector3(0, lift, 0);
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * EngineMath.Deg2Rad);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle * EngineMath.Deg2Rad);
        v.LocalRotation = steer * spin * _restRotation;
    }

    /// <summary>Advances the rolling angle from the ground speed.</summary>
    internal void Roll(float dt)
    {
        if (Radius <= 0f) return;
        float a = SpinAngle + RollingSpeed / Radius * dt * EngineMath.Rad2Deg;
        SpinAngle = float.IsFinite(a) ? a % 360f : 0f;
    }
}
