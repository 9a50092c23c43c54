using FurrowFreight.Game.HouseAds;
namespace FurrowFreight.Game.Platform;

/// <summary>The targeting that comes with an ad network load: consent extras, birthday, child-directed tag.</summary>
public sealed class AdRequest
{
    private static readonly IReadOnlyDictionary<string, string> NoExtras = new Dictionary<string, string>();

    /// <summary>The user's birthday, when the request carries one.</summary>
    public DateOnly? Birthday { get; init; }

    /// <summary>Child-directed treatment tag; null when the request leaves it untagged.</summary>
    public bool? TagForChildDirectedTreatment { get; init; }

    /// <summary>Network extras such as "npa" or "max_ad_content_rating".</summary>
    public IReadOnlyDictionary<string, string> Extras { get; init; } = NoExtras;
}
