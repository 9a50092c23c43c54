namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// Which level of detail a round part gets from how big it shows: its radius in pixels (or shadow-map texels).
/// Level 0 is the finest; a part a few pixels across is drawn with the fewest segments, which no one can tell apart.
/// </summary>
public static class DetailLevels
{
    // Radii in pixels at or above which a part gets level 0, 1, 2, 3; anything smaller gets the coarsest level.
    private const float Fine = 48f, Medium = 20f, Coarse = 8f, Tiny = 3f;

    /// <summary>Pixels per unit of size at unit distance for a view of the given height and vertical field of view.</summary>
    public static float PixelScale(float viewHeight, float fovDegrees) =>
        viewHeight / (2f * MathF.Tan(fovDegrees * MathF.PI / 360f));

    /// <summary>Radius in (biased) pixels below which a part is not drawn at all: about one pixel across.</summary>
    public const float Vanishing = 0.4f;

    /// <summary>The level for a part of the given radius at a distance; <paramref name="bias"/> above 1 keeps detail longer.</summary>
    public static int ForDistance(float radius, float distance, float pixelScale, float bias) =>
        ForPixels(Pixels(radius, distance, pixelScale, bias));

    /// <summary>How many pixels a part's radius shows as, scaled by the preset's bias.</summary>
    public static float Pixels(float radius, float distance, float pixelScale, float bias) =>
        radius * pixelScale * bias / MathF.Max(distance, 0.01f);

    /// <summary>The level for a part whose radius shows as that many pixels.</summary>
    public static int ForPixels(float pixels) => pixels >= Fine ? 0 : pixels >= Medium ? 1 : pixels >= Coarse ? 2 : pixels >= Tiny ? 3 : 4;
}
