using FurrowFreight.Engine;
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Data;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Mods;

/// <summary>
/// <c>--scene FILE.toml</c>: starts straight in the level of a route or land file, read as a player's file but not yet
/// checked, so its maker can drive it before sharing it. The choices the menus would store are stored for it.
/// </summary>
public static class ContentTrial
{
    /// <summary>Whether a --scene value names a content file rather than a scene.</summary>
    public static bool IsFile(string scene) => scene.EndsWith(".toml", StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads the file and sets its level up; false with the reason when it does not read.</summary>
    public static bool Prepare(EngineContext ctx, string path, out string scene, out string failure)
    {
        scene = "";
        failure = "";
        var file = ContentFile.Read(path, out var problem);
        if (file == null)
        {
            failure = $"{path}: {problem}";
            return false;
        }
        try
        {
            var root = TomlTree.Parse(file.Text, file.Name);
            var store = ctx.Store;
            if (root.Find("field") != null)
            {
                var land = FarmingLayout.SeeOnThisThread(LandFile.Read(file, builtIn: false, FarmingLayout.BuiltIn.Lands))!;
                store.SetInt(Keys.SelectMode, 2);
                store.SetInt(Keys.CurrentLand, land.Number);
                if (store.GetInt(Keys.CurrentTool) is < 1 or > 5) store.SetInt(Keys.CurrentTool, 1);
                if (store.GetInt(Keys.CurrentCrop) is < 1 or > 4) store.SetInt(Keys.CurrentCrop, 1);
                scene = "QvGamePlay";
                ctx.Log.Info($"Trying the land \"{land.Name}\" from {path} (land {land.Number}).");
                return true;
            }
            var sets = new Dictionary<string, LoadSet>(CargoRoutes.BuiltIn.LoadSets, StringComparer.Ordinal);
            var parent = Path.GetDirectoryName(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".") ?? ".";
            foreach (var (k, v) in CargoContent.Load(parent, builtIn: false, sets).LoadSets) sets[k] = v;
            var route = CargoRoutes.SeeOnThisThread(RouteFile.Read(file, builtIn: false, sets))!;
            store.SetInt(Keys.SelectMode, 1);
            store.SetInt(Keys.SelectCargoType, route.CargoType);
            store.SetInt(Keys.QvCargoNumber, route.Contract);
            if (store.GetInt(Keys.QvSelectDifficulty) is < 1 or > 3) store.SetInt(Keys.QvSelectDifficulty, 1);
            scene = "GamePlay01";
            ctx.Log.Info($"Trying the route \"{route.Name}\" from {path} (contract {route.Contract}).");
            return true;
        }
        catch (ContentException e)
        {
            failure = e.Error.ToString();
            return false;
        }
    }
}
