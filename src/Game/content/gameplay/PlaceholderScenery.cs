/*
 * Makes the buildings, trees, fences and other scenery of the cargo map, each paired with a size
 * for its collider. Every entry passes a key and a build function to Get, which keeps the finished
 * pair in the shared model cache. The sizes are written by hand beside the geometry, so whoever
 * moves or resizes a part must update the size too. Several sizes leave out overhanging parts such
 * as eaves, the crane's jib and tree crowns.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models;

namespace FurrowFreight.Game.Content.Gameplay;

/// <summary>
/// Stand-in buildings, trees and fences for the cargo map until the shared model catalogue has them. Each has its
/// footprint (for its collider) next to its model; origins stand on the ground, front facing +Z.
/// </summary>
internal static class PlaceholderScenery
{
    /// <summary>
    /// Wall colour repeats every three variants and roof colour every two, which gives six
    /// different looks. Variant 6 looks like variant 0 but has its own key, so it is cached as a
    /// separate model.
    /// </summary>
    public static (ModelDefinition Model, Vector3 Size) House(int variant) => Get("house" + variant, () =>
    {
        var walls = variant % 3 == 0 ? Palette.Plaster : variant % 3 == 1 ? Rgba.Hex(0xD9C29A) : Rgba.Hex(0xC98F6A);
        var roof = variant % 2 == 0 ? Palette.RoofTile : Palette.Slate;
        var b = new ModelBuilder();
        b.Box(0, 2.2f, 0, 8f, 4.4f, 7f, walls);
        // The roof halves span 4.4 to 6.4, starting exactly at the wall top, and meet at z = 0.
        // The second is turned half round so that the slopes mirror each other.
        b.Wedge(0, 5.4f, 1.8f, 8.6f, 2f, 3.6f, roof);
        b.Wedge(0, 5.4f, -1.8f, 8.6f, 2f, 3.6f, roof, Turn.Y(180f));
        // The wall front is at z = 3.5. The door, centred at 3.52 and 0.08 thick, sinks in
        // slightly and stands out 0.06, so the two faces never share a plane and flicker.
        b.Box(0, 1.1f, 3.52f, 1.2f, 2.2f, 0.08f, Palette.WoodDark);
        b.BoxPair(2.4f, 2.6f, 3.52f, 1.3f, 1.1f, 0.08f, Palette.Window);
        b.Box(2.6f, 6.2f, -1f, 0.7f, 1.6f, 0.7f, Palette.StoneDark);
        return (b.Build("scenery.house" + variant), new Vector3(8f, 6.4f, 7f));
    });

    public static (ModelDefinition Model, Vector3 Size) Barn => Get("barn", () =>
    {
        var b = new ModelBuilder();
        b.Box(0, 3f, 0, 12f, 6f, 16f, Palette.BarnRed);
        b.Wedge(-3.2f, 7.3f, 0, 6.6f, 2.6f, 16.6f, Palette.Roof, Turn.Y(90f));
        b.Wedge(3.2f, 7.3f, 0, 6.6f, 2.6f, 16.6f, Palette.Roof, Turn.Y(-90f));
        b.Box(0, 2.4f, 8.02f, 5f, 4.8f, 0.1f, Palette.Trim);
        // Lies 0.04 in front of the trim and is 0.6 smaller both ways, which leaves a 0.3 trim
        // border all round.
        b.Box(0, 2.4f, 8.06f, 4.4f, 4.2f, 0.1f, Palette.BarnRed.Shade(0.8f));
        return (b.Build("scenery.barn"), new Vector3(12f, 8.6f, 16f));
    });

    public static (ModelDefinition Model, Vector3 Size) Silo => Get("silo", () =>
    {
        var b = new ModelBuilder();
        b.Cylinder(0, 6f, 0, 5f, 12f, Palette.Corrugated);
        // Centred on the cylinder's top, so the lower half is hidden inside and the upper half
        // forms the dome.
        b.Sphere(0, 12f, 0, 5f, 2.4f, 5f, Palette.Steel);
        return (b.Build("scenery.silo"), new Vector3(5f, 13f, 5f));
    });

    public static (ModelDefinition Model, Vector3 Size) Shed => Get("shed", () =>
    {
        var b = new ModelBuilder();
        b.Box(0, 2.6f, 0, 18f, 5.2f, 12f, Palette.Corrugated);
        // Spans 5.2 to 5.8: it rests on the walls, and its top gives the height in the size. It
        // overhangs the walls by 0.3 on each side.
        b.Box(0, 5.5f, 0, 18.6f, 0.6f, 12.6f, Palette.Slate);
        b.Box(0, 2.1f, 6.02f, 8f, 4.2f, 0.1f, Palette.DarkSteel);
        return (b.Build("scenery.shed"), new Vector3(18f, 5.8f, 12f));
    });

    public static (ModelDefinition Model, Vector3 Size) Stall => Get("stall", () =>
    {
        var b = new ModelBuilder();
        b.Box(0, 0.5f, 0, 3f, 1f, 2f, Palette.Wood);
        b.BoxPair(1.4f, 1.4f, -0.9f, 0.1f, 2.8f, 0.1f, Palette.WoodDark);
        b.Wedge(0, 2.9f, 0, 3.4f, 0.6f, 2.4f, Rgba.Hex(0xE04A3A));
        // The goods start at 1.0, the top of the counter.
        b.Box(0, 1.1f, 0.3f, 2.6f, 0.2f, 1.2f, Rgba.Hex(0xF2A93B));
        return (b.Build("scenery.stall"), new Vector3(3f, 3.2f, 2f));
    });

    public static (ModelDefinition Model, Vector3 Size) Crane => Get("crane", () =>
    {
        var b = new ModelBuilder();
        b.Box(0, 7f, 0, 1.2f, 14f, 1.2f, Palette.LoaderYellow);
        // The jib runs from z = -1 to z = 11, far beyond the 4 by 4 base. The size covers the base
        // alone, so a collider made from it leaves the ground under the jib open.
        b.Box(0, 14f, 5f, 1f, 1f, 12f, Palette.LoaderYellow);
        b.Box(0, 12.5f, 10.5f, 0.1f, 3f, 0.1f, Palette.DarkSteel);
        b.Box(0, 1f, 0, 4f, 2f, 4f, Palette.StoneDark);
        return (b.Build("scenery.crane"), new Vector3(4f, 15f, 4f));
    });

    public static (ModelDefinition Model, Vector3 Size) Windmill => Get("windmill", () =>
    {
        var b = new ModelBuilder();
        b.Cylinder(0, 6f, 0, 6f, 12f, Palette.Plaster);
        // The cap spans 12 to 15, from the tower's top to the height given in the size.
        b.Cone(0, 13.5f, 0, 6.6f, 3f, Palette.Roof);
        for (int i = 0; i < 4; i++)
            b.Box(0, 11f, 3.4f, 0.8f, 11f, 0.15f, Palette.WoodLight, Turn.Z(45f + i * 90f));
        return (b.Build("scenery.windmill"), new Vector3(6f, 15f, 6f));
    });

    public static (ModelDefinition Model, Vector3 Size) Tree(int variant) => Get("tree" + variant, () =>
    {
        var b = new ModelBuilder();
        // Height grows 1.2 per variant: 5 for variant 0, 7.4 for variant 2. Trunk and crown scale
        // with it, while the trunk's thickness stays 0.5.
        float h = 5f + variant * 1.2f;
        b.Cylinder(0, h * 0.3f, 0, 0.5f, h * 0.6f, Palette.WoodDark);
        // Even variants get a round crown of two spheres, odd ones a cone.
        if (variant % 2 == 0)
        {
            b.Sphere(0, h * 0.75f, 0, h * 0.65f, h * 0.6f, h * 0.65f, Rgba.Hex(0x3F7F2F));
            b.Sphere(0.6f, h * 0.95f, 0.3f, h * 0.4f, h * 0.35f, h * 0.4f, Rgba.Hex(0x4E9338));
        }
        else b.Cone(0, h * 0.7f, 0, h * 0.5f, h * 0.9f, Rgba.Hex(0x2F6B36));
        // The footprint fits the trunk, not the crown, so vehicles can pass under the branches.
        return (b.Build("scenery.tree" + variant), new Vector3(0.8f, h, 0.8f));
    });

    /// <summary>A 4 m length of post-and-rail fence along +Z.</summary>
    public static (ModelDefinition Model, Vector3 Size) Fence => Get("fence", () =>
    {
        var b = new ModelBuilder();
        // There is a post at the -Z end only. Lengths laid end to end every 4 m take their other
        // post from the next one, and none is doubled.
        b.Box(0, 0.6f, -2f, 0.15f, 1.2f, 0.15f, Palette.WoodDark);
        b.Box(0, 0.85f, 0, 0.08f, 0.12f, 4f, Palette.Wood);
        b.Box(0, 0.45f, 0, 0.08f, 0.12f, 4f, Palette.Wood);
        return (b.Build("scenery.fence"), new Vector3(0.2f, 1.2f, 4f));
    });

    public static (ModelDefinition Model, Vector3 Size) HayStack => Get("haystack", () =>
    {
        var b = new ModelBuilder();
        b.Box(0, 0.7f, 0, 3.6f, 1.4f, 2.4f, Rgba.Hex(0xE3C566));
        // Starts at 1.4, where the lower layer ends, and its top at 2.4 matches the size.
        b.Box(0, 1.9f, 0, 2.4f, 1f, 2.4f, Rgba.Hex(0xD9B65A));
        return (b.Build("scenery.haystack"), new Vector3(3.6f, 2.4f, 2.4f));
    });

    /// <summary>
    /// The make function runs inside the cache's own factory, so a model and its size are stored
    /// and returned as one entry and cannot drift apart.
    /// </summary>
    private static (ModelDefinition, Vector3) Get(string key, Func<(ModelDefinition, Vector3)> make) =>
        ModelCache.Get("scenery." + key, () => new Holder(make())).Value;

    private sealed record Holder((ModelDefinition, Vector3) Value);
}
