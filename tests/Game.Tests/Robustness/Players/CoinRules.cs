using FurrowFreight.Game.Content;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Robustness.Players;

/// <summary>
/// Every amount by which a rule of the game changes "QvTotalCash", taken from the catalogue: contract, tractor and
/// trolley prices are charged; level rewards (each contract on each difficulty, each land with each tool) are paid at
/// completion and once more by a video; the main menu's video pays 500; a new player is granted 1000.
/// </summary>
internal static class CoinRules
{
    /// <summary>Everything the menus may take, as positive amounts.</summary>
    public static readonly IReadOnlySet<int> Charges = BuildCharges();

    /// <summary>Every level reward (a video doubles a level by paying the same amount again).</summary>
    public static readonly IReadOnlySet<int> LevelRewards = BuildRewards();

    /// <summary>What a rewarded video watched in the main menu pays.</summary>
    public const int MenuVideo = AdsManager.MainMenuVideoCoins;

    /// <summary>What the first wallet of a new player writes.</summary>
    public const int FirstRunGrant = QvCashReward.FirstRunGrant;

    /// <summary>The rule that explains a change of the total, or null when none does. Saturation at int.MaxValue counts as the rule paid in full.</summary>
    public static string? Explain(int before, int after)
    {
        long delta = (long)after - before;
        if (delta < 0) return Charges.Contains((int)-delta) ? $"a charge of {-delta}" : null;
        if (LevelRewards.Contains((int)delta)) return $"a level reward of {delta}";
        if (delta == MenuVideo) return "the main menu's video reward";
        if (after == int.MaxValue && (delta <= MenuVideo || LevelRewards.Any(r => r >= delta))) return "a reward held at int.MaxValue";
        return null;
    }

    /// <summary>True when a payment of <paramref name="amount"/> explains the change, saturation included.</summary>
    public static bool Pays(int before, int after, int amount) =>
        (long)after - before == amount || (after == int.MaxValue && (long)before + amount > int.MaxValue);

    private static HashSet<int> BuildCharges()
    {
        var set = new HashSet<int>();
        foreach (var c in Catalogue.Contracts) set.Add(c.Price);
        foreach (var t in Catalogue.Tractors) if (t.Price > 0) set.Add(t.Price);
        foreach (var t in Catalogue.Trolleys) if (t.Price > 0) set.Add(t.Price);
        return set;
    }

    private static HashSet<int> BuildRewards()
    {
        var set = new HashSet<int>();
        foreach (var c in Catalogue.Contracts)
        {
            set.Add(c.RewardEasy);
            set.Add(c.RewardMedium);
            set.Add(c.RewardHard);
        }
        foreach (var land in Catalogue.Lands) foreach (int r in land.ToolRewards) set.Add(r);
        return set;
    }
}
