using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Replays;

/// <summary>The reward a replayed level pays: the one it paid when it was driven.</summary>
internal sealed class FixedReward(int reward) : IQvGameScore
{
    public int QvGameScore { get; } = reward;
}
