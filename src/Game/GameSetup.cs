using System.Reflection;
using FurrowFreight.Engine;
using FurrowFreight.Game.Content;

namespace FurrowFreight.Game;

/// <summary>Prepares a context to run the game: registers every authored scene and the game's sounds.</summary>
public static class GameSetup
{
    /// <summary>The scene every run starts in.</summary>
    public const string FirstScene = "Splash";

    /// <summary>Registers scenes (every method marked with <see cref="SceneAuthorAttribute"/>) and clips.</summary>
    public static void Prepare(EngineContext ctx)
    {
        ctx.MakeCurrent();
        // Wired here, above both: the autopilot knows nothing of scripts, and scripts only of a switch.
        Scripting.ScenarioRunner.AutopilotHook = Assist.Autopilot.SwitchFromScript;
        foreach (var type in typeof(GameSetup).Assembly.GetTypes())
        {
            foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                foreach (var attr in m.GetCustomAttributes<SceneAuthorAttribute>())
                {
                    var build = (Action<Scene>)Delegate.CreateDelegate(typeof(Action<Scene>), m);
                    ctx.Scenes.Register(attr.SceneName, build);
                }
            }
        }
        foreach (var clip in GameClipsProvider.RenderAll()) ctx.Audio.AddClip(clip);
        Hud.ComfortSetup.Install(ctx);
        foreach (var e in Content.Play.CargoRoutes.BuiltIn.Errors) ctx.Log.Error("Left out the game's content file " + e);
        foreach (var e in Content.Farming.FarmingLayout.BuiltIn.Errors) ctx.Log.Error("Left out the game's content file " + e);
        foreach (var e in Catalogue.VehicleErrors) ctx.Log.Error("Left out the game's content file " + e);
    }
}
