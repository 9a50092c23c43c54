using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Hud;

/// <summary>
/// While the tractor reverses with a trolley on, a line of small marks on the ground shows where the trolley's tail
/// goes if the steering is held as it is (its axle's path, carried back to the end of the bed). The marks are made
/// once and only moved.
/// </summary>
public sealed class ReverseGuide : Component
{
    /// <summary>How many marks the line has.</summary>
    public const int MarkCount = 8;
    /// <summary>Tractor travel between two marks, metres.</summary>
    public const float Spacing = 1.2f;

    private static readonly ModelDefinition MarkModel = new("ReverseGuideMark",
    [
        new ModelPart(Primitive.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.7f, 0.04f, 0.7f), new Rgba(255, 206, 58)),
    ]);

    private static readonly RaycastFilter Ground = static c =>
        !c.IsTrigger && (c.AttachedBody == null || c.AttachedBody.Kind == BodyKind.Static);

    private readonly SceneObject[] _marks = new SceneObject[MarkCount];
    private readonly Vector2[] _points = new Vector2[MarkCount];
    private TrailerController? _measured;
    private float _tailBehindAxle;
    private bool _shown;

    /// <summary>The level's controller (for the chosen tractor).</summary>
    public QvGameManager? Manager;

    /// <summary>True while the marks are on the ground.</summary>
    public bool IsShowing => _shown;

    /// <summary>The mark objects, nearest the trolley first.</summary>
    public IReadOnlyList<SceneObject> Marks => _marks;

    /// <inheritdoc />
    protected override void Created()
    {
        for (int i = 0; i < MarkCount; i++)
        {
            var mark = new SceneObject("ReverseGuideMark" + i, Owner);
            var r = mark.AddComponent<ModelRenderer>();
            r.Model = MarkModel;
            r.CastShadows = false;
            mark.SetShown(false);
            _marks[i] = mark;
        }
    }

    /// <inheritdoc />
    protected override void LateFrame()
    {
        var vehicle = Manager is { IsLive: true } m ? m.ChosenTractor?.GetComponent<VehicleController>() : null;
        var trailer = vehicle?.Trailer;
        bool show = vehicle != null && trailer is { IsAttached: true } && vehicle.IsReverseGear && vehicle.ForwardSpeed < 0.3f;
        if (!show) { Show(false); return; }
        int n = Predict(vehicle!, trailer!, out var hitch);
        var world = PhysicsWorld.For(Owner.Scene);
        float baseY = trailer!.Owner.Position.Y;
        for (int i = 0; i < MarkCount; i++)
        {
            if (i >= n) { if (_marks[i].ShownSelf) _marks[i].SetShown(false); continue; }
            // The tail trails the axle along the line from the hitch; the hitch of mark i is near enough the previous axle.
            var from = i == 0 ? hitch : _points[i - 1];
            var along = _points[i] - from;
            var tail = along.LengthSquared() > 1e-6f ? _points[i] + Vector2.Normalize(along) * _tailBehindAxle : _points[i];
            var p = new Vector3(tail.X, baseY + 3f, tail.Y);
            float y = world.Raycast(p, -Vector3.UnitY, 8f, out var hit, Ground) ? hit.Point.Y : baseY;
            _marks[i].Position = new Vector3(p.X, y + 0.03f, p.Z);
            if (!_marks[i].ShownSelf) _marks[i].SetShown(true);
        }
        _shown = true;
    }

    private int Predict(VehicleController vehicle, TrailerController trailer, out Vector2 hitchAt)
    {
        var tractor = vehicle.Owner;
        float rearZ = 0f, frontZ = 0f;
        int nr = 0, nf = 0;
        foreach (var w in vehicle.Wheels)
        {
            if (w.Steered) { frontZ += w.LocalPosition.Z; nf++; }
            else { rearZ += w.LocalPosition.Z; nr++; }
        }
        rearZ = nr > 0 ? rearZ / nr : 0f;
        frontZ = nf > 0 ? frontZ / nf : rearZ;
        var rear = tractor.TransformPoint(new Vector3(0f, 0f, rearZ));
        var hitch = trailer.PullerHitch != null ? trailer.PullerHitch.Owner.Position : rear;
        float hitchBehind = MathF.Max(0f, rearZ - tractor.InverseTransformPoint(hitch).Z);
        float trailerZ = 0f;
        foreach (var w in trailer.Wheels) trailerZ += w.LocalPosition.Z;
        trailerZ = trailer.Wheels.Count > 0 ? trailerZ / trailer.Wheels.Count : 0f;
        if (_measured != trailer) MeasureTail(trailer, trailerZ);
        var axle = trailer.Owner.TransformPoint(new Vector3(0f, 0f, trailerZ));
        hitchAt = new Vector2(hitch.X, hitch.Z);
        return TrailerPathPredictor.Predict(new Vector2(rear.X, rear.Z), EngineMath.YawDegrees(tractor.Rotation), vehicle.SteerAngle,
            frontZ - rearZ, hitchBehind, new Vector2(axle.X, axle.Z), -Spacing * MarkCount, Spacing, _points, trailer.JackKnifeLimit);
    }

    // The bed's rear edge behind the axle, from the trailer's colliders (measured once per trailer). The trailer's
    // tree is walked in place: a loaded trolley has a collider per crate, and gathering them would be garbage in the
    // frame the tractor first reverses.
    private void MeasureTail(TrailerController trailer, float axleZ)
    {
        _measured = trailer;
        _tailBehindAxle = axleZ - RearmostBox(trailer.Owner, trailer.Owner, axleZ);
    }

    private static float RearmostBox(SceneObject root, SceneObject o, float rear)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not BoxCollider { IsLive: true, IsTrigger: false } b) continue;
            var back = root.InverseTransformPoint(o.TransformPoint(b.Center - new Vector3(0f, 0f, b.Size.Z * 0.5f)));
            rear = MathF.Min(rear, back.Z);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) rear = RearmostBox(root, children[i], rear);
        return rear;
    }

    private void Show(bool on)
    {
        if (_shown == on) return;
        _shown = on;
        foreach (var mark in _marks) mark.SetShown(on);
    }
}
