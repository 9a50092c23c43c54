using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using static FurrowFreight.Game.Content.Shared.MapKit;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// What stands on the cargo map: the yards at the ends of the spur roads with their buildings, two villages along the
/// roads, fences along the farm lanes, and woods and single trees in the fields. Every solid thing joins one of three
/// static bodies (buildings, fences, trees); none of it is "Ground", so a load that bumps into it is not lost.
/// </summary>
internal static class CargoScenery
{
    private static readonly (string A, string B)[] VillageRoads =
    [
        ("A3", "B3"), ("A2", "A3"), ("A3", "A4"), ("B3", "B4"), ("E3", "F3"), ("E2", "E3"), ("D3", "E3"), ("E3", "E4"),
    ];

    public static void Build(SceneObject map)
    {
        var clear = new MapClearance();
        foreach (var pond in CargoMapLayout.Ponds) clear.TakePond(PondCenter(pond), pond.Radius);
        var look = new SceneObject("Scenery", map);
        var buildings = StaticRoot(map, "Buildings");
        var fences = StaticRoot(map, "Fences");
        var trees = StaticRoot(map, "Trees");
        var placer = new Placer(look, buildings, clear);
        foreach (var place in CargoMapLayout.Places) CargoPlaces.Build(placer, fences, place);
        BuildVillages(placer);
        BuildTrees(look, trees, clear);
        WaysideScatter.Build(look, clear);
    }

    /// <summary>The centre of a pond (as the terrain lays it).</summary>
    public static Vector3 PondCenter(PondSite pond)
    {
        var a = CargoMapLayout.At(pond.From);
        var b = CargoMapLayout.At(pond.To);
        var dir = Vector3.Normalize(b - a);
        var right = new Vector3(dir.Z, 0, -dir.X);
        return Vector3.Lerp(a, b, pond.Along) + right * (pond.Side * (CargoMapLayout.RoadWidth * 0.5f + PondSite.Verge + pond.Radius));
    }

    private static void BuildVillages(Placer placer)
    {
        int variant = 0;
        foreach (var (from, to) in VillageRoads)
        {
            var a = CargoMapLayout.At(from);
            var b = CargoMapLayout.At(to);
            float len = Vector3.Distance(a, b);
            var dir = (b - a) / len;
            var right = new Vector3(dir.Z, 0, -dir.X);
            for (float s = 30f; s < len - 30f; s += 24f)
            {
                foreach (float side in MapKit.Sides)
                {
                    var at = a + dir * s + right * (side * 17f);
                    // Houses face the road they stand on.
                    float yaw = EngineMath.YawDegrees(Heading(-right * side));
                    placer.Building(SceneryModels.House(variant), at, yaw, "House", roadMargin: 3f);
                    variant++;
                }
            }
        }
    }

    private static void BuildTrees(SceneObject look, SceneObject solids, MapClearance clear)
    {
        var random = new Random(20261223);
        var group = new SceneObject("Woods", look);
        int n = 0;
        for (int wood = 0; wood < 40; wood++)
        {
            var center = new Vector2(random.NextSingle() * 1300f - 650f, random.NextSingle() * 1300f - 650f);
            int count = 8 + random.Next(10);
            for (int i = 0; i < count; i++)
            {
                var at = center + new Vector2(random.NextSingle() * 50f - 25f, random.NextSingle() * 50f - 25f);
                if (Tree(group, solids, clear, at, random.Next(4), random.NextSingle() * 360f, n)) n++;
            }
        }
        for (int i = 0; i < 160; i++)
        {
            var at = new Vector2(random.NextSingle() * 1340f - 670f, random.NextSingle() * 1340f - 670f);
            if (Tree(group, solids, clear, at, random.Next(4), random.NextSingle() * 360f, n)) n++;
        }
    }

    private static bool Tree(SceneObject look, SceneObject solids, MapClearance clear, Vector2 at, int variant, float yaw, int n)
    {
        if (!clear.IsFree(at, 2.5f, 7f)) return false;
        clear.Take(at, 3f);
        var (model, size) = SceneryModels.Tree(variant);
        var p = new Vector3(at.X, 0, at.Y);
        Prop(look, "Tree" + n, model, p, yaw, detail: n % 3 == 2);
        if (variant != 3) SolidBox(solids, "Trunk" + n, p + new Vector3(0, 2f, 0), Quaternion.Identity, new Vector3(size.X, 4f, size.Z), SceneObject.NoTag);
        return true;
    }
}
