/*
 * Builds farm cargo from boxes, cylinders and rods, measured in metres up from the ground. Each
 * method follows the same path: fill a new ModelBuilder, call Build with a "load." name, then give
 * LoadModel.Fit the plain load name, the mass and the shape. LoadModels.Make chooses the method
 * and supplies the variant, such as wrapped or the drum's colours, and LoadModels.Get caches what
 * comes back.
 */
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Content.Models.Loads;

/// <summary>Cargo type 2: hay bales (square, round, wrapped), barrels and drums, tool boxes and chests.</summary>
internal static class FarmGoods
{
    public static LoadModel SquareBale()
    {
        var b = new ModelBuilder();
        b.Box(0, 0.225f, 0, 0.5f, 0.45f, 1.0f, Palette.Hay);
        // The cut ends are thin plates 4 cm smaller than the bale each way, leaving a 2 cm rim of
        // lighter hay, and they stand 6 mm out so the bale's own end does not cover them.
        b.Box(0, 0.225f, 0.501f, 0.46f, 0.41f, 0.01f, Palette.HayDark);
        b.Box(0, 0.225f, -0.501f, 0.46f, 0.41f, 0.01f, Palette.HayDark);
        b.Box(0, 0.225f, 0.22f, 0.51f, 0.46f, 0.03f, Palette.HayDark.Shade(0.8f));
        b.Box(0, 0.225f, -0.22f, 0.51f, 0.46f, 0.03f, Palette.HayDark.Shade(0.8f));
        b.Box(0.1f, 0.455f, 0.05f, 0.12f, 0.02f, 0.3f, Palette.Hay.Shade(1.08f));
        var m = b.Build("load.bale.square");
        return LoadModel.Fit("bale.square", m, 25f, LoadShape.Box);
    }

    /// <summary>A round bale lying on its side, axis along X.</summary>
    public static LoadModel RoundBale(bool wrapped)
    {
        var b = new ModelBuilder();
        const float d = 1.2f, w = 1.2f;
        var skin = wrapped ? Palette.White : Palette.Hay;
        var face = wrapped ? Rgba.Hex(0xD9DED6) : Palette.HayDark;
        b.CylinderX(0, d * 0.5f, 0, d, w, skin);
        // The rolled spiral shows on each face as rings.
        b.CylinderX(0, d * 0.5f, 0, d * 0.75f, w + 0.01f, face);
        // Each smaller disc is 1 cm longer than the one around it, so it stands 5 mm further out
        // at both ends (0.605, 0.610, 0.615 from the centre). At equal lengths the rings would
        // share one plane and not show reliably.
        b.CylinderX(0, d * 0.5f, 0, d * 0.45f, w + 0.02f, skin.Shade(0.92f));
        b.CylinderX(0, d * 0.5f, 0, d * 0.18f, w + 0.03f, face.Shade(0.85f));
        if (wrapped)
        {
            b.CylinderX(0.3f, d * 0.5f, 0, d + 0.01f, 0.08f, Palette.LeafLight);
            b.CylinderX(-0.3f, d * 0.5f, 0, d + 0.01f, 0.08f, Palette.LeafLight);
        }
        else
        {
            // Two thin ties for the unwrapped bale; 1 cm more diameter than the bale keeps them
            // visible on its curved side.
            b.CylinderX(0.35f, d * 0.5f, 0, d + 0.01f, 0.04f, Palette.HayDark.Shade(0.85f));
            b.CylinderX(-0.35f, d * 0.5f, 0, d + 0.01f, 0.04f, Palette.HayDark.Shade(0.85f));
        }
        string name = wrapped ? "bale.wrapped" : "bale.round";
        // The lying shape matches the axis along X; the barrel and drums below use the upright
        // one.
        return LoadModel.Fit(name, b.Build("load." + name), wrapped ? 450f : 300f, LoadShape.CylinderLying);
    }

    public static LoadModel WoodenBarrel()
    {
        var b = new ModelBuilder();
        // Three cylinders on one centre imitate the bulge: the wider, the shorter, from 0.54
        // across at full height to 0.6 across over the middle 0.5 m.
        b.Cylinder(0, 0.425f, 0, 0.54f, 0.85f, Palette.Wood);
        b.Cylinder(0, 0.425f, 0, 0.6f, 0.5f, Palette.Wood);
        b.Cylinder(0, 0.425f, 0, 0.575f, 0.68f, Palette.Wood.Shade(0.95f));
        // The test picks the hoops at 0.3 and 0.55. They sit on the widest cylinder, 0.6 across
        // from y = 0.175 to 0.675, so they need 0.61 to show.
        foreach (var y in new[] { 0.1f, 0.3f, 0.55f, 0.75f }) b.Cylinder(0, y, 0, y is > 0.2f and < 0.6f ? 0.61f : 0.56f, 0.04f, Palette.DarkSteel);
        b.Cylinder(0, 0.851f, 0, 0.48f, 0.01f, Palette.WoodDark);
        var m = b.Build("load.barrel.wood");
        return LoadModel.Fit("barrel.wood", m, 60f, LoadShape.CylinderUpright);
    }

    /// <summary>A steel oil drum or a plastic feed drum.</summary>
    public static LoadModel Drum(string kind, Rgba body, Rgba lid, float mass)
    {
        var b = new ModelBuilder();
        b.Cylinder(0, 0.44f, 0, 0.58f, 0.88f, body);
        b.Cylinder(0, 0.3f, 0, 0.6f, 0.03f, body.Shade(0.8f));
        b.Cylinder(0, 0.6f, 0, 0.6f, 0.03f, body.Shade(0.8f));
        b.Cylinder(0, 0.88f, 0, 0.6f, 0.03f, lid);
        b.Cylinder(0.15f, 0.9f, 0.1f, 0.07f, 0.04f, lid.Shade(0.7f));
        b.Box(0, 0.5f, 0.29f, 0.25f, 0.2f, 0.01f, Palette.White);
        // The kind ends both names: "oil" gives the model "load.drum.oil" and the load "drum.oil",
        // which has to match the name in LoadModels.
        var m = b.Build("load.drum." + kind);
        return LoadModel.Fit("drum." + kind, m, mass, LoadShape.CylinderUpright);
    }

    public static LoadModel ToolBox()
    {
        var b = new ModelBuilder();
        var red = Rgba.Hex(0xC8281E);
        b.Box(0, 0.12f, 0, 0.56f, 0.24f, 0.26f, red);
        b.Box(0, 0.25f, 0, 0.57f, 0.03f, 0.27f, red.Shade(0.8f));
        b.BoxPair(0.2f, 0.32f, 0, 0.03f, 0.12f, 0.03f, Palette.DarkSteel);
        // The grip is 0.43 long so that it ends flush with the outer faces of the two posts, at x
        // = 0.215 on either side.
        b.Box(0, 0.38f, 0, 0.43f, 0.03f, 0.04f, Palette.Black);
        b.BoxPair(0.18f, 0.2f, 0.132f, 0.06f, 0.05f, 0.01f, Palette.Chrome);
        var m = b.Build("load.toolbox");
        return LoadModel.Fit("toolbox", m, 14f, LoadShape.Box);
    }

    /// <summary>A wooden chest with a spade, a fork and a rake poking out.</summary>
    public static LoadModel ToolChest()
    {
        var b = new ModelBuilder();
        b.Box(0, 0.22f, 0, 0.9f, 0.44f, 0.5f, Palette.Wood);
        b.BoxPair(0.44f, 0.22f, 0, 0.04f, 0.46f, 0.52f, Palette.WoodDark);
        b.Box(0, 0.44f, 0, 0.92f, 0.03f, 0.52f, Palette.WoodDark);
        // The handles start at y = 0.4, under the lid's top at 0.455, so they seem to come out of
        // the chest. Each tool head is placed by hand at its handle's upper end and must move with
        // it.
        b.Rod(new(-0.2f, 0.4f, 0.05f), new(-0.3f, 1.05f, 0.1f), 0.04f, Palette.WoodLight);
        b.Box(-0.31f, 1.1f, 0.1f, 0.14f, 0.05f, 0.04f, Palette.DarkSteel);
        b.Rod(new(0.15f, 0.4f, -0.05f), new(0.25f, 0.95f, -0.1f), 0.04f, Palette.WoodLight);
        b.Box(0.26f, 0.98f, -0.1f, 0.2f, 0.04f, 0.04f, Palette.Steel);
        b.Box(0.05f, 0.48f, 0.12f, 0.2f, 0.06f, 0.14f, Palette.Steel);
        var m = b.Build("load.toolchest");
        return LoadModel.Fit("toolchest", m, 35f, LoadShape.Box);
    }

    /// <summary>A jerry can for fuel.</summary>
    public static LoadModel JerryCan()
    {
        var b = new ModelBuilder();
        var green = Rgba.Hex(0x3E6B32);
        b.Box(0, 0.22f, 0, 0.17f, 0.44f, 0.35f, green);
        b.Box(0, 0.22f, 0, 0.18f, 0.06f, 0.36f, green.Shade(0.8f));
        b.Box(0, 0.47f, -0.05f, 0.05f, 0.05f, 0.2f, Palette.Black);
        b.Cylinder(0, 0.47f, 0.12f, 0.06f, 0.06f, Palette.DarkSteel);
        var m = b.Build("load.jerrycan");
        return LoadModel.Fit("jerrycan", m, 20f, LoadShape.Box);
    }
}
