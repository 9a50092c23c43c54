using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// Paints the ground textures at start-up from seeded, tileable noise, in the game's flat palette with just enough
/// grain to read as grass, earth or tarmac. Pure pixels (RGBA, rows top to bottom): the GPU upload is elsewhere.
/// </summary>
public static class SurfacePainter
{
    /// <summary>Side of a square world-laid texture, in pixels.</summary>
    public const int Size = 256;

    /// <summary>Metres one world-laid texture covers (grass, dirt, soil, gravel).</summary>
    public const float TileMetres = 8f;

    /// <summary>Metres of road one strip texture covers along the road (one dash and its gap).</summary>
    public const float StripMetres = 12f;

    /// <summary>
    /// Where a verge's gravel shoulder gives way to grass, as a fraction of its half-width from the middle; the map sizes
    /// its verges so this falls just beyond the asphalt.
    /// </summary>
    public const float VergeShoulderEdge = 0.62f;

    /// <summary>The pixels of a surface's texture; width and height are returned beside them.</summary>
    public static byte[] Paint(Surface surface, out int width, out int height)
    {
        width = surface is Surface.Asphalt or Surface.Verge ? 128 : Size;
        height = Size;
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) / width, v = (y + 0.5f) / height;
                var (r, g, b) = surface switch
                {
                    Surface.Grass => Grass(u, v),
                    Surface.Dirt => Dirt(u, v),
                    Surface.Soil => Soil(u, v),
                    Surface.Gravel => Gravel(u, v),
                    Surface.Asphalt => Asphalt(u, v),
                    Surface.Verge => Verge(u, v),
                    _ => (1f, 1f, 1f),
                };
                int i = (y * width + x) * 4;
                px[i] = Byte(r);
                px[i + 1] = Byte(g);
                px[i + 2] = Byte(b);
                px[i + 3] = 255;
            }
        return px;
    }

    private static (float, float, float) Grass(float u, float v)
    {
        // Patches of lighter and darker sward, then fine blades of grain on top.
        float patch = Noise.Fbm(u, v, 4, 3, 11);
        float blades = Noise.Fbm(u, v, 64, 2, 12);
        float k = 0.8f + 0.34f * patch + 0.16f * (blades - 0.5f);
        float dry = MathF.Max(0f, Noise.Fbm(u, v, 3, 2, 13) - 0.62f) * 1.4f;
        return Mix((0.37f * k, 0.62f * k, 0.23f * k), (0.62f * k, 0.63f * k, 0.30f * k), dry);
    }

    private static (float, float, float) Dirt(float u, float v)
    {
        float clods = Noise.Fbm(u, v, 16, 3, 21);
        float grit = Noise.Value(u, v, 128, 22);
        float k = 0.82f + 0.3f * clods + 0.1f * (grit - 0.5f);
        return (0.60f * k, 0.46f * k, 0.31f * k);
    }

    private static (float, float, float) Soil(float u, float v)
    {
        // Furrows run along the texture's height (the world's Z): 16 ridges over the tile, half a metre apart.
        float ridge = 0.5f + 0.5f * MathF.Cos(u * MathF.PI * 2f * 16f + (Noise.Value(u, v, 8, 31) - 0.5f) * 1.2f);
        float clods = Noise.Fbm(u, v, 32, 2, 32);
        float k = 0.66f + 0.3f * ridge + 0.18f * (clods - 0.5f);
        return (0.56f * k, 0.39f * k, 0.25f * k);
    }

    private static (float, float, float) Gravel(float u, float v)
    {
        float stones = Noise.Value(u, v, 96, 41);
        // Light and dark pebbles with soft edges: hard thresholds read as a camouflage print up close.
        float pebble = 1f + 0.12f * Math.Clamp((stones - 0.62f) * 5f, 0f, 1f) - 0.18f * Math.Clamp((0.34f - stones) * 5f, 0f, 1f);
        float wash = Noise.Fbm(u, v, 4, 2, 42);
        float k = (0.84f + 0.22f * wash) * pebble;
        return (0.66f * k, 0.62f * k, 0.55f * k);
    }

    /// <summary>Across the road (u), the asphalt between two edge lines with a dashed centre line; along it (v), one dash.</summary>
    private static (float, float, float) Asphalt(float u, float v)
    {
        float grain = Noise.Value(u, v, 96, 51);
        float wear = Noise.Fbm(u, v, 4, 2, 52);
        // Wheels polish two lighter tracks in each lane.
        float tracks = Band(u, 0.22f, 0.07f) + Band(u, 0.36f, 0.07f) + Band(u, 0.64f, 0.07f) + Band(u, 0.78f, 0.07f);
        float k = 0.9f + 0.12f * (grain - 0.5f) + 0.08f * wear + 0.05f * tracks;
        var asphalt = (0.29f * k, 0.30f * k, 0.32f * k);
        bool edge = Within(u, 0.055f, 0.08f) || Within(u, 0.92f, 0.945f);
        bool centre = Within(u, 0.483f, 0.517f) && v < 0.4f;
        if (edge || centre)
        {
            // Lines are worn: the grain shows through a little.
            float paint = 0.86f + 0.1f * grain;
            return (0.92f * paint, 0.91f * paint, 0.85f * paint);
        }
        // The outermost strip crumbles towards the shoulder.
        if (u < 0.03f || u > 0.97f) return Mix(asphalt, Gravel(u, v), 0.6f);
        return asphalt;
    }

    /// <summary>Across the verge (u), gravel shoulders by the road in the middle third, rough grass towards both outer edges.</summary>
    private static (float, float, float) Verge(float u, float v)
    {
        float fromMiddle = MathF.Abs(u - 0.5f) * 2f;
        float ragged = (Noise.Fbm(u, v, 8, 2, 61) - 0.5f) * 0.12f;
        float t = Math.Clamp((fromMiddle + ragged - VergeShoulderEdge) / 0.12f, 0f, 1f);
        var (gr, gg, gb) = Grass(u, v);
        var rough = (gr * 0.97f, gg * 0.97f, gb * 0.95f);
        return Mix(Gravel(u, v), rough, t);
    }

    private static float Band(float u, float centre, float halfWidth) => MathF.Max(0f, 1f - MathF.Abs(u - centre) / halfWidth);

    private static bool Within(float u, float from, float to) => u >= from && u < to;

    private static (float, float, float) Mix((float R, float G, float B) a, (float R, float G, float B) b, float t) =>
        (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    private static byte Byte(float c) => (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);
}
