/*
 * Builds produce cargo in two ways: crates share CrateShell and then get a heap on top, while
 * sacks and the pumpkin are built whole. LoadModels.Make strips "crate." from a load name and
 * calls the public Crate, which chooses wood, colours, size and mass and passes them to the
 * private overload, or to CarrotCrate. Each path ends in Build and LoadModel.Fit, and
 * LoadModels.Get caches the result.
 */
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Loads;

/// <summary>Cargo type 1: crates of vegetables and fruit with the produce heaped on top, and sacks.</summary>
internal static class Produce
{
    /// <summary>
    /// Outer width, height and depth in metres. The slats' heights in CrateShell are plain numbers,
    /// so a new CrateH means adjusting those as well.
    /// </summary>
    private const float CrateW = 0.6f, CrateH = 0.3f, CrateD = 0.4f;

    /// <summary>
    /// Takes the produce name alone, such as "tomato"; an unknown one throws. The last two numbers
    /// in each row are the diameter of one piece and the mass of the whole crate.
    /// </summary>
    public static LoadModel Crate(string kind) => kind switch
    {
        "tomato" => Crate(kind, Palette.WoodLight, Palette.Tomato, Palette.Tomato.Shade(0.85f), 0.16f, 16f),
        "apple" => Crate(kind, Palette.WoodLight, Palette.Apple, Palette.AppleGreen, 0.15f, 17f),
        "orange" => Crate(kind, Palette.Wood, Palette.Orange, Palette.Orange.Shade(0.9f), 0.16f, 17f),
        "cabbage" => Crate(kind, Rgba.Hex(0x2E6FB8), Palette.Cabbage, Palette.Cabbage.Shade(0.85f), 0.2f, 20f),
        "potato" => Crate(kind, Rgba.Hex(0x3E8E41), Palette.Potato, Palette.Potato.Shade(0.85f), 0.14f, 22f),
        "grape" => Crate(kind, Palette.WoodLight, Palette.Grape, Palette.Grape.Shade(1.2f), 0.12f, 12f),
        "carrot" => CarrotCrate(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No crate of that produce."),
    };

    private static void CrateShell(ModelBuilder b, Rgba wood, Rgba fill)
    {
        b.Box(0, 0.02f, 0, CrateW, 0.04f, CrateD, wood.Shade(0.85f));
        // The end slats cover y = 0.04 to 0.14 and 0.19 to 0.29; the filling shows through the 5
        // cm gap between them.
        b.BoxPair(CrateW * 0.5f - 0.015f, 0.09f, 0, 0.03f, 0.1f, CrateD, wood);
        b.BoxPair(CrateW * 0.5f - 0.015f, 0.24f, 0, 0.03f, 0.1f, CrateD, wood);
        b.Box(0, CrateH * 0.5f, CrateD * 0.5f - 0.015f, CrateW, CrateH, 0.03f, wood.Shade(0.92f));
        b.Box(0, CrateH * 0.5f, -CrateD * 0.5f + 0.015f, CrateW, CrateH, 0.03f, wood.Shade(0.92f));
        b.Box(0, 0.23f, CrateD * 0.5f + 0.001f, 0.14f, 0.04f, 0.03f, Palette.WoodDark);
        b.Box(0, 0.23f, -CrateD * 0.5f - 0.001f, 0.14f, 0.04f, 0.03f, Palette.WoodDark);
        // The crate is full: produce colour shows between the slats and under the heap.
        b.Box(0, CrateH * 0.5f, 0, CrateW - 0.07f, CrateH - 0.06f, CrateD - 0.07f, fill.Shade(0.8f));
    }

    private static LoadModel Crate(string kind, Rgba wood, Rgba a, Rgba c, float d, float mass)
    {
        var b = new ModelBuilder();
        CrateShell(b, wood, a);
        // Whole pieces that fit inside the walls, rounded down. For d = 0.16, 0.54 / d gives 3 and
        // 0.34 / d gives 2, so six tomatoes; cabbages at 0.2 give 2 by 1. A d above 0.34 would
        // leave the crate without a heap.
        int nx = (int)((CrateW - 0.06f) / d), nz = (int)((CrateD - 0.06f) / d);
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                // Centres the grid on the crate: three columns of 0.16 sit at -0.16, 0 and 0.16.
                // With two rows, the raised one is at +Z.
                float x = (i - (nx - 1) * 0.5f) * d, z = (j - (nz - 1) * 0.5f) * d;
                // A heap: the middle row sits a little higher.
                float y = CrateH - 0.02f + (j == nz / 2 ? d * 0.25f : 0f);
                // The two colours alternate like a chessboard, so neighbouring pieces stay
                // distinct.
                b.Sphere(x, y, z, d, d * 0.92f, d, ((i + j) & 1) == 0 ? a : c);
            }
        var m = b.Build("load.crate." + kind);
        return LoadModel.Fit("crate." + kind, m, mass, LoadShape.Box);
    }

    private static LoadModel CarrotCrate()
    {
        var b = new ModelBuilder();
        CrateShell(b, Palette.WoodLight, Palette.Carrot);
        for (int i = 0; i < 6; i++)
        {
            // Carrots 0 to 2 form the left row and 3 to 5 the right, both at z = -0.13, 0 and
            // 0.13.
            float z = -0.13f + (i % 3) * 0.13f, x = i < 3 ? -0.12f : 0.12f;
            // Carrots lie across the crate, tip outwards, leaves in the middle.
            float dir = i < 3 ? -1f : 1f;
            b.Cone(x, CrateH + 0.02f, z, 0.07f, 0.26f, Palette.Carrot, Turn.Z(-dir * 90f));
            // The leaves sit 0.16 behind the carrot's middle, 3 cm past its thick end: for x =
            // 0.12 that is -0.04, just across the centre line.
            b.Sphere(x - dir * 0.16f, CrateH + 0.03f, z, 0.1f, 0.05f, 0.07f, Palette.LeafLight);
        }
        var m = b.Build("load.crate.carrot");
        return LoadModel.Fit("crate.carrot", m, 18f, LoadShape.Box);
    }

    /// <summary>A standing jute sack, tied at the neck.</summary>
    public static LoadModel Sack(string kind, Rgba cloth, Rgba band, float mass)
    {
        var b = new ModelBuilder();
        b.Box(0, 0.26f, 0, 0.44f, 0.5f, 0.3f, cloth);
        b.Sphere(0, 0.5f, 0, 0.44f, 0.22f, 0.3f, cloth);
        b.Sphere(0, 0.04f, 0, 0.46f, 0.1f, 0.32f, cloth.Shade(0.92f));
        b.Cylinder(0, 0.64f, 0, 0.1f, 0.08f, cloth.Shade(0.8f));
        // Upside down, the cone stands on its point at the neck's top, y = 0.68, and widens
        // upwards like gathered cloth.
        b.Cone(0, 0.72f, 0, 0.16f, 0.08f, cloth.Shade(0.9f), Turn.X(180));
        b.Box(0, 0.3f, 0, 0.445f, 0.1f, 0.305f, band);
        var m = b.Build("load.sack." + kind);
        return LoadModel.Fit("sack." + kind, m, mass, LoadShape.Box);
    }

    /// <summary>A sack laid flat, the steadier way to stack flour.</summary>
    public static LoadModel FlatSack(string kind, Rgba cloth, Rgba print, float mass)
    {
        var b = new ModelBuilder();
        b.Box(0, 0.11f, 0, 0.45f, 0.2f, 0.66f, cloth);
        b.Sphere(0, 0.12f, 0.3f, 0.45f, 0.2f, 0.16f, cloth);
        b.Sphere(0, 0.12f, -0.3f, 0.45f, 0.2f, 0.16f, cloth);
        b.Box(0, 0.215f, 0, 0.3f, 0.01f, 0.3f, print);
        b.Box(0, 0.11f, 0.37f, 0.2f, 0.06f, 0.06f, cloth.Shade(0.85f));
        // Standing and flat sacks share the "sack." names, so a kind may be used by only one of
        // them.
        var m = b.Build("load.sack." + kind);
        return LoadModel.Fit("sack." + kind, m, mass, LoadShape.Box);
    }

    /// <summary>A pumpkin on its own, heavy and round.</summary>
    public static LoadModel Pumpkin()
    {
        var b = new ModelBuilder();
        b.Sphere(0, 0.2f, 0, 0.5f, 0.4f, 0.5f, Palette.Pumpkin);
        // Two crossed ellipsoids, narrow one way and 2 cm beyond the fruit the other, show as
        // darker ribs.
        b.Sphere(0, 0.2f, 0, 0.3f, 0.42f, 0.54f, Palette.Pumpkin.Shade(0.88f));
        b.Sphere(0, 0.2f, 0, 0.54f, 0.42f, 0.3f, Palette.Pumpkin.Shade(0.88f));
        b.Cylinder(0, 0.43f, 0, 0.05f, 0.1f, Palette.LeafDark);
        var m = b.Build("load.pumpkin");
        return LoadModel.Fit("pumpkin", m, 14f, LoadShape.Box);
    }
}
