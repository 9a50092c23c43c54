using FurrowFreight.Engine;
using FurrowFreight.Game.Content;

namespace FurrowFreight.Game;

/// <summary>Prepares a context to run the game: registers every authored scene and the game's sounds.</summary>
public static class GameSetup
{
    /// <summary>The scene every run starts in.</summary>
    public const string FirstScene = "Splash";

    /// <summary>
    /// Starts making, as tasks of <paramref name="work"/>, what <see cref="Prepare"/> and the first scenes read and nothing
    /// else changes: the game's sounds and its content files (routes, lands, vehicles). A host calls it first thing, so
    /// the work runs while its window opens; <see cref="Prepare"/> then takes the results (waiting for any still being
    /// made) instead of making them itself. Without it everything is made where it is first needed.
    /// </summary>
    public static void BeginPreparing(TaskFactory work)
    {
        ArgumentNullException.ThrowIfNull(work);
        work.StartNew(Content.Audio.GameClips.RenderAll);
        work.StartNew(() => Content.Play.CargoRoutes.BuiltIn);
        work.StartNew(() => Content.Farming.FarmingLayout.BuiltIn);
        work.StartNew(() => Catalogue.VehicleErrors);
    }

    /// <summary>Registers scenes (every method marked with <see cref="SceneAuthorAttribute"/>) and clips.</summary>
    public static void Prepare(EngineContext ctx)
    {
        ctx.MakeCurrent();
        // Wired here, above both: the autopilot knows nothing of scripts, and scripts only of a switch.
        Scripting.ScenarioRunner.AutopilotHook = Assist.Autopilot.SwitchFromScript;
        foreach (var (name, build) in AuthoredScenes.All) ctx.Scenes.Register(name, build);
        foreach (var clip in GameClipsProvider.RenderAll()) ctx.Audio.AddClip(clip);
        Hud.ComfortSetup.Install(ctx);
        foreach (var e in Content.Play.CargoRoutes.BuiltIn.Errors) ctx.Log.Error("Left out the game's content file " + e);
        foreach (var e in Content.Farming.FarmingLayout.BuiltIn.Errors) ctx.Log.Error("Left out the game's content file " + e);
        foreach (var e in Catalogue.VehicleErrors) ctx.Log.Error("Left out the game's content file " + e);
    }
}
