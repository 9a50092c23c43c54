using FurrowFreight.Engine;

namespace FurrowFreight.Desktop.UI;

/// <summary>One glyph placed by <see cref="TextLayout"/>: x within its line, size, style.</summary>
public struct LaidGlyph
{
    /// <summary>The codepoint.</summary>
    public int Codepoint;
    /// <summary>Pen position from the line's left edge, in pixels.</summary>
    public float X;
    /// <summary>Pen advance in pixels.</summary>
    public float Advance;
    /// <summary>Pixel size.</summary>
    public float Size;
    /// <summary>Colour.</summary>
    public Rgba Color;
    /// <summary>Bold face.</summary>
    public bool Bold;
}
