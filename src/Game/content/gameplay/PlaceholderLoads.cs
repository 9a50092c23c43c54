/*
 * Supplies the model, size, mass and physics shape of each kind of loose cargo. For looks the kind
 * up in the shared model cache and hands Build over as the way to make a missing entry. Build
 * first picks the measurements, then draws boxes, spheres and cylinders as fractions of them, so
 * changing a size rescales the look and the physics size together.
 */
using FurrowFreight.Engine;
using FurrowFreight.Game.Content.Models;

namespace FurrowFreight.Game.Content.Gameplay;

/// <summary>
/// Simple stand-in models of the loose cargo, origin at the bottom centre, until the shared model catalogue has them.
/// Sizes and masses are the gameplay's: the load physics depends on them, not on the look.
/// </summary>
internal static class PlaceholderLoads
{
    /// <summary>
    /// The kind's name is part of the key, which gives every kind its own entry; the "load." prefix
    /// keeps these keys apart from the scenery models in the same cache.
    /// </summary>
    public static LoadModel For(LoadKind kind) => ModelCache.Get("load." + kind, () => Build(kind));

    /// <summary>
    /// A kind without its own arm gets the last row of the table (0.7 by 1.45 by 2.0, mass 450)
    /// and, in the drawing switch, the four-legged body with the dark coat. A new kind therefore
    /// needs an arm in both switches.
    /// </summary>
    private static LoadModel Build(LoadKind kind)
    {
        var b = new ModelBuilder();
        (float w, float h, float l, float mass, LoadShape shape) = kind switch
        {
            LoadKind.Crate => (0.6f, 0.45f, 0.5f, 20f, LoadShape.Box),
            LoadKind.Sack => (0.55f, 0.32f, 0.85f, 35f, LoadShape.Box),
            LoadKind.Melon => (0.5f, 0.5f, 0.5f, 12f, LoadShape.Box),
            LoadKind.Bale => (0.5f, 0.45f, 1.05f, 25f, LoadShape.Box),
            LoadKind.RoundBale => (1.2f, 1.2f, 1.2f, 220f, LoadShape.CylinderLying),
            LoadKind.Barrel => (0.6f, 0.9f, 0.6f, 70f, LoadShape.CylinderUpright),
            LoadKind.Toolbox => (0.7f, 0.4f, 0.45f, 25f, LoadShape.Box),
            LoadKind.Mower => (1.0f, 1.0f, 1.6f, 160f, LoadShape.Box),
            LoadKind.Quad => (1.1f, 1.1f, 1.9f, 260f, LoadShape.Box),
            LoadKind.Digger => (1.3f, 1.9f, 2.6f, 900f, LoadShape.Box),
            LoadKind.Car => (1.6f, 1.4f, 3.4f, 750f, LoadShape.Box),
            LoadKind.HenCrate => (0.6f, 0.45f, 0.8f, 15f, LoadShape.Box),
            LoadKind.Sheep => (0.5f, 0.85f, 1.1f, 60f, LoadShape.Box),
            LoadKind.Pig => (0.55f, 0.75f, 1.2f, 90f, LoadShape.Box),
            LoadKind.Calf => (0.55f, 1.1f, 1.5f, 150f, LoadShape.Box),
            _ => (0.7f, 1.45f, 2.0f, 450f, LoadShape.Box),
        };
        // Parts are placed by their centre, so a full-height part sits at h * 0.5 to put its
        // underside on the ground at y = 0.
        switch (kind)
        {
            case LoadKind.Crate:
            case LoadKind.HenCrate:
                b.Box(0, h * 0.5f, 0, w, h, l, Palette.WoodLight);
                b.Box(0, h - 0.04f, 0, w * 0.86f, 0.08f, l * 0.86f, kind == LoadKind.Crate ? Rgba.Hex(0xD8462E) : Rgba.Hex(0xF2EEE2));
                break;
            case LoadKind.Sack:
                b.Box(0, h * 0.5f, 0, w, h, l, Rgba.Hex(0xCDB88A));
                break;
            case LoadKind.Melon:
                b.Sphere(0, h * 0.5f, 0, w, h, l, Rgba.Hex(0x3E8E3A));
                break;
            case LoadKind.Bale:
                b.Box(0, h * 0.5f, 0, w, h, l, Rgba.Hex(0xE3C566));
                break;
            case LoadKind.RoundBale:
                // Lies along X to agree with the CylinderLying shape; the barrel stands upright to
                // agree with CylinderUpright. Change a drawing and its shape together.
                b.CylinderX(0, h * 0.5f, 0, h, w, Rgba.Hex(0xD9B65A));
                break;
            case LoadKind.Barrel:
                b.Cylinder(0, h * 0.5f, 0, w, h, Rgba.Hex(0x2E6FB0));
                break;
            case LoadKind.Toolbox:
                b.Box(0, h * 0.5f, 0, w, h, l, Rgba.Hex(0xC8281E));
                break;
            case LoadKind.Mower:
            case LoadKind.Quad:
            case LoadKind.Digger:
            case LoadKind.Car:
                var paint = kind switch { LoadKind.Car => Rgba.Hex(0x3FA7D6), LoadKind.Digger => Palette.LoaderYellow, LoadKind.Quad => Rgba.Hex(0x2E8B3A), _ => Rgba.Hex(0xE05A24) };
                // The body spans 0.15 h to 0.55 h and the cab 0.525 h to 0.975 h, so they overlap
                // and leave no gap. For the car (h = 1.4) that is 0.21 to 0.77 and 0.735 to 1.365.
                b.Box(0, h * 0.35f, 0, w, h * 0.4f, l, paint);
                b.Box(0, h * 0.75f, -l * 0.05f, w * 0.8f, h * 0.45f, l * 0.5f, paint.Shade(0.8f));
                // One cylinder across the full width serves as both wheels of an axle. Its centre
                // height, 0.16 h, is half its diameter, 0.32 h, so it touches the ground; the
                // extra 2% of width makes the tyres show at the sides.
                b.CylinderX(0, h * 0.16f, l * 0.32f, h * 0.32f, w * 1.02f, Palette.Tyre);
                b.CylinderX(0, h * 0.16f, -l * 0.32f, h * 0.32f, w * 1.02f, Palette.Tyre);
                break;
            default:
                var coat = kind switch { LoadKind.Sheep => Rgba.Hex(0xF4F1E8), LoadKind.Pig => Rgba.Hex(0xF2A7A0), LoadKind.Calf => Rgba.Hex(0xB9824E), _ => Rgba.Hex(0x2A2A2A) };
                // The trunk starts at 0.37 h and the legs below end at 0.4 h, so they join without
                // a gap at any size.
                b.Box(0, h * 0.62f, 0, w, h * 0.5f, l * 0.8f, coat);
                b.Box(0, h * 0.8f, l * 0.45f, w * 0.7f, h * 0.35f, l * 0.22f, coat.Shade(0.85f));
                b.BoxPair(w * 0.3f, h * 0.2f, l * 0.3f, w * 0.18f, h * 0.4f, w * 0.18f, coat.Shade(0.6f));
                b.BoxPair(w * 0.3f, h * 0.2f, -l * 0.3f, w * 0.18f, h * 0.4f, w * 0.18f, coat.Shade(0.6f));
                break;
        }
        // The size holds full extents, not half extents, in the order width, height, length.
        return new LoadModel("load." + kind, b.Build("load." + kind), new System.Numerics.Vector3(w, h, l), mass, shape);
    }
}
