using Raylib_cs;

namespace FurrowFreight.Desktop.UI;

/// <summary>One font atlas at one pixel size, with a managed glyph table so measuring and drawing text needs no native lookups or strings.</summary>
public sealed unsafe class FontFace : IDisposable
{
    private const int DirectRange = 0x2800;

    private readonly short[] _index = new short[DirectRange];
    private readonly float[] _advance;
    private readonly Rectangle[] _source;
    private readonly float[] _offsetX, _offsetY;
    private readonly bool _owned;
    private readonly short _fallback;

    /// <summary>Wraps a loaded raylib font; <paramref name="owned"/> says whether disposing unloads it.</summary>
    public FontFace(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        BaseSize = Math.Max(1, font.BaseSize);
        int n = font.GlyphCount;
        _advance = new float[n];
        _source = new Rectangle[n];
        _offsetX = new float[n];
        _offsetY = new float[n];
        Array.Fill(_index, (short)-1);
        float pad = font.GlyphPadding;
        for (int i = 0; i < n; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            _advance[i] = g.AdvanceX > 0 ? g.AdvanceX : r.Width + g.OffsetX;
            _source[i] = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
            _offsetX[i] = g.OffsetX - pad;
            _offsetY[i] = g.OffsetY - pad;
            if (g.Value >= 0 && g.Value < DirectRange && _index[g.Value] < 0) _index[g.Value] = (short)i;
        }
        _fallback = _index['?'] >= 0 ? _index['?'] : (short)0;
    }

    /// <summary>The raylib font.</summary>
    public Font Font { get; }

    /// <summary>The pixel size the atlas was rendered at.</summary>
    public int BaseSize { get; }

    /// <summary>The glyph drawn for a codepoint ('?' when the font lacks it).</summary>
    public int GlyphOf(int codepoint)
    {
        if (codepoint >= 0 && codepoint < DirectRange)
        {
            int i = _index[codepoint];
            if (i >= 0) return i;
        }
        return _fallback;
    }

    /// <summary>How far the pen moves after a codepoint drawn at a pixel size.</summary>
    public float Advance(int codepoint, float size) => _advance[GlyphOf(codepoint)] * size / BaseSize;

    /// <summary>Draws one codepoint with its pen position at (x, y), the top of the line.</summary>
    public void Draw(int codepoint, float x, float y, float size, Color color)
    {
        int g = GlyphOf(codepoint);
        var src = _source[g];
        if (src.Width <= 0) return;
        float s = size / BaseSize;
        // Whole pixels keep the atlas crisp when it is drawn near its own size.
        var dst = new Rectangle(MathF.Round(x + _offsetX[g] * s), MathF.Round(y + _offsetY[g] * s), src.Width * s, src.Height * s);
        Raylib.DrawTexturePro(Font.Texture, src, dst, System.Numerics.Vector2.Zero, 0f, color);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
