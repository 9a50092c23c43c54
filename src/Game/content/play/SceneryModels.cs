using System.Numerics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Content.Models.Scenery;

namespace FurrowFreight.Game.Content.Play;

/// <summary>The shared scenery models the cargo map uses, each with the footprint its solid takes (from the model's bounds).</summary>
internal static class SceneryModels
{
    public static (ModelDefinition Model, Vector3 Size) House(int variant) =>
        variant % 4 == 3 ? Fit(Buildings.Farmhouse()) : Fit(Houses.Get(variant % Houses.Count));

    public static (ModelDefinition Model, Vector3 Size) Barn => Fit(Buildings.Barn());
    public static (ModelDefinition Model, Vector3 Size) Silo => Fit(Buildings.Silo());
    public static (ModelDefinition Model, Vector3 Size) Shed => Fit(Buildings.DepotShed());
    public static (ModelDefinition Model, Vector3 Size) Stall => Fit(Structures.MarketStall());
    public static (ModelDefinition Model, Vector3 Size) Dock => Fit(Structures.HarbourDock());
    public static (ModelDefinition Model, Vector3 Size) Windmill => Fit(Buildings.Windmill().Body);
    public static IReadOnlyList<MovingPart> WindmillSails => Buildings.Windmill().MovingParts;
    public static (ModelDefinition Model, Vector3 Size) FruitTree => Trunk(Nature.FruitTree(), 0.6f);
    public static (ModelDefinition Model, Vector3 Size) HayStack => Fit(LoadModels.Get("bale.round").Model);

    /// <summary>Trees of the fields and woods: oak, pine, birch and a bush, with a trunk-sized solid.</summary>
    public static (ModelDefinition Model, Vector3 Size) Tree(int variant) => (variant % 4) switch
    {
        0 => Trunk(Nature.Oak(), 0.7f),
        1 => Trunk(Nature.Pine(), 0.5f),
        2 => Trunk(Nature.Birch(), 0.4f),
        _ => Trunk(Nature.Bush(), 0.9f),
    };

    /// <summary>A post-and-rail fence panel, modelled along X.</summary>
    public static (ModelDefinition Model, float Length) Fence => (Structures.Fence(), Structures.FenceLength);

    private static (ModelDefinition, Vector3) Fit(ModelDefinition model) => (model, ModelBounds.Of(model).Size);

    private static (ModelDefinition, Vector3) Trunk(ModelDefinition model, float width) => (model, new Vector3(width, ModelBounds.Of(model).Size.Y, width));
}
