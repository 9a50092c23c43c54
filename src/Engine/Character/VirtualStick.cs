using System.Numerics;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Engine.Character;

/// <summary>An on-screen stick: press inside its base and drag; it writes the movement actions from the on-screen source.</summary>
public sealed class VirtualStick : UiElement
{
    private bool _dragging;
    private Vector2 _value;
    private bool _codeHeld;

    /// <summary>The knob image moved by the drag.</summary>
    public Image? Knob { get; set; }
    /// <summary>The stick's deflection: x right, y forward, each -1..1.</summary>
    public Vector2 Value => _value;
    /// <summary>Fraction of the radius that counts as no movement.</summary>
    public float DeadZone { get; set; } = 0.12f;

    protected override void Created()
    {
        if (Knob != null) return;
        var baseImage = new SceneObject("StickBase", Owner).AddComponent<Image>();
        baseImage.Stretch();
        baseImage.Color = new Rgba(30, 30, 30, 120);
        baseImage.Corner = Size.X * 0.5f;
        var knob = new SceneObject("StickKnob", Owner).AddComponent<Image>();
        knob.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Size * 0.42f);
        knob.Color = new Rgba(230, 230, 230, 200);
        knob.Corner = Size.X * 0.21f;
        Knob = knob;
    }

    /// <summary>Deflects the stick from code (a touch host or a test) until <see cref="Release"/>.</summary>
    public void Hold(Vector2 value)
    {
        _codeHeld = true;
        _dragging = false;
        Apply(value.LengthSquared() > 1f ? Vector2.Normalize(value) : value);
    }

    /// <summary>Lets go: the knob returns to the centre.</summary>
    public void Release()
    {
        _codeHeld = false;
        _dragging = false;
        Apply(Vector2.Zero);
    }

    protected override void Frame()
    {
        var input = Context.Input;
        var p = Context.Ui.ToCanvas(input.PointerPosition);
        bool draws = CanvasCheck.Draws(Owner);
        if (!draws) { if (_dragging || _codeHeld) Release(); return; }
        // A press that brought the stick up lands before its first layout, so a held pointer inside it starts a drag too.
        if ((input.PointerPressed || (input.PointerDown && !_codeHeld)) && !_dragging && Rect.Contains(p)) { _dragging = true; _codeHeld = false; }
        if (_dragging && !input.PointerDown) { Release(); return; }
        if (!_dragging) return;
        float radius = MathF.Max(Rect.W * 0.5f, 1f);
        var d = (p - Rect.Center) / radius;
        if (d.LengthSquared() > 1f) d = Vector2.Normalize(d);
        Apply(new Vector2(d.X, -d.Y));
    }

    protected override void Hidden() => Release();

    private void Apply(Vector2 v)
    {
        if (v.Length() < DeadZone) v = Vector2.Zero;
        _value = v;
        if (Knob != null) Knob.Offset = new Vector2(v.X, -v.Y) * Rect.W * 0.5f;
        var input = Context.Input;
        input.Set(InputSource.OnScreen, InputAction.MoveRight, MathF.Max(0f, v.X));
        input.Set(InputSource.OnScreen, InputAction.MoveLeft, MathF.Max(0f, -v.X));
        input.Set(InputSource.OnScreen, InputAction.MoveForward, MathF.Max(0f, v.Y));
        input.Set(InputSource.OnScreen, InputAction.MoveBack, MathF.Max(0f, -v.Y));
    }
}
