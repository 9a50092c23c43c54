using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Play;
using static FurrowFreight.Game.Content.Shared.MapKit;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// The three land objects (<c>QvL1Cube</c>, <c>QvL2Cube</c>, <c>QvL3Cube</c>): bare field soil under the cells, the
/// "MainTriggerLand" volume over them, and a post-and-rail fence round the headland with a gateway facing the yard.
/// Set-up shows only the chosen land's object.
/// </summary>
internal static class FarmLands
{
    /// <summary>How far the main volume reaches past the outer cells: work starts just before the tool meets them.</summary>
    private const float VolumeMargin = 1.5f;

    public static void Build(QvGameManager manager, SceneObject map)
    {
        foreach (var land in FarmingLayout.Lands)
        {
            var o = new SceneObject($"QvL{land.Number}Cube", map);
            Soil(o, land);
            MainVolume(o, land);
            Fence(o, land);
            switch (land.Number)
            {
                case 1: manager.QvL1Cube = o; break;
                case 2: manager.QvL2Cube = o; break;
                case 3: manager.QvL3Cube = o; break;
                default: manager.QvExtraLandCubes.Add(o); break;
            }
            while (manager.QvLandCells.Count < land.Number) manager.QvLandCells.Add(0);
            manager.QvLandCells[land.Number - 1] = land.CellCount;
        }
    }

    private static void Soil(SceneObject land, LandShape shape)
    {
        for (int i = 0; i < shape.Rects.Count; i++)
        {
            var r = shape.Rects[i];
            var size = r.Size + new Vector2(1f);
            Visual(land, "Soil" + i, Ground.FieldSoil(), r.Center, Quaternion.Identity,
                new Vector3(size.X / Ground.TileSize, 1f, size.Y / Ground.TileSize));
        }
    }

    private static void MainVolume(SceneObject land, LandShape shape)
    {
        var at = shape.Rects[0].Center;
        // One object for every part of the land: entering it removes the whole volume at once.
        var o = new SceneObject("MainTriggerLand", land) { Tag = "MainTriggerLand", LocalPosition = at };
        foreach (var r in shape.Rects)
        {
            var c = o.AddComponent<BoxCollider>();
            c.IsTrigger = true;
            c.Center = r.Center - at + new Vector3(0, 1.5f, 0);
            c.Size = new Vector3(r.Size.X + 2f * VolumeMargin, 3f, r.Size.Y + 2f * VolumeMargin);
        }
    }

    private static void Fence(SceneObject land, LandShape shape)
    {
        var (min, max) = shape.FenceBounds();
        var solids = StaticRoot(land, "Fences");
        var look = new SceneObject("FenceLook", land);
        float gateLeft = shape.GateX - FarmingLayout.GateWidth * 0.5f, gateRight = shape.GateX + FarmingLayout.GateWidth * 0.5f;
        FenceKit.Run(look, solids, new Vector2(min.X, min.Y), new Vector2(gateLeft, min.Y));
        FenceKit.Run(look, solids, new Vector2(gateRight, min.Y), new Vector2(max.X, min.Y));
        FenceKit.Run(look, solids, new Vector2(max.X, min.Y), new Vector2(max.X, max.Y));
        FenceKit.Run(look, solids, new Vector2(max.X, max.Y), new Vector2(min.X, max.Y));
        FenceKit.Run(look, solids, new Vector2(min.X, max.Y), new Vector2(min.X, min.Y));
    }
}
