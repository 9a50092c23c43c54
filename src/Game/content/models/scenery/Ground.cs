using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Scenery;

/// <summary>
/// Ground tiles, <see cref="TileSize"/> square, centred on the origin. Heights stack so tiles laid over one
/// another never flicker: grass top at y = 0, water at y = 0 (lower the tile for a river), bare field soil
/// top at 0.02, dirt track 0.025, road 0.03 with its lines just above. Flat tiles can be scaled in X and Z.
/// </summary>
public static class Ground
{
    /// <summary>Side of a ground tile in metres (roads: length along Z).</summary>
    public const float TileSize = 10f;
    /// <summary>Width of the road's asphalt along X (gravel shoulders add half a metre each side).</summary>
    public const float RoadWidth = 7f;
    /// <summary>Width of the dirt track along X.</summary>
    public const float TrackWidth = 4.5f;

    /// <summary>A plain grass tile (top at y = 0).</summary>
    public static ModelDefinition Grass() => ModelCache.Get("ground.grass", static () =>
        new ModelBuilder().Box(0, -0.1f, 0, TileSize, 0.2f, TileSize, Palette.Grass).Surfaced(Surface.Grass).Build("ground.grass"));

    /// <summary>A scatter of grass tufts and flowers for one tile (small scenery, skipped at low quality).</summary>
    public static ModelDefinition GrassTufts() => ModelCache.Get("ground.tufts", static () =>
    {
        var b = new ModelBuilder();
        float[] x = { -3.1f, 2.4f, 0.6f, -1.2f, 3.8f, -4.0f }, z = { 2.2f, -3.4f, 0.9f, -1.7f, 3.1f, -3.9f };
        for (int i = 0; i < x.Length; i++)
        {
            b.Cone(x[i], 0.12f, z[i], 0.35f, 0.25f, Palette.GrassDark);
            b.Cone(x[i] + 0.2f, 0.1f, z[i] - 0.15f, 0.25f, 0.2f, Palette.LeafLight);
        }
        b.Sphere(1.5f, 0.1f, 2.7f, 0.12f, 0.08f, 0.12f, Palette.White);
        b.Sphere(-2.5f, 0.1f, -0.6f, 0.12f, 0.08f, 0.12f, Palette.LoaderYellow);
        return b.Build("ground.tufts");
    });

    /// <summary>A road segment along Z: asphalt painted with edge lines and a dashed centre line, gravel shoulders.</summary>
    public static ModelDefinition Road() => ModelCache.Get("ground.road", static () =>
    {
        const float half = RoadWidth * 0.5f;
        return new ModelBuilder()
            .Box(half + 0.25f, -0.03f, 0, 0.5f, 0.08f, TileSize, Palette.Dirt).Surfaced(Surface.Gravel)
            .Box(-half - 0.25f, -0.03f, 0, 0.5f, 0.08f, TileSize, Palette.Dirt).Surfaced(Surface.Gravel)
            .Box(0, -0.02f, 0, RoadWidth, 0.1f, TileSize, Palette.Asphalt).Surfaced(Surface.Asphalt)
            .Build("ground.road");
    });

    /// <summary>A dirt track segment along Z: two darker ruts and a grass strip down the middle.</summary>
    public static ModelDefinition DirtTrack() => ModelCache.Get("ground.track", static () =>
    {
        var b = new ModelBuilder();
        b.Box(0, -0.025f, 0, TrackWidth, 0.1f, TileSize, Palette.Dirt).Surfaced(Surface.Dirt);
        b.BoxPair(0.95f, 0.027f, 0, 0.6f, 0.004f, TileSize, Palette.DirtDark);
        b.Box(0, 0.028f, 0, 0.6f, 0.006f, TileSize, Palette.GrassDark);
        return b.Build("ground.track");
    });

    /// <summary>A water tile: a translucent blue surface at y = 0 with lighter ripples.</summary>
    public static ModelDefinition Water() => ModelCache.Get("ground.water", static () =>
    {
        var b = new ModelBuilder();
        b.Plane(0, 0, 0, TileSize, TileSize, Palette.Water);
        b.Plane(-2f, 0.01f, 1.5f, 2.5f, 0.3f, Palette.WaterLight);
        b.Plane(2.2f, 0.01f, -2.5f, 3f, 0.3f, Palette.WaterLight);
        b.Plane(0.5f, 0.01f, 3.6f, 1.8f, 0.25f, Palette.WaterLight);
        return b.Build("ground.water");
    });

    /// <summary>Bare field soil (the look of a land before ploughing and after a cell is cleared), top at y = 0.02.</summary>
    public static ModelDefinition FieldSoil() => ModelCache.Get("ground.soil", static () =>
    {
        var b = new ModelBuilder();
        b.Box(0, -0.03f, 0, TileSize, 0.1f, TileSize, Palette.BareSoil).Surfaced(Surface.Soil);
        return b.Build("ground.soil");
    });
}
