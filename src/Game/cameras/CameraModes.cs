using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Cameras;

/// <summary>
/// The driving views: the chase camera the scene has, a cab view and a top-down view, cycled with the camera key; and
/// a rear view that comes on by itself while reversing with a trolley on, and goes once the tractor drives forward.
/// Each view is a camera of its own; the one shown with the highest depth draws.
/// </summary>
public sealed class CameraModes : Component
{
    private const float ViewDepth = 5f, RearDepth = 8f;
    private const float RearOnAfter = 0.35f, RearOffAfter = 0.6f;
    private const float LabelSeconds = 1.6f;
    private static readonly string[] ModeTexts = ["Chase camera", "Cab camera", "Top-down camera"];

    private Camera? _cab, _top, _rear;
    private float _reversingFor, _forwardFor;
    private float _cabYaw, _cabPitch, _topHeight = 38f;
    private float _labelLeft;
    private Vector3 _rearEye, _rearLook;
    private bool _rearSnap = true;

    /// <summary>The level's controller (for the chosen tractor).</summary>
    public QvGameManager? Manager;
    /// <summary>The label that names the new view for a moment.</summary>
    public Label? ModeLabel;

    /// <summary>The view chosen with the camera key.</summary>
    public CameraMode Mode { get; private set; } = CameraMode.Chase;
    /// <summary>True while the rear view is on.</summary>
    public bool RearViewOn { get; private set; }
    /// <summary>The camera drawing now (null: the scene's chase camera).</summary>
    public Camera? ActiveView => RearViewOn ? _rear : Mode == CameraMode.Cab ? _cab : Mode == CameraMode.TopDown ? _top : null;

    /// <inheritdoc />
    protected override void Created()
    {
        _cab = MakeCamera("CabCamera", ViewDepth, 70f, 0.05f);
        _top = MakeCamera("TopDownCamera", ViewDepth, 50f, 1f);
        _rear = MakeCamera("RearViewCamera", RearDepth, 62f, 0.1f);
    }

    private Camera MakeCamera(string name, float depth, float fov, float near)
    {
        var o = new SceneObject(name, Owner);
        var c = o.AddComponent<Camera>();
        c.Depth = depth;
        c.FieldOfView = fov;
        c.Near = near;
        c.Far = 900f;
        o.SetShown(false);
        return c;
    }

    /// <summary>Moves to the next view (chase, cab, top-down, chase...).</summary>
    public void Cycle() => SetMode((CameraMode)(((int)Mode + 1) % 3));

    /// <summary>Chooses a view.</summary>
    public void SetMode(CameraMode mode)
    {
        Mode = mode;
        _cabYaw = _cabPitch = 0f;
        _labelLeft = LabelSeconds;
        if (ModeLabel != null)
        {
            ModeLabel.Text = ModeTexts[(int)mode];
            ModeLabel.Owner.SetShown(true);
        }
    }

    /// <inheritdoc />
    protected override void LateFrame()
    {
        var input = Context.Input;
        if (input.WasPressed(InputAction.Camera) && Time.Scale > 0.5f) Cycle();
        var tractor = Manager is { IsLive: true } m ? m.ChosenTractor : null;
        var vehicle = tractor?.GetComponent<VehicleController>();
        UpdateRearView(vehicle, Time.RealDeltaTime);
        if (tractor != null)
        {
            if (Mode == CameraMode.Cab) PlaceCab(tractor, Time.RealDeltaTime);
            else if (Mode == CameraMode.TopDown) PlaceTop(tractor, Time.RealDeltaTime);
            if (RearViewOn && vehicle?.Trailer is { } trailer) PlaceRear(tractor, trailer.Owner, Time.RealDeltaTime);
        }
        Show(_cab, tractor != null && Mode == CameraMode.Cab);
        Show(_top, tractor != null && Mode == CameraMode.TopDown);
        Show(_rear, tractor != null && RearViewOn);
        if (_labelLeft > 0f && (_labelLeft -= Time.RealDeltaTime) <= 0f) ModeLabel?.Owner.SetShown(false);
    }

    private void UpdateRearView(VehicleController? vehicle, float dt)
    {
        bool towing = vehicle != null && vehicle.Trailer is { IsAttached: true } && Mode != CameraMode.TopDown;
        bool reversing = towing && vehicle!.IsReverseGear && vehicle.ForwardSpeed < -0.3f;
        _reversingFor = reversing ? _reversingFor + dt : 0f;
        _forwardFor = towing && vehicle!.IsReverseGear ? 0f : _forwardFor + dt;
        if (!RearViewOn && _reversingFor >= RearOnAfter)
        {
            RearViewOn = true;
            _rearSnap = true;
        }
        else if (RearViewOn && (!towing || _forwardFor >= RearOffAfter)) RearViewOn = false;
    }

    private void PlaceCab(SceneObject tractor, float dt)
    {
        var input = Context.Input;
        float look = input.Value(InputAction.LookRight) - input.Value(InputAction.LookLeft);
        float lookUp = input.Value(InputAction.LookUp) - input.Value(InputAction.LookDown);
        bool dragging = input.SecondaryDown;
        if (dragging)
        {
            _cabYaw = Math.Clamp(_cabYaw + input.PointerDelta.X * 0.25f, -150f, 150f);
            _cabPitch = Math.Clamp(_cabPitch - input.PointerDelta.Y * 0.25f, -35f, 30f);
        }
        else if (look != 0f || lookUp != 0f)
        {
            _cabYaw = Math.Clamp(_cabYaw + look * 110f * dt, -150f, 150f);
            _cabPitch = Math.Clamp(_cabPitch + lookUp * 70f * dt, -35f, 30f);
        }
        else
        {
            // The driver faces the road again once the look controls are let go.
            float k = EngineMath.Damp(4f, dt);
            _cabYaw -= _cabYaw * k;
            _cabPitch -= _cabPitch * k;
        }
        var eye = CabEye();
        var o = _cab!.Owner;
        o.Position = tractor.TransformPoint(eye);
        // Heading only, with a slight look down at the bonnet: the cab view does not roll with every bump.
        float yaw = EngineMath.YawDegrees(tractor.Rotation) + _cabYaw;
        o.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * EngineMath.Deg2Rad, (6f - _cabPitch) * EngineMath.Deg2Rad, 0f);
    }

    private Vector3 CabEye()
    {
        int index = Manager?.QvCurrentTractore ?? 0;
        return index >= 0 && index < Tractors.Count ? Tractors.Get(index).CabCamera : new Vector3(0f, 2.2f, -0.9f);
    }

    private void PlaceTop(SceneObject tractor, float dt)
    {
        var input = Context.Input;
        float zoom = -input.Wheel * 0.1f + (input.Value(InputAction.ZoomOut) - input.Value(InputAction.ZoomIn)) * dt;
        if (zoom != 0f) _topHeight = Math.Clamp(_topHeight * (1f + zoom), 15f, 110f);
        float yaw = EngineMath.YawDegrees(tractor.Rotation);
        var fwd = new Vector3(MathF.Sin(yaw * EngineMath.Deg2Rad), 0f, MathF.Cos(yaw * EngineMath.Deg2Rad));
        var o = _top!.Owner;
        // A little ahead of the tractor, so more of the road in front is on screen than behind.
        o.Position = tractor.Position + fwd * (_topHeight * 0.18f) + new Vector3(0f, _topHeight, 0f);
        o.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * EngineMath.Deg2Rad, MathF.PI / 2f, 0f);
    }

    private void PlaceRear(SceneObject tractor, SceneObject trolley, float dt)
    {
        var back = Vector3.Normalize(trolley.Position - tractor.Position + new Vector3(0f, 0.001f, 0f));
        back.Y = 0f;
        if (back.LengthSquared() < 1e-4f) back = -tractor.Forward;
        back = Vector3.Normalize(back);
        // High over the cab looking back past the trolley at the ground it backs onto.
        var eye = tractor.Position - back * 2.5f + new Vector3(0f, 6.5f, 0f);
        var look = trolley.Position + back * 9f;
        float k = _rearSnap ? 1f : EngineMath.Damp(5f, dt);
        _rearEye = Vector3.Lerp(_rearEye, eye, k);
        _rearLook = Vector3.Lerp(_rearLook, look, k);
        _rearSnap = false;
        var o = _rear!.Owner;
        o.Position = _rearEye;
        o.LookAt(_rearLook);
    }

    private static void Show(Camera? c, bool on)
    {
        if (c != null && c.Owner.ShownSelf != on) c.Owner.SetShown(on);
    }
}
