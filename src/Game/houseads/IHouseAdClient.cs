using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
namespace FurrowFreight.Game.HouseAds;

/// <summary>The provider's side of one full-screen house ad: told when it paid and when it went away.</summary>
internal interface IHouseAdClient
{
    /// <summary>The rewarded "video" played to its end.</summary>
    void RewardEarned();
    /// <summary>The ad left the screen (closed by the player or by itself).</summary>
    void Closed();
}
