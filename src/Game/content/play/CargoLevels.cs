using FurrowFreight.Game.Content.Models.Scenery;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Play;
using static FurrowFreight.Game.Content.Shared.MapKit;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// One level section per cargo route: the start markers of tractor and trolley in the start yard, a chain of
/// checkpoints along the road (only the first shown; each reveals the next), and the finish at the delivery yard.
/// </summary>
internal static class CargoLevels
{
    /// <summary>Where the trolley starts, measured along the spur from the start yard's centre.</summary>
    public const float TrolleyStart = 10f;
    /// <summary>No checkpoint stands this close to a junction (the turn comes first).</summary>
    public const float ClearOfJunction = 28f;
    /// <summary>Seconds the two effects of a reached checkpoint stay.</summary>
    public const int EffectSeconds = 3;

    public static void Build(GamePlayParts parts, SceneObject map)
    {
        var m = parts.Manager;
        float spacing = GamePlayVehicles.StartSpacing();
        for (int type = 1; type <= Catalogue.CargoTypes.Count; type++)
        {
            var (levels, tractors, trolleys) = type switch
            {
                1 => (m.QvFoodLevels, m.QvFoodTractorPos, m.QvFoodTrolleyPos),
                2 => (m.QvFaramLevels, m.QvFarmItemTractorPos, m.QvFarmItemTrolleyPos),
                3 => (m.QvVehicleLevels, m.QvVehicleTractorPos, m.QvVehicleTrolleyPos),
                _ => (m.QvAnimalLevels, m.QvAnimalTractorPos, m.QvAnimalTrolleyPos),
            };
            foreach (var route in CargoRoutes.Contracts(type))
            {
                // A contract without a route keeps its place; choosing it says so in the log.
                if (route == null)
                {
                    levels.Add(null!);
                    tractors.Add(null!);
                    trolleys.Add(null!);
                    continue;
                }
                Level(map, route, spacing, levels, tractors, trolleys);
            }
        }
    }

    private static void Level(SceneObject map, RouteSite route, float spacing, List<SceneObject> levels, List<SceneObject> tractors, List<SceneObject> trolleys)
    {
        var section = new SceneObject($"Level{route.CargoType}_{route.Contract}", map);
        var path = new RoutePath(route.Path);
        var trolley = Marker(section, "TrolleyStart", path, TrolleyStart);
        var tractor = Marker(section, "TractorStart", path, TrolleyStart + spacing);
        var cargoRoute = section.AddComponent<CargoRoute>();
        cargoRoute.CargoType = route.CargoType;
        cargoRoute.Contract = route.Contract;
        cargoRoute.SensibleSpeed = CargoRoutes.SensibleSpeed;
        cargoRoute.HardTimeLimit = route.HardTimeLimit;
        cargoRoute.ContentId = route.ContentId;
        cargoRoute.Waypoints.AddRange(path.Points);
        foreach (float d in CheckpointDistances(path, route.Checkpoints, TrolleyStart + spacing))
            cargoRoute.Checkpoints.Add(Checkpoint(section, path, d, $"Checkpoint{route.CargoType}_{route.Contract}_{cargoRoute.Checkpoints.Count + 1}"));
        for (int i = 0; i < cargoRoute.Checkpoints.Count; i++)
        {
            var effect = cargoRoute.Checkpoints[i].GetComponent<QvCheckpointParticle>()!;
            if (i + 1 < cargoRoute.Checkpoints.Count) effect.QvNextParticle = cargoRoute.Checkpoints[i + 1];
            if (i > 0) cargoRoute.Checkpoints[i].SetShown(false);
        }
        cargoRoute.Finish = Finish(section, path, $"Finish{route.CargoType}_{route.Contract}");
        levels.Add(section);
        tractors.Add(tractor);
        trolleys.Add(trolley);
    }

    /// <summary>
    /// Distances of the checkpoints along a road: the first just ahead of the start, the others evenly spread up to the
    /// last straight before the delivery yard, each moved off the junctions and the bridges.
    /// </summary>
    public static List<float> CheckpointDistances(RoutePath path, int count, float start)
    {
        // The first stands in sight of the start, on the spur out of the yard; the rest share the road to the delivery.
        var result = new List<float>();
        float end = path.NodeDistances[^2];
        float first = Clear(path, MathF.Max(start + 20f, MathF.Min(start + 50f, path.NodeDistances[1] - ClearOfJunction)));
        result.Add(first);
        float last = first;
        for (int i = 1; i < count; i++)
        {
            float d = first + (end - first) * i / count;
            d = Clear(path, MathF.Max(d, last + 40f));
            result.Add(d);
            last = d;
        }
        return result;
    }

    private static float Clear(RoutePath path, float d)
    {
        for (int pass = 0; pass < 4; pass++)
        {
            bool moved = false;
            for (int n = 1; n < path.NodeDistances.Count - 1; n++)
            {
                float nd = path.NodeDistances[n];
                if (MathF.Abs(d - nd) < ClearOfJunction) { d = nd + ClearOfJunction; moved = true; }
            }
            var p = path.PointAt(d);
            if (MathF.Abs(p.X) < CargoMapLayout.RiverHalfWidth + 12f && IsOnBridge(path, d)) { d += 30f; moved = true; }
            if (!moved) break;
        }
        return d;
    }

    private static bool IsOnBridge(RoutePath path, float d)
    {
        for (int n = 0; n + 1 < path.Nodes.Count; n++)
            if (d >= path.NodeDistances[n] && d <= path.NodeDistances[n + 1])
                return CargoMapLayout.BridgeOn(path.Nodes[n], path.Nodes[n + 1]) != null;
        return false;
    }

    private static SceneObject Marker(SceneObject section, string name, RoutePath path, float d) =>
        new(name, section) { LocalPosition = path.PointAt(d), LocalRotation = Heading(path.DirectionAt(d)) };

    private static SceneObject Checkpoint(SceneObject section, RoutePath path, float d, string name)
    {
        var ground = path.PointAt(d);
        var cp = TriggerBox(section, name, "check_point", ground + new Vector3(0, 2.5f, 0), Heading(path.DirectionAt(d)), new Vector3(12f, 6f, 3f));
        var gate = new SceneObject("Gate", cp) { LocalPosition = new Vector3(0, -2.5f, 0) };
        gate.AddComponent<ModelRenderer>().Model = Markers.CheckpointArch();
        var effect = cp.AddComponent<QvCheckpointParticle>();
        effect.destroyTime = EffectSeconds;
        effect.QvParticle01 = Effect(cp, "Confetti", burst: 80, rate: 0f, Rgba.Hex(0xFFD23A), Rgba.Hex(0xE0402A), speed: 6f, lifetime: 1.6f);
        effect.QvParticle02 = Effect(cp, "Sparkle", burst: 0, rate: 40f, Rgba.Hex(0x8FE3FF), Rgba.White.WithAlpha(0), speed: 3f, lifetime: 1f);
        return cp;
    }

    private static SceneObject Effect(SceneObject parent, string name, int burst, float rate, Rgba color, Rgba end, float speed, float lifetime)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(0, 2.6f, 0) };
        var p = o.AddComponent<ParticleEffect>();
        p.PlayOnStart = true;
        p.Burst = burst;
        p.Rate = rate;
        p.Color = color;
        p.EndColor = end;
        // Strong enough gravity that every piece comes back down within its life: none is left hanging in the sky.
        p.Speed = speed;
        p.Gravity = 2.2f * speed / lifetime;
        p.Size = 0.18f;
        p.Spread = 0.9f;
        p.Lifetime = lifetime;
        p.EmitSize = new Vector3(10f, 1f, 1f);
        o.SetShown(false);
        return o;
    }

    private static SceneObject Finish(SceneObject section, RoutePath path, string name)
    {
        float end = path.Length;
        var dir = path.DirectionAt(end - 1f);
        var at = path.PointAt(end);
        var finish = TriggerBox(section, name, "Finish", at + new Vector3(0, 3f, 0), Heading(dir), new Vector3(16f, 6f, 8f));
        var arch = new SceneObject("FinishArch", finish) { LocalPosition = new Vector3(0, -3f, -4f) };
        arch.AddComponent<ModelRenderer>().Model = Markers.FinishBanner();
        return finish;
    }
}
