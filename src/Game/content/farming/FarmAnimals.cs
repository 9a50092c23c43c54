/*
 * Fills the paddock and the hen garden with animals that each follow a private loop of waypoints.
 * Build picks the model, number, area and pace of each herd, and Herd turns those into waypoint
 * objects and a QvAnimalMovement per animal. Fixed seeds make the layout come out the same on each
 * build.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Farming;
using static FurrowFreight.Game.Content.Shared.MapKit;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// The grazing animals: cows and sheep walking slow loops round the fenced paddock east of the yard, and hens
/// pecking their way round the farmhouse garden. Each walks its own ring of waypoints with a <see cref="QvAnimalMovement"/>.
/// </summary>
internal static class FarmAnimals
{
    public static void Build(SceneObject map)
    {
        var paddock = new SceneObject("Paddock", map);
        var (min, max) = FarmingLayout.Paddock;
        PaddockFence(paddock, min, max);
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        // Radii are shares of the paddock's half size, (27, 26), so a cow's loop reaches at most
        // 17.55 + 1 = 18.55 across X and stays inside the fence. The last argument is the seed,
        // different for each herd so that their loops don't match.
        Herd(paddock, "Cow", LoadModels.Get("cow").Model, 5, centre, half * 0.65f, 0.7f, 1);
        Herd(paddock, "Calf", LoadModels.Get("calf").Model, 2, centre, half * 0.55f, 0.8f, 2);
        Herd(paddock, "Sheep", LoadModels.Get("sheep").Model, 7, centre + new Vector2(0, -6f), half * 0.4f, 0.55f, 3);
        Herd(paddock, "Pig", LoadModels.Get("pig").Model, 3, centre + new Vector2(10f, 12f), new Vector2(6f, 4f), 0.4f, 4);
        var garden = new SceneObject("HenGarden", map);
        Herd(garden, "Hen", LoadModels.Get("hen.white").Model, 4, new Vector2(-2f, -64f), new Vector2(6f, 3f), 0.5f, 5);
        Herd(garden, "BrownHen", LoadModels.Get("hen.brown").Model, 3, new Vector2(-20f, -64f), new Vector2(4f, 3f), 0.45f, 6);
    }

    /// <summary>Animals of one kind, each on its own ring of waypoints round a centre, spread along it.</summary>
    private static void Herd(SceneObject parent, string name, ModelDefinition model, int count, Vector2 centre, Vector2 radius, float speed, int seed)
    {
        // One generator serves the whole herd, so adding, removing or reordering a draw below
        // shifts the animals that follow.
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var ring = new SceneObject(name + "Path" + i, parent);
            var path = new List<SceneObject>();
            // Gives 5 to 7 points, since the upper bound of Next is exclusive.
            int points = 5 + random.Next(3);
            float scale = 0.6f + (float)random.NextDouble() * 0.4f;
            float phase = (float)random.NextDouble() * MathF.Tau;
            for (int k = 0; k < points; k++)
            {
                // Equal steps round a full turn, so five points lie 72 degrees apart, starting
                // from the random phase.
                float a = phase + k * MathF.Tau / points;
                // An ellipse shrunk to 0.6 to 1 of the radius, with each point then nudged by up
                // to 1 metre per axis. The Y of these vectors becomes map Z below.
                var p = centre + new Vector2(MathF.Cos(a) * radius.X, MathF.Sin(a) * radius.Y) * scale
                    + new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * 2f;
                path.Add(new SceneObject("Waypoint" + k, ring) { LocalPosition = new Vector3(p.X, 0, p.Y) });
            }
            // Starts on one of its own waypoints. The position can be copied as it is because the
            // ring object adds no offset of its own.
            var start = path[random.Next(points)].LocalPosition;
            var animal = new SceneObject(name + i, parent) { LocalPosition = start };
            animal.AddComponent<ModelRenderer>().Model = model;
            var walker = animal.AddComponent<QvAnimalMovement>();
            walker.path = path;
            // Varies the pace by 15 percent either way, so a cow at 0.7 walks at about 0.6 to 0.8.
            walker.speed = speed * (0.85f + (float)random.NextDouble() * 0.3f);
            walker.reachDistance = 0.6f;
        }
    }

    private static void PaddockFence(SceneObject paddock, Vector2 min, Vector2 max)
    {
        var look = new SceneObject("PaddockFence", paddock);
        var solids = StaticRoot(paddock, "PaddockFenceSolid");
        // Corners go round the edge in order. Swapping two neighbours would run fence across the
        // paddock.
        FenceKit.Ring(look, solids, [min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)]);
    }
}
