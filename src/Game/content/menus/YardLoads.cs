using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Scenery;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>
/// The loads of the yard, as they look: each contract's easy load waiting on a pallet (goods) or on the ground
/// (vehicles, animals), and the same load standing on a trolley's bed. No physics: the yard only shows them.
/// </summary>
internal static class YardLoads
{
    private const float Gap = 0.08f;

    /// <summary>One load per contract of a cargo type, waiting on the ground at <paramref name="at"/>; all hidden.</summary>
    public static List<SceneObject> Ground(SceneObject parent, int cargoType, Vector3 at)
    {
        var list = new List<SceneObject>();
        for (int contract = 1; contract <= Catalogue.ContractCount; contract++)
        {
            var plan = LoadPlans.For(cargoType, contract, easy: true);
            var model = CargoLoadModels.For(plan.Kind, contract);
            var group = new SceneObject($"GroundLoad{cargoType}_{contract}", parent) { LocalPosition = at };
            bool pallet = cargoType <= 2;
            float baseY = 0f;
            if (pallet)
            {
                MenuModels.Place(group, group.Name + "Pallet", MenuModels.Pallet(), Vector3.Zero);
                baseY = 0.16f;
            }
            float side = pallet ? 3.0f : 5.5f;
            Arrange(group, model, plan.Count, 2, Vector2.Zero, new Vector2(side, side), baseY);
            group.SetShown(false);
            list.Add(group);
        }
        return list;
    }

    /// <summary>One load per contract of a cargo type on a trolley's bed (children of the trolley); all hidden.</summary>
    public static List<SceneObject> OnTrolley(SceneObject trolley, TrolleyBed bed, int cargoType)
    {
        var list = new List<SceneObject>();
        for (int contract = 1; contract <= Catalogue.ContractCount; contract++)
        {
            var plan = LoadPlans.For(cargoType, contract, easy: true);
            var model = CargoLoadModels.For(plan.Kind, contract);
            var group = new SceneObject($"{trolley.Name}Load{cargoType}_{contract}", trolley);
            Arrange(group, model, plan.Count, plan.Layers, bed.Center, bed.Footprint, bed.TopY + 0.01f);
            group.SetShown(false);
            list.Add(group);
        }
        return list;
    }

    /// <summary>Pieces in rows across a footprint, in as many layers as it takes (at most <paramref name="maxLayers"/>).</summary>
    private static void Arrange(SceneObject group, LoadModel model, int count, int maxLayers, Vector2 centre, Vector2 footprint, float baseY)
    {
        var size = model.Size;
        int cols = Math.Max(1, (int)((footprint.X - 0.1f + Gap) / (size.X + Gap)));
        int rows = Math.Max(1, (int)((footprint.Y - 0.1f + Gap) / (size.Z + Gap)));
        int perLayer = cols * rows;
        int layers = Math.Clamp((count + perLayer - 1) / perLayer, 1, Math.Max(1, maxLayers));
        count = Math.Min(count, perLayer * layers);
        int layerCount = (count + layers - 1) / layers;
        for (int i = 0; i < count; i++)
        {
            int layer = i / layerCount, slot = i % layerCount;
            int usedRows = (Math.Min(layerCount, perLayer) + cols - 1) / cols;
            int row = slot / cols, col = slot % cols;
            int inRow = Math.Min(cols, layerCount - row * cols);
            float x = centre.X + (col - (inRow - 1) * 0.5f) * (size.X + Gap);
            float z = centre.Y + ((usedRows - 1) * 0.5f - row) * (size.Z + Gap);
            float y = baseY + layer * (size.Y + 0.01f);
            var piece = new SceneObject($"{group.Name}Piece{i}", group) { LocalPosition = new Vector3(x, y, z) };
            piece.AddComponent<ModelRenderer>().Model = model.Model;
        }
    }
}
