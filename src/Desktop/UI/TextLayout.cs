/*
 * Turns a string into positioned glyphs, grouped into lines, in two growing arrays that the caller
 * reads after Build. Build walks the text once: TryTag recognises markup, StartLine opens a line,
 * Add appends to the last line, Wrap splits that line when a glyph would pass the wrap width, and
 * EndLine settles its width and size. Positions count from each line's own left edge, which leaves
 * alignment to the caller. Every Build overwrites the previous result, and growth replaces an
 * array, so fetch Glyphs and Lines again after it.
 */
using System.Globalization;
using FurrowFreight.Engine;

namespace FurrowFreight.Desktop.UI;

/// <summary>
/// Lays text out into lines of glyphs: line breaks, word wrap, and the rich-text tags &lt;color=#rrggbb[aa]&gt;, &lt;b&gt; and
/// &lt;size=N&gt; with their closing tags. Reuses its arrays, so laying out every label every frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height as a multiple of the line's size.</summary>
    public const float LineSpacing = 1.2f;
    /// <summary>
    /// Slot 0 holds the caller's own style, so seven nested colour or size tags fit; a deeper
    /// opening tag is consumed but changes nothing.
    /// </summary>
    private const int StackDepth = 8;

    private LaidGlyph[] _glyphs = new LaidGlyph[256];
    private LaidLine[] _lines = new LaidLine[16];
    private readonly Rgba[] _colors = new Rgba[StackDepth];
    private readonly float[] _sizes = new float[StackDepth];

    /// <summary>Glyphs laid out.</summary>
    public int GlyphCount { get; private set; }
    /// <summary>Lines laid out.</summary>
    public int LineCount { get; private set; }
    /// <summary>The glyphs (valid up to <see cref="GlyphCount"/>).</summary>
    public LaidGlyph[] Glyphs => _glyphs;
    /// <summary>The lines (valid up to <see cref="LineCount"/>).</summary>
    public LaidLine[] Lines => _lines;

    /// <summary>Height of all lines together.</summary>
    public float Height
    {
        get
        {
            // Each line counts with its own tallest size: lines of 20 and 30 pixels give 24 + 36 =
            // 60.
            float h = 0;
            for (int i = 0; i < LineCount; i++) h += _lines[i].Size * LineSpacing;
            return h;
        }
    }

    /// <summary>Lays out text. <paramref name="tagScale"/> turns &lt;size=N&gt; (reference pixels) into pixels; a wrap width of 0 or less never wraps.</summary>
    public void Build(ReadOnlySpan<char> text, IGlyphMetrics metrics, float size, Rgba color, bool bold, bool rich, float wrapWidth, float tagScale = 1f)
    {
        GlyphCount = 0;
        LineCount = 0;
        // Bold needs a counter rather than a stack. It starts at 1 for bold text, and a stray
        // closing tag cannot take it below that start.
        int colorDepth = 0, sizeDepth = 0, boldDepth = bold ? 1 : 0;
        _colors[0] = color;
        _sizes[0] = size;
        Rgba current = color;
        float currentSize = size;
        StartLine(size);
        float pen = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            // A '<' that TryTag rejects falls through and is laid out as an ordinary character.
            if (rich && ch == '<' && TryTag(text, i, out int length, out var tag, out float value, out Rgba tagColor))
            {
                switch (tag)
                {
                    case Tag.Bold: boldDepth++; break;
                    case Tag.EndBold: if (boldDepth > (bold ? 1 : 0)) boldDepth--; break;
                    case Tag.Color: if (colorDepth < StackDepth - 1) _colors[++colorDepth] = tagColor; break;
                    case Tag.EndColor: if (colorDepth > 0) colorDepth--; break;
                    case Tag.Size: if (sizeDepth < StackDepth - 1) _sizes[++sizeDepth] = value * tagScale; break;
                    case Tag.EndSize: if (sizeDepth > 0) sizeDepth--; break;
                }
                current = _colors[colorDepth];
                currentSize = _sizes[sizeDepth];
                // The loop's own increment supplies the last step: a three-character tag at index
                // 4 sets i to 6, and reading resumes at 7.
                i += length - 1;
                continue;
            }
            if (ch == '\r') continue;
            if (ch == '\n')
            {
                // EndLine must come first, because both calls act on the last line. The new line
                // takes the current size so that it has height even if it stays empty.
                EndLine();
                StartLine(currentSize);
                pen = 0;
                continue;
            }
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(ch, text[++i]);
            bool isBold = boldDepth > 0;
            float advance = metrics.Advance(cp, currentSize, isBold);
            // Spaces do not trigger a wrap, so they may hang past the edge. The count check lets a
            // glyph wider than the whole wrap width stand on a line instead of leaving an empty
            // one before it.
            if (wrapWidth > 0 && cp != ' ' && pen + advance > wrapWidth && _lines[LineCount - 1].Count > 0) pen = Wrap(currentSize);
            Add(new LaidGlyph { Codepoint = cp, X = pen, Advance = advance, Size = currentSize, Color = current, Bold = isBold });
            pen += advance;
        }
        EndLine();
    }

    private void StartLine(float size)
    {
        if (LineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[LineCount++] = new LaidLine { Start = GlyphCount, Count = 0, Size = size };
    }

    private void Add(in LaidGlyph g)
    {
        if (GlyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[GlyphCount++] = g;
        _lines[LineCount - 1].Count++;
    }

    private void EndLine()
    {
        // An empty line keeps the size StartLine gave it; otherwise the tallest glyph decides.
        // Trailing spaces add no width, so they don't pull centred or right-aligned text aside.
        ref var line = ref _lines[LineCount - 1];
        float width = 0, size = line.Count == 0 ? line.Size : 0;
        for (int i = line.Start; i < line.Start + line.Count; i++)
        {
            size = MathF.Max(size, _glyphs[i].Size);
            if (_glyphs[i].Codepoint != ' ') width = MathF.Max(width, _glyphs[i].X + _glyphs[i].Advance);
        }
        line.Width = width;
        line.Size = size;
    }

    // Moves the last word onto a new line (or, for a word longer than the line, breaks before this glyph); returns the new pen.
    private float Wrap(float size)
    {
        ref var line = ref _lines[LineCount - 1];
        int end = line.Start + line.Count;
        int space = -1;
        for (int i = end - 1; i >= line.Start; i--)
            if (_glyphs[i].Codepoint == ' ') { space = i; break; }
        // The space itself stays at the end of the old line. Without a space nothing moves, and
        // the new line starts empty.
        int moveFrom = space >= 0 ? space + 1 : end;
        int moved = end - moveFrom;
        line.Count -= moved;
        EndLine();
        StartLine(size);
        // Fetched after StartLine, which may replace the array and leave the earlier reference
        // pointing into the old one.
        ref var next = ref _lines[LineCount - 1];
        // The moved glyphs stay where they are in the glyph array; the new line simply starts
        // further back to take them over.
        next.Start = moveFrom;
        next.Count = moved;
        // A word whose two glyphs sit at 80 and 90, each 10 wide, moves to 0 and 10, and the pen
        // returned is 20.
        float shift = moved > 0 ? _glyphs[moveFrom].X : 0;
        float pen = 0;
        for (int i = moveFrom; i < end; i++)
        {
            _glyphs[i].X -= shift;
            pen = _glyphs[i].X + _glyphs[i].Advance;
            next.Size = MathF.Max(next.Size, _glyphs[i].Size);
        }
        return pen;
    }

    private enum Tag { Bold, EndBold, Color, EndColor, Size, EndSize }

    private static bool TryTag(ReadOnlySpan<char> text, int at, out int length, out Tag tag, out float value, out Rgba color)
    {
        length = 0;
        tag = default;
        value = 0;
        color = default;
        int found = text[(at + 1)..].IndexOf('>');
        if (found < 0) return false;
        int close = at + 1 + found;
        // A distant '>' is not taken as a tag's end. The longest colour form, with eight digits,
        // has it 16 characters on.
        if (close - at > 24) return false;
        var body = text.Slice(at + 1, close - at - 1);
        length = close - at + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { tag = Tag.Bold; return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { tag = Tag.EndBold; return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { tag = Tag.EndColor; return true; }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) { tag = Tag.EndSize; return true; }
        // Zero, negative, NaN and sizes from 1000 up fail here, so such a tag shows as plain text.
        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase)
            && float.TryParse(body[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0 && value < 1000)
        {
            tag = Tag.Size;
            return true;
        }
        if (body.StartsWith("color=#", StringComparison.OrdinalIgnoreCase) && TryHex(body[7..], out color))
        {
            tag = Tag.Color;
            return true;
        }
        return false;
    }

    private static bool TryHex(ReadOnlySpan<char> hex, out Rgba color)
    {
        color = default;
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Eight digits carry alpha last: 11223344 gives red 0x11, green 0x22, blue 0x33 and alpha
        // 0x44.
        color = hex.Length == 6 ? Rgba.Hex(v) : new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
