/*
 * Stands in for one interstitial of the ad network, keeping its requests and show count for the
 * tests and writing its calls to the network's shared list.
 */
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;

namespace FurrowFreight.Game.Tests.Services.Fakes;

/// <summary>An ad network interstitial that is loaded exactly when the test says so.</summary>
internal sealed class FakeNetworkInterstitial(FakeAdNetwork network, string adUnitId) : IAdNetworkInterstitial
{
    public string AdUnitId { get; } = adUnitId;
    public List<AdRequest> Requests { get; } = new();
    public bool Ready { get; set; }
    public int Shows { get; private set; }

    public void Load(AdRequest request)
    {
        network.Calls.Add("network.Interstitial.Load");
        Requests.Add(request);
        // Only ever turns Ready on; without the fill switch, a value set by the test stays as it
        // was.
        if (network.InterstitialsFill) Ready = true;
    }

    public bool IsLoaded() => Ready;

    public void Show()
    {
        network.Calls.Add("network.Interstitial.Show");
        Shows++;
        // One load serves one show, so a second show needs Ready set again.
        Ready = false;
    }
}
