using FurrowFreight.Engine;
using FurrowFreight.Game.State;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>
/// What quality a desktop run starts at. A fresh profile gets the balanced preset, measured to hold 60 frames a second
/// on a machine without a GPU, rather than the lowest; the choice is stored as if the player had made it, so the
/// settings screen marks it. A preset from the command line holds for the run over whatever the profile stores.
/// </summary>
public static class DesktopQuality
{
    /// <summary>The preset a profile that never chose one starts with.</summary>
    public const int FreshProfileLevel = 1;

    /// <summary>Seeds a fresh profile's preset and applies the one this run uses (call before the first scene loads).</summary>
    public static void Prepare(EngineContext ctx, int? commandLine)
    {
        var store = ctx.Store;
        if (!store.HasKey(Keys.QvCurrentQuality))
        {
            store.SetInt(Keys.QvCurrentQuality, FreshProfileLevel);
            ctx.Log.Info($"A new profile: graphics quality starts at preset {FreshProfileLevel}.");
        }
        if (commandLine is int level)
        {
            ctx.Quality.HoldForRun(level);
            ctx.Log.Info($"Graphics quality {level} from the command line holds for this run.");
        }
        else ctx.Quality.SetLevel(store.GetInt(Keys.QvCurrentQuality, FreshProfileLevel));
    }
}
