/*
 * Paints surface textures in memory and samples their pixels, with no window needed. Ground
 * surfaces must tile without a visible seam, while the road and verge must have their features at
 * given fractions of the width and height. Luma serves the brightness checks; the verge test
 * compares raw colour channels.
 */
using FurrowFreight.Desktop.Rendering;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Tests;

public sealed class SurfacePainterTests
{
    /// <summary>
    /// Averages red, green and blue into 0 to 1. Pixels are four bytes each, stored row by row; the
    /// fourth byte is ignored.
    /// </summary>
    private static float Luma(byte[] px, int w, int x, int y)
    {
        int i = (y * w + x) * 4;
        return (px[i] + px[i + 1] + px[i + 2]) / (3f * 255f);
    }

    [Theory]
    [InlineData(Surface.Grass)]
    [InlineData(Surface.Dirt)]
    [InlineData(Surface.Soil)]
    [InlineData(Surface.Gravel)]
    public void World_laid_textures_join_their_own_edges_without_a_seam(Surface surface)
    {
        var px = SurfacePainter.Paint(surface, out int w, out int h);

        // Across the wrap the step between neighbours is no larger than steps inside the texture.
        float wrap = 0f, inside = 0f;
        for (int y = 0; y < h; y++)
        {
            wrap = MathF.Max(wrap, MathF.Abs(Luma(px, w, w - 1, y) - Luma(px, w, 0, y)));
            inside = MathF.Max(inside, MathF.Abs(Luma(px, w, w / 2, y) - Luma(px, w, w / 2 - 1, y)));
        }
        // With an inside step of 0.04, for example, the wrap may reach 0.08; the constant keeps
        // nearly flat textures from failing.
        Assert.True(wrap <= inside * 1.5f + 0.02f, $"seam step {wrap} against {inside} inside");
        // Painting again must give identical bytes.
        Assert.Equal(px, SurfacePainter.Paint(surface, out _, out _));
    }

    [Fact]
    public void The_road_has_light_edge_lines_and_a_centre_line_dashed_along_it()
    {
        var px = SurfacePainter.Paint(Surface.Asphalt, out int w, out int h);
        int edge = (int)(0.067f * w), centre = w / 2, lane = (int)(0.3f * w);
        // One row falls within a dash, at a tenth of the height, and the other between dashes, at
        // seven tenths.
        int dash = h / 10, gap = h * 7 / 10;

        Assert.True(Luma(px, w, edge, gap) > 0.7f, "edge line");
        Assert.True(Luma(px, w, w - 1 - edge, gap) > 0.7f, "far edge line");
        Assert.True(Luma(px, w, centre, dash) > 0.7f, "centre dash");
        Assert.True(Luma(px, w, centre, gap) < 0.4f, "gap between dashes");
        Assert.True(Luma(px, w, lane, gap) < 0.4f, "asphalt of a lane");
    }

    [Fact]
    public void A_verge_is_gravel_by_the_road_and_grass_at_its_outer_edges()
    {
        var px = SurfacePainter.Paint(Surface.Verge, out int w, out int h);
        int shoulder = (int)(w * (0.5f + SurfacePainter.VergeShoulderEdge * 0.45f));
        // Both samples lie on the middle row, right of the centre: i in the shoulder, o in the
        // last column but one.
        int i = (h / 2 * w + shoulder) * 4, o = (h / 2 * w + w - 2) * 4;

        Assert.True(Math.Abs(px[i] - px[i + 1]) < 20, "the shoulder is grey gravel");
        Assert.True(px[o + 1] > px[o] + 30, "the outer edge is green");
    }
}
