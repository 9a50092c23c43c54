using FurrowFreight.Engine;

namespace FurrowFreight.Game.Play;

/// <summary>
/// Where the gameplay scene finds the chosen level's reward. The menus' contract price manager and land-and-tool
/// manager publish themselves here when they become their role's instance; the reference (and so the reward) stays
/// readable after the menu scene has gone, which is what the level outcome needs.
/// </summary>
public static class QvRewardSources
{
    private static readonly ContextSlot<IQvGameScore?> Contract = new();
    private static readonly ContextSlot<IQvGameScore?> Land = new();

    /// <summary>The contract price manager's instance (cargo rewards), or null when the menus never ran.</summary>
    public static IQvGameScore? ContractPriceManager
    {
        get => Contract.Get(EngineContext.Current);
        set => Contract.Set(EngineContext.Current, value);
    }

    /// <summary>The land-and-tool manager's instance (farming rewards), or null when the menus never ran.</summary>
    public static IQvGameScore? LandPriceManager
    {
        get => Land.Get(EngineContext.Current);
        set => Land.Set(EngineContext.Current, value);
    }
}
