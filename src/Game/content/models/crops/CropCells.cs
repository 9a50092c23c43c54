using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Crops;

/// <summary>
/// The looks of one field cell: <see cref="CellSize"/> square, centred on the origin, standing on bare field
/// soil (whose top is at y = 0.02; every cell's lowest part starts there). Crops by number: 1 wheat, 2 corn,
/// 3 sunflowers, 4 pumpkins. Each stage is at most <see cref="MaxParts"/> parts, because thousands are drawn
/// at once; each reads differently from above: pale meadow, dark furrows, brown with seed rows, green shoot
/// rows on brown, and the ripe crop in its own colour.
/// </summary>
public static class CropCells
{
    /// <summary>Side of a field cell in metres.</summary>
    public const float CellSize = 1f;
    /// <summary>The most parts any cell model has.</summary>
    public const int MaxParts = 6;
    /// <summary>How many crops there are.</summary>
    public const int CropCount = 4;

    private const float Soil = 0.02f;
    private static readonly Rgba Meadow = Rgba.Hex(0x9ACD5A);
    private static readonly Rgba MeadowTuft = Rgba.Hex(0x6FA83A);
    private static readonly Rgba Furrow = Rgba.Hex(0x42281A);
    private static readonly Rgba FurrowTop = Rgba.Hex(0x5A3A22);
    private static readonly Rgba Seedbed = Rgba.Hex(0x5E4028);

    /// <summary>The model of a crop 1..4 at a stage (built once, then shared).</summary>
    public static ModelDefinition Get(int crop, CropStage stage)
    {
        if (crop < 1 || crop > CropCount) throw new ArgumentOutOfRangeException(nameof(crop), crop, "Crops are numbered 1 to 4.");
        return stage switch
        {
            // Meadow and furrows look the same whatever will be grown.
            CropStage.Grass => ModelCache.Get("crop.grass", Grass),
            CropStage.Ploughed => ModelCache.Get("crop.ploughed", Ploughed),
            CropStage.Sown => ModelCache.Get("crop" + crop + ".sown", () => Sown(crop)),
            CropStage.Growing => ModelCache.Get("crop" + crop + ".growing", () => Growing(crop)),
            CropStage.Ripe => ModelCache.Get("crop" + crop + ".ripe", () => Ripe(crop)),
            _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "No such stage."),
        };
    }

    private static ModelBuilder Base(Rgba c, float thickness = 0.03f) =>
        new ModelBuilder().Box(0, Soil + thickness * 0.5f, 0, CellSize, thickness, CellSize, c);

    // A stand-in's soil: only the top of the base, since by the time a stand-in shows, its three centimetres of side are
    // a fraction of a pixel. Two triangles instead of a box's twelve, for every far cell of a field.
    private static ModelBuilder FarBase(Rgba c, float thickness = 0.03f) =>
        new ModelBuilder().Plane(0, Soil + thickness, 0, CellSize, CellSize, c);

    private static ModelDefinition Grass()
    {
        var b = Base(Meadow, 0.04f);
        b.Cone(-0.25f, Soil + 0.14f, -0.2f, 0.32f, 0.22f, MeadowTuft);
        b.Cone(0.28f, Soil + 0.13f, 0.05f, 0.28f, 0.2f, MeadowTuft);
        b.Cone(-0.05f, Soil + 0.12f, 0.32f, 0.26f, 0.18f, MeadowTuft.Shade(1.1f));
        return b.Build("crop.grass");
    }

    private static ModelDefinition Ploughed()
    {
        var b = Base(Furrow);
        // Three ridges along the driving direction, turned 45° so they show a lit and a shaded face.
        for (int i = 0; i < 3; i++) b.Box(-0.333f + i * 0.333f, Soil + 0.126f, 0, 0.15f, 0.15f, CellSize, FurrowTop, Turn.Z(45));
        return b.Build("crop.ploughed");
    }

    private static Rgba SeedColour(int crop) => crop switch
    {
        1 => Rgba.Hex(0xF0D890),
        2 => Rgba.Hex(0xF4D040),
        3 => Rgba.Hex(0xD8D8C8),
        _ => Rgba.Hex(0xF4EAC8),
    };

    private static ModelDefinition Sown(int crop)
    {
        var b = Base(Seedbed);
        var seed = SeedColour(crop);
        b.Box(-0.167f, Soil + 0.035f, 0, 0.2f, 0.02f, CellSize * 0.96f, Seedbed.Shade(1.18f));
        b.Box(0.167f, Soil + 0.035f, 0, 0.2f, 0.02f, CellSize * 0.96f, Seedbed.Shade(1.18f));
        for (int i = 0; i < 3; i++) b.Box(-0.333f + i * 0.333f, Soil + 0.04f, 0, 0.06f, 0.02f, CellSize * 0.9f, seed);
        // Every face of a sown cell looks up, so from afar it is one slab in the colours mixed by the area each covers
        // (the strips 38 %, the seed rows 16 %): the same shade, a sixth of the parts.
        var far = FarBase(Seedbed.Lerp(Seedbed.Shade(1.18f), 0.458f).Lerp(seed, 0.162f));
        return b.Build("crop" + crop + ".sown", far);
    }

    private static ModelDefinition Growing(int crop)
    {
        var b = Base(Seedbed);
        switch (crop)
        {
            case 1:
                for (int i = 0; i < 3; i++) b.Box(-0.333f + i * 0.333f, Soil + 0.14f, 0, 0.2f, 0.22f, CellSize * 0.94f, Rgba.Hex(0x7CC83A));
                break;
            case 2:
                for (int i = 0; i < 3; i++) b.Box(-0.333f + i * 0.333f, Soil + 0.25f, 0, 0.2f, 0.45f, CellSize * 0.9f, Rgba.Hex(0x5FAE3A));
                b.Cone(0, Soil + 0.55f, 0, 0.25f, 0.2f, Rgba.Hex(0x7CC24A));
                break;
            case 3:
                b.Sphere(-0.25f, Soil + 0.2f, -0.25f, 0.38f, 0.24f, 0.38f, Rgba.Hex(0x5DA83A));
                b.Sphere(0.25f, Soil + 0.2f, -0.25f, 0.38f, 0.24f, 0.38f, Rgba.Hex(0x5DA83A));
                b.Sphere(-0.25f, Soil + 0.22f, 0.25f, 0.38f, 0.26f, 0.38f, Rgba.Hex(0x68B442));
                b.Sphere(0.25f, Soil + 0.22f, 0.25f, 0.38f, 0.26f, 0.38f, Rgba.Hex(0x68B442));
                break;
            default:
                b.Sphere(-0.2f, Soil + 0.12f, 0.15f, 0.55f, 0.2f, 0.5f, Rgba.Hex(0x3F8A34));
                b.Sphere(0.25f, Soil + 0.11f, -0.22f, 0.5f, 0.18f, 0.5f, Rgba.Hex(0x4A9A3A));
                // From afar the flower is a speck on the leaves.
                var far = FarBase(Seedbed);
                far.Sphere(-0.2f, Soil + 0.12f, 0.15f, 0.55f, 0.2f, 0.5f, Rgba.Hex(0x3F8A34));
                far.Sphere(0.25f, Soil + 0.11f, -0.22f, 0.5f, 0.18f, 0.5f, Rgba.Hex(0x4A9A3A));
                b.Sphere(0.25f, Soil + 0.22f, 0.25f, 0.12f, 0.08f, 0.12f, Rgba.Hex(0xF4C430));
                return b.Build("crop" + crop + ".growing", far);
        }
        return b.Build("crop" + crop + ".growing");
    }

    private static ModelBuilder SunflowerStand(Rgba heads, bool far = false)
    {
        var b = far ? FarBase(Seedbed) : Base(Seedbed);
        b.Box(0, Soil + 0.65f, 0, 0.7f, 1.3f, 0.7f, Rgba.Hex(0x4E9A32));
        b.Cylinder(-0.2f, Soil + 1.45f, 0.15f, 0.56f, 0.08f, heads, Turn.X(25));
        b.Cylinder(0.2f, Soil + 1.35f, -0.2f, 0.56f, 0.08f, heads, Turn.X(25));
        return b;
    }

    // From afar the bed is only its top: inside a field its sides meet the next cell's, and at a field's edge twelve
    // centimetres of side are about a pixel by the time the stand-in shows. It also casts every cell's shadow.
    // A stand-in that never shows in the view: it only casts the cell's shadow, which is all the sun's map can hold.
    private const float ShadowOnly = 0f;

    private static ModelBuilder WheatBlock() =>
        new ModelBuilder().Box(0, Soil + 0.4f, 0, CellSize, 0.8f, CellSize, Rgba.Hex(0xE0B23A));

    private static ModelBuilder PumpkinBed(bool far = false) =>
        (far ? new ModelBuilder().Plane(0, Soil + 0.12f, 0, CellSize, CellSize, Rgba.Hex(0x3F7A2E))
            : new ModelBuilder().Box(0, Soil + 0.06f, 0, CellSize, 0.12f, CellSize, Rgba.Hex(0x3F7A2E)))
            .Sphere(-0.2f, Soil + 0.3f, 0.15f, 0.58f, 0.44f, 0.58f, Palette.Pumpkin)
            .Sphere(0.26f, Soil + 0.26f, -0.22f, 0.46f, 0.36f, 0.46f, Palette.Pumpkin.Shade(1.05f));

    private static ModelDefinition Ripe(int crop)
    {
        ModelBuilder b;
        switch (crop)
        {
            case 1:
                // Wheat: a golden block that tiles into a standing field, ear rows on top. Its shadow is the block's:
                // the rows stand eight centimetres, under a texel of the sun's map.
                b = WheatBlock();
                b.Box(0, Soil + 0.83f, -0.25f, CellSize, 0.08f, 0.22f, Rgba.Hex(0xF2D27A));
                b.Box(0, Soil + 0.83f, 0.25f, CellSize, 0.08f, 0.22f, Rgba.Hex(0xF2D27A));
                return b.Build("crop" + crop + ".ripe", WheatBlock(), ShadowOnly);
            case 2:
                // Corn: tall green-yellow stalks, pale tassels, yellow cobs on the sides. Its shadow is the stalk's and
                // the tassel's: the soil under the stalk and the cobs against its sides add nothing the sun's map shows.
                b = Base(Seedbed);
                b.Box(0, Soil + 0.95f, 0, 0.92f, 1.9f, 0.92f, Rgba.Hex(0xA6B83C));
                b.Cone(0, Soil + 2.1f, 0, 0.75f, 0.45f, Rgba.Hex(0xEAD47A));
                b.Box(0.44f, Soil + 1.05f, 0.1f, 0.12f, 0.32f, 0.12f, Rgba.Hex(0xF2D03A));
                b.Box(-0.1f, Soil + 0.95f, -0.44f, 0.12f, 0.32f, 0.12f, Rgba.Hex(0xF2D03A));
                var caster = new ModelBuilder().Box(0, Soil + 0.95f, 0, 0.92f, 1.9f, 0.92f, Rgba.Hex(0xA6B83C));
                caster.Cone(0, Soil + 2.1f, 0, 0.75f, 0.45f, Rgba.Hex(0xEAD47A));
                return b.Build("crop" + crop + ".ripe", caster, ShadowOnly);
            case 3:
                // Sunflowers: a leafy stand with two big yellow heads tipped to the sky.
                b = SunflowerStand(Rgba.Hex(0xF5C518));
                b.Cylinder(-0.2f, Soil + 1.5f, 0.16f, 0.26f, 0.06f, Rgba.Hex(0x5A3A1A), Turn.X(25));
                b.Cylinder(0.2f, Soil + 1.4f, -0.19f, 0.26f, 0.06f, Rgba.Hex(0x5A3A1A), Turn.X(25));
                // From afar a head and its dark centre (a fifth of its face, tipped the same way) are one disc in
                // their mixed colour. The stand is tall, so the centres are a couple of pixels across by the time the
                // whole cell shows 14 pixels.
                return b.Build("crop" + crop + ".ripe", SunflowerStand(Rgba.Hex(0xF5C518).Lerp(Rgba.Hex(0x5A3A1A), 0.215f), far: true), 14f);
            default:
                // Pumpkins: round orange fruit on a bed of dark leaves; from afar the stalk and the low leaf are
                // specks, and the field reads as its fruit on the bed.
                b = PumpkinBed();
                b.Cylinder(-0.2f, Soil + 0.55f, 0.15f, 0.06f, 0.08f, Palette.LeafDark);
                b.Sphere(0.3f, Soil + 0.16f, 0.3f, 0.3f, 0.12f, 0.3f, Rgba.Hex(0x4E9A3A));
                return b.Build("crop" + crop + ".ripe", PumpkinBed(far: true));
        }
    }
}
