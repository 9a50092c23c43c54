/*
 * Keeps a fixed pool of disc objects and lays them along the predicted path of a trolley being
 * backed up. Created fills the pool with hidden marks; LateFrame then checks whether the chosen
 * tractor is in reverse with a trolley attached, and hides the pool if not. Otherwise Predict
 * turns wheel and hitch positions into flat points in a shared buffer, and a ray drops each point
 * onto the ground before its mark moves there.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Comfort;

/// <summary>
/// While the tractor reverses with a trolley on, a line of small marks on the ground shows where the trolley's axle
/// goes if the steering is held as it is. The marks are made once and only moved.
/// </summary>
public sealed class ReverseGuide : Component
{
    /// <summary>How many marks the line has.</summary>
    public const int MarkCount = 10;
    /// <summary>Tractor travel between two marks, metres.</summary>
    public const float Spacing = 1.4f;

    private static readonly ModelDefinition MarkModel = new("ReverseGuideMark",
    [
        new ModelPart(Primitive.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.45f, 0.04f, 0.45f), new Rgba(255, 206, 58)),
    ]);

    /// <summary>
    /// Accepts solid colliders with no body or a static one, so a mark settles on the ground and
    /// not on a moving body in the ray's way.
    /// </summary>
    private static readonly RaycastFilter Ground = static c =>
        !c.IsTrigger && (c.AttachedBody == null || c.AttachedBody.Kind == BodyKind.Static);

    private readonly SceneObject[] _marks = new SceneObject[MarkCount];
    /// <summary>
    /// Reused every frame; X is world X and Y is world Z.
    /// </summary>
    private readonly Vector2[] _points = new Vector2[MarkCount];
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
            mark.SetActive(false);
            _marks[i] = mark;
        }
    }

    /// <inheritdoc />
    protected internal override void LateFrame()
    {
        var vehicle = Manager is { IsLive: true } m ? m.ChosenTractor?.GetComponent<VehicleController>() : null;
        var trailer = vehicle?.Trailer;
        // The speed bound lies on the forward side of zero, so the guide already shows at a
        // standstill in reverse gear.
        bool show = vehicle != null && trailer is { IsAttached: true } && vehicle.IsReverseGear && vehicle.ForwardSpeed < 0.3f;
        if (!show) { Show(false); return; }
        int n = Predict(vehicle!, trailer!);
        var world = PhysicsWorld.For(Owner.Scene);
        float baseY = trailer!.Owner.Position.Y;
        for (int i = 0; i < MarkCount; i++)
        {
            // Points from n on are not this frame's, so their marks are hidden.
            if (i >= n) { if (_marks[i].ActiveSelf) _marks[i].SetActive(false); continue; }
            var p = new Vector3(_points[i].X, baseY + 3f, _points[i].Y);
            // The ray starts 3 m above the trolley's origin and runs 8 m, reaching ground up to 5
            // m below it; on a miss the mark takes the trolley's height.
            float y = world.Raycast(p, -Vector3.UnitY, 8f, out var hit, Ground) ? hit.Point.Y : baseY;
            _marks[i].Position = new Vector3(p.X, y + 0.03f, p.Z);
            if (!_marks[i].ActiveSelf) _marks[i].SetActive(true);
        }
        _shown = true;
    }

    private int Predict(VehicleController vehicle, TrailerController trailer)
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
        // Local Z grows forwards: a rear axle at -0.8 and a hitch at -1.5 give 0.7 m. A hitch
        // ahead of the axle counts as 0.
        float hitchBehind = MathF.Max(0f, rearZ - tractor.InverseTransformPoint(hitch).Z);
        float trailerZ = 0f;
        foreach (var w in trailer.Wheels) trailerZ += w.LocalPosition.Z;
        var axle = trailer.Wheels.Count > 0 ? trailer.Owner.TransformPoint(new Vector3(0f, 0f, trailerZ / trailer.Wheels.Count)) : trailer.Owner.Position;
        // The negative distance means backwards: 10 marks 1.4 m apart cover 14 m of tractor
        // travel.
        return TrailerPathPredictor.Predict(new Vector2(rear.X, rear.Z), EngineMath.YawDegrees(tractor.Rotation), vehicle.SteerAngle,
            frontZ - rearZ, hitchBehind, new Vector2(axle.X, axle.Z), -Spacing * MarkCount, Spacing, _points);
    }

    private void Show(bool on)
    {
        if (_shown == on) return;
        _shown = on;
        foreach (var mark in _marks) mark.SetActive(on);
    }
}
