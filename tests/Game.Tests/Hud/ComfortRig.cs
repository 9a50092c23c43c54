using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Tests.Play;

namespace FurrowFreight.Game.Tests.Hud;

/// <summary>A gameplay level with the desktop comforts added as the game adds them (on scene load), and small driving helpers.</summary>
internal static class ComfortRig
{
    /// <summary>A play rig whose scene loads get the comforts.</summary>
    public static PlayRig New()
    {
        var rig = new PlayRig();
        ComfortSetup.Install(rig.Ctx);
        return rig;
    }

    public static T Find<T>(this PlayRig rig) where T : class =>
        rig.Ctx.Components.FindFirst<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public static VehicleController Vehicle(this PlayRig rig) => rig.Tractor.GetComponent<VehicleController>()!;

    public static TrailerController Trailer(this PlayRig rig) => rig.Trolley.GetComponent<TrailerController>()!;

    public static CargoRoute Route(this PlayRig rig) => rig.Ctx.Components.All.OfType<CargoRoute>().First(r => r.IsShownAndEnabled);

    /// <summary>Holds an action through the script source for some seconds, then lets go.</summary>
    public static void Hold(this PlayRig rig, InputAction action, float seconds)
    {
        rig.Ctx.Input.Set(InputSource.Script, action, 1f);
        rig.Run(seconds);
        rig.Ctx.Input.Set(InputSource.Script, action, 0f);
    }

    /// <summary>One frame with the action down, then one with it up (a key tap).</summary>
    public static void Tap(this PlayRig rig, InputAction action)
    {
        rig.Ctx.Input.Set(InputSource.Script, action, 1f);
        rig.Ctx.Frame(GameTime.FrameTime);
        rig.Ctx.Input.Set(InputSource.Script, action, 0f);
        rig.Ctx.Frame(GameTime.FrameTime);
    }

    /// <summary>Reverses the tractor onto its trolley until the two hitch (the level starts them a short way apart).</summary>
    public static void BackOntoTrolley(this PlayRig rig)
    {
        var trailer = rig.Trailer();
        rig.Ctx.Input.Set(InputSource.Script, InputAction.Brake, 1f);
        for (int i = 0; i < 600 && !trailer.IsAttached; i++) rig.Ctx.Frame(GameTime.FrameTime);
        rig.Ctx.Input.Set(InputSource.Script, InputAction.Brake, 0f);
        rig.Ctx.Input.Set(InputSource.Script, InputAction.Throttle, 0f);
        Assert.True(trailer.IsAttached, "the tractor backed onto the trolley and hitched");
        rig.Run(1f);
    }

    /// <summary>The shown load's pieces.</summary>
    public static List<SceneObject> LoadPieces(this PlayRig rig) =>
        rig.Ctx.Components.All.OfType<CargoPiece>().Where(p => p.Owner.ShownInHierarchy).Select(p => p.Owner).ToList();
}
