using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
namespace FurrowFreight.Game.HouseAds;

/// <summary>One held-back provider event: what happened, to which ad unit, and why when it failed.</summary>
internal readonly record struct HouseAdEvent(HouseAdEventKind Kind, string AdUnitId, AdError Error);
