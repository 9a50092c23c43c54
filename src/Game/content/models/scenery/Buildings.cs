/*
 * Builds farm and village structures from primitives, with BuildingKit supplying roofs, windows,
 * doors and the chimney. The methods go through ModelCache with a key per building and return one
 * static mesh, except the windmill, which pairs its tower with a separate spinning part. Walls
 * usually start on a stone base, and the eave height passed to the roof must match the wall top,
 * since nothing derives one from the other. Openings are thin boxes laid on the wall face, not
 * holes cut in it.
 */
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Scenery;

/// <summary>
/// Farm and village buildings. Each stands on y = 0, centred on its footprint, its front (main door) facing
/// +Z. Use <see cref="ModelBounds.Of(ModelDefinition)"/> for a box collider.
/// </summary>
public static class Buildings
{
    /// <summary>A red barn with a gambrel roof, white trim, big cross-braced doors and a cupola (8 x 12 m).</summary>
    public static ModelDefinition Barn() => ModelCache.Get("building.barn", static () =>
    {
        var b = new ModelBuilder();
        var red = Palette.BarnRed;
        b.Box(0, 0.2f, 0, 8.1f, 0.4f, 12.1f, Palette.Stone);
        // Spans y 0.4 to 4.5: from the top of the stone base to the eave height given to the roof
        // below.
        b.Box(0, 2.45f, 0, 8f, 4.1f, 12f, red);
        foreach (var x in new[] { 3.95f, -3.95f })
            foreach (var z in new[] { 5.95f, -5.95f })
                b.Box(x, 2.45f, z, 0.22f, 4.1f, 0.22f, Palette.Trim);
        // Two slopes per side make the gambrel: 1.4 in and 2.1 up (about 56 degrees), then 2.6 in
        // and 1.0 up (about 21 degrees). Roof fills the gable ends in red, and the loft door
        // further down is laid on that fill.
        BuildingKit.Roof(b, 0, 0, 12f, 4.5f, new[] { new Vector2(4f, 4.5f), new Vector2(2.6f, 6.6f), new Vector2(0, 7.6f) }, red, Palette.Roof);
        foreach (float s in new[] { -1f, 1f })
        {
            // Door leaves are 1.85 wide and centred at 0.95 either side, which leaves a 0.05 gap
            // in the middle.
            float x = s * 0.95f;
            b.Box(x, 1.85f, 6.03f, 1.85f, 3.3f, 0.06f, red.Shade(0.85f));
            b.Beam(new(x - 0.85f, 0.3f, 6.08f), new(x + 0.85f, 3.4f, 6.08f), 0.14f, Palette.Trim);
            b.Beam(new(x + 0.85f, 0.3f, 6.08f), new(x - 0.85f, 3.4f, 6.08f), 0.14f, Palette.Trim);
        }
        b.Box(0, 3.55f, 6.07f, 4.0f, 0.16f, 0.08f, Palette.Trim);
        b.BoxPair(1.95f, 1.9f, 6.07f, 0.16f, 3.4f, 0.08f, Palette.Trim);
        b.Box(0, 0.25f, 6.07f, 4.0f, 0.12f, 0.08f, Palette.Trim);
        b.Box(0, 5.6f, 6.05f, 1.6f, 1.4f, 0.06f, Palette.Trim);
        b.Box(0, 5.6f, 6.08f, 1.3f, 1.1f, 0.05f, red.Shade(0.7f));
        // Reaches z = 6.6, a quarter of a metre beyond the roof's overhang at 6.35, so the hoist
        // beam can be seen from above.
        b.Box(0, 6.45f, 6.25f, 0.14f, 0.14f, 0.7f, Palette.WoodDark);
        for (int i = 0; i < 3; i++)
        {
            // The sign of the face value decides which way the window looks, so the two sides
            // differ only in that argument.
            BuildingKit.WindowX(b, 4f, 3.0f, -3.5f + i * 3.5f, 0.9f, 0.8f, Palette.Trim);
            BuildingKit.WindowX(b, -4f, 3.0f, -3.5f + i * 3.5f, 0.9f, 0.8f, Palette.Trim);
        }
        b.Box(0, 1.5f, -6.03f, 2.4f, 2.8f, 0.06f, red.Shade(0.85f));
        b.Box(0, 8.1f, 0, 1.0f, 0.9f, 1.0f, Palette.Trim);
        b.Cone(0, 8.85f, 0, 1.5f, 0.8f, Palette.Roof);
        b.Rod(new(0, 9.2f, 0), new(0, 9.9f, 0), 0.04f, Palette.Black);
        b.Box(0, 9.75f, 0.1f, 0.04f, 0.14f, 0.5f, Palette.Black);
        return b.Build("building.barn");
    });

    /// <summary>A grain silo with a dome, hoops, a ladder and a concrete footing (3.6 m across, 12 m tall).</summary>
    public static ModelDefinition Silo() => ModelCache.Get("building.silo", static () =>
    {
        var b = new ModelBuilder();
        b.Cylinder(0, 0.25f, 0, 4.2f, 0.5f, Palette.Stone);
        b.Cylinder(0, 5.25f, 0, 3.6f, 9.5f, Palette.Corrugated);
        for (int i = 0; i < 5; i++) b.Cylinder(0, 1.5f + i * 2f, 0, 3.66f, 0.12f, Palette.Steel);
        // The sphere's centre is at the tank's top, y = 10, so only its upper half shows as a
        // dome, up to 11.1.
        b.Sphere(0, 10f, 0, 3.64f, 2.2f, 3.64f, Palette.Corrugated.Shade(1.05f));
        b.Cylinder(0, 11.15f, 0, 0.6f, 0.3f, Palette.Steel);
        b.Cone(0, 11.45f, 0, 0.8f, 0.35f, Palette.TractorRed);
        b.BoxPair(0.25f, 5.4f, 1.9f, 0.05f, 9.8f, 0.05f, Palette.DarkSteel);
        // Rungs run from y = 0.9 to 0.9 + 23 × 0.4 = 10.1, inside the rails, which end at 10.3.
        // Changing the count or spacing means changing the rails as well.
        for (int i = 0; i < 24; i++) b.Box(0, 0.9f + i * 0.4f, 1.9f, 0.5f, 0.04f, 0.04f, Palette.DarkSteel);
        b.Box(0, 1.2f, 1.86f, 0.9f, 0.9f, 0.1f, Palette.Steel);
        // The spout reaches 2.4 along X and Z, past the footing's radius of 2.1, so bounds taken
        // from this model extend further on those two sides.
        b.Rod(new(1.3f, 1.2f, 1.3f), new(2.4f, 0.4f, 2.4f), 0.3f, Palette.Steel);
        return b.Build("building.silo");
    });

    /// <summary>A two-storey farmhouse with a porch, chimney and tiled roof (9 x 7 m).</summary>
    public static ModelDefinition Farmhouse() => ModelCache.Get("building.farmhouse", static () =>
    {
        // Built with the ridge along Z and the front on +X, then turned so the front faces +Z.
        var b = new ModelBuilder();
        var wall = Palette.Plaster;
        var frame = Rgba.Hex(0x3C5A3A);
        b.Box(0, 0.25f, 0, 7.1f, 0.5f, 9.1f, Palette.StoneDark);
        b.Box(0, 3.0f, 0, 7f, 5f, 9f, wall);
        b.Box(0, 2.9f, 0, 7.04f, 0.12f, 9.04f, wall.Shade(0.9f));
        BuildingKit.GableRoof(b, 0, 0, 7f, 9f, 5.5f, 2.6f, wall, Palette.RoofTile, 0.45f);
        // Starts at y = 6, under the roof surface (about 7.4 at x = 0.9), so no gap shows where it
        // passes through. It ends 0.8 above the ridge at 8.1.
        BuildingKit.Chimney(b, 0.9f, 3f, 6f, 8.9f);
        // The ground floor has no window at z = 0, because the front door goes there after the
        // turn; the upper floor has one.
        foreach (var z in new[] { -2.9f, 2.9f })
        {
            BuildingKit.WindowX(b, 3.5f, 1.7f, z, 1.1f, 1.2f, frame);
            BuildingKit.WindowX(b, -3.5f, 1.7f, z, 1.1f, 1.2f, frame);
        }
        foreach (var z in new[] { -2.9f, 0f, 2.9f })
        {
            BuildingKit.WindowX(b, 3.5f, 4.1f, z, 1.0f, 1.1f, frame);
            BuildingKit.WindowX(b, -3.5f, 4.1f, z, 1.0f, 1.1f, frame);
        }
        BuildingKit.WindowZ(b, 0, 6.5f, 4.5f, 0.8f, 0.8f, frame);
        BuildingKit.WindowZ(b, 0, 6.5f, -4.5f, 0.8f, 0.8f, frame);
        var house = b.Build("building.farmhouse.ridge-z");

        // Turning by -90 degrees about Y takes +X to +Z, so the 9 m side becomes the front. Parts
        // added to f from here on use the turned axes, with the front wall at z = 3.5.
        var f = new ModelBuilder().Include(house, Vector3.Zero, -90f);
        BuildingKit.DoorZ(f, 0, 3.5f, 1.1f, 2.2f, Rgba.Hex(0x7A3A22), frame);
        f.BoxPair(1.2f, 1.35f, 4.7f, 0.14f, 2.7f, 0.14f, Palette.Trim);
        // The 12 degree tilt lowers the outer edge. At the posts, z = 4.7, the slab's centre is at
        // about 2.8 - 0.5 × tan 12° = 2.69, which meets the post tops at 2.7.
        f.Box(0, 2.8f, 4.2f, 3.0f, 0.12f, 1.6f, Palette.RoofTile, Turn.X(12));
        f.Box(0, 0.12f, 4.2f, 3.0f, 0.24f, 1.4f, Palette.Stone);
        return f.Build("building.farmhouse");
    });

    /// <summary>A corrugated depot shed with a roller door, sign band and a loading step (10 x 14 m).</summary>
    public static ModelDefinition DepotShed() => ModelCache.Get("building.depot", static () =>
    {
        var b = new ModelBuilder();
        var metal = Palette.Corrugated;
        b.Box(0, 0.15f, 0, 10.2f, 0.3f, 14.2f, Palette.Stone);
        b.Box(0, 2.8f, 0, 10f, 5f, 14f, metal);
        for (int i = 0; i < 14; i++)
        {
            // Ribs stand out to x = 5.05 and repeat every metre from z = -6.5 to 6.5.
            b.Box(5.02f, 2.8f, -6.5f + i * 1.0f, 0.06f, 5f, 0.12f, metal.Shade(0.85f));
            b.Box(-5.02f, 2.8f, -6.5f + i * 1.0f, 0.06f, 5f, 0.12f, metal.Shade(0.85f));
        }
        BuildingKit.GableRoof(b, 0, 0, 10f, 14f, 5.3f, 1.3f, metal, Palette.Slate, 0.4f);
        b.Box(-1.2f, 2.3f, 7.02f, 5f, 4.2f, 0.05f, Palette.Steel);
        for (int i = 0; i < 10; i++) b.Box(-1.2f, 0.4f + i * 0.42f, 7.05f, 5f, 0.05f, 0.03f, Palette.DarkSteel);
        b.Box(-1.2f, 4.5f, 7.08f, 5.3f, 0.3f, 0.12f, Palette.DarkSteel);
        BuildingKit.DoorZ(b, 3.2f, 7f, 1.0f, 2.1f, Palette.HeavyOrange, Palette.DarkSteel);
        b.Box(0, 5.6f, 7.05f, 8f, 0.8f, 0.08f, Palette.HeavyOrange);
        b.Box(0, 5.6f, 7.1f, 6f, 0.25f, 0.02f, Palette.White);
        for (int i = 0; i < 4; i++)
        {
            // The face is 5.03 instead of the wall's 5, which brings the frame out to 5.07, in
            // front of the ribs at 5.05. With 5 the ribs would cut across the frame.
            BuildingKit.WindowX(b, 5.03f, 4.0f, -5f + i * 3.3f, 1.4f, 0.6f, Palette.DarkSteel);
            BuildingKit.WindowX(b, -5.03f, 4.0f, -5f + i * 3.3f, 1.4f, 0.6f, Palette.DarkSteel);
        }
        // The loading step extends to z = 9, so the model reaches further forward than back and
        // its bounds are not centred on the shed.
        b.Box(-1.2f, 0.45f, 8.0f, 6f, 0.9f, 2f, Palette.Stone);
        b.BoxPair(4.2f, 0.45f, 8.2f, 0.3f, 0.9f, 0.3f, Palette.LoaderYellow);
        return b.Build("building.depot");
    });

    /// <summary>A white tower windmill with a wooden cap; the sails turn about Z at the front of the cap.</summary>
    public static AnimatedModel Windmill() => ModelCache.Get("building.windmill", static () =>
    {
        var b = new ModelBuilder();
        b.Cylinder(0, 0.3f, 0, 5.6f, 0.6f, Palette.Stone);
        // The tower narrows in three stacked drums that overlap by 0.1. The door and window faces
        // further down (2.5, 2.2 and 1.9) are the radii of these drums, so they must change
        // together.
        b.Cylinder(0, 2.1f, 0, 5.0f, 3f, Palette.Plaster);
        b.Cylinder(0, 5.0f, 0, 4.4f, 3f, Palette.Plaster);
        b.Cylinder(0, 7.8f, 0, 3.8f, 2.8f, Palette.Plaster);
        b.Cylinder(0, 3.65f, 0, 5.3f, 0.15f, Palette.WoodDark);
        b.Cylinder(0, 9.3f, 0, 4.2f, 0.25f, Palette.WoodDark);
        b.Sphere(0, 9.8f, 0, 3.9f, 2.6f, 4.2f, Palette.Wood);
        b.Cylinder(0, 11.15f, 0, 0.3f, 0.3f, Palette.WoodDark);
        BuildingKit.DoorZ(b, 0, 2.5f, 1.1f, 2.0f, Palette.WoodDark, Palette.Wood);
        BuildingKit.WindowZ(b, 0, 5.2f, 2.2f, 0.6f, 0.8f, Palette.WoodDark);
        BuildingKit.WindowZ(b, 0, 7.8f, 1.9f, 0.5f, 0.7f, Palette.WoodDark);
        b.CylinderZ(0, 10f, 2.05f, 0.5f, 0.6f, Palette.WoodDark);
        var tower = b.Build("building.windmill");

        // Modelled around the origin, which becomes the centre of rotation once the part is placed
        // at its pivot.
        var s = new ModelBuilder();
        s.CylinderZ(0, 0, 0.1f, 0.7f, 0.4f, Palette.WoodDark);
        for (int i = 0; i < 4; i++)
        {
            // Sails stand at 45, 135, 225 and 315 degrees. The same turn gives the direction along
            // the sail, the direction across it and the rotation of its boxes, so the pieces stay
            // aligned.
            var q = Turn.Z(i * 90f + 45f);
            var dir = Vector3.Transform(Vector3.UnitY, q);
            // A stock pointing straight down ends at y = 10 - 6.2 = 3.8, just above the wooden
            // ring, whose top is at 3.725. The ring stands out further than the sails' plane, so
            // longer stocks would strike it.
            s.Beam(dir * 0.3f + new Vector3(0, 0, 0.2f), dir * 6.2f + new Vector3(0, 0, 0.2f), 0.18f, Palette.WoodDark);
            // The sail cloth on a lattice beside the stock.
            var side = Vector3.Transform(Vector3.UnitX, q);
            // Covers 1.3 to 6.1 along the stock and lies wholly to one side of it, the same side
            // for all four sails, like a pinwheel.
            var c = dir * 3.7f + side * 0.55f + new Vector3(0, 0, 0.25f);
            s.Add(Primitive.Box, c, new(0.95f, 4.8f, 0.05f), Palette.Trim, q);
            for (int j = 0; j < 4; j++) s.Add(Primitive.Box, dir * (1.7f + j * 1.3f) + side * 0.55f + new Vector3(0, 0, 0.28f), new(1.0f, 0.06f, 0.04f), Palette.WoodDark, q);
        }
        // The pivot is at the shaft's height, y = 10, and at z = 2.4, where the hub's back
        // overlaps the shaft end at 2.35. Moving the shaft in the tower means moving this too.
        var sails = new MovingPart("building.windmill.sails", s.Build("building.windmill.sails"), new(0, 10f, 2.4f), Vector3.UnitZ, PartMotion.Spin, Rate: 36f);
        return new AnimatedModel(tower, new[] { sails });
    });
}
