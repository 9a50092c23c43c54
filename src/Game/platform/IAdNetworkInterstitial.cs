using FurrowFreight.Game.HouseAds;
namespace FurrowFreight.Game.Platform;

/// <summary>One ad network interstitial: load once, ask whether it loaded, show once.</summary>
public interface IAdNetworkInterstitial
{
    /// <summary>The ad unit it was created for.</summary>
    string AdUnitId { get; }
    /// <summary>Starts loading an ad with the request's targeting.</summary>
    void Load(AdRequest request);
    /// <summary>True once an ad has loaded and has not been shown.</summary>
    bool IsLoaded();
    /// <summary>Shows the loaded ad; does nothing when none is loaded.</summary>
    void Show();
}
