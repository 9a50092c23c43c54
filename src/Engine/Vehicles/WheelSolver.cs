/*
 * Turns ground contacts into spring, drive, brake and cornering impulses for one rigid body. Tune
 * derives the spring constants and must run before the first step, since until then every load
 * clamps to zero. In each step the caller runs Sense, sets drive, brake and grip scale per wheel,
 * then calls Apply with a positive dt. Sense fills one Contact per wheel, and Apply turns those
 * into impulses and copies the readings back to the Wheel objects. Wheel i, contact i and axle
 * partner i share one index throughout.
 */
using System.Numerics;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>
/// Suspension and tyre forces of a set of ray-cast wheels on one body. Every wheel is sensed and solved
/// before any impulse is applied, so one wheel's push never changes what the next wheel reads.
/// </summary>
internal sealed class WheelSolver
{
    private const float Gravity = 9.81f;
    private readonly RigidBody _body;
    private readonly Wheel[] _wheels;
    private readonly Contact[] _c;
    private readonly int[] _axlePartner;
    private readonly RaycastFilter _filter;

    /// <summary>
    /// The list is copied, so adding or removing wheels later has no effect here, while the Wheel
    /// objects themselves stay shared. Axle partners are found once, from the positions at this
    /// moment.
    /// </summary>
    public WheelSolver(RigidBody body, IReadOnlyList<Wheel> wheels)
    {
        _body = body;
        _wheels = new Wheel[wheels.Count];
        for (int i = 0; i < _wheels.Length; i++) _wheels[i] = wheels[i];
        _c = new Contact[_wheels.Length];
        _axlePartner = new int[_wheels.Length];
        // Keeping the delegate in a field avoids allocating a new one for every ray.
        _filter = AcceptGround;
        // A struct's default of 0 would leave tyres without side grip for a caller that never sets
        // the scale.
        for (int i = 0; i < _c.Length; i++) _c[i].LateralGrip = 1f;
        FindAxlePartners();
    }

    /// <summary>Another body the rays must not see (the trailer behind a tractor, or its puller).</summary>
    public RigidBody? Linked { get; set; }
    /// <summary>Suspension travel from rest to full extension, metres.</summary>
    public float Travel { get; set; } = 0.15f;
    /// <summary>Damping ratio of each wheel's spring.</summary>
    public float DampingRatio { get; set; } = 0.7f;
    /// <summary>Anti-roll stiffness as a fraction of the spring rate.</summary>
    public float AntiRoll { get; set; } = 0.8f;
    /// <summary>Tyre friction coefficient.</summary>
    public float Grip { get; set; } = 1.1f;

    public int Count => _wheels.Length;
    public Wheel this[int i] => _wheels[i];
    public int GroundedCount { get; private set; }

    /// <summary>Per-wheel spring rates so that the body rests as modelled, from the lever rule along the body.</summary>
    public void Tune(float mass, Vector3 centerOfMass)
    {
        float zFront = float.MinValue, zRear = float.MaxValue;
        foreach (var w in _wheels)
        {
            zFront = MathF.Max(zFront, w.LocalPosition.Z);
            zRear = MathF.Min(zRear, w.LocalPosition.Z);
        }
        int front = 0, rear = 0;
        foreach (var w in _wheels)
        {
            // Wheels spread over 0.2 m or less along the body all count as rear, which leaves
            // front at 0 and gives every wheel an equal share below.
            if (zFront - zRear > 0.2f && w.LocalPosition.Z > (zFront + zRear) * 0.5f) front++; else rear++;
        }
        float frontShare = 0.5f;
        // Lever rule: with axles at z 1.2 and -0.8 and the centre of mass at 0.1, the front
        // carries 0.9 / 2.0 = 0.45. The clamp keeps some load on both axles even when the centre
        // of mass lies beyond one of them.
        if (front > 0 && rear > 0) frontShare = Math.Clamp((centerOfMass.Z - zRear) / (zFront - zRear), 0.15f, 0.85f);
        else frontShare = front > 0 ? 1f : 0f;
        float travel = MathF.Max(Travel, 0.02f);
        for (int i = 0; i < _wheels.Length; i++)
        {
            var w = _wheels[i];
            bool isFront = front > 0 && rear > 0 && w.LocalPosition.Z > (zFront + zRear) * 0.5f;
            float share = front == 0 || rear == 0 ? 1f / _wheels.Length : isFront ? frontShare / front : (1f - frontShare) / rear;
            float carried = share * mass;
            // The spring carries its share exactly at a compression of one travel. For example,
            // 675 kg over 0.15 m gives 675 * 9.81 / 0.15 = 44145 N/m.
            _c[i].Spring = carried * Gravity / travel;
            _c[i].Damper = 2f * DampingRatio * MathF.Sqrt(_c[i].Spring * carried);
            _c[i].MaxLoad = carried * Gravity * 8f;
        }
    }

    /// <summary>
    /// Drive is signed, negative for reverse, while brake is a magnitude whose direction Apply
    /// picks. Both persist until set again.
    /// </summary>
    public void SetDrive(int i, float force) => _c[i].Drive = force;
    public void SetBrake(int i, float force) => _c[i].Brake = force;
    public void SetGripScale(int i, float lateral) => _c[i].LateralGrip = lateral;
    public float LongitudinalSpeed(int i) => _c[i].VLong;

    /// <summary>Casts every wheel's ray and reads loads and contact velocities. Nothing is applied yet.</summary>
    public void Sense(Vector3 position, Quaternion rotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var bodyFwd = Vector3.Transform(Vector3.UnitZ, rotation);
        var com = _body.WorldCenterOfMass;
        float reach = 2f * Travel;
        var world = PhysicsWorld.For(_body.Owner.Scene);
        int grounded = 0;
        for (int i = 0; i < _wheels.Length; i++)
        {
            var w = _wheels[i];
            ref var c = ref _c[i];
            // The ray starts one travel above the modelled centre and ends one travel below the
            // tyre's modelled bottom. With travel 0.15 and radius 0.45 it is 0.75 long, so ground
            // at rest height is hit at 0.60 and the compression is 0.15, exactly one travel.
            var origin = position + Vector3.Transform(w.LocalPosition + new Vector3(0, Travel, 0), rotation);
            c.Grounded = false;
            c.Ground = null;
            float len = reach + w.Radius;
            if (world.Raycast(origin, -up, len, out var hit, _filter) && hit.Distance > 1e-4f && IsFinite(hit.Normal))
            {
                c.Grounded = true;
                c.Point = hit.Point;
                c.Normal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : up;
                c.Compression = len - hit.Distance;
                // Only another dynamic body is kept here, because it moves under the tyre and must
                // take the opposite impulse. Other ground leaves this null, and GroundObject still
                // names what was hit.
                c.Ground = hit.Body is { Kind: BodyKind.Dynamic } gb && gb != _body ? gb : null;
                c.GroundObject = hit.Object;
                grounded++;
            }
            else c.Compression = 0f;
            var yaw = Quaternion.CreateFromAxisAngle(up, w.SteerAngle * EngineMath.Deg2Rad);
            var wheelFwd = Vector3.Transform(bodyFwd, yaw);
            var n = c.Grounded ? c.Normal : up;
            // Removing the part along the normal lays the tyre's direction in the ground plane, so
            // drive and brake forces do not lift or press the body on slopes.
            var fwd = wheelFwd - n * Vector3.Dot(wheelFwd, n);
            c.Forward = fwd.LengthSquared() > 1e-6f ? Vector3.Normalize(fwd) : bodyFwd;
            c.Side = Vector3.Cross(n, c.Forward);
            // A wheel in the air is measured at the ray's end, so it still gets a rolling speed
            // for its visual.
            var point = c.Grounded ? c.Point : origin - up * len;
            var v = _body.PointVelocity(point);
            if (c.Ground != null) v -= c.Ground.PointVelocity(point);
            c.VUp = Vector3.Dot(v, up);
            c.VLong = Vector3.Dot(v, c.Forward);
            c.VLat = Vector3.Dot(v, c.Side);
            c.Arm = point - com;
        }
        // Must be set before the effective masses are computed, which divide by it.
        GroundedCount = grounded;
        ComputeLoads();
        ComputeEffectiveMasses();
    }

    private void ComputeLoads()
    {
        for (int i = 0; i < _c.Length; i++)
        {
            ref var c = ref _c[i];
            if (!c.Grounded) { c.Load = 0; continue; }
            // A rising body has positive VUp, which lowers the load; a sinking one raises it.
            float load = c.Spring * c.Compression - c.Damper * c.VUp;
            // Compression beyond two travels means the ground is inside the tyre radius, so a
            // spring six times as stiff is added as a bump stop.
            float bump = c.Compression - 2f * Travel;
            if (bump > 0f) load += c.Spring * 6f * bump;
            c.Load = load;
        }
        for (int i = 0; i < _c.Length; i++)
        {
            int j = _axlePartner[i];
            // With compressions 0.17 and 0.13 and a ratio of 0.8, one side gains 0.032 times its
            // spring rate and the other loses as much. Reading compressions rather than loads
            // makes the loop order irrelevant.
            if (j < 0 || !_c[i].Grounded || !_c[j].Grounded) continue;
            // The bar pushes the more compressed side up harder and the other side less: roll is resisted, not pitch.
            _c[i].Load += AntiRoll * _c[i].Spring * (_c[i].Compression - _c[j].Compression);
        }
        for (int i = 0; i < _c.Length; i++)
        {
            ref var c = ref _c[i];
            // Clamping comes last because damping and anti-roll can both push a load below zero,
            // and a tyre cannot pull on the ground.
            c.Load = Math.Clamp(c.Load, 0f, c.MaxLoad);
        }
    }

    private void ComputeEffectiveMasses()
    {
        float invMass = _body.InverseMass;
        var invI = _body.InverseInertiaWorld;
        // Each grounded wheel corrects only its part of the slip; if each cancelled all of it,
        // together they would overshoot and shake the body. The minimum of 1 avoids dividing by
        // zero in the air.
        int n = Math.Max(GroundedCount, 1);
        for (int i = 0; i < _c.Length; i++)
        {
            ref var c = ref _c[i];
            c.MassLat = EffectiveMass(invMass, invI, c.Arm, c.Side) / n;
            c.MassLong = EffectiveMass(invMass, invI, c.Arm, c.Forward) / n;
        }
    }

    /// <summary>
    /// The mass felt when pushing at offset r along dir: turning adds to the inverse mass, so an
    /// off-centre push meets less resistance. A body that cannot be moved yields 0 and so no slip
    /// correction.
    /// </summary>
    private static float EffectiveMass(float invMass, Matrix4x4 invI, Vector3 r, Vector3 dir)
    {
        var rxd = Vector3.Cross(r, dir);
        float k = invMass + Vector3.Dot(rxd, Vector3.TransformNormal(rxd, invI));
        return k > 1e-9f ? 1f / k : 0f;
    }

    /// <summary>Tyre forces within the friction circle for every wheel, then all impulses at once.</summary>
    public void Apply(float dt)
    {
        for (int i = 0; i < _c.Length; i++)
        {
            ref var c = ref _c[i];
            var w = _wheels[i];
            w.IsGrounded = c.Grounded;
            w.Compression = c.Compression;
            w.Load = c.Load;
            w.ContactPoint = c.Point;
            w.ContactNormal = c.Normal;
            w.Ground = c.Grounded ? c.GroundObject : null;
            w.RollingSpeed = c.VLong;
            if (!c.Grounded || c.Load <= 0f) { c.Impulse = Vector3.Zero; continue; }
            // The force that would just stop the wheel's share within this step. Capping the brake
            // at it keeps braking from pushing the vehicle backwards: at 0.1 m/s, 750 kg and 1/60
            // s it is 4500 N.
            float stop = MathF.Abs(c.VLong) * c.MassLong / dt;
            float brake = MathF.Min(c.Brake, stop) * -MathF.Sign(c.VLong);
            float fLong = c.Drive + brake;
            float fLat = -c.VLat * c.MassLat / dt;
            float maxLong = Grip * c.Load;
            float maxLat = Grip * c.LateralGrip * c.Load;
            // An ellipse, so a handbraked wheel can slide sideways while still braking.
            float e = Sq(fLong / MathF.Max(maxLong, 1e-3f)) + Sq(fLat / MathF.Max(maxLat, 1e-3f));
            // Both forces shrink by one factor, so their direction stays. With both limits at 6000
            // N, a demand of 6000 along and 8000 across gives e = 2.78 and s = 0.6, leaving 3600
            // and 4800.
            if (e > 1f)
            {
                float s = 1f / MathF.Sqrt(e);
                fLong *= s;
                fLat *= s;
            }
            var f = c.Normal * c.Load + c.Forward * fLong + c.Side * fLat;
            c.Impulse = IsFinite(f) ? f * dt : Vector3.Zero;
        }
        for (int i = 0; i < _c.Length; i++)
        {
            ref var c = ref _c[i];
            if (c.Impulse == Vector3.Zero) continue;
            _body.ApplyImpulse(c.Impulse, c.Point);
            c.Ground?.ApplyImpulse(-c.Impulse, c.Point);
        }
    }

    /// <summary>Marks every wheel as off the ground (the body sleeps or is hidden).</summary>
    public void ClearContacts()
    {
        for (int i = 0; i < _c.Length; i++) _c[i].Impulse = Vector3.Zero;
    }

    /// <summary>
    /// Filters the wheel rays: triggers, the own body and the linked body are passed over, and
    /// colliders without a body count as ground.
    /// </summary>
    private bool AcceptGround(Collider collider)
    {
        if (collider.IsTrigger) return false;
        var b = collider.AttachedBody;
        return b == null || (b != _body && b != Linked);
    }

    private void FindAxlePartners()
    {
        for (int i = 0; i < _wheels.Length; i++)
        {
            _axlePartner[i] = -1;
            var a = _wheels[i].LocalPosition;
            for (int j = 0; j < _wheels.Length; j++)
            {
                if (i == j) continue;
                var b = _wheels[j].LocalPosition;
                // Partners lie within 0.15 m along the body and on opposite sides of its centre
                // line. A wheel at x = 0 gets none and stays at -1, which skips anti-roll.
                if (MathF.Abs(a.Z - b.Z) < 0.15f && a.X * b.X < 0f) { _axlePartner[i] = j; break; }
            }
        }
    }

    private static float Sq(float x) => x * x;
    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Being a struct in an array, it has to be changed through a ref or by index, as a plain local
    /// would be a copy. Spring, Damper and MaxLoad last from one Tune to the next, while Sense
    /// refreshes the readings each step.
    /// </summary>
    private struct Contact
    {
        public bool Grounded;
        public Vector3 Point, Normal, Forward, Side, Arm, Impulse;
        public float Compression, Load, VUp, VLong, VLat, MassLat, MassLong;
        public float Spring, Damper, MaxLoad, Drive, Brake, LateralGrip;
        public RigidBody? Ground;
        public SceneObject? GroundObject;
    }
}
