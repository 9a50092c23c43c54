using FurrowFreight.Engine;
using FurrowFreight.Game.Services;

namespace FurrowFreight.Game.Play;

/// <summary>The in-play menu: pause (time scale one millionth), resume, retry, main menu and rate.</summary>
public sealed class QvPlayUI : Component
{
    /// <summary>The time scale while paused: practically stopped, but not 0.</summary>
    public const float PausedTimeScale = 0.000001f;

    /// <summary>The pause panel.</summary>
    public SceneObject? QvPausePanel;

    private long _toggledFrame = -1;

    /// <summary>True while the pause panel is shown.</summary>
    public bool IsPaused => QvPausePanel is { ShownSelf: true };

    /// <summary>True when pause or resume ran this frame (Escape is both "back" and "pause"; it must act once).</summary>
    public bool ToggledThisFrame => _toggledFrame == Time.FrameCount;

    /// <inheritdoc />
    protected override void Started() => QvPausePanel?.SetShown(false);

    /// <summary>Pause button: asks for an interstitial without waiting, shows the pause panel and freezes the level.</summary>
    public void QvPauseGame()
    {
        AdsManager.Instance.ShowInterstitial();
        QvPausePanel?.SetShown(true);
        Time.Scale = PausedTimeScale;
        _toggledFrame = Time.FrameCount;
    }

    /// <summary>Resume button: hides the pause panel and lets time run again.</summary>
    public void QvResumeGame()
    {
        QvPausePanel?.SetShown(false);
        Time.Scale = 1f;
        _toggledFrame = Time.FrameCount;
    }

    /// <summary>Retry button: reloads "GamePlay01", which sets the level up again from the stored choices.</summary>
    public void QvRetryLevel()
    {
        Time.Scale = 1f;
        Context.Scenes.Load("GamePlay01");
    }

    /// <summary>Main-menu button: loads "QvMainMenu".</summary>
    public void QvGotoMenu()
    {
        Context.Scenes.Load("QvMainMenu");
        Time.Scale = 1f;
    }

    /// <summary>Rate button: opens the game's store page through the store-link service, when there is one.</summary>
    public void QvRateGame()
    {
        if (QvURLManager.Instance is { IsLive: true } links) links.QvRateUS();
    }
}
