/*
 * Exercises TextLayout with made-up glyph widths, so line breaks and positions can be worked out
 * by hand and no font is loaded. Lay builds a layout with the defaults the tests share, and Lines
 * turns its glyph ranges back into strings. The tests cover wrapping, rich tags and code points,
 * and the last one checks which font atlases FontSet loads up front.
 */
using FurrowFreight.Desktop.UI;
using FurrowFreight.Engine;

namespace FurrowFreight.Desktop.Tests;

public sealed class TextLayoutTests
{
    /// <summary>Every glyph is half its size wide; bold ones a quarter wider, so styles show in the positions.</summary>
    private sealed class FixedWidth : IGlyphMetrics
    {
        public float Advance(int codepoint, float size, bool bold) => size * (bold ? 0.625f : 0.5f);
    }

    private static readonly FixedWidth Metrics = new();
    private static readonly Rgba White = Rgba.White;

    /// <summary>
    /// At the default size 20 a plain glyph is 10 wide and a bold one 12.5. A wrap of 0 means no
    /// limit.
    /// </summary>
    private static TextLayout Lay(string text, bool rich = false, float wrap = 0, float size = 20, float tagScale = 1)
    {
        var layout = new TextLayout();
        layout.Build(text, Metrics, size, White, bold: false, rich, wrap, tagScale);
        return layout;
    }

    /// <summary>
    /// Each line is a start and count into the shared glyph list. The cast to char holds only code
    /// points up to U+FFFF, so the test for larger ones reads the glyphs directly.
    /// </summary>
    private static string[] Lines(TextLayout l) => Enumerable.Range(0, l.LineCount)
        .Select(i => new string(l.Glyphs.Skip(l.Lines[i].Start).Take(l.Lines[i].Count).Select(g => (char)g.Codepoint).ToArray()))
        .ToArray();

    /// <summary>
    /// At a limit of 100, "one two " takes 80 and "three" would reach 130, so it moves down. At 50
    /// a word without spaces is cut every five glyphs.
    /// </summary>
    [Theory]
    [InlineData("one two three", 100, new[] { "one two ", "three" })]
    [InlineData("one two three", 1000, new[] { "one two three" })]
    [InlineData("one two three", 0, new[] { "one two three" })]
    [InlineData("abcdefghijklmnop", 50, new[] { "abcde", "fghij", "klmno", "p" })]
    [InlineData("a\nb\n\nc", 0, new[] { "a", "b", "", "c" })]
    public void Words_wrap_at_spaces_and_overlong_words_break(string text, float width, string[] expected)
    {
        var layout = Lay(text, wrap: width);

        Assert.Equal(expected, Lines(layout));
        for (int i = 0; i < layout.LineCount; i++)
        {
            Assert.True(width <= 0 || layout.Lines[i].Width <= width, $"line {i} is {layout.Lines[i].Width} wide");
            // Positions restart at zero on each line; an empty line has no glyph to check.
            if (layout.Lines[i].Count > 0) Assert.Equal(0f, layout.Glyphs[layout.Lines[i].Start].X);
        }
    }

    [Fact]
    public void A_trailing_space_does_not_count_towards_the_line_width()
    {
        var layout = Lay("one two three", wrap: 100);

        // The line keeps its eight glyphs, 80 wide, but only the seven before the space are
        // measured.
        Assert.Equal(70f, layout.Lines[0].Width);
    }

    [Fact]
    public void Rich_tags_colour_embolden_and_resize_their_text_and_are_not_drawn()
    {
        var layout = Lay("a<color=#ff8000>b<b>c</b></color><size=40>d</size>e", rich: true, tagScale: 0.5f);

        Assert.Equal("abcde", Lines(layout)[0]);
        var g = layout.Glyphs;
        Assert.Equal(White, g[0].Color);
        Assert.Equal(new Rgba(255, 128, 0), g[1].Color);
        Assert.True(g[2].Bold && g[2].Color == new Rgba(255, 128, 0));
        // The tag asks for 40 and tagScale halves it to 20. The label's own size is not scaled, so
        // the "e" after the tag is 20 as well.
        Assert.Equal(20f, g[3].Size);
        Assert.Equal(20f, g[4].Size);
        Assert.False(g[4].Bold);
        Assert.Equal(White, g[4].Color);
        // The sum of the advances of a, b, bold c and d: 42.5.
        Assert.Equal(10f + 10f + 12.5f + 10f, g[4].X);
    }

    [Fact]
    public void A_bigger_size_tag_makes_its_line_taller()
    {
        var layout = Lay("small\n<size=48>BIG</size>", rich: true);

        Assert.Equal(20f, layout.Lines[0].Size);
        Assert.Equal(48f, layout.Lines[1].Size);
        // Each line adds its own size times the spacing, so the heights follow 20 and 48 rather
        // than twice the larger.
        Assert.Equal((20f + 48f) * TextLayout.LineSpacing, layout.Height, 3);
    }

    [Theory]
    [InlineData("<color=red>x")]
    [InlineData("<color=#12345>x")]
    [InlineData("<size=big>x")]
    [InlineData("a < b > c")]
    [InlineData("<i>x</i>")]
    public void Text_that_is_not_a_known_tag_is_drawn_as_written(string text)
    {
        var layout = Lay(text, rich: true);

        // Malformed values, stray angle brackets and unsupported tags must come through character
        // for character.
        Assert.Equal(text, string.Concat(Lines(layout)));
    }

    [Fact]
    public void Without_rich_text_tags_are_plain_characters()
    {
        var layout = Lay("<b>x</b>");

        Assert.Equal("<b>x</b>", Lines(layout)[0]);
        Assert.All(layout.Glyphs.Take(layout.GlyphCount), g => Assert.False(g.Bold));
    }

    [Fact]
    public void Unbalanced_closing_tags_keep_the_label_style()
    {
        // Closing tags with nothing open vanish without touching the style, and a colour left open
        // lasts to the end of the text.
        var layout = Lay("</color></b></size>x<color=#00ff00>y", rich: true);

        Assert.Equal("xy", Lines(layout)[0]);
        Assert.Equal(White, layout.Glyphs[0].Color);
        Assert.Equal(20f, layout.Glyphs[0].Size);
        Assert.Equal(new Rgba(0, 255, 0), layout.Glyphs[1].Color);
    }

    [Fact]
    public void Characters_beyond_the_basic_plane_are_one_glyph()
    {
        // The tractor character is a surrogate pair, so this string has four chars but must give
        // three glyphs.
        var layout = Lay("a\U0001F69Cb");

        Assert.Equal(3, layout.GlyphCount);
        Assert.Equal(0x1F69C, layout.Glyphs[1].Codepoint);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(1.5f, 120)]
    [InlineData(4f, 168)]
    public void The_atlases_loaded_up_front_reach_the_one_the_largest_text_picks_at_the_scale(float scale, int largestLoaded)
    {
        // The count covers the start of FontSet.Sizes, so index n - 1 is the largest atlas loaded.
        int n = FontSet.EagerCount(scale);

        Assert.Equal(largestLoaded, FontSet.Sizes[n - 1]);
        // The next atlas up would be too big for any text at this scale.
        if (n < FontSet.Sizes.Length) Assert.True(FontSet.Sizes[n - 1] >= FontSet.LargestText * scale * 0.95f);
    }
}
