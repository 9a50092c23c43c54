using FurrowFreight.Engine;

namespace FurrowFreight.Game.Play;

/// <summary>
/// Where the gameplay scene finds the chosen level's reward. The menus' contract price manager and land-and-tool
/// manager publish themselves here when they become their role's instance; the reference (and so the reward) stays
/// readable after the menu scene has gone, which is what the level outcome needs.
/// </summary>
public static class QvRewardSources
{
    private const string ContractKey = "QvRewardSources.ContractPriceManager";
    private const string LandKey = "QvRewardSources.LandPriceManager";

    /// <summary>The contract price manager's instance (cargo rewards), or null when the menus never ran.</summary>
    public static IQvGameScore? ContractPriceManager
    {
        get => EngineContext.Current.Instances.GetValue<IQvGameScore?>(ContractKey, null);
        set => EngineContext.Current.Instances.SetValue(ContractKey, value);
    }

    /// <summary>The land-and-tool manager's instance (farming rewards), or null when the menus never ran.</summary>
    public static IQvGameScore? LandPriceManager
    {
        get => EngineContext.Current.Instances.GetValue<IQvGameScore?>(LandKey, null);
        set => EngineContext.Current.Instances.SetValue(LandKey, value);
    }
}
