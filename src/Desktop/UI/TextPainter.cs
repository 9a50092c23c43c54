using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using Raylib_cs;

namespace FurrowFreight.Desktop.UI;

/// <summary>Draws laid-out text in a rectangle: aligned per line, centred vertically, with an optional soft shadow.</summary>
public sealed class TextPainter
{
    private readonly FontSet _fonts;
    private readonly TextLayout _layout = new();

    /// <summary>A painter over the given fonts.</summary>
    public TextPainter(FontSet fonts) => _fonts = fonts;

    /// <summary>Lays out and draws text inside a window rectangle.</summary>
    public void Draw(ReadOnlySpan<char> text, float x, float y, float w, float h, float size, Rgba color, TextAlign align,
        bool bold = false, bool rich = false, bool wrap = false, bool shadow = false, float tagScale = 1f, bool shrinkToFit = false)
    {
        if (text.IsEmpty || color.A == 0 || size < 1f) return;
        _layout.Build(text, _fonts, size, color, bold, rich, wrap ? w : 0f, tagScale);
        if (shrinkToFit && !wrap && w > 0f)
        {
            // A caption longer than its button is drawn smaller (down to 60 %) rather than spilling over the edges.
            float widest = 0f;
            for (int l = 0; l < _layout.LineCount; l++) widest = MathF.Max(widest, _layout.Lines[l].Width);
            if (widest > w)
            {
                size = MathF.Max(size * 0.6f, size * w / widest);
                _layout.Build(text, _fonts, size, color, bold, rich, 0f, tagScale);
            }
        }
        float top = y + (h - _layout.Height) * 0.5f;
        if (shadow)
        {
            float off = MathF.Max(1f, size / 16f);
            Paint(x + off, top + off, w, align, true, color.A);
        }
        Paint(x, top, w, align, false, 255);
    }

    private void Paint(float x, float top, float w, TextAlign align, bool asShadow, byte baseAlpha)
    {
        var glyphs = _layout.Glyphs;
        var lines = _layout.Lines;
        float lineTop = top;
        for (int l = 0; l < _layout.LineCount; l++)
        {
            var line = lines[l];
            float left = align switch
            {
                TextAlign.Left => x,
                TextAlign.Right => x + w - line.Width,
                _ => x + (w - line.Width) * 0.5f,
            };
            for (int i = line.Start; i < line.Start + line.Count; i++)
            {
                ref var g = ref glyphs[i];
                if (g.Codepoint == ' ') continue;
                // Smaller glyphs sit on the line's baseline, not its top.
                float dy = (line.Size - g.Size) * 0.8f;
                var c = asShadow ? new Color((byte)0, (byte)0, (byte)0, (byte)(g.Color.A * baseAlpha * 0.55f / 255f)) : new Color(g.Color.R, g.Color.G, g.Color.B, g.Color.A);
                _fonts.Pick(g.Size, g.Bold).Draw(g.Codepoint, left + g.X, lineTop + dy, g.Size, c);
            }
            lineTop += line.Size * TextLayout.LineSpacing;
        }
    }
}
