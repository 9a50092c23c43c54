/*
 * Parses two TrueType files once, in the constructor, and answers width queries afterwards by
 * dictionary lookup and one multiplication. Each Face finds its tables in the font directory, maps
 * codepoints to glyph numbers through cmap, and joins those to the widths in hmtx. The stored
 * widths are fractions of the drawn height, so one Face serves any size.
 */
using System.Buffers.Binary;
using FurrowFreight.Desktop.UI;

namespace FurrowFreight.Desktop.Tests.Layout;

/// <summary>
/// Glyph advances read straight from the game's own font files (cmap format 4 and hmtx), so text can be measured as
/// the window draws it without opening a window.
/// </summary>
internal sealed class TrueTypeAdvances : IGlyphMetrics
{
    private readonly Face _regular, _bold;

    public TrueTypeAdvances(string fontFolder)
    {
        _regular = new Face(File.ReadAllBytes(Path.Combine(fontFolder, "DejaVuSans.ttf")));
        _bold = new Face(File.ReadAllBytes(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf")));
    }

    public float Advance(int codepoint, float size, bool bold) => (bold ? _bold : _regular).Advance(codepoint) * size;

    private sealed class Face
    {
        private readonly Dictionary<int, float> _advance = new();
        private readonly float _fallback;

        public Face(byte[] ttf)
        {
            var tables = Tables(ttf);
            int hhea = tables["hhea"], hmtx = tables["hmtx"], cmap = tables["cmap"];
            // Atlases are made at a pixel height that spans ascender to descender, not the em square.
            float unitsPerEm = (short)U16(ttf, hhea + 4) - (short)U16(ttf, hhea + 6);
            // The number of full width records in hmtx, which can be smaller than the number of
            // glyphs.
            int metrics = U16(ttf, hhea + 34);
            var glyphOf = CharacterMap(ttf, cmap);
            // A record is 4 bytes with the width first. Glyphs past the last record share its
            // width: with 3 records, glyph 7 reads record 2.
            float AdvanceOf(int glyph) => U16(ttf, hmtx + 4 * Math.Min(glyph, metrics - 1)) / unitsPerEm;
            foreach (var (cp, glyph) in glyphOf) _advance[cp] = AdvanceOf(glyph);
            // A codepoint the font lacks is measured as a question mark, or as 0.6 of the size
            // when that is missing too.
            _fallback = _advance.TryGetValue('?', out float q) ? q : 0.6f;
        }

        public float Advance(int codepoint) => _advance.TryGetValue(codepoint, out float a) ? a : _fallback;

        private static Dictionary<string, int> Tables(byte[] ttf)
        {
            var tables = new Dictionary<string, int>(StringComparer.Ordinal);
            int count = U16(ttf, 4);
            for (int i = 0; i < count; i++)
            {
                int rec = 12 + 16 * i;
                // A directory record is 16 bytes: tag, checksum, offset, length. Only the offset,
                // counted from the start of the file, is kept.
                tables[System.Text.Encoding.ASCII.GetString(ttf, rec, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(rec + 8));
            }
            return tables;
        }

        private static Dictionary<int, int> CharacterMap(byte[] ttf, int cmap)
        {
            int count = U16(ttf, cmap + 2);
            for (int i = 0; i < count; i++)
            {
                int rec = cmap + 4 + 8 * i;
                int platform = U16(ttf, rec), encoding = U16(ttf, rec + 2);
                int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(rec + 4));
                if (platform == 3 && encoding == 1 && U16(ttf, sub) == 4) return Format4(ttf, sub);
            }
            throw new InvalidDataException("the font has no Unicode BMP character map");
        }

        private static Dictionary<int, int> Format4(byte[] ttf, int sub)
        {
            var map = new Dictionary<int, int>();
            int segments = U16(ttf, sub + 6) / 2;
            // The four arrays lie end to end, and the extra 2 skips a padding word after the end
            // codes.
            int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
            for (int s = 0; s < segments; s++)
            {
                int end = U16(ttf, ends + 2 * s), start = U16(ttf, starts + 2 * s);
                short delta = (short)U16(ttf, deltas + 2 * s);
                int rangeOffset = U16(ttf, offsets + 2 * s);
                // 0xFFFF belongs to the closing segment and is not a character.
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36.
                    if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        // The range offset counts in bytes from its own place in the offsets
                        // array, not from the start of the subtable.
                        int at = offsets + 2 * s + rangeOffset + 2 * (c - start);
                        glyph = U16(ttf, at);
                        // Zero means no glyph, so it is tested before the delta could turn it into
                        // a real number.
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph != 0) map[c] = glyph;
                }
            }
            return map;
        }

        private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
    }
}
