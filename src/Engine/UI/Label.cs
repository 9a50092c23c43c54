namespace FurrowFreight.Engine.UI;

/// <summary>Horizontal alignment of text.</summary>
public enum TextAlign : byte { Left, Center, Right }

/// <summary>A text label. Rich text tags (&lt;color=#rrggbb&gt;, &lt;b&gt;) are drawn when <see cref="RichText"/> is on.</summary>
public sealed class Label : UiElement
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";
    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;
    /// <summary>Text colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Alignment inside the rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>Draw rich text tags instead of showing them.</summary>
    public bool RichText { get; set; }
    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }
    /// <summary>Wrap long text onto several lines.</summary>
    public bool Wrap { get; set; }
    /// <summary>A soft shadow behind the text for readability over 3D.</summary>
    public bool Shadow { get; set; } = true;
}
