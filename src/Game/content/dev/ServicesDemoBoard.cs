using FurrowFreight.Engine;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Services;

namespace FurrowFreight.Game.Content.Dev;

/// <summary>
/// The buttons of the services demo. They reach the services through their instances, as every caller
/// must: a scene's own copy of a surviving service may be the one that removed itself.
/// </summary>
internal sealed class ServicesDemoBoard : Component
{
    /// <summary>The settings panel the Settings button opens.</summary>
    public SceneObject? SettingsPanel;

    public void ShowInterstitial() => AdsManager.Instance.ShowInterstitial();
    public void ShowRewardedVideoAd() => AdsManager.Instance.ShowRewardedVideoAd();
    public void ShowBanner() => AdsManager.Instance.ShowBanner();
    public void HideBanner() => AdsManager.Instance.HideBanner();

    public void QvRateUS()
    {
        QvSoundManager.PlayClickIfPresent();
        if (QvURLManager.Instance is { IsLive: true } links) links.QvRateUS();
    }

    public void QvPrivacyPolicy()
    {
        QvSoundManager.PlayClickIfPresent();
        if (QvURLManager.Instance is { IsLive: true } links) links.QvPrivacyPolicy();
    }

    public void OpenSettings()
    {
        QvSoundManager.PlayClickIfPresent();
        SettingsPanel?.SetShown(true);
    }

    public void CloseSettings()
    {
        QvSoundManager.PlayClickIfPresent();
        SettingsPanel?.SetShown(false);
    }

    /// <summary>Both house providers fill again.</summary>
    public void FillAll() => AdSdks.SetFillMode(Context, AdFillMode.House);

    /// <summary>Neither house provider fills, so the fallback paths can be watched.</summary>
    public void FillNone() => AdSdks.SetFillMode(Context, AdFillMode.None);
}
