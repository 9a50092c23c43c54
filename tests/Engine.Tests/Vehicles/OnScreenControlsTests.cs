/*
 * Plays touch, mouse, keyboard and gamepad input against the on-screen driving controls and the
 * walking stick, and reads back the actions and what is shown. The helpers set the pointer or the
 * last used device on the context's input and then run two frames, so a test reads the result only
 * after the controls have reacted. Touch and Click leave the pointer down until Lift is called.
 * The input mode is static and shared by all contexts, and a new EngineContext sets it back to
 * buttons.
 */
using System.Numerics;
using FurrowFreight.Engine.Character;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Engine.Tests.Vehicles;

/// <summary>The mobile input mode and the on-screen controls it chooses: buttons, the steering wheel, the walking stick.</summary>
public sealed class OnScreenControlsTests
{
    private static (EngineContext Ctx, OnScreenDrivingControls Controls, Canvas Canvas) Hud()
    {
        // The scene objects below are not handed a context, so it has to exist before they are
        // created.
        var ctx = new EngineContext();
        var canvas = new SceneObject("Hud").AddComponent<Canvas>();
        var controls = new SceneObject("Controls", canvas.Owner).AddComponent<OnScreenDrivingControls>();
        // A touch player: the controls are up from the first frame.
        ctx.Input.LastDevice = InputDevice.Touch;
        ctx.Frame(GameTime.FrameTime);
        ctx.Frame(GameTime.FrameTime);
        return (ctx, controls, canvas);
    }

    /// <summary>
    /// Presses at the element's centre, moved by offset, and keeps holding. The last used device is
    /// left as it was, so the caller has to have set it.
    /// </summary>
    private static void Touch(EngineContext ctx, UiElement e, Vector2 offset = default)
    {
        ctx.Input.PointerPosition = e.Rect.Center + offset;
        ctx.Input.SetPointerButton(true);
        ctx.Frame(GameTime.FrameTime);
        ctx.Frame(GameTime.FrameTime);
    }

    /// <summary>
    /// Only the button is released; the pointer stays where it was.
    /// </summary>
    private static void Lift(EngineContext ctx)
    {
        ctx.Input.SetPointerButton(false);
        ctx.Frame(GameTime.FrameTime);
        ctx.Frame(GameTime.FrameTime);
    }

    [Fact]
    public void The_mode_picks_which_set_of_controls_is_shown_and_says_when_it_changes()
    {
        var (ctx, controls, _) = Hud();
        var changes = new List<MobileInputMode>();
        MobileInput.Changed += changes.Add;
        Assert.Equal(MobileInputMode.Buttons, MobileInput.Mode);
        Assert.True(controls.ButtonControls!.ShownSelf);
        Assert.False(controls.WheelControls!.ShownSelf);

        MobileInput.Mode = MobileInputMode.SteeringWheel;
        ctx.Frame(GameTime.FrameTime);
        Assert.False(controls.ButtonControls.ShownSelf);
        Assert.True(controls.WheelControls.ShownSelf);

        // 3 is outside the known modes: the setter must log it, keep the steering wheel and raise
        // no change.
        MobileInput.Mode = (MobileInputMode)3;
        Assert.Equal(MobileInputMode.SteeringWheel, MobileInput.Mode);
        Assert.True(ctx.Log.Contains("Mobile input mode 3 is not a known mode"));
        // Setting the mode it already has must stay silent too, so the list below holds one entry
        // after three assignments.
        MobileInput.Mode = MobileInputMode.SteeringWheel;
        Assert.Equal([MobileInputMode.SteeringWheel], changes);
    }

    [Fact]
    public void The_mode_is_per_process_so_a_new_context_starts_with_buttons()
    {
        _ = new EngineContext();
        MobileInput.Mode = MobileInputMode.SteeringWheel;
        // The second context must undo the mode set under the first, or one test's choice would
        // carry over into the next.
        _ = new EngineContext();
        Assert.Equal(MobileInputMode.Buttons, MobileInput.Mode);
    }

    [Fact]
    public void Holding_an_on_screen_button_holds_its_action_while_the_canvas_draws()
    {
        var (ctx, controls, canvas) = Hud();
        var accelerate = controls.ButtonControls!.FindChild("Accelerate")!.GetComponent<HoldButton>()!;
        Touch(ctx, accelerate);
        Assert.Equal(1f, ctx.Input.Value(InputAction.Throttle));
        // The combined value could come from any device; this one shows that the on-screen source
        // is what holds the throttle.
        Assert.Equal(1f, ctx.Input.SourceValue(InputSource.OnScreen, InputAction.Throttle));
        Lift(ctx);
        Assert.Equal(0f, ctx.Input.Value(InputAction.Throttle));

        // The button still lies under the pointer, so a throttle of zero here is due to the canvas
        // not drawing.
        canvas.DrawEnabled = false;
        Touch(ctx, accelerate);
        Assert.Equal(0f, ctx.Input.Value(InputAction.Throttle));
    }

    [Fact]
    public void Dragging_the_wheel_steers_and_letting_go_returns_it_to_the_centre()
    {
        var (ctx, controls, _) = Hud();
        MobileInput.Mode = MobileInputMode.SteeringWheel;
        // The wheel set was hidden until now, so it needs frames to be shown and laid out before
        // its Rect can be pressed.
        ctx.Frame(GameTime.FrameTime);
        ctx.Frame(GameTime.FrameTime);
        var wheel = controls.WheelControls!.FindChild("SteeringWheel")!.GetComponent<SteeringWheelControl>()!;
        Touch(ctx, wheel);
        // The press began at the centre, so moving half of DragRange to the right must give a
        // steer of about 0.5 and half of MaxRotation on the image.
        ctx.Input.PointerPosition = wheel.Rect.Center + new Vector2(wheel.DragRange * 0.5f, 0);
        ctx.Frame(GameTime.FrameTime);
        ctx.Frame(GameTime.FrameTime);
        Assert.InRange(ctx.Input.Steer, 0.45f, 0.55f);
        Assert.Equal(wheel.MaxRotation * 0.5f, wheel.WheelImage!.Rotation, 1);

        // Twice the range to the left would be -2 and has to be held at -1.
        ctx.Input.PointerPosition = wheel.Rect.Center - new Vector2(wheel.DragRange * 2f, 0);
        ctx.Frame(GameTime.FrameTime);
        ctx.Frame(GameTime.FrameTime);
        Assert.Equal(-1f, ctx.Input.Steer, 3);

        Lift(ctx);
        ctx.Run(1f);
        Assert.Equal(0f, ctx.Input.Steer, 3);
        Assert.Equal(0f, wheel.Rotation, 3);
    }

    [Fact]
    public void The_walking_stick_writes_the_move_actions_only_while_its_canvas_draws()
    {
        var ctx = new EngineContext();
        var controls = new SceneObject("WalkControls").AddComponent<CharacterControlsCanvas>();
        ctx.Input.LastDevice = InputDevice.Touch;
        ctx.Frame(GameTime.FrameTime);
        ctx.Frame(GameTime.FrameTime);
        var stick = controls.Stick!;
        // Screen Y grows downwards, so half the stick's height upwards is a negative offset, and
        // it must read as nearly +1 on Move.Y.
        Touch(ctx, stick, new Vector2(0, -stick.Rect.H * 0.5f));
        Assert.InRange(ctx.Input.Move.Y, 0.95f, 1f);
        Assert.InRange(ctx.Input.Move.X, -0.05f, 0.05f);

        // The stick is still held here, as Lift was not called, so the zero move comes from the
        // canvas alone.
        controls.DrawEnabled = false;
        ctx.Frame(GameTime.FrameTime);
        ctx.Frame(GameTime.FrameTime);
        Assert.Equal(Vector2.Zero, ctx.Input.Move);
    }

    /// <summary>
    /// Switches the device without touching the pointer, so a press that is being held stays held.
    /// </summary>
    private static void Use(EngineContext ctx, InputDevice device)
    {
        ctx.Input.LastDevice = device;
        ctx.Frame(GameTime.FrameTime);
        ctx.Frame(GameTime.FrameTime);
    }

    /// <summary>
    /// Takes a point in canvas units and scales it to pointer units. It acts as the mouse, and the
    /// button stays down until Lift.
    /// </summary>
    private static void Click(EngineContext ctx, Vector2 canvasPoint)
    {
        ctx.Input.LastDevice = InputDevice.Mouse;
        ctx.Input.PointerPosition = canvasPoint * ctx.Ui.Scale;
        ctx.Input.SetPointerButton(true);
        ctx.Frame(GameTime.FrameTime);
        ctx.Frame(GameTime.FrameTime);
    }

    [Fact]
    public void The_driving_controls_and_the_stick_follow_the_device_in_use()
    {
        var ctx = new EngineContext();
        var canvas = new SceneObject("Hud").AddComponent<Canvas>();
        var driving = new SceneObject("Controls", canvas.Owner).AddComponent<OnScreenDrivingControls>();
        var walking = new SceneObject("WalkControls").AddComponent<CharacterControlsCanvas>();
        var pause = new SceneObject("Pause", canvas.Owner).AddComponent<Button>();
        pause.Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(80, 80));
        // Up and Down each ask for both the driving buttons and the stick, so they are not
        // opposites: if only one of the two were shown, both would be false.
        bool Up() => driving.ButtonControls!.ShownInHierarchy && walking.Stick!.Owner.ShownInHierarchy;
        bool Down() => !driving.ButtonControls!.ShownInHierarchy && !walking.Stick!.Owner.ShownInHierarchy;
        Use(ctx, InputDevice.Keyboard);
        Assert.True(Down());

        // Moving the mouse, or clicking a button of the HUD, is not playing with the on-screen controls.
        Use(ctx, InputDevice.Mouse);
        Assert.True(Down());
        // The pause button takes this press, so it must not count as a press on the scene.
        Click(ctx, pause.Rect.Center);
        Lift(ctx);
        Assert.True(Down());

        // A press on the scene where the controls would be brings them up, and the held pointer drives at once.
        var brake = driving.ButtonControls!.FindChild("Brake")!.GetComponent<HoldButton>()!;
        // Hidden, it has never been laid out: its place is its bottom-right anchor less its offset and half its size.
        Click(ctx, UiSystem.ReferenceSize + brake.Offset - brake.Size * 0.5f);
        ctx.Frame(GameTime.FrameTime);
        Assert.True(Up());
        Assert.Equal(1f, ctx.Input.Value(InputAction.Brake));

        // A key hides them and lets go of what they held; the gamepad does the same after a touch.
        Use(ctx, InputDevice.Keyboard);
        // The pointer is still down from the press on the brake, so the zero below shows that
        // hiding the controls lets go of the action without a lift.
        Assert.True(Down());
        Assert.Equal(0f, ctx.Input.SourceValue(InputSource.OnScreen, InputAction.Brake));
        Lift(ctx);
        Use(ctx, InputDevice.Touch);
        Assert.True(Up());
        Use(ctx, InputDevice.Gamepad);
        Assert.True(Down());

        // The wheel set follows the same rule; the player's setting keeps either set up with any device.
        MobileInput.Mode = MobileInputMode.SteeringWheel;
        // The keyboard hid the controls earlier in this test; with this setting on it must leave
        // them up.
        ctx.Ui.OnScreenControls.AlwaysShown = true;
        Use(ctx, InputDevice.Keyboard);
        Assert.True(driving.WheelControls!.ShownInHierarchy);
        Assert.True(walking.Stick!.Owner.ShownInHierarchy);
    }

    [Fact]
    public void A_press_in_a_scene_without_on_screen_controls_does_not_bring_them_up_later()
    {
        var ctx = new EngineContext();
        new SceneObject("Menu").AddComponent<Canvas>();
        // There are no on-screen controls yet, so this press has nothing to bring up and must not
        // be remembered for the canvas added below.
        Click(ctx, new Vector2(640, 360));
        Lift(ctx);
        Assert.False(ctx.Ui.OnScreenControls.Shown);

        var canvas = new SceneObject("Hud").AddComponent<Canvas>();
        var driving = new SceneObject("Controls", canvas.Owner).AddComponent<OnScreenDrivingControls>();
        ctx.Frame(GameTime.FrameTime);
        Assert.False(driving.ButtonControls!.ShownInHierarchy);
    }
}
