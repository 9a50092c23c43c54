using FurrowFreight.Game.HouseAds;
namespace FurrowFreight.Game.Platform;

/// <summary>Why an ad failed to load or to display.</summary>
public readonly record struct AdError(int Code, string Message)
{
    /// <summary>No ad was available to fill the request.</summary>
    public static readonly AdError NoFill = new(3, "No ad to show.");
    /// <summary>The ad unit id is empty.</summary>
    public static readonly AdError NoAdUnit = new(1, "No ad unit id.");
    /// <summary>Show was asked for an ad that is not ready.</summary>
    public static readonly AdError NotReady = new(4, "The ad is not ready.");
}
