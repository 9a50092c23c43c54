using System.Numerics;
using FurrowFreight.Engine;
using static FurrowFreight.Game.Content.Shared.MapKit;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// The yards at the ends of the spur roads: a paved square, the buildings its kind calls for round the back and the
/// sides, a fenced lane along the spur and a fence round the yard (open towards the road).
/// </summary>
internal static class CargoPlaces
{
    private const float YardHalf = 24f;

    public static void Build(Placer placer, SceneObject fences, PlaceSite place)
    {
        var p = CargoMapLayout.At(place.Id);
        var road = CargoMapLayout.At(place.Road);
        var f = Vector3.Normalize(road - p);
        var r = new Vector3(f.Z, 0, -f.X);
        var yard = new SceneObject("Yard" + place.Id, placer.Look);
        Visual(yard, "Paving", MapModels.Yard, p + new Vector3(0, 0.02f, 0), Heading(f), new Vector3(YardHalf * 2f, 1f, YardHalf * 2f));
        Visual(yard, "Sign", MapModels.Post, p + f * (YardHalf + 2f) + r * 6f + new Vector3(0, 1.5f, 0), Heading(f), new Vector3(0.3f, 3f, 0.3f));

        Vector3 At(float back, float side) => p - f * back + r * side;
        void Put((Engine.Rendering.ModelDefinition, Vector3) b, Vector3 at, string name)
        {
            var facing = p - at;
            placer.Building(b, at, EngineMath.YawDegrees(Heading(facing.LengthSquared() < 1e-4f ? f : facing)), place.Id + name, roadMargin: 1f);
        }

        switch (place.Kind)
        {
            case PlaceKind.Orchard:
                Put(SceneryModels.Shed, At(36, 0), "Shed");
                for (int row = 0; row < 4; row++)
                    for (int col = 0; col < 3; col++)
                    {
                        Put(SceneryModels.FruitTree, At(-18 + row * 10, -32 - col * 8), "AppleL");
                        Put(SceneryModels.FruitTree, At(-18 + row * 10, 32 + col * 8), "AppleR");
                    }
                break;
            case PlaceKind.Farm:
                Put(SceneryModels.Barn, At(36, -4), "Barn");
                Put(SceneryModels.Silo, At(32, 18), "Silo");
                Put(SceneryModels.House(1), At(4, -34), "House");
                break;
            case PlaceKind.Packhouse:
                Put(SceneryModels.Shed, At(34, 0), "Packhouse");
                Put(SceneryModels.Shed, At(4, 36), "Store");
                break;
            case PlaceKind.Workshop:
                Put(SceneryModels.Shed, At(34, 0), "Workshop");
                Put(SceneryModels.House(2), At(4, -34), "Office");
                Put(SceneryModels.HayStack, At(6, 34), "Stack");
                break;
            case PlaceKind.Mill:
                Put(SceneryModels.Windmill, At(36, 0), "Windmill");
                placer.AddSpinningParts(SceneryModels.WindmillSails);
                Put(SceneryModels.House(3), At(4, 34), "House");
                Put(SceneryModels.HayStack, At(6, -32), "Stack");
                break;
            case PlaceKind.Market:
                Put(SceneryModels.House(0), At(38, -14), "HallL");
                Put(SceneryModels.House(4), At(38, 14), "HallR");
                for (int i = 0; i < 3; i++)
                {
                    Put(SceneryModels.Stall, At(-6 + i * 8, -16), "StallL");
                    Put(SceneryModels.Stall, At(-6 + i * 8, 16), "StallR");
                }
                break;
            case PlaceKind.Harbour:
                Put(SceneryModels.Shed, At(36, -6), "Warehouse");
                // The river runs back-left of this yard: the crane stands on the quay over it.
                Put(SceneryModels.Dock, At(18, -30), "Dock");
                Put(SceneryModels.Shed, At(4, 38), "Store");
                Visual(yard, "Quay", MapModels.Wall, new Vector3(-CargoMapLayout.RiverHalfWidth - 1f, -0.9f, p.Z), Quaternion.Identity, new Vector3(2f, 1.8f, 90f));
                break;
            case PlaceKind.Depot:
                Put(SceneryModels.Shed, At(36, 0), "DepotA");
                Put(SceneryModels.Shed, At(4, -38), "DepotB");
                Put(SceneryModels.Shed, At(4, 38), "DepotC");
                break;
            case PlaceKind.Farmyard:
                Put(SceneryModels.Barn, At(36, 0), "Barn");
                Put(SceneryModels.Silo, At(30, -22), "SiloA");
                Put(SceneryModels.Silo, At(30, -30), "SiloB");
                Put(SceneryModels.HayStack, At(6, 32), "StackA");
                Put(SceneryModels.HayStack, At(-6, 32), "StackB");
                break;
            case PlaceKind.Ranch:
                Put(SceneryModels.Barn, At(36, 0), "Barn");
                Put(SceneryModels.House(5), At(4, -36), "House");
                Paddock(placer.Look, fences, At(0, 48), 28f, place.Id + "Paddock");
                break;
            case PlaceKind.Pasture:
                Put(SceneryModels.Shed, At(36, 0), "Shelter");
                Paddock(placer.Look, fences, At(0, -48), 28f, place.Id + "PaddockL");
                Paddock(placer.Look, fences, At(0, 48), 28f, place.Id + "PaddockR");
                break;
        }
        placer.Clearance.Take(MapClearance.Flat(p), YardHalf);

        // A fenced lane along the spur, open at the junction, and the yard's fence round the back and sides.
        float spur = Vector3.Distance(p, road);
        foreach (float side in MapKit.Sides)
        {
            FenceRun(placer.Look, fences, p + f * (YardHalf + 1f) + r * (side * 8f), p + f * (spur - 14f) + r * (side * 8f), place.Id + "Lane" + side);
            FenceRun(placer.Look, fences, p + f * YardHalf + r * (side * YardHalf), p - f * YardHalf + r * (side * YardHalf), place.Id + "Side" + side);
            FenceRun(placer.Look, fences, p + f * YardHalf + r * (side * 8f), p + f * YardHalf + r * (side * YardHalf), place.Id + "Front" + side);
        }
        FenceRun(placer.Look, fences, p - f * YardHalf - r * YardHalf, p - f * YardHalf + r * YardHalf, place.Id + "Back");
    }

    /// <summary>A square paddock of fences.</summary>
    public static void Paddock(SceneObject look, SceneObject solids, Vector3 center, float half, string name)
    {
        var c = new[] { new Vector3(-half, 0, -half), new Vector3(half, 0, -half), new Vector3(half, 0, half), new Vector3(-half, 0, half) };
        for (int i = 0; i < 4; i++) FenceRun(look, solids, center + c[i], center + c[(i + 1) % 4], name + i);
    }

    /// <summary>A straight post-and-rail fence from one ground point to another, with one solid along its length.</summary>
    public static void FenceRun(SceneObject look, SceneObject solids, Vector3 a, Vector3 b, string name)
    {
        var d = b - a;
        d.Y = 0;
        float len = d.Length();
        if (len < 2f) return;
        var dir = d / len;
        var (model, panel) = SceneryModels.Fence;
        int n = Math.Max(1, (int)MathF.Round(len / panel));
        float step = len / n;
        // Panels are modelled along X: a quarter turn lays them along the run.
        var along = Heading(dir) * EngineMath.Yaw(90f);
        var run = new SceneObject(name, look);
        for (int i = 0; i < n; i++)
            Visual(run, "Panel" + i, model, a + dir * (step * (i + 0.5f)), along, new Vector3(step / panel, 1f, 1f), detail: true);
        SolidBox(solids, name + "Solid", (a + b) * 0.5f + new Vector3(0, 0.6f, 0), Heading(dir), new Vector3(0.2f, 1.2f, len), SceneObject.NoTag);
    }
}
