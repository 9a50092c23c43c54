using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>Stands in for the menus' reward manager: the reward of the level the player chose.</summary>
internal sealed class FixedReward(int reward) : IQvGameScore
{
    public int QvGameScore { get; set; } = reward;
}
