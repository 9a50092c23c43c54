/*
 * Builds the fixed scenery of the farming map under the map object: Build lays the paving, places
 * the buildings, hangs spinning parts on the windmill, then calls Bales and Woods. What is solid
 * is made twice, as a visible prop under a look object and as a box collider under a static root,
 * both placed from the same position. Woods tests each random spot against a FarmClearance and
 * reserves the ground of every tree it places. LandPlace holds boxes for the farmyard and the
 * windmill as plain numbers, so moving buildings here means checking those too.
 */
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Character;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Content.Models.Scenery;
using static FurrowFreight.Game.Content.Shared.MapKit;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// The farmyard and the scenery round the lands: paved yard, barn, silos, farmhouse, a windmill, stacked bales, and
/// woods along the map's edges. Buildings and trunks are solid (one static body each for buildings and trees).
/// </summary>
internal static class Farmyard
{
    public static void Build(SceneObject map)
    {
        var look = new SceneObject("FarmyardLook", map);
        var solids = StaticRoot(map, "FarmBuildings");
        Visual(look, "YardPaving", MapModels.Yard, new Vector3(0f, 0.02f, -42f), Quaternion.Identity, new Vector3(44f, 1f, 36f));
        Building(look, solids, "Barn", Buildings.Barn(), new Vector3(-31f, 0, -44f), 90f);
        Building(look, solids, "Silo1", Buildings.Silo(), new Vector3(27f, 0, -52f), 0f);
        Building(look, solids, "Silo2", Buildings.Silo(), new Vector3(27f, 0, -45f), 0f);
        Building(look, solids, "Farmhouse", Buildings.Farmhouse(), new Vector3(-10f, 0, -72f), 0f);
        Building(look, solids, "DepotShed", Buildings.DepotShed(), new Vector3(14f, 0, -72f), 0f);
        var mill = Buildings.Windmill();
        var windmill = Building(look, solids, "Windmill", mill.Body, new Vector3(-16f, 0, 82f), 180f);
        // Moving parts hang under the windmill's visible object, so their pivots are in the mill's
        // own space and turn with its yaw. They get no collider; the solid box comes from the body
        // alone.
        foreach (var part in mill.MovingParts)
        {
            var sails = new SceneObject(part.Name, windmill) { LocalPosition = part.Pivot };
            sails.AddComponent<ModelRenderer>().Model = part.Model;
            var spin = sails.AddComponent<Spin>();
            spin.Axis = part.Axis;
            spin.DegreesPerSecond = part.Rate;
        }
        Bales(look, solids);
        Woods(map);
    }

    /// <summary>
    /// The collider is a single box from the model's bounds, so gaps inside those bounds are solid
    /// too. The bounds' centre is in model space and goes into the collider, which lets the wall
    /// object share the prop's position and yaw.
    /// </summary>
    private static SceneObject Building(SceneObject look, SceneObject solids, string name, ModelDefinition model, Vector3 at, float yaw)
    {
        var o = Prop(look, name, model, at, yaw);
        var bounds = ModelBounds.Of(model);
        var wall = new SceneObject(name + "Solid", solids) { LocalPosition = at, LocalRotation = EngineMath.Yaw(yaw) };
        var c = wall.AddComponent<BoxCollider>();
        c.Center = bounds.Center;
        c.Size = bounds.Size;
        return o;
    }

    private static void Bales(SceneObject look, SceneObject solids)
    {
        var round = LoadModels.Get("bale.round");
        var wrapped = LoadModels.Get("bale.wrapped");
        for (int i = 0; i < 6; i++)
        {
            var bale = i % 2 == 0 ? round : wrapped;
            // Three bales to a row, then a new row further south: bale 4 stands in column 1, row
            // 1, at x = -22.3, z = -31.9.
            var at = new Vector3(-24f + (i % 3) * 1.7f, 0, -30f - (i / 3) * 1.9f);
            Building(look, solids, "Bale" + i, bale.Model, at, 90f);
        }
    }

    private static void Woods(SceneObject map)
    {
        var look = new SceneObject("Trees", map);
        var trunks = StaticRoot(map, "TreeTrunks");
        var clear = new FarmClearance();
        // Keeps trees 10 m clear of the windmill's centre on each side; the box matches the
        // windmill entry in LandPlace.
        clear.Keep(new Vector2(-26f, 72f), new Vector2(-6f, 92f));
        // The order matters: the last entry is treated below as the one without a trunk, so add
        // new kinds before it.
        ModelDefinition[] kinds = [Nature.Oak(), Nature.Pine(), Nature.Birch(), Nature.Pine(), Nature.FruitTree(), Nature.Bush()];
        // A fixed scatter: the same woods every time the scene is built.
        var random = new Random(1320);
        int placed = 0;
        // Stops at 170 trees or after 900 tries, so a fuller map simply gets fewer trees.
        for (int attempt = 0; attempt < 900 && placed < 170; attempt++)
        {
            var at = new Vector2((float)(random.NextDouble() * 2 - 1) * FarmingLayout.GroundHalf,
                FarmingLayout.GroundCenterZ + (float)(random.NextDouble() * 2 - 1) * FarmingLayout.GroundHalf);
            // Denser towards the map's edges, so the fields stay open and the horizon is wooded.
            float edge = MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y - FarmingLayout.GroundCenterZ)) / FarmingLayout.GroundHalf;
            // The chance to keep a spot is 0.08 at the centre, 0.33 halfway out and certain from
            // about 0.96. Rejected spots skip the later yaw draw, so changing this test or the
            // clearance reshuffles all trees after it.
            if (random.NextDouble() > edge * edge + 0.08) continue;
            if (!clear.IsFree(at, 3f)) continue;
            clear.Keep(at - new Vector2(2.5f), at + new Vector2(2.5f));
            var kind = kinds[placed % kinds.Length];
            var p = new Vector3(at.X, 0f, at.Y);
            Prop(look, "Tree", kind, p, (float)(random.NextDouble() * 360.0), detail: kind == kinds[^1]);
            if (kind != kinds[^1])
            {
                // Raised by half its 3 m height, so the box stands on the ground.
                var trunk = new SceneObject("Trunk", trunks) { LocalPosition = p + new Vector3(0, 1.5f, 0) };
                trunk.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 3f, 0.6f);
            }
            placed++;
        }
    }
}
