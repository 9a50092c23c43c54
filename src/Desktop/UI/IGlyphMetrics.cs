namespace FurrowFreight.Desktop.UI;

/// <summary>How wide glyphs are, so text can be laid out (the fonts on screen, or a fixed width in tests).</summary>
public interface IGlyphMetrics
{
    /// <summary>The pen advance of a codepoint at a pixel size.</summary>
    float Advance(int codepoint, float size, bool bold);
}
