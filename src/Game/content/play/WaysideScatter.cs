using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Content.Models.Scenery;
using static FurrowFreight.Game.Content.Shared.MapKit;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// Scatters stones, tufts and flowers on the cargo map: a ragged line along both verges of every road and loose clumps
/// over the fields, all clear of roads, river, ponds and what already stands. Drawn only, with no colliders, and left
/// out at the lowest quality.
/// </summary>
internal static class WaysideScatter
{
    private const float Step = 9f;

    public static void Build(SceneObject look, MapClearance clear)
    {
        var random = new Random(20261225);
        var group = new SceneObject("Wayside", look);
        int n = 0;
        foreach (var (from, to) in CargoRoutes.Segments())
        {
            var a = MapClearance.Flat(CargoMapLayout.At(from));
            var b = MapClearance.Flat(CargoMapLayout.At(to));
            float len = Vector2.Distance(a, b);
            if (len < Step) continue;
            var dir = (b - a) / len;
            var right = new Vector2(dir.Y, -dir.X);
            for (float s = Step * 0.5f; s < len; s += Step)
                foreach (float side in Sides)
                {
                    // The rough grass of the verge runs from about 4 to 6.5 m off the centre line.
                    var at = a + dir * (s + random.NextSingle() * 4f - 2f) + right * (side * (4.5f + random.NextSingle() * 2.5f));
                    n += Place(group, clear, at, random.Next(Wayside.Kinds), random, n);
                }
        }
        for (int clump = 0; clump < 90; clump++)
        {
            var centre = new Vector2(random.NextSingle() * 1300f - 650f, random.NextSingle() * 1300f - 650f);
            int kind = random.Next(Wayside.Kinds);
            for (int i = 0; i < 4; i++)
                n += Place(group, clear, centre + new Vector2(random.NextSingle() * 6f - 3f, random.NextSingle() * 6f - 3f), kind, random, n);
        }
    }

    private static int Place(SceneObject group, MapClearance clear, Vector2 at, int kind, Random random, int n)
    {
        float yaw = random.NextSingle() * 360f, size = 1.1f + random.NextSingle() * 0.8f;
        if (!clear.IsFree(at, 0.3f, 0.4f)) return 0;
        Visual(group, "Wayside" + n, Wayside.Get(kind), new Vector3(at.X, 0f, at.Y), EngineMath.Yaw(yaw), new Vector3(size), detail: true);
        return 1;
    }
}
