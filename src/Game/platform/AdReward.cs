using FurrowFreight.Game.HouseAds;
namespace FurrowFreight.Game.Platform;

/// <summary>What a rewarded ad says it paid; the game decides the real reward itself.</summary>
public readonly record struct AdReward(string Type, double Amount);
