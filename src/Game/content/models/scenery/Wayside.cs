using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models.Core;

namespace FurrowFreight.Game.Content.Models.Scenery;

/// <summary>
/// Small things scattered along verges and over the fields: stones, grass tufts and flower clumps, each a handful of
/// boxes and cones so hundreds of them cost little. They stand on y = 0 and are small enough to drive over.
/// </summary>
public static class Wayside
{
    /// <summary>How many kinds <see cref="Get"/> knows.</summary>
    public const int Kinds = 6;

    /// <summary>A prop by kind: 0-1 stones, 2-3 grass tufts, 4-5 flower clumps.</summary>
    public static ModelDefinition Get(int kind) => kind switch
    {
        0 => ModelCache.Get("wayside.stones", static () => new ModelBuilder()
            .Box(0, 0.08f, 0, 0.42f, 0.2f, 0.32f, Palette.Rock, Turn.YX(25f, 8f))
            .Box(0.3f, 0.05f, 0.18f, 0.22f, 0.12f, 0.2f, Palette.RockDark, Turn.YX(-30f, 12f))
            .Build("wayside.stones")),
        1 => ModelCache.Get("wayside.stone", static () => new ModelBuilder()
            .Box(0, 0.12f, 0, 0.55f, 0.28f, 0.45f, Palette.Rock.Shade(1.06f), Turn.YX(-15f, 10f))
            .Build("wayside.stone")),
        2 => ModelCache.Get("wayside.tuft", static () => new ModelBuilder()
            .Cone(0, 0.17f, 0, 0.4f, 0.34f, Palette.GrassDark)
            .Cone(0.16f, 0.13f, -0.1f, 0.28f, 0.26f, Palette.LeafLight)
            .Build("wayside.tuft")),
        3 => ModelCache.Get("wayside.tall", static () => new ModelBuilder()
            .Cone(0, 0.25f, 0, 0.34f, 0.5f, Palette.Grass.Shade(1.1f))
            .Cone(0.12f, 0.2f, 0.08f, 0.26f, 0.4f, Palette.Hay)
            .Build("wayside.tall")),
        4 => Flowers("wayside.daisies", Palette.White, Palette.LoaderYellow),
        _ => Flowers("wayside.poppies", Palette.TailLight, Rgba.Hex(0x9A6AD0)),
    };

    private static ModelDefinition Flowers(string name, Rgba a, Rgba b) => ModelCache.Get(name, () =>
    {
        var m = new ModelBuilder().Cone(0, 0.12f, 0, 0.42f, 0.24f, Palette.GrassDark);
        float[] x = [-0.12f, 0.1f, 0.02f, 0.16f, -0.05f], z = [0.08f, 0.12f, -0.13f, -0.02f, 0.01f];
        for (int i = 0; i < x.Length; i++) m.Box(x[i], 0.2f + i * 0.015f, z[i], 0.07f, 0.03f, 0.07f, i % 2 == 0 ? a : b);
        return m.Build(name);
    });
}
