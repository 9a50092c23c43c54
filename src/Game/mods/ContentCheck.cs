using FurrowFreight.Game.Content;
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Data;

namespace FurrowFreight.Game.Mods;

/// <summary>
/// Proves a content file: it must read without a fault, and then the autopilot must drive it in the real game with
/// real physics: a route on every difficulty (delivered through every checkpoint with the whole load, inside the hard
/// clock, and paid), a land with every tool (worked to the end and paid). A load set is only read.
/// </summary>
public static class ContentCheck
{
    private static readonly string[] Difficulties = ["easy", "medium", "hard"];

    /// <summary>Reads and drives one file. Routes may name the game's load sets and those in a loads/ folder beside the file's folder.</summary>
    public static FileCheck File(string path, bool parallel = true)
    {
        var file = ContentFile.Read(path, out var problem);
        if (file == null) return Fault(path, "", new ContentError(Path.GetFileName(path), 1, 1, problem ?? "cannot be read"));
        try
        {
            var root = TomlTree.Parse(file.Text, file.Name);
            // The game's own files (those shipped beside it) keep their numbers; any other is a player's.
            bool own = Path.GetFullPath(path).StartsWith(Path.GetFullPath(ContentFolder.BuiltIn) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
            if (root.Find("field") != null)
            {
                var land = LandFile.Read(file, own, FarmingLayout.BuiltIn.Lands);
                return Land(own ? FarmingLayout.Find(land.Number) ?? land : land, parallel);
            }
            if (root.Find("cargo") != null)
            {
                var route = RouteFile.Read(file, own, own ? CargoRoutes.BuiltIn.LoadSets : LoadSetsBeside(path));
                return Route(own ? CargoRoutes.BuiltIn.Routes.FirstOrDefault(r => r.CargoType == route.CargoType && r.Contract == route.Contract) ?? route : route, parallel);
            }
            if (root.Find("easy") != null || root.Find("hard") != null)
            {
                var set = LoadSetFile.Read(file);
                return new FileCheck(path, set.ContentId, set.Name, null, [new DriveResult("read", true, 0f, null, set.Hard.Count, 0, 0, "", "")]);
            }
            return Fault(path, file.ContentId, new ContentError(file.Name, 1, 1,
                "neither a route (it has no \"cargo\"), a land (no [[field]]) nor a load set (no [easy] and [hard])"));
        }
        catch (ContentException e)
        {
            return Fault(path, file.ContentId, e.Error);
        }
    }

    /// <summary>Drives a route on easy, medium and hard.</summary>
    public static FileCheck Route(RouteSite route, bool parallel = true)
    {
        var drives = new DriveResult[3];
        Run(3, parallel, i =>
        {
            var numbered = CargoRoutes.SeeOnThisThread(route)!;
            try
            {
                drives[i] = Guard(() => DriveCheck.Cargo(numbered, i + 1), Difficulties[i]);
            }
            finally
            {
                CargoRoutes.SeeOnThisThread(null);
            }
        });
        return new FileCheck(route.File, route.ContentId, route.Name, null, drives);
    }

    /// <summary>Works a land with each of the five tools.</summary>
    public static FileCheck Land(LandShape land, bool parallel = true)
    {
        var drives = new DriveResult[Catalogue.ToolNames.Count];
        Run(drives.Length, parallel, i =>
        {
            var numbered = FarmingLayout.SeeOnThisThread(land)!;
            try
            {
                drives[i] = Guard(() => DriveCheck.Farming(numbered, i + 1, crop: i % Catalogue.CropNames.Count + 1), Catalogue.ToolNames[i]);
            }
            finally
            {
                FarmingLayout.SeeOnThisThread(null);
            }
        });
        return new FileCheck(land.File, land.ContentId, land.Name, null, drives);
    }

    private static IReadOnlyDictionary<string, LoadSet> LoadSetsBeside(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var parent = Path.GetDirectoryName(dir) ?? dir;
        var sets = new Dictionary<string, LoadSet>(CargoRoutes.BuiltIn.LoadSets, StringComparer.Ordinal);
        foreach (var folder in new[] { dir, parent })
        {
            var c = CargoContent.Load(folder, builtIn: false, sets);
            foreach (var (k, v) in c.LoadSets) sets[k] = v;
        }
        return sets;
    }

    private static void Run(int count, bool parallel, Action<int> body)
    {
        if (parallel) Parallel.For(0, count, body);
        else for (int i = 0; i < count; i++) body(i);
    }

    // A fault of the game while driving a player's file fails that file, not the game.
    private static DriveResult Guard(Func<DriveResult> drive, string what)
    {
        try
        {
            return drive();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new DriveResult(what, false, 0f, null, 0, 0, 0, "the start", "the level could not be played: " + e.Message);
        }
    }

    private static FileCheck Fault(string path, string id, ContentError error) => new(path, id, "", error, []);
}
