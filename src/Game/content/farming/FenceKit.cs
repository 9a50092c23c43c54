using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Game.Content.Models.Scenery;
using static FurrowFreight.Game.Content.Shared.MapKit;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>Post-and-rail fences on the farming map: segments stretched to fit a run exactly, one thin solid wall per run.</summary>
internal static class FenceKit
{
    /// <summary>A straight fence from a to b (map ground points x, z).</summary>
    public static void Run(SceneObject look, SceneObject solids, Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 0.5f) return;
        var dir = d / len;
        // The fence model runs along its X: turn it so X follows the run.
        var rotation = Heading(new Vector3(-dir.Y, 0, dir.X));
        int n = Math.Max(1, (int)MathF.Round(len / Structures.FenceLength));
        float step = len / n;
        var scale = new Vector3(step / Structures.FenceLength, 1f, 1f);
        for (int i = 0; i < n; i++)
        {
            var p = a + dir * (step * (i + 0.5f));
            Visual(look, "Fence", Structures.Fence(), new Vector3(p.X, 0, p.Y), rotation, scale);
        }
        var mid = (a + b) * 0.5f;
        var wall = new SceneObject("FenceWall", solids) { LocalPosition = new Vector3(mid.X, 0.6f, mid.Y), LocalRotation = rotation };
        wall.AddComponent<BoxCollider>().Size = new Vector3(len, 1.2f, 0.15f);
    }

    /// <summary>A closed ring of fence through the corners in order.</summary>
    public static void Ring(SceneObject look, SceneObject solids, IReadOnlyList<Vector2> corners)
    {
        for (int i = 0; i < corners.Count; i++) Run(look, solids, corners[i], corners[(i + 1) % corners.Count]);
    }
}
