using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>An on-screen steering wheel: drag left or right to steer; the drawn wheel turns with it and springs back when let go.</summary>
public sealed class SteeringWheelControl : UiElement
{
    private bool _dragging;
    private float _pressX;
    private float _startSteer;
    private bool _codeHeld;

    /// <summary>Canvas pixels of horizontal drag for full lock.</summary>
    public float DragRange { get; set; } = 140f;
    /// <summary>Turn of the drawn wheel at full lock, degrees.</summary>
    public float MaxRotation { get; set; } = 135f;
    /// <summary>How fast the wheel springs back to centre when let go, full locks per second (real time).</summary>
    public float ReturnSpeed { get; set; } = 3f;
    /// <summary>The current steering, -1 (left) .. +1 (right).</summary>
    public float Steer { get; private set; }
    /// <summary>Turn of the drawn wheel in degrees.</summary>
    public float Rotation => Steer * MaxRotation;
    /// <summary>The drawn wheel.</summary>
    public Image? WheelImage { get; set; }
    /// <summary>The mark at the top of the rim that shows how far the wheel is turned.</summary>
    public Image? WheelMark { get; set; }

    protected override void Created()
    {
        if (WheelImage != null) return;
        WheelImage = new SceneObject("Wheel", Owner).AddComponent<Image>();
        WheelImage.Stretch();
        WheelImage.Color = new Rgba(30, 30, 30, 170);
        WheelImage.Corner = Size.X * 0.5f;
        WheelMark = new SceneObject("WheelMark", Owner).AddComponent<Image>();
        WheelMark.Stretch(Size.X * 0.2f, Size.Y * 0.2f, Size.X * 0.2f, Size.Y * 0.2f);
        WheelMark.Icon = "arrow";
        WheelMark.Color = new Rgba(240, 240, 240, 220);
    }

    /// <summary>Sets the steering from code (a touch host or a test); let go with <see cref="Release"/>.</summary>
    public void Hold(float steer)
    {
        _dragging = false;
        _codeHeld = true;
        Apply(Math.Clamp(steer, -1f, 1f));
    }

    /// <summary>Lets go: the wheel springs back to centre.</summary>
    public void Release()
    {
        _dragging = false;
        _codeHeld = false;
    }

    protected override void Frame()
    {
        var input = Context.Input;
        var p = Context.Ui.ToCanvas(input.PointerPosition);
        if (input.PointerPressed && Rect.Contains(p) && CanvasCheck.Draws(Owner))
        {
            _dragging = true;
            _codeHeld = false;
            _pressX = p.X;
            _startSteer = Steer;
        }
        if (_dragging && !input.PointerDown) _dragging = false;
        if (_dragging) Apply(Math.Clamp(_startSteer + (p.X - _pressX) / MathF.Max(DragRange, 1f), -1f, 1f));
        else if (Steer != 0f && !_codeHeld) Apply(EngineMath.MoveTowards(Steer, 0f, ReturnSpeed * Time.RealDeltaTime));
    }

    protected override void Hidden()
    {
        _dragging = false;
        _codeHeld = false;
        Apply(0f);
    }

    private void Apply(float steer)
    {
        Steer = steer;
        if (WheelImage != null) WheelImage.Rotation = Rotation;
        if (WheelMark != null) WheelMark.Rotation = Rotation;
        var input = Context.Input;
        input.Set(InputSource.OnScreen, InputAction.Left, MathF.Max(0f, -steer));
        input.Set(InputSource.OnScreen, InputAction.Right, MathF.Max(0f, steer));
    }
}
