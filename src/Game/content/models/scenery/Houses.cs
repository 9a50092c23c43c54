/*
 * Supplies the village house models by number: Get hands the matching private builder to
 * ModelCache under a fixed key, and throws for a number outside 0 to 2. Each builder lays boxes
 * for plinth and walls and leaves roof, chimney, doors and windows to BuildingKit. The roof's
 * ridge runs along Z, so the two houses that show a long side to the street are built that way
 * first, then included with a quarter turn in a second builder. Whatever is added after that turn
 * uses the finished axes. A new kind needs a switch arm and a higher Count.
 */
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Scenery;

/// <summary>Village houses, three kinds, each standing on y = 0 with its front door facing +Z.</summary>
public static class Houses
{
    /// <summary>How many kinds of village house there are.</summary>
    public const int Count = 3;

    /// <summary>House 0 a yellow cottage, 1 a tall blue town house with its gable to the street, 2 a timber-framed house.</summary>
    public static ModelDefinition Get(int kind) => kind switch
    {
        0 => ModelCache.Get("house.cottage", Cottage),
        1 => ModelCache.Get("house.town", TownHouse),
        2 => ModelCache.Get("house.timber", TimberHouse),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Village houses are numbered 0 to 2."),
    };

    private static ModelDefinition Cottage()
    {
        var wall = Rgba.Hex(0xF2D98A);
        var frame = Palette.Trim;
        var b = new ModelBuilder();
        b.Box(0, 0.2f, 0, 5.1f, 0.4f, 7.1f, Palette.StoneDark);
        // Centre 1.7 and height 2.8 put the walls from y = 0.3 to 3.1: they start inside the 0.4
        // high plinth, so no gap shows, and end at the 3.1 given to the roof.
        b.Box(0, 1.7f, 0, 5f, 2.8f, 7f, wall);
        BuildingKit.GableRoof(b, 0, 0, 5f, 7f, 3.1f, 2.2f, wall, Palette.RoofTile, 0.4f);
        BuildingKit.Chimney(b, -0.8f, -2.6f, 3.5f, 5.8f);
        BuildingKit.WindowX(b, 2.5f, 1.7f, -1.9f, 0.9f, 0.9f, frame);
        BuildingKit.WindowX(b, 2.5f, 1.7f, 1.9f, 0.9f, 0.9f, frame);
        BuildingKit.WindowX(b, -2.5f, 1.7f, 0, 0.9f, 0.9f, frame);
        BuildingKit.WindowZ(b, 0, 4.0f, 3.5f, 0.6f, 0.6f, frame);
        var house = b.Build("house.cottage.ridge-z");
        // The turn carries +X to +Z, so the wall at x = 2.5 becomes the front at z = 2.5, and its
        // windows at z = -1.9 and 1.9 land at x = 1.9 and -1.9.
        var f = new ModelBuilder().Include(house, Vector3.Zero, -90f);
        BuildingKit.DoorZ(f, 0, 2.5f, 0.95f, 2.0f, Rgba.Hex(0x2E6FB8), frame);
        // The flower boxes end at y = 1.22, just under the front windows, whose lower edge is 1.7
        // - 0.45 = 1.25; move them together.
        f.BoxPair(1.9f, 1.12f, 2.62f, 1.0f, 0.2f, 0.22f, Palette.WoodDark);
        f.SpherePair(1.9f, 1.28f, 2.62f, 0.9f, 0.2f, 0.2f, Palette.Tomato);
        return f.Build("house.cottage");
    }

    private static ModelDefinition TownHouse()
    {
        var wall = Rgba.Hex(0x8FA9C4);
        var frame = Palette.Trim;
        var b = new ModelBuilder();
        b.Box(0, 0.3f, 0, 5.1f, 0.6f, 7.1f, Palette.StoneDark);
        b.Box(0, 3.4f, 0, 5f, 6f, 7f, wall);
        b.Box(0, 3.4f, 3.52f, 5.04f, 0.16f, 0.06f, frame);
        BuildingKit.GableRoof(b, 0, 0, 5f, 7f, 6.4f, 2.6f, wall, Palette.Slate, 0.35f);
        BuildingKit.Chimney(b, 1.4f, -2.0f, 7.2f, 9.6f);
        BuildingKit.DoorZ(b, -1.2f, 3.5f, 1.0f, 2.2f, Rgba.Hex(0x7A1E2A), frame);
        BuildingKit.WindowZ(b, 1.1f, 1.8f, 3.5f, 1.2f, 1.3f, frame);
        BuildingKit.WindowZ(b, -1.2f, 4.8f, 3.5f, 1.0f, 1.3f, frame);
        BuildingKit.WindowZ(b, 1.2f, 4.8f, 3.5f, 1.0f, 1.3f, frame);
        BuildingKit.WindowZ(b, 0, 7.4f, 3.5f, 0.8f, 0.8f, frame);
        for (int i = 0; i < 2; i++)
        {
            BuildingKit.WindowX(b, 2.5f, 1.8f + i * 3f, 0, 1.0f, 1.2f, frame);
            BuildingKit.WindowX(b, -2.5f, 1.8f + i * 3f, 0, 1.0f, 1.2f, frame);
        }
        // The awning reaches from the wall at z = 3.5 to about 4.4, and the 15 degree tilt lowers
        // its outer edge.
        b.Box(1.1f, 2.95f, 3.95f, 1.8f, 0.08f, 0.9f, Palette.TractorRed, Turn.X(15));
        return b.Build("house.town");
    }

    private static ModelDefinition TimberHouse()
    {
        var wall = Palette.Plaster;
        var timber = Rgba.Hex(0x4A3222);
        var b = new ModelBuilder();
        b.Box(0, 0.25f, 0, 6.1f, 0.5f, 9.1f, Palette.Stone);
        b.Box(0, 2.0f, 0, 6f, 3.2f, 9f, wall);
        BuildingKit.GableRoof(b, 0, 0, 6f, 9f, 3.6f, 3.2f, wall, Rgba.Hex(0x7A4A30), 0.5f);
        foreach (float x in new[] { 3.02f, -3.02f })
        {
            // Six posts 1.76 apart run from z = -4.4 to 4.4; the windows at 0 and ±1.76 sit midway
            // between neighbouring posts.
            for (int i = 0; i < 6; i++) b.Box(x, 2.0f, -4.4f + i * 1.76f, 0.06f, 3.2f, 0.16f, timber);
            b.Box(x, 2.2f, 0, 0.06f, 0.16f, 9f, timber);
            b.Box(x, 3.55f, 0, 0.06f, 0.16f, 9f, timber);
            // Each brace climbs from the corner post at the lower rail to the next post at the
            // upper rail (4.4 - 1.76 = 2.64), so it depends on the post spacing.
            b.Beam(new(x, 2.2f, -4.4f), new(x, 3.55f, -2.64f), 0.12f, timber);
            b.Beam(new(x, 2.2f, 4.4f), new(x, 3.55f, 2.64f), 0.12f, timber);
        }
        BuildingKit.WindowX(b, 3f, 2.9f, -1.76f, 0.9f, 0.8f, timber);
        BuildingKit.WindowX(b, 3f, 2.9f, 1.76f, 0.9f, 0.8f, timber);
        BuildingKit.WindowX(b, 3f, 1.3f, 3.2f, 0.9f, 0.8f, timber);
        BuildingKit.WindowX(b, -3f, 2.9f, 0, 0.9f, 0.8f, timber);
        BuildingKit.WindowZ(b, 0, 4.8f, 4.5f, 0.8f, 0.9f, timber);
        BuildingKit.WindowZ(b, 0, 4.8f, -4.5f, 0.8f, 0.9f, timber);
        var house = b.Build("house.timber.ridge-z");
        var f = new ModelBuilder().Include(house, Vector3.Zero, -90f);
        BuildingKit.DoorZ(f, -1.6f, 3.0f, 1.0f, 2.1f, Palette.Wood, Rgba.Hex(0x4A3222));
        // The dormer is sunk into the front slope: at its face, z = 2.4, the roof is at about y =
        // 4.24 and the box rises to 5.15, while at its back, z = 1.2, the roof at 5.52 covers it.
        f.Box(1.5f, 4.6f, 1.8f, 1.4f, 1.1f, 1.2f, wall);
        BuildingKit.WindowZ(f, 1.5f, 4.6f, 2.4f, 0.7f, 0.6f, timber);
        f.Box(1.5f, 5.25f, 1.8f, 1.7f, 0.12f, 1.5f, Rgba.Hex(0x7A4A30));
        return f.Build("house.timber");
    }
}
