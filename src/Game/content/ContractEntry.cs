namespace FurrowFreight.Game.Content;

/// <summary>One numbered cargo contract: what it costs to take and what delivering it pays on each difficulty.</summary>
/// <param name="Number">Contract number, from 1.</param>
/// <param name="Price">Contract price in coins, paid when the contract is taken.</param>
/// <param name="RewardEasy">Sell price on easy (difficulty 1).</param>
/// <param name="RewardMedium">Sell price on medium (difficulty 2).</param>
/// <param name="RewardHard">Sell price on hard (difficulty 3).</param>
public sealed record ContractEntry(int Number, int Price, int RewardEasy, int RewardMedium, int RewardHard)
{
    /// <summary>The reward for a difficulty 1 to 3, or null for any other value.</summary>
    public int? RewardFor(int difficulty) => difficulty switch
    {
        1 => RewardEasy,
        2 => RewardMedium,
        3 => RewardHard,
        _ => null,
    };
}
