using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
namespace FurrowFreight.Game.HouseAds;

/// <summary>A client made of two callbacks, built once per provider so that showing an ad allocates nothing.</summary>
internal sealed class HouseAdClient(Action rewardEarned, Action closed) : IHouseAdClient
{
    public void RewardEarned() => rewardEarned();
    public void Closed() => closed();
}
