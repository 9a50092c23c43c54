namespace FurrowFreight.Engine.UI;

/// <summary>A bar filled from left to right by <see cref="Fill"/> (0..1).</summary>
public sealed class FillImage : UiElement
{
    private float _fill;

    /// <summary>The filled fraction, 0..1.</summary>
    public float Fill
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
    /// <summary>Colour of the filled part.</summary>
    public Rgba Color { get; set; } = new(90, 200, 90);
    /// <summary>Colour of the empty part.</summary>
    public Rgba BackColor { get; set; } = new(0, 0, 0, 120);
}
