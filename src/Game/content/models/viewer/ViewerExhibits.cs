using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Crops;
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Content.Models.People;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Tools;
using FurrowFreight.Game.Content.Models.Vehicles;
namespace FurrowFreight.Game.Content.Models.Viewer;

/// <summary>What the model viewer shows in each group, with how many exhibits stand in one line.</summary>
internal static class ViewerExhibits
{
    public static IEnumerable<(string Group, int PerLine, List<ViewerExhibit> Items)> All()
    {
        var tractors = new List<ViewerExhibit>();
        for (int i = 0; i < Tractors.Count; i++) tractors.Add(ViewerExhibit.Of(Tractors.Get(i)));
        yield return ("Tractors", 4, tractors);

        var trolleys = new List<ViewerExhibit>();
        for (int i = 0; i < Trolleys.Count; i++) trolleys.Add(ViewerExhibit.Of(Trolleys.Get(i)));
        yield return ("Trolleys", 4, trolleys);

        var tools = new List<ViewerExhibit>();
        for (int i = 1; i <= ToolModels.Count; i++) tools.Add(ViewerExhibit.Of(ToolModels.Get(i)));
        yield return ("Tools", 5, tools);

        string[] cargo = ["Food", "Farm items", "Vehicles", "Animals"];
        int[] perLine = [6, 5, 4, 6];
        for (int t = 1; t <= 4; t++)
        {
            var loads = new List<ViewerExhibit>();
            foreach (var n in LoadModels.ForCargoType(t)) loads.Add(ViewerExhibit.Of(LoadModels.Get(n)));
            yield return (cargo[t - 1], perLine[t - 1], loads);
        }

        yield return ("People", 4, [
            ViewerExhibit.Of(PeopleModels.Farmer(), false), ViewerExhibit.Of(PeopleModels.Farmer(), true),
            ViewerExhibit.Of(PeopleModels.Trader(), false), ViewerExhibit.Of(PeopleModels.Trader(), true)]);

        yield return ("Buildings", 4, [
            ViewerExhibit.Of(Buildings.Barn()), ViewerExhibit.Of(Buildings.Silo()), ViewerExhibit.Of(Buildings.Farmhouse()),
            ViewerExhibit.Of("windmill", Buildings.Windmill()), ViewerExhibit.Of(Houses.Get(0)), ViewerExhibit.Of(Houses.Get(1)),
            ViewerExhibit.Of(Houses.Get(2)), ViewerExhibit.Of(Buildings.DepotShed())]);

        yield return ("Structures", 4, [
            ViewerExhibit.Of(Structures.MarketStall()), ViewerExhibit.Of(Structures.Fence()), ViewerExhibit.Of("gate", Structures.Gate()),
            ViewerExhibit.Of(Structures.HarbourDock()), ViewerExhibit.Of(Structures.WoodenBridge()), ViewerExhibit.Of(Structures.StoneBridge()),
            ViewerExhibit.Of(Structures.Turntable())]);

        yield return ("Nature", 7, [
            ViewerExhibit.Of(Nature.Oak()), ViewerExhibit.Of(Nature.Pine()), ViewerExhibit.Of(Nature.Birch()), ViewerExhibit.Of(Nature.FruitTree()),
            ViewerExhibit.Of(Nature.Bush()), ViewerExhibit.Of(Nature.RockSmall()), ViewerExhibit.Of(Nature.RockLarge())]);

        yield return ("Ground", 3, [
            ViewerExhibit.Of(Ground.Grass()), ViewerExhibit.Of(Ground.FieldSoil()), ViewerExhibit.Of(Ground.Water()),
            ViewerExhibit.Of(Ground.Road()), ViewerExhibit.Of(Ground.DirtTrack()), ViewerExhibit.Of(Ground.GrassTufts())]);

        yield return ("Markers", 6, [
            ViewerExhibit.Of(Markers.CheckpointArch()), ViewerExhibit.Of(Markers.CheckpointFlags()), ViewerExhibit.Of(Markers.FinishBanner()),
            ViewerExhibit.Of(Markers.Arrow()), ViewerExhibit.Of(Markers.ActionPoint()), ViewerExhibit.Of(Markers.CellOverlay())]);

        var crops = new List<ViewerExhibit>();
        for (int c = 1; c <= CropCells.CropCount; c++)
            foreach (var s in Enum.GetValues<CropStage>()) crops.Add(ViewerExhibit.Patch(CropCells.Get(c, s), 3));
        yield return ("Crops", 5, crops);

        var fields = new List<ViewerExhibit>();
        for (int c = 1; c <= CropCells.CropCount; c++) fields.Add(ViewerExhibit.Field(c, 12));
        yield return ("Fields", 4, fields);
    }
}
