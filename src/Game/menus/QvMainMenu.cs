using FurrowFreight.Engine;
using FurrowFreight.Game.Services;

namespace FurrowFreight.Game.Menus;

/// <summary>
/// The main menu: covers the screen with the loading panel while the reveal shows the banner and, from the second
/// arrival of a run on, an interstitial; then shows the main panel. Its buttons open the wizard, the settings, the
/// store pages and the quit confirmation.
/// </summary>
public sealed class QvMainMenu : Component
{
    private static readonly ContextSlot<bool> ShowGameAd = new();

    /// <summary>The menu's 3D scenery, shown when the controller is created.</summary>
    public SceneObject? GxMap;
    /// <summary>The main panel.</summary>
    public SceneObject? GxMainMenuPanel;
    /// <summary>The panel that covers the screen while the reveal runs.</summary>
    public SceneObject? GxLoadingPanel;
    /// <summary>The quit confirmation with Yes and No.</summary>
    public SceneObject? GxExitGamePanel;
    /// <summary>The wizard's mode panel.</summary>
    public SceneObject? GxModeSelectionPanel;
    /// <summary>The settings panel.</summary>
    public SceneObject? GxSettingPanel;

    /// <summary>False until the first reveal of the run has passed; from then on every reveal shows an interstitial.</summary>
    public static bool isGxShowGameAd
    {
        get => ShowGameAd.Get(EngineContext.Current);
        set => ShowGameAd.Set(EngineContext.Current, value);
    }

    /// <summary>The latest main menu created.</summary>
    public static QvMainMenu? Instance
    {
        get => EngineContext.Current.Instances.Get<QvMainMenu>();
        set => EngineContext.Current.Instances.Set(value);
    }

    /// <inheritdoc />
    protected override void Created()
    {
        Instance = this;
        GxMap?.SetShown(true);
    }

    /// <inheritdoc />
    protected override void Started()
    {
        // A level left while paused must not leave the menu frozen.
        Context.Time.Scale = 1f;
        GxMainMenuPanel?.SetShown(false);
        GxLoadingPanel?.SetShown(true);
        StartSequence(BGShowMMPannel());
    }

    /// <summary>The reveal: banner after 1 s, an interstitial from the second arrival on, the main panel 2 s later.</summary>
    public IEnumerable<Wait> BGShowMMPannel()
    {
        yield return Wait.ForSeconds(1f);
        AdsManager.Instance.ShowBanner();
        yield return Wait.ForSeconds(1f);
        if (isGxShowGameAd)
        {
            var ads = AdsManager.Instance;
            ads.ShowInterstitial();
            yield return Wait.Until(ads.MoveOnAfterAd);
        }
        isGxShowGameAd = true;
        yield return Wait.ForSeconds(2f);
        GxMainMenuPanel?.SetShown(true);
        GxLoadingPanel?.SetShown(false);
    }

    /// <summary>Play: hides the main panel and shows the mode panel.</summary>
    public void QvPlayButtonPress()
    {
        QvSoundManager.PlayClickIfPresent();
        GxMainMenuPanel?.SetShown(false);
        GxModeSelectionPanel?.SetShown(true);
    }

    /// <summary>Rate: opens the game's store page.</summary>
    public void GxRateGameButtonPress()
    {
        QvSoundManager.PlayClickIfPresent();
        if (QvURLManager.Instance is { IsLive: true } links) links.QvRateUS();
    }

    /// <summary>Privacy policy: opens the privacy page.</summary>
    public void GxPrivacyPolicy()
    {
        QvSoundManager.PlayClickIfPresent();
        if (QvURLManager.Instance is { IsLive: true } links) links.QvPrivacyPolicy();
    }

    /// <summary>Settings: shows the panel, then clicks.</summary>
    public void GxShowGameSetting()
    {
        GxSettingPanel?.SetShown(true);
        QvSoundManager.PlayClickIfPresent();
    }

    /// <summary>Closes the settings panel, then clicks.</summary>
    public void GxHideGameSetting()
    {
        GxSettingPanel?.SetShown(false);
        QvSoundManager.PlayClickIfPresent();
    }

    /// <summary>Quit: asks for confirmation.</summary>
    public void GxQuitGame()
    {
        QvSoundManager.PlayClickIfPresent();
        GxExitGamePanel?.SetShown(true);
    }

    /// <summary>Yes on the quit confirmation: ends the application.</summary>
    public void GxYesClick()
    {
        QvSoundManager.PlayClickIfPresent();
        Context.App.Quit();
    }

    /// <summary>No on the quit confirmation: closes it.</summary>
    public void GxNoClick()
    {
        QvSoundManager.PlayClickIfPresent();
        GxExitGamePanel?.SetShown(false);
    }
}
