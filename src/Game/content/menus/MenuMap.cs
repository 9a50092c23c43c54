/*
 * Builds the menu's scenery under one root object and leaves it hidden. Build stores the root in
 * the shared MenuParts, then lays ground, buildings, fields and trees, and lets MenuLife and
 * ShowroomStages add their own objects to the same root. Most pieces go through MenuModels.Place
 * with hand-set coordinates, so things that belong together, such as fences and herds or gravel
 * and gate, agree only by their numbers. Flat layers are kept apart by small steps in height.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Crops;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Viewer;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>
/// The menu's scenery, <c>GxMap</c>: a farmyard on a gravel square with a barn, silo, farmhouse and windmill, a paddock,
/// an orchard, fields of ripe crops, trees round about, and the track up to the loading yard.
/// </summary>
internal static class MenuMap
{
    public static SceneObject Build(MenuParts parts)
    {
        var map = new SceneObject("GxMap");
        parts.Map = map;
        Ground(map);
        Buildings(map);
        Fields(map);
        Trees(map);
        MenuLife.Build(map);
        ShowroomStages.Build(parts, map);
        // Shown by the main menu when it is created.
        map.SetShown(false);
        return map;
    }

    private static void Ground(SceneObject map)
    {
        // The long name is needed because plain Ground means this method inside the class; the
        // same holds for Buildings.
        var grass = MenuModels.Place(map, "Grass", Models.Scenery.Ground.Grass(), Vector3.Zero);
        grass.LocalScale = new Vector3(40f, 1f, 40f);
        // Slab takes the height of the top face, so the gravel's surface is at 0.03. The paving
        // below tops out at 0.02 and is 1.5 larger both ways, which leaves a 0.75 rim showing. The
        // track at 0.01 and the grass at 0 lie lower still; equal heights would flicker where they
        // overlap.
        MenuModels.Slab(map, "Gravel", MenuModels.Gravel, new Vector3(1f, 0.03f, 4f), new Vector3(46f, 0.06f, 34f), surface: Engine.Rendering.Surface.Gravel);
        MenuModels.Slab(map, "GravelEdge", MenuModels.Paving, new Vector3(1f, 0.02f, 4f), new Vector3(47.5f, 0.04f, 35.5f));
        for (int i = 0; i < 6; i++)
            MenuModels.Place(map, "Track" + i, Models.Scenery.Ground.DirtTrack(), new Vector3(0f, 0.01f, 26f + i * Models.Scenery.Ground.TileSize));
        // Each road piece is stretched to double length along Z, so the step is two tile sizes to
        // match.
        for (int i = 0; i < 5; i++)
            MenuModels.Place(map, "Road" + i, Models.Scenery.Ground.Road(), new Vector3(-60f, 0f, -40f + i * Models.Scenery.Ground.TileSize * 2f), 0f).LocalScale = new Vector3(1f, 1f, 2f);
        for (int i = 0; i < 9; i++)
        {
            // Lays a 3 by 3 grid, with the remainder as column and the quotient as row: i = 5
            // gives x = 12, z = -48.
            float x = -40f + (i % 3) * 26f, z = -70f + (i / 3) * 22f;
            MenuModels.Place(map, "Tufts" + i, Models.Scenery.Ground.GrassTufts(), new Vector3(x, 0f, z)).GetComponent<Engine.Rendering.ModelRenderer>()!.Detail = true;
        }
        var pond = MenuModels.Place(map, "Pond", Models.Scenery.Ground.Water(), new Vector3(40f, 0.02f, 26f));
        pond.LocalScale = new Vector3(1.6f, 1f, 1.1f);
    }

    private static void Buildings(SceneObject map)
    {
        MenuModels.Place(map, "Barn", Models.Scenery.Buildings.Barn(), new Vector3(-16f, 0f, 17f), 160f, 1.25f);
        MenuModels.Place(map, "Silo", Models.Scenery.Buildings.Silo(), new Vector3(-26f, 0f, 19f));
        MenuModels.Place(map, "Silo2", Models.Scenery.Buildings.Silo(), new Vector3(-30f, 0f, 12f), 40f, 0.8f);
        MenuModels.Place(map, "Farmhouse", Models.Scenery.Buildings.Farmhouse(), new Vector3(19f, 0f, 18f), 200f);
        MenuModels.Place(map, "Cottage", Houses.Get(0), new Vector3(33f, 0f, 6f), 250f);
        var mill = Models.Scenery.Buildings.Windmill();
        // Outside the menu camera's orbit, so its sails never sweep across the lens.
        var windmill = MenuModels.Place(map, "Windmill", mill.Body, new Vector3(52f, 0f, -22f), -50f);
        // The sails are built by hand because Place marks its renderer static, and these parts
        // move. Each hangs from the windmill at its own pivot, so it follows the body's place and
        // heading while PartMotionPlayer gets the part to play.
        foreach (var part in mill.MovingParts)
        {
            var sails = new SceneObject("WindmillSails", windmill) { LocalPosition = part.Pivot };
            sails.AddComponent<Engine.Rendering.ModelRenderer>().Model = part.Model;
            sails.AddComponent<PartMotionPlayer>().Part = part;
        }
        MenuModels.Place(map, "Stall", Structures.MarketStall(), new Vector3(24f, 0f, -2f), 250f);
        // Herd centres and ranges in MenuLife are set to fit inside these two rings; change them
        // together.
        MenuModels.FenceRing(map, "Paddock", new Vector3(-24f, 0f, -14f), 20f, 15f);
        MenuModels.FenceRing(map, "Pen", new Vector3(-30f, 0f, 30f), 10f, 7.5f);
        var gate = Structures.Gate();
        MenuModels.Place(map, "Gate", gate.Body, new Vector3(0f, 0f, 21.6f));
    }

    private static void Fields(SceneObject map)
    {
        Patch(map, "WheatField", 1, new Vector3(-14f, 0f, -40f), 16, 10);
        Patch(map, "CornField", 2, new Vector3(6f, 0f, -40f), 14, 10);
        Patch(map, "SunflowerField", 3, new Vector3(26f, 0f, -40f), 14, 10);
        Patch(map, "PumpkinField", 4, new Vector3(44f, 0f, -40f), 10, 10);
    }

    /// <summary>
    /// Plants nx by nz ripe cells of one crop round the centre, on a single stretched soil tile.
    /// Every cell is its own scene object, 160 for the wheat alone, so larger fields add objects
    /// quickly.
    /// </summary>
    private static void Patch(SceneObject map, string name, int crop, Vector3 centre, int nx, int nz)
    {
        var field = new SceneObject(name, map) { LocalPosition = centre };
        var soil = MenuModels.Place(field, name + "Soil", Models.Scenery.Ground.FieldSoil(), Vector3.Zero);
        // One cell more than planted each way leaves a soil margin of half a cell on all sides.
        // Dividing by the tile size turns that length into a scale.
        soil.LocalScale = new Vector3((nx + 1) * CropCells.CellSize / Models.Scenery.Ground.TileSize, 1f, (nz + 1) * CropCells.CellSize / Models.Scenery.Ground.TileSize);
        var cell = CropCells.Get(crop, CropStage.Ripe);
        // Subtracting half of nx - 1 centres the rows: with nx = 16 the offsets run from -7.5 to
        // 7.5 cells.
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
                MenuModels.Place(field, name + "Cell", cell, new Vector3((i - (nx - 1) * 0.5f) * CropCells.CellSize, 0f, (j - (nz - 1) * 0.5f) * CropCells.CellSize));
    }

    private static void Trees(SceneObject map)
    {
        // A fixed seed keeps the wood the same on each build.
        var rnd = new Random(7);
        var kinds = new[] { Nature.Oak(), Nature.Pine(), Nature.Birch(), Nature.Oak(), Nature.Pine() };
        for (int i = 0; i < 46; i++)
        {
            // Trees stand about 0.137 radians apart and the jitter stays under 0.1, so neighbours
            // never swap order. The radius runs from 58 up to 82.
            float a = i * MathF.Tau / 46f + (float)rnd.NextDouble() * 0.1f;
            float r = 58f + (float)rnd.NextDouble() * 24f;
            var at = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            // Keep the track up to the loading yard clear.
            if (MathF.Abs(at.X) < 10f && at.Z > 20f) continue;
            // A skipped tree has used two draws and not the two for heading and size, so changing
            // the clearing rule also changes the trees after it. Oak and pine are listed twice in
            // kinds, which makes birch the rarer tree.
            MenuModels.Place(map, "Tree" + i, kinds[i % kinds.Length], at, (float)rnd.NextDouble() * 360f, 0.9f + (float)rnd.NextDouble() * 0.5f);
        }
        for (int i = 0; i < 9; i++)
            MenuModels.Place(map, "Orchard" + i, Nature.FruitTree(), new Vector3(24f + (i % 3) * 5f, 0f, -20f + (i / 3) * 5f), i * 40f);
        MenuModels.Place(map, "BarnOak", Nature.Oak(), new Vector3(-33f, 0f, 2f), 20f, 1.3f);
        MenuModels.Place(map, "HouseBirch", Nature.Birch(), new Vector3(28f, 0f, 22f), 80f);
        for (int i = 0; i < 8; i++)
            MenuModels.Place(map, "Bush" + i, Nature.Bush(), new Vector3(-20f + i * 6f, 0f, 24.5f), i * 50f);
        MenuModels.Place(map, "Rock", Nature.RockLarge(), new Vector3(-40f, 0f, -30f), 30f);
        MenuModels.Place(map, "Rock2", Nature.RockSmall(), new Vector3(36f, 0f, 34f), 60f);
    }
}
