using FurrowFreight.Game.Data;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// The routes and load sets of one content folder (its routes/ and loads/), with one message for every file left out.
/// The game's own folder ships beside the executable; a player's sits in the mods folder and may use the game's load sets.
/// </summary>
public sealed class CargoContent
{
    /// <summary>The routes read, in file-name order.</summary>
    public List<RouteSite> Routes { get; } = new();
    /// <summary>The load sets by name (the game's own ones included for a player's folder).</summary>
    public Dictionary<string, LoadSet> LoadSets { get; } = new(StringComparer.Ordinal);
    /// <summary>One message per file left out.</summary>
    public List<ContentError> Errors { get; } = new();

    /// <summary>Reads a folder. <paramref name="shared"/> are load sets its routes may name besides its own.</summary>
    public static CargoContent Load(string folder, bool builtIn, IReadOnlyDictionary<string, LoadSet>? shared = null)
    {
        var c = new CargoContent();
        if (shared != null) foreach (var (k, v) in shared) c.LoadSets[k] = v;
        foreach (var path in ContentFolder.Files(folder, "loads"))
        {
            var set = ContentFolder.Load(path, LoadSetFile.Read, c.Errors);
            if (set != null) c.LoadSets[set.Name] = set;
        }
        foreach (var path in ContentFolder.Files(folder, "routes"))
        {
            var route = ContentFolder.Load(path, f => RouteFile.Read(f, builtIn, c.LoadSets), c.Errors);
            if (route != null) c.Routes.Add(route);
        }
        if (builtIn) c.KeepOnePerContract();
        return c;
    }

    // Two of the game's files naming the same contract would shift every later level: the second is left out.
    private void KeepOnePerContract()
    {
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < Routes.Count; i++)
        {
            var r = Routes[i];
            if (seen.Add((r.CargoType, r.Contract))) continue;
            Errors.Add(new ContentError(Path.GetFileName(r.File), 1, 1,
                $"{RouteFile.CargoNames[r.CargoType - 1]} contract {r.Contract} is already given by another file"));
            Routes.RemoveAt(i--);
        }
        Routes.Sort(static (a, b) => a.CargoType != b.CargoType ? a.CargoType.CompareTo(b.CargoType) : a.Contract.CompareTo(b.Contract));
    }
}
