using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Engine;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Hud;

/// <summary>
/// Hooks the desktop comforts into every scene as it loads: the driving comforts into a level, the controls and
/// display screens beside the settings panel, the controls list (help key) into the other scenes with a UI. Nothing
/// in the scenes' own authoring changes; the additions find what they need by type and name.
/// </summary>
public static class ComfortSetup
{
    private static readonly ContextSlot<bool> Installed = new();

    /// <summary>Installs the hook once per context.</summary>
    public static void Install(EngineContext ctx)
    {
        if (Installed.Get(ctx)) return;
        Installed.Set(ctx, true);
        ctx.Scenes.Loaded += scene => OnLoaded(ctx, scene);
    }

    /// <summary>Adds the comforts to a scene that has just loaded.</summary>
    public static void OnLoaded(EngineContext ctx, Scene scene)
    {
        try
        {
            OnScreenControlsChoice.ApplyStored(ctx);
            SettingsComfort.Attach(scene);
            if (QvGameManager.Instance is { IsLive: true } manager && manager.Owner.Scene == scene)
            {
                GameplayComfort.Attach(ctx, manager);
                return;
            }
            if (scene.Find(SettingsComfort.PanelName) != null) ControlsOverlayBuilder.Build();
        }
        catch (Exception ex)
        {
            // A comfort that cannot be added must not stop the scene it was meant for.
            ctx.Log.Error($"Desktop comforts could not be added to scene \"{scene.Name}\": {ex}");
        }
    }
}
