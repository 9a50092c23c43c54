using FurrowFreight.Engine;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Farming;

/// <summary>
/// One field cell. At start it shows the stage the chosen tool works on; the first entry of the tool's "FarmTool"
/// volume made while driving forward leaves the next stage in the field (or clears the cell) and removes the cell.
/// </summary>
public sealed class QvCropManager : Component
{
    /// <summary>"CurrentCrop", 1..4, read at start.</summary>
    public int currentcrop;
    /// <summary>"CurrentTool", 1..5, read at start.</summary>
    public int currentTool;
    /// <summary>Where crop 1's starting copy goes; it lies inside the cell, so the copy goes with the cell.</summary>
    public SceneObject? parentObject01;
    /// <summary>Crop 1 grass.</summary>
    public SceneObject? QvGrass;
    /// <summary>Crop 1 ploughed.</summary>
    public SceneObject? QvHal;
    /// <summary>Crop 1 sown.</summary>
    public SceneObject? QvSeed;
    /// <summary>Crop 1 growing.</summary>
    public SceneObject? QvCrop01;
    /// <summary>Crop 1 ripe.</summary>
    public SceneObject? QvReadyCrop01;
    /// <summary>Crop 2 grass.</summary>
    public SceneObject? QvC2Grass;
    /// <summary>Crop 2 ploughed.</summary>
    public SceneObject? QvC2Hal;
    /// <summary>Crop 2 sown.</summary>
    public SceneObject? QvC2Seed;
    /// <summary>Crop 2 growing.</summary>
    public SceneObject? QvC2Crop;
    /// <summary>Crop 2 ripe.</summary>
    public SceneObject? QvC2ReadyCrop;
    /// <summary>Crop 3 grass.</summary>
    public SceneObject? QvC3Grass;
    /// <summary>Crop 3 ploughed.</summary>
    public SceneObject? QvC3Hal;
    /// <summary>Crop 3 sown.</summary>
    public SceneObject? QvC3Seed;
    /// <summary>Crop 3 growing.</summary>
    public SceneObject? QvC3Crop;
    /// <summary>Crop 3 ripe.</summary>
    public SceneObject? QvC3ReadyCrop;
    /// <summary>Crop 4 grass.</summary>
    public SceneObject? QvC4Grass;
    /// <summary>Crop 4 ploughed.</summary>
    public SceneObject? QvC4Hal;
    /// <summary>Crop 4 sown.</summary>
    public SceneObject? QvC4Seed;
    /// <summary>Crop 4 growing.</summary>
    public SceneObject? QvC4Crop;
    /// <summary>Crop 4 ripe.</summary>
    public SceneObject? QvC4ReadyCrop;
    /// <summary>The dashboard reading on the gameplay controller's canvas; its drive direction is negative while reversing.</summary>
    public VehicleDashboard? inputs;

    /// <inheritdoc />
    protected override void Started()
    {
        inputs = QvGameManager.Instance is { IsLive: true } manager ? manager.Dashboard : null;
        var store = Context.Store;
        currentcrop = store.GetInt(Keys.CurrentCrop);
        currentTool = store.GetInt(Keys.CurrentTool);
        if (currentcrop < 1 || currentcrop > 4)
        {
            // One line per level, however many cells read it: the warning is kept once per scene load.
            Play.StoredChoice.WarnNoEntry(Context, Keys.CurrentCrop, currentcrop);
            return;
        }
        switch (currentTool)
        {
            case 1: Show(Stage(CellStage.Grass)); break;
            case 3: StartWith(CellStage.Ploughed); break;
            case 4: StartWith(CellStage.Sown); break;
            case 5: StartWith(CellStage.Ripe); break;
        }
    }

    /// <inheritdoc />
    public override void TriggerEntry(SceneObject other)
    {
        if (other.Tag != "FarmTool") return;
        if (inputs is not { IsLive: true } dashboard)
        {
            Log.WarnOnce("cell-no-dashboard", "Field cells find no dashboard reading on the gameplay canvas: the field cannot be worked.");
            return;
        }
        if (dashboard.DriveDirection < 0) return;
        if (currentcrop < 1 || currentcrop > 4) return;
        switch (currentTool)
        {
            case 2:
            case 3:
            case 4: Free(Stage(LeftBehindBy(currentTool)!.Value)); break;
            case 1:
            case 5: break;
            default: return;
        }
        Context.Destroy(Owner);
    }

    /// <summary>The stage a tool leaves in the field, shown on its own, when it works a cell; null for none.</summary>
    public static CellStage? LeftBehindBy(int tool) => tool switch
    {
        2 => CellStage.Ploughed,
        3 => CellStage.Sown,
        4 => CellStage.Growing,
        _ => null,
    };

    /// <summary>The cell's own stage object of the chosen crop, or null.</summary>
    public SceneObject? Stage(CellStage stage) => StageOf(currentcrop, stage);

    /// <summary>The cell's own stage object of a crop, or null.</summary>
    public SceneObject? StageOf(int crop, CellStage stage) => crop switch
    {
        1 => stage switch
        {
            CellStage.Grass => QvGrass,
            CellStage.Ploughed => QvHal,
            CellStage.Sown => QvSeed,
            CellStage.Growing => QvCrop01,
            _ => QvReadyCrop01,
        },
        2 => stage switch
        {
            CellStage.Grass => QvC2Grass,
            CellStage.Ploughed => QvC2Hal,
            CellStage.Sown => QvC2Seed,
            CellStage.Growing => QvC2Crop,
            _ => QvC2ReadyCrop,
        },
        3 => stage switch
        {
            CellStage.Grass => QvC3Grass,
            CellStage.Ploughed => QvC3Hal,
            CellStage.Sown => QvC3Seed,
            CellStage.Growing => QvC3Crop,
            _ => QvC3ReadyCrop,
        },
        4 => stage switch
        {
            CellStage.Grass => QvC4Grass,
            CellStage.Ploughed => QvC4Hal,
            CellStage.Sown => QvC4Seed,
            CellStage.Growing => QvC4Crop,
            _ => QvC4ReadyCrop,
        },
        _ => null,
    };

    private void StartWith(CellStage stage)
    {
        var own = Stage(stage);
        if (currentcrop != 1)
        {
            Show(own);
            return;
        }
        if (own == null || parentObject01 == null) return;
        var copy = TemplateCopier.Copy(own, null);
        copy.SetPositionAndRotation(own.Position, own.Rotation);
        copy.SetParent(parentObject01, keepWorldPlacement: true);
        // The stage objects are hidden in the cell, and so is a fresh copy of one: the copy is what shows the stage.
        copy.SetShown(true);
    }

    private static void Show(SceneObject? stage)
    {
        if (stage is { IsLive: true }) stage.SetShown(true);
    }

    private static void Free(SceneObject? stage)
    {
        if (stage is not { IsLive: true }) return;
        stage.SetShown(true);
        stage.SetParent(null, keepWorldPlacement: true);
    }
}
