using System.Numerics;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>
/// The HUD's on-screen driving controls (under a canvas): buttons (accelerate, brake, left, right) or a steering wheel
/// with pedals, whichever the global mobile input mode says. Both sets write the on-screen input source. Either set is
/// on screen only while <see cref="UI.OnScreenControls.Shown"/> says so (touch or mouse play, or the player's setting).
/// </summary>
public sealed class OnScreenDrivingControls : UiElement
{
    private MobileInputMode? _shown;
    private bool _visible;

    /// <summary>The buttons set: accelerate, brake, left, right.</summary>
    public SceneObject? ButtonControls { get; set; }
    /// <summary>The steering wheel set: the wheel and two pedals.</summary>
    public SceneObject? WheelControls { get; set; }

    /// <summary>Makes the stretched controls layer.</summary>
    public OnScreenDrivingControls() => Stretch();

    protected override void Created()
    {
        ButtonControls ??= BuildButtons();
        WheelControls ??= BuildWheel();
        ShowMode(MobileInput.Mode, Context.Ui.OnScreenControls.Shown);
    }

    protected override void Shown() => ShowMode(MobileInput.Mode, Context.Ui.OnScreenControls.Shown);

    protected override void Frame()
    {
        var onScreen = Context.Ui.OnScreenControls;
        onScreen.Offer();
        var mode = MobileInput.Mode;
        if (mode != _shown || onScreen.Shown != _visible) ShowMode(mode, onScreen.Shown);
    }

    private void ShowMode(MobileInputMode mode, bool visible)
    {
        _shown = mode;
        _visible = visible;
        WheelControls?.SetShown(visible && mode == MobileInputMode.SteeringWheel);
        ButtonControls?.SetShown(visible && mode == MobileInputMode.Buttons);
    }

    private SceneObject BuildButtons()
    {
        var group = Group("ButtonControls");
        Arrow(Hold(group, "SteerLeft", InputAction.Left, "", new Vector2(0, 1), new Vector2(40, -40), new Vector2(130, 130)), -90f);
        Arrow(Hold(group, "SteerRight", InputAction.Right, "", new Vector2(0, 1), new Vector2(190, -40), new Vector2(130, 130)), 90f);
        Hold(group, "Brake", InputAction.Brake, "BRAKE", new Vector2(1, 1), new Vector2(-190, -40), new Vector2(130, 130));
        Hold(group, "Accelerate", InputAction.Throttle, "GO", new Vector2(1, 1), new Vector2(-40, -40), new Vector2(130, 130));
        return group.Owner;
    }

    private SceneObject BuildWheel()
    {
        var group = Group("WheelControls");
        var wheel = new SteeringWheelControl();
        wheel.Place(new Vector2(0, 1), new Vector2(40, -40), new Vector2(230, 230));
        new SceneObject("SteeringWheel", group.Owner).AddComponent(wheel);
        Hold(group, "Brake", InputAction.Brake, "BRAKE", new Vector2(1, 1), new Vector2(-170, -40), new Vector2(110, 150));
        Hold(group, "Accelerate", InputAction.Throttle, "GO", new Vector2(1, 1), new Vector2(-40, -40), new Vector2(110, 190));
        return group.Owner;
    }

    private Panel Group(string name)
    {
        var p = new SceneObject(name, Owner).AddComponent<Panel>();
        p.Stretch();
        p.Color = Rgba.Clear;
        return p;
    }

    private static void Arrow(HoldButton b, float degrees)
    {
        b.Icon = "arrow";
        b.IconRotation = degrees;
        b.Color = new Rgba(230, 230, 230, 150);
    }

    private static HoldButton Hold(Panel group, string name, InputAction action, string text, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        // Configured before it is added: the button builds its face from these when it is created.
        var b = new HoldButton { Action = action, Text = text };
        b.Place(anchor, offset, size);
        return new SceneObject(name, group.Owner).AddComponent(b);
    }
}
