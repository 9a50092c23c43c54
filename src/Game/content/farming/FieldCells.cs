using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Crops;
using FurrowFreight.Game.Farming;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// Builds field cells: a small "LandTrigger" volume with its <see cref="QvCropManager"/>, the twenty stage objects
/// (five per crop, all hidden) and <c>parentObject01</c>, all inside the cell so that working it takes them along.
/// Stage objects are light (one renderer, no collider) and share one model per crop and stage, so the renderer
/// draws a land's cells instanced.
/// </summary>
internal static class FieldCells
{
    private static readonly Vector3 VolumeCenter = new(0f, FarmingLayout.CellVolume.Y * 0.5f, 0f);

    /// <summary>One cell at a local position under a cell group.</summary>
    public static SceneObject Cell(SceneObject group, Vector3 localPosition)
    {
        var cell = new SceneObject("Cell", group) { Tag = "LandTrigger", LocalPosition = localPosition };
        var volume = cell.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = VolumeCenter;
        volume.Size = FarmingLayout.CellVolume;
        var m = cell.AddComponent<QvCropManager>();
        m.QvGrass = Stage(cell, "QvGrass", 1, CropStage.Grass);
        m.QvHal = Stage(cell, "QvHal", 1, CropStage.Ploughed);
        m.QvSeed = Stage(cell, "QvSeed", 1, CropStage.Sown);
        m.QvCrop01 = Stage(cell, "QvCrop01", 1, CropStage.Growing);
        m.QvReadyCrop01 = Stage(cell, "QvReadyCrop01", 1, CropStage.Ripe);
        m.QvC2Grass = Stage(cell, "QvC2Grass", 2, CropStage.Grass);
        m.QvC2Hal = Stage(cell, "QvC2Hal", 2, CropStage.Ploughed);
        m.QvC2Seed = Stage(cell, "QvC2Seed", 2, CropStage.Sown);
        m.QvC2Crop = Stage(cell, "QvC2Crop", 2, CropStage.Growing);
        m.QvC2ReadyCrop = Stage(cell, "QvC2ReadyCrop", 2, CropStage.Ripe);
        m.QvC3Grass = Stage(cell, "QvC3Grass", 3, CropStage.Grass);
        m.QvC3Hal = Stage(cell, "QvC3Hal", 3, CropStage.Ploughed);
        m.QvC3Seed = Stage(cell, "QvC3Seed", 3, CropStage.Sown);
        m.QvC3Crop = Stage(cell, "QvC3Crop", 3, CropStage.Growing);
        m.QvC3ReadyCrop = Stage(cell, "QvC3ReadyCrop", 3, CropStage.Ripe);
        m.QvC4Grass = Stage(cell, "QvC4Grass", 4, CropStage.Grass);
        m.QvC4Hal = Stage(cell, "QvC4Hal", 4, CropStage.Ploughed);
        m.QvC4Seed = Stage(cell, "QvC4Seed", 4, CropStage.Sown);
        m.QvC4Crop = Stage(cell, "QvC4Crop", 4, CropStage.Growing);
        m.QvC4ReadyCrop = Stage(cell, "QvC4ReadyCrop", 4, CropStage.Ripe);
        m.parentObject01 = new SceneObject("parentObject01", cell);
        return cell;
    }

    private static SceneObject Stage(SceneObject cell, string name, int crop, CropStage stage)
    {
        var o = new SceneObject(name, cell);
        var r = o.AddComponent<ModelRenderer>();
        r.Model = CropCells.Get(crop, stage);
        // Low stages lie flat on the soil; only a standing crop throws a shadow worth its cost.
        r.CastShadows = stage == CropStage.Ripe;
        o.SetShown(false);
        return o;
    }
}
