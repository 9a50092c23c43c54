using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Assist;

/// <summary>Where the farming autopilot goes on the farming map: the tool's pick-up, the track to a land, a land's fence and its cells.</summary>
public static class FarmLandMap
{
    /// <summary>The farmyard's east-west track, metres north of the map's centre.</summary>
    public const float Crossing = -12f;

    /// <summary>The middle of the shown tool's pick-up volume on the ground, or null when no tool waits there.</summary>
    public static Vector3? PickUpSpot(QvGameManager manager)
    {
        foreach (var o in manager.QvToolsOnGround)
        {
            if (o is not { IsLive: true, ShownInHierarchy: true }) continue;
            var volume = o.FindDescendant("PickUp");
            return (volume ?? o).Position with { Y = o.Position.Y };
        }
        return null;
    }

    /// <summary>
    /// The way from the rear axle to inside a land's gateway along the farm tracks, into <paramref name="points"/>:
    /// north to the crossing, along it to below the gateway, and through it into the headland.
    /// </summary>
    public static void TrackToLand(Vector3 map, int land, Vector2 axle, List<Vector3> points)
    {
        var shape = FarmingLayout.Land(land);
        float fenceSouth = shape.FenceBounds().Min.Y;
        points.Clear();
        points.Add(new Vector3(axle.X, map.Y, axle.Y));
        if (axle.Y - map.Z < Crossing - 3f) points.Add(map + new Vector3(axle.X - map.X, 0f, Crossing));
        if (MathF.Abs(shape.GateX - (axle.X - map.X)) > 1f) points.Add(map + new Vector3(shape.GateX, 0f, Crossing));
        if (fenceSouth - 4f > Crossing + 2f) points.Add(map + new Vector3(shape.GateX, 0f, fenceSouth - 4f));
        points.Add(map + new Vector3(shape.GateX, 0f, fenceSouth + 5f));
    }

    /// <summary>The corners (x, z) of a land's fence: its cells with the headland round them.</summary>
    public static (Vector2 Min, Vector2 Max) Fence(Vector3 map, int land)
    {
        var (min, max) = FarmingLayout.Land(land).FenceBounds();
        var at = new Vector2(map.X, map.Z);
        return (at + min, at + max);
    }

    /// <summary>The field cells shown inside a fence (the land's copies, not the hidden templates).</summary>
    public static List<SceneObject> CellsInside(EngineContext ctx, Vector2 fenceMin, Vector2 fenceMax)
    {
        var cells = new List<QvCropManager>();
        ctx.Components.FindAll(cells);
        var inside = new List<SceneObject>();
        foreach (var c in cells)
        {
            if (!c.IsShownAndEnabled) continue;
            var p = c.Owner.Position;
            if (p.X > fenceMin.X && p.X < fenceMax.X && p.Z > fenceMin.Y && p.Z < fenceMax.Y) inside.Add(c.Owner);
        }
        return inside;
    }
}
