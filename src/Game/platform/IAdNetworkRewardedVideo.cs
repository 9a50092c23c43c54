using FurrowFreight.Game.HouseAds;
namespace FurrowFreight.Game.Platform;

/// <summary>The ad network's rewarded video: load, ask, show, and the events of one viewing.</summary>
/// <remarks>Every event is raised on the game's main thread.</remarks>
public interface IAdNetworkRewardedVideo
{
    /// <summary>A video has loaded.</summary>
    event Action? Loaded;
    /// <summary>A load found no video.</summary>
    event Action<AdError>? FailedToLoad;
    /// <summary>The video covers the screen.</summary>
    event Action? Opening;
    /// <summary>The video started playing.</summary>
    event Action? Started;
    /// <summary>The video was watched to the end.</summary>
    event Action<AdReward>? Rewarded;
    /// <summary>The video was closed, watched or not.</summary>
    event Action? Closed;
    /// <summary>The player left the game from the video.</summary>
    event Action? LeftApplication;

    /// <summary>Loads a video of an ad unit with the request's targeting.</summary>
    void Load(AdRequest request, string adUnitId);
    /// <summary>True while a loaded video waits to be shown.</summary>
    bool IsLoaded();
    /// <summary>Shows the loaded video; does nothing when none is loaded.</summary>
    void Show();
}
