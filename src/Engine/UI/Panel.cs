namespace FurrowFreight.Engine.UI;

/// <summary>A filled rectangle that groups UI; a panel may name the button that Escape or B presses.</summary>
public sealed class Panel : UiElement
{
    /// <summary>Fill colour (transparent draws nothing).</summary>
    public Rgba Color { get; set; } = new(20, 30, 40, 200);
    /// <summary>Rounded corners in reference pixels.</summary>
    public float Corner { get; set; } = 8f;
    /// <summary>The button that "back" presses while this panel is shown.</summary>
    public Button? BackButton { get; set; }
    /// <summary>While shown, only buttons inside this panel take clicks and focus.</summary>
    public bool Modal { get; set; }
    /// <summary>Laid over everything drawn before this panel while it shows (a modal's dim; transparent: none).</summary>
    public Rgba DimBehind { get; set; } = Rgba.Clear;
    /// <summary>Outline colour (transparent: none).</summary>
    public Rgba Outline { get; set; } = Rgba.Clear;
}
