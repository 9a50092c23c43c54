using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>An on-screen button that holds an input action down while the pointer holds it (accelerate, brake, left, right).</summary>
public sealed class HoldButton : UiElement
{
    private Image? _face;
    private Label? _label;
    private string _text = "";
    private string _icon = "";
    private float _iconRotation;
    private Rgba _color = new(40, 40, 40, 150);

    /// <summary>The action held down.</summary>
    public InputAction Action { get; set; } = InputAction.Throttle;

    /// <summary>The caption.</summary>
    public string Text
    {
        get => _text;
        set { _text = value; if (_label != null) _label.Text = value; }
    }

    /// <summary>A procedural icon drawn on the face.</summary>
    public string Icon
    {
        get => _icon;
        set { _icon = value; if (_face != null) _face.Icon = value; }
    }
    /// <summary>Turn of the icon in degrees (one arrow serves every direction).</summary>
    public float IconRotation
    {
        get => _iconRotation;
        set { _iconRotation = value; if (_face != null) _face.Rotation = value; }
    }

    /// <summary>Face colour when up.</summary>
    public Rgba Color
    {
        get => _color;
        set { _color = value; if (_face != null && !IsHeld) _face.Color = value; }
    }
    /// <summary>Face colour while held.</summary>
    public Rgba HeldColor { get; set; } = new(90, 160, 90, 200);
    /// <summary>True while the pointer (or <see cref="SetHeld"/>) holds the button.</summary>
    public bool IsHeld { get; private set; }

    private bool _forced;

    protected override void Created()
    {
        if (Owner.Children.Count > 0)
        {
            _face = Owner.GetComponentInChildren<Image>();
            _label = Owner.GetComponentInChildren<Label>();
            return;
        }
        var face = new SceneObject("Face", Owner);
        _face = face.AddComponent<Image>();
        _face.Stretch();
        _face.Color = Color;
        _face.Icon = Icon;
        _face.Rotation = _iconRotation;
        _face.Corner = 18f;
        _label = new SceneObject("Caption", Owner).AddComponent<Label>();
        _label.Stretch();
        _label.Text = Text;
        _label.FontSize = 26f;
        _label.Bold = true;
    }

    /// <summary>Holds or lets go of the button from code (a touch host with several fingers, or a test).</summary>
    public void SetHeld(bool held)
    {
        _forced = held;
        Write(held);
    }

    protected override void Frame()
    {
        var input = Context.Input;
        bool pointer = input.PointerDown && CanvasCheck.Draws(Owner) && Rect.Contains(Context.Ui.ToCanvas(input.PointerPosition));
        Write(pointer || _forced);
    }

    protected override void Hidden()
    {
        _forced = false;
        Write(false);
    }

    private void Write(bool held)
    {
        if (held == IsHeld) return;
        IsHeld = held;
        Context.Input.Set(InputSource.OnScreen, Action, held ? 1f : 0f);
        if (_face != null) _face.Color = held ? HeldColor : Color;
    }
}
