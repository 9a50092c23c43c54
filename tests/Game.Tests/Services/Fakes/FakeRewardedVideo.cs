/*
 * Stands in for the ad network's single rewarded video. Load and Show only record what was asked;
 * the test decides through Ready whether a video is there and raises the reward and close events
 * itself, in whatever order the case needs.
 */
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;

namespace FurrowFreight.Game.Tests.Services.Fakes;

/// <summary>The ad network's rewarded video, scripted: loaded on demand, events raised by the test.</summary>
internal sealed class FakeRewardedVideo(List<string> calls) : IAdNetworkRewardedVideo
{
    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action? Started;
    public event Action<AdReward>? Rewarded;
    public event Action? Closed;
    public event Action? LeftApplication;

    public List<AdRequest> Requests { get; } = new();
    public bool Ready { get; set; }
    public int Shows { get; private set; }

    public void Load(AdRequest request, string adUnitId)
    {
        calls.Add($"network.Video.Load({adUnitId})");
        // Loading never sets Ready, so a request alone does not produce a video.
        Requests.Add(request);
    }

    public bool IsLoaded() => Ready;

    public void Show()
    {
        calls.Add("network.Video.Show");
        Shows++;
        // Showing uses up the video, which lets a test detect a second show by setting Ready
        // again.
        Ready = false;
    }

    public void RaiseRewarded() => Rewarded?.Invoke(new AdReward("coins", 1));
    public void RaiseClosed() => Closed?.Invoke();

    /// <summary>Raises the events that change nothing, to show they change nothing.</summary>
    public void RaiseQuietEvents()
    {
        // Rewarded and Closed are left out because those two do change the manager's state.
        Loaded?.Invoke();
        FailedToLoad?.Invoke(AdError.NoFill);
        Opening?.Invoke();
        Started?.Invoke();
        LeftApplication?.Invoke();
    }
}
