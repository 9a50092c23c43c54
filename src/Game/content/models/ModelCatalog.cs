/*
 * Collects the game's model definitions into one flat list of group and model pairs. All asks
 * ModelCache for that list under a fixed key with Build as its maker, and Find searches the result
 * by name. Build walks the model sources group by group, and its order has to follow Groups, since
 * the list isn't sorted afterwards.
 */
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Crops;
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Content.Models.People;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Tools;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models;

/// <summary>Every procedural model definition of the game by group and name, for the model viewer and the tests.</summary>
public static class ModelCatalog
{
    /// <summary>The groups in viewing order.</summary>
    public static readonly IReadOnlyList<string> Groups =
        ["Tractors", "Trolleys", "Tools", "Food", "Farm items", "Vehicles", "Animals", "People", "Buildings", "Structures", "Nature", "Ground", "Markers", "Crops"];

    /// <summary>All definitions, each once, in group order.</summary>
    public static IReadOnlyList<CatalogEntry> All => ModelCache.Get("catalog", Build);

    /// <summary>A definition by its name, or null.</summary>
    public static ModelDefinition? Find(string name)
    {
        // A plain scan with exact, case-sensitive matching; if two definitions share a name, the
        // one added first wins.
        foreach (var e in All) if (e.Model.Name == name) return e.Model;
        return null;
    }

    private static List<CatalogEntry> Build()
    {
        var list = new List<CatalogEntry>();
        // Vehicles, tools and people are made of several definitions and may share some. A
        // repeated one is skipped, so it stays in the group that added it first.
        var seen = new HashSet<ModelDefinition>();
        // The group text is written by hand at each call and must match an entry in Groups letter
        // for letter.
        void Add(string group, ModelDefinition d)
        {
            if (seen.Add(d)) list.Add(new CatalogEntry(group, d));
        }
        for (int i = 0; i < Tractors.Count; i++) foreach (var d in Tractors.Get(i).Definitions()) Add("Tractors", d);
        for (int i = 0; i < Trolleys.Count; i++) foreach (var d in Trolleys.Get(i).Definitions()) Add("Trolleys", d);
        // Tools count from 1, unlike tractors and trolleys, so the loop runs up to and including
        // Count.
        for (int i = 1; i <= ToolModels.Count; i++) foreach (var d in ToolModels.Get(i).Definitions()) Add("Tools", d);
        string[] cargoGroups = ["Food", "Farm items", "Vehicles", "Animals"];
        // Cargo types are numbered from 1 and the names from 0: type 3 takes cargoGroups[2],
        // "Vehicles". The names must stay in the order of the type numbers.
        for (int t = 1; t <= 4; t++) foreach (var n in LoadModels.ForCargoType(t)) Add(cargoGroups[t - 1], LoadModels.Get(n).Model);
        foreach (var p in new[] { PeopleModels.Farmer(), PeopleModels.Trader() }) foreach (var d in p.Definitions()) Add("People", d);
        Add("Buildings", Buildings.Barn());
        Add("Buildings", Buildings.Silo());
        Add("Buildings", Buildings.Farmhouse());
        for (int i = 0; i < Houses.Count; i++) Add("Buildings", Houses.Get(i));
        Add("Buildings", Buildings.DepotShed());
        // The windmill, like the gate below, is a body plus moving parts, and each part is listed
        // as a model of its own under the same group.
        var mill = Buildings.Windmill();
        Add("Buildings", mill.Body);
        foreach (var m in mill.MovingParts) Add("Buildings", m.Model);
        Add("Structures", Structures.MarketStall());
        Add("Structures", Structures.HarbourDock());
        Add("Structures", Structures.Fence());
        var gate = Structures.Gate();
        Add("Structures", gate.Body);
        foreach (var m in gate.MovingParts) Add("Structures", m.Model);
        Add("Structures", Structures.WoodenBridge());
        Add("Structures", Structures.StoneBridge());
        Add("Structures", Structures.Turntable());
        Add("Nature", Nature.Oak());
        Add("Nature", Nature.Pine());
        Add("Nature", Nature.Birch());
        Add("Nature", Nature.FruitTree());
        Add("Nature", Nature.Bush());
        Add("Nature", Nature.RockSmall());
        Add("Nature", Nature.RockLarge());
        Add("Ground", Ground.Grass());
        Add("Ground", Ground.GrassTufts());
        Add("Ground", Ground.FieldSoil());
        Add("Ground", Ground.Road());
        Add("Ground", Ground.DirtTrack());
        Add("Ground", Ground.Water());
        Add("Markers", Markers.CheckpointArch());
        Add("Markers", Markers.CheckpointFlags());
        Add("Markers", Markers.FinishBanner());
        Add("Markers", Markers.Arrow());
        Add("Markers", Markers.ActionPoint());
        Add("Markers", Markers.CellOverlay());
        // Adds one model for each crop and growth stage, with crops numbered from 1. Stages come
        // from the enum, so a new CropStage value is asked of CropCells for all crops without a
        // change here.
        for (int c = 1; c <= CropCells.CropCount; c++)
            foreach (var s in Enum.GetValues<CropStage>()) Add("Crops", CropCells.Get(c, s));
        return list;
    }
}
