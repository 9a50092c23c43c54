using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Engine;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Hud;

/// <summary>
/// Pausing a level from outside its pause button (the window losing focus, the help key): the in-play menu's own
/// pause (its panel shown, time at one millionth) but without the interstitial its button asks for, since the player
/// did not choose to stop.
/// </summary>
public static class LevelPause
{
    /// <summary>The in-play menu of the running level, or null outside a level.</summary>
    public static QvPlayUI? Menu(EngineContext ctx) => ctx.Components.FindFirst<QvPlayUI>() is { IsShownAndEnabled: true } ui ? ui : null;

    /// <summary>True while a level runs unpaused with no outcome under way, so a pause makes sense.</summary>
    public static bool CanPause(EngineContext ctx, out QvPlayUI? menu)
    {
        menu = Menu(ctx);
        if (menu == null || menu.IsPaused || ctx.Time.Scale < 0.5f) return false;
        if (ctx.Overlay is { IsBlocking: true }) return false;
        return QvGameManager.Instance is not { IsLive: true } m
            || (!m.isQvEnter && m.QvLevelComplete is not { ShownInHierarchy: true } && m.QvLevelFail is not { ShownInHierarchy: true });
    }

    /// <summary>Pauses the level when it runs; true when it did.</summary>
    public static bool PauseWithoutAd(EngineContext ctx)
    {
        if (!CanPause(ctx, out var menu) || menu == null) return false;
        menu.QvPausePanel?.SetShown(true);
        ctx.Time.Scale = QvPlayUI.PausedTimeScale;
        return true;
    }

    /// <summary>True while the level's pause panel is up.</summary>
    public static bool IsPaused(EngineContext ctx) => Menu(ctx) is { IsPaused: true };

    /// <summary>
    /// Marks this frame's pause-key press as used while the level stays paused: Escape also goes back in a panel, and
    /// the HUD would otherwise take the same press as "resume". The menu's resume and an ad-free pause in the same
    /// frame leave the level paused and tell the HUD the key has been handled.
    /// </summary>
    public static void KeepPausedThisFrame(EngineContext ctx)
    {
        var menu = Menu(ctx);
        if (menu is not { IsPaused: true }) return;
        menu.QvResumeGame();
        menu.QvPausePanel?.SetShown(true);
        ctx.Time.Scale = QvPlayUI.PausedTimeScale;
    }
}
