using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Hud;

/// <summary>What the game does when its window loses or regains the focus: a running level pauses (no ad is asked for).</summary>
public static class FocusPause
{
    /// <summary>Call when the window's focus changes; returns true when a level was paused.</summary>
    public static bool WindowFocusChanged(EngineContext ctx, bool focused)
    {
        if (focused) return false;
        bool paused = LevelPause.PauseWithoutAd(ctx);
        if (paused) ctx.Log.Info("Window lost focus: the level is paused.");
        return paused;
    }
}
