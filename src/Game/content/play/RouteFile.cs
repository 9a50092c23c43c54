using FurrowFreight.Game.Data;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// Reads a route file: what it carries, the yards at both ends, the junctions between, the checkpoints, the hazard it is
/// known for, its load and the clock on hard. The road is checked against the cargo map: every point must be on the
/// map, every step a road, and the river crossed only on a bridge.
/// </summary>
public static class RouteFile
{
    /// <summary>Cargo types by the name files use (index + 1 = type).</summary>
    public static readonly IReadOnlyList<string> CargoNames = ["food", "farm-items", "vehicles", "animals"];
    /// <summary>Hazards by the name files use.</summary>
    public static readonly IReadOnlyList<string> HazardNames = ["none", "pond", "hill", "bridge"];
    /// <summary>Shortest and longest road a route may take, metres.</summary>
    public const float MinLength = 500f, MaxLength = 4000f;

    /// <summary>
    /// Reads a route. The game's own files name their contract number; a player's file may not (its contract follows
    /// the game's) and is paid what the game computes. Load sets named by the route are looked up in
    /// <paramref name="loadSets"/>.
    /// </summary>
    public static RouteSite Read(ContentFile file, bool builtIn, IReadOnlyDictionary<string, LoadSet> loadSets)
    {
        var t = new TableReader(TomlTree.Parse(file.Text, file.Name), file.Name);
        string name = t.String("name", 40);
        string author = t.String("author", 40);
        int cargo = Choice(t, "cargo", CargoNames) + 1;
        int contract = builtIn ? t.Int("contract", 1, Catalogue.ContractCount) : 0;
        var start = t.Get("start") ?? throw t.Fault(t.Table, "missing key \"start\"");
        var delivery = t.Get("delivery") ?? throw t.Fault(t.Table, "missing key \"delivery\"");
        var via = t.Strings("path", 1, 40);
        var nodes = RoadCheck.Nodes(t, start, via, delivery);
        int checkpoints = t.Int("checkpoints", 1, 12);
        var hazardAt = t.Get("hazard");
        var hazard = hazardAt == null ? RouteHazard.None : (RouteHazard)Choice(t, "hazard", HazardNames, hazardAt);
        RoadCheck.HasHazard(t, nodes, hazard, hazardAt);
        float limit = t.Float("hard_time_limit", 120f, 3600f, Catalogue.HardTimeLimit);
        int? asked = t.Get("reward") is { } r
            ? r.Scalar is long n and >= 0 and <= int.MaxValue ? (int)n : throw t.Fault(r, "\"reward\" must be a whole number of coins")
            : null;
        var loads = Loads(t, loadSets);
        var path = new RoutePath(nodes);
        if (path.Length < MinLength || path.Length > MaxLength)
            throw t.Fault(via[0].At, Inv.Text($"the road is {path.Length:0} m long; a route runs {MinLength:0} to {MaxLength:0} m"));
        t.Done();
        return new RouteSite(cargo, contract, nodes, checkpoints)
        {
            Name = name,
            Author = author,
            Hazard = hazard,
            Loads = loads,
            HardTimeLimit = limit,
            Community = !builtIn,
            AskedReward = asked,
            File = file.Path,
            ContentId = ContentFile.Id(System.Text.Encoding.UTF8.GetBytes(file.ContentId + "|" + loads.ContentId)),
        };
    }

    private static LoadSet Loads(TableReader t, IReadOnlyDictionary<string, LoadSet> loadSets)
    {
        var v = t.Get("load") ?? throw t.Fault(t.Table, "missing key \"load\": a load set's name or a [load] table");
        if (v is TomlTable table)
        {
            var reader = new TableReader(table, t.File, "load.");
            var set = LoadSetFile.Read(reader, "", "");
            reader.Done();
            return set with { ContentId = ContentFile.Id(System.Text.Encoding.UTF8.GetBytes(set.ToString())) };
        }
        if (v.Scalar is not string name) throw t.Fault(v, "\"load\" must be a load set's name or a [load] table");
        return loadSets.TryGetValue(name, out var found)
            ? found
            : throw t.Fault(v, $"there is no load set \"{name}\" (the game's own are {string.Join(", ", SortedKeys(loadSets))})");
    }

    private static int Choice(TableReader t, string key, IReadOnlyList<string> names, TomlValue? at = null)
    {
        at ??= t.Get(key) ?? throw t.Fault(t.Table, $"missing key \"{key}\"");
        if (at.Scalar is string s)
            for (int i = 0; i < names.Count; i++)
                if (names[i] == s) return i;
        throw t.Fault(at, $"\"{key}\" must be one of {string.Join(", ", names)}");
    }

    private static List<string> SortedKeys(IReadOnlyDictionary<string, LoadSet> d)
    {
        var keys = new List<string>(d.Keys);
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }
}
