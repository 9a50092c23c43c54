/*
 * Builds the solid and drawn ground of the cargo map from the figures in CargoMapLayout and the
 * road segments CargoRoutes reports. Build makes one static body for what can be driven on and a
 * separate branch for the looks, then passes them to the steps for fields, roads, ponds and walls.
 * BuildRoad turns each segment into a bridge, a hill or a plain strip. Heights hang together
 * around field level at y = 0: the bridge deck, the river's water volume and the hill boxes are
 * set against it, so a change to one means checking the others.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using static FurrowFreight.Game.Content.Shared.MapKit;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// The cargo map's ground: two fields either side of the river channel, the river's water, the roads every route
/// drives (flat, over the hills, over the bridges), the ponds beside them and a wall round the edge. Everything a load
/// can fall on is tagged "Ground"; the water is tagged "Water".
/// </summary>
internal static class CargoTerrain
{
    /// <summary>
    /// Thickness of the field slabs in metres. Their centre lies half of it below zero, so 4 puts
    /// the centre at -2 and the surface at y = 0.
    /// </summary>
    private const float Ground = 4f;

    public static void Build(SceneObject map)
    {
        var solids = StaticRoot(map, "Terrain", "Ground");
        var visuals = new SceneObject("TerrainLook", map);
        BuildGround(solids, visuals, map);
        var roads = new SceneObject("Roads", visuals);
        // Segments reads CargoRoutes.All, so a route set with SeeOnThisThread gets its roads only
        // when this runs on that same thread. A stretch shared by several routes comes once, so
        // its solids are not laid twice.
        foreach (var (a, b) in CargoRoutes.Segments()) BuildRoad(solids, roads, a, b);
        BuildPonds(map, visuals);
        BuildBoundary(map);
        OuterCountry.Build(map);
    }

    private static void BuildGround(SceneObject solids, SceneObject visuals, SceneObject map)
    {
        float half = CargoMapLayout.HalfSize, river = CargoMapLayout.RiverHalfWidth;
        // Each slab fills the space from river bank to map edge: with half 100 and river 10 it is
        // 90 wide and centred on 55, so it spans 10 to 100.
        float sideWidth = half - river, sideCenter = river + sideWidth * 0.5f;
        foreach (float side in MapKit.Sides)
        {
            var center = new Vector3(side * sideCenter, -Ground * 0.5f, 0);
            var size = new Vector3(sideWidth, Ground, half * 2f);
            SolidBox(solids, side < 0 ? "WestFields" : "EastFields", center, Quaternion.Identity, size, "Ground");
            Visual(visuals, side < 0 ? "WestGrass" : "EastGrass", MapModels.Grass, center, Quaternion.Identity, size);
        }
        float depth = CargoMapLayout.RiverDepth;
        // The bed is 2 m thick and centred 1 m under the river's depth, which puts its top exactly
        // at -depth. It is also 1 m wider than the channel on each side, so no gap opens at the
        // foot of the banks.
        var bed = new Vector3(0, -depth - 1f, 0);
        var bedSize = new Vector3(river * 2f + 2f, 2f, half * 2f);
        SolidBox(solids, "RiverBed", bed, Quaternion.Identity, bedSize, "Ground");
        Visual(visuals, "RiverBedLook", MapModels.RiverBed, bed, Quaternion.Identity, bedSize);
        Visual(visuals, "RiverWater", MapModels.Water, new Vector3(0, CargoMapLayout.WaterLevel, 0), Quaternion.Identity, new Vector3(river * 2f, 1f, half * 2f));
        // The volume stops below the bridge decks, so only what falls in the river touches it.
        float top = -0.5f, bottom = -depth;
        // Spans from -depth up to -0.5. The underside of a bridge deck is at -0.38, so a load on
        // the deck stays 12 cm or more clear of the trigger.
        TriggerBox(map, "River", "Water", new Vector3(0, (top + bottom) * 0.5f, 0), Quaternion.Identity, new Vector3(river * 2f, top - bottom, half * 2f));
    }

    /// <summary>
    /// A bridge wins over a hill if a segment has both. A plain road is handed no solids: wheels
    /// roll on the field slab under the strip.
    /// </summary>
    private static void BuildRoad(SceneObject solids, SceneObject roads, string from, string to)
    {
        var a = CargoMapLayout.At(from);
        var b = CargoMapLayout.At(to);
        float extend = CargoMapLayout.RoadWidth * 0.5f;
        string name = from + "-" + to;
        var bridge = CargoMapLayout.BridgeOn(from, to);
        var hill = CargoMapLayout.HillOn(from, to);
        if (bridge != null) BuildBridge(solids, roads, name, a, b, bridge, extend);
        else if (hill != null) BuildHill(solids, roads, name, hill.From == from ? a : b, hill.From == from ? b : a, hill, extend);
        else RoadStrip(roads, name, a, b, CargoMapLayout.RoadWidth, extend);
    }

    private static void BuildHill(SceneObject solids, SceneObject roads, string name, Vector3 a, Vector3 b, HillSite hill, float extend)
    {
        float len = Vector3.Distance(a, b);
        var dir = (b - a) / len;
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        var p = new List<Vector3>();
        // The profile gives distance and height along the road. The code below relies on the order
        // of its points: near foot, start of the top, end of the top, far foot.
        foreach (var (s, y) in RoutePath.HillProfile(hill, len)) p.Add(a + dir * s + new Vector3(0, y, 0));
        const float width = 14f;
        RoadStrip(roads, name + "In", a, p[0], CargoMapLayout.RoadWidth, extend);
        RoadStrip(roads, name + "Out", p[3] with { Y = 0 }, b, CargoMapLayout.RoadWidth, extend);
        Ramp(solids, roads, name + "Up", p[0], p[1], width, road: true);
        // Both ramps are given foot first and top second, so this one runs from p[3] back to p[2].
        Ramp(solids, roads, name + "Down", p[3], p[2], width, road: true);
        var topMid = (p[1] + p[2]) * 0.5f;
        var topSize = new Vector3(width, hill.Height, HillSite.TopLength);
        // Centred at half the hill's height, the box stands on the field and its upper face meets
        // the ramps.
        SolidBox(solids, name + "Top", topMid with { Y = hill.Height * 0.5f }, Heading(dir), topSize, "Ground");
        Visual(roads, name + "TopFill", MapModels.Grass, topMid with { Y = hill.Height * 0.5f }, Heading(dir), topSize);
        Visual(roads, name + "TopRoad", MapModels.Road, topMid + new Vector3(0, 0.03f, 0), Heading(dir), new Vector3(CargoMapLayout.RoadWidth, 1f, HillSite.TopLength));
        // Grassy flanks down from the top's edges, so the hill reads as a hill and a wheel off the edge rolls down.
        float flank = hill.Height * 1.8f;
        foreach (float side in MapKit.Sides)
        {
            var edge = topMid + across * (side * width * 0.5f);
            // The flank starts 7 m from the centre line and runs out 1.8 times the height: a 5 m
            // hill has its foot 9 m further out, a slope of about 29 degrees. It is as long as the
            // flat top, not the ramps.
            Ramp(solids, roads, name + (side < 0 ? "FlankL" : "FlankR"), (edge + across * (side * flank)) with { Y = 0 }, edge, HillSite.TopLength, road: false);
        }
    }

    private static void BuildBridge(SceneObject solids, SceneObject roads, string name, Vector3 a, Vector3 b, BridgeSite bridge, float extend)
    {
        // Bridges run west to east across x = 0.
        if (a.X > b.X) (a, b) = (b, a);
        float bank = CargoMapLayout.RiverHalfWidth;
        // Finds where the road meets each bank as a fraction of its length. With ends at x = -100
        // and 100 and a bank of 10, the fractions are 0.45 and 0.55. The ends must differ in X, as
        // the difference is the divisor.
        var westBank = Vector3.Lerp(a, b, (-bank - a.X) / (b.X - a.X));
        var eastBank = Vector3.Lerp(a, b, (bank - a.X) / (b.X - a.X));
        RoadStrip(roads, name + "West", a, westBank, CargoMapLayout.RoadWidth, extend);
        RoadStrip(roads, name + "East", eastBank, b, CargoMapLayout.RoadWidth, extend);
        var dir = Vector3.Normalize(eastBank - westBank);
        var mid = (westBank + eastBank) * 0.5f;
        // The extra 6 m rests 3 m of deck on each bank, so there is no gap between field and
        // bridge.
        float span = Vector3.Distance(westBank, eastBank) + 6f;
        var deckSize = new Vector3(bridge.Width, 0.4f, span);
        // With a thickness of 0.4 this leaves the top 2 cm above the fields, a step small enough
        // to drive over.
        var deckCenter = mid + new Vector3(0, -0.2f + 0.02f, 0);
        SolidBox(solids, name + "Deck", deckCenter, Heading(dir), deckSize, "Ground");
        Visual(roads, name + "DeckLook", MapModels.Deck, deckCenter, Heading(dir), deckSize);
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        var railRoot = StaticRoot(roads, name + "Railings");
        foreach (float side in MapKit.Sides)
        {
            // The railing line runs 15 cm inside the deck edge, so a rail 25 cm wide stays on the
            // deck with 2.5 cm to spare.
            var line = mid + across * (side * (bridge.Width * 0.5f - 0.15f));
            if (bridge.Railings)
            {
                var railCenter = line + new Vector3(0, 0.55f, 0);
                var railSize = new Vector3(0.25f, 0.9f, span);
                SolidBox(railRoot, name + "Rail" + side, railCenter, Heading(dir), railSize, SceneObject.NoTag);
                Visual(roads, name + "RailLook" + side, MapModels.Rail, railCenter, Heading(dir), railSize);
            }
            else
            {
                // A narrow deck has only warning posts at its ends: nothing stops a wheel going over the side.
                foreach (float end in MapKit.Sides)
                    Visual(roads, name + "Post" + side + end, MapModels.Post, line + dir * (end * span * 0.5f) + new Vector3(0, 0.5f, 0), Heading(dir), new Vector3(0.25f, 1f, 0.25f));
            }
        }
    }

    private static void BuildPonds(SceneObject map, SceneObject visuals)
    {
        int n = 0;
        foreach (var pond in CargoMapLayout.Ponds)
        {
            // Shares CargoScenery's formula, so the water lies exactly where the scenery keeps its
            // clearing. No hole is dug: the pond is a thin look on the field with a trigger over
            // it.
            var center = CargoScenery.PondCenter(pond);
            float d = pond.Radius * 2f;
            Visual(visuals, "PondShore" + n, MapModels.PondShore, center + new Vector3(0, 0.01f, 0), Quaternion.Identity, new Vector3(d + 3f, 0.02f, d + 3f));
            Visual(visuals, "Pond" + n, MapModels.Pond, center + new Vector3(0, 0.03f, 0), Quaternion.Identity, new Vector3(d, 0.03f, d));
            var volume = new SceneObject("PondWater" + n, map) { Tag = "Water", LocalPosition = center + new Vector3(0, 0.6f, 0) };
            var c = volume.AddComponent<CylinderCollider>();
            c.IsTrigger = true;
            // Half a metre smaller than the drawn water, so a wheel that just touches the edge
            // does not count. The volume reaches from 0.6 m below the field to 1.8 m above it.
            c.Radius = pond.Radius - 0.5f;
            c.Height = 2.4f;
            n++;
        }
    }

    private static void BuildBoundary(SceneObject map)
    {
        var walls = StaticRoot(map, "Boundary");
        float half = CargoMapLayout.HalfSize;
        for (int i = 0; i < 4; i++)
        {
            bool alongX = i < 2;
            float sign = (i & 1) == 0 ? -1f : 1f;
            // Walls 0 and 1 close the two Z edges, 2 and 3 the X edges. Each is centred 1 m inside
            // the map, so its 1.2 m thickness stays on the field slabs.
            var center = alongX ? new Vector3(0, 1.2f, sign * (half - 1f)) : new Vector3(sign * (half - 1f), 1.2f, 0);
            var size = alongX ? new Vector3(half * 2f, 2.4f, 1.2f) : new Vector3(1.2f, 2.4f, half * 2f);
            SolidBox(walls, "Wall" + i, center, Quaternion.Identity, size, SceneObject.NoTag);
            Visual(map, "WallLook" + i, MapModels.Wall, center, Quaternion.Identity, size);
        }
    }
}
