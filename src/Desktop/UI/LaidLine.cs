namespace FurrowFreight.Desktop.UI;

/// <summary>One line placed by <see cref="TextLayout"/>: its glyphs, visible width and tallest size.</summary>
public struct LaidLine
{
    /// <summary>Index of the first glyph.</summary>
    public int Start;
    /// <summary>Glyphs on the line.</summary>
    public int Count;
    /// <summary>Width up to the end of the last glyph that is not a space.</summary>
    public float Width;
    /// <summary>Largest pixel size on the line.</summary>
    public float Size;
}
