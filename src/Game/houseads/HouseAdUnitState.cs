using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
namespace FurrowFreight.Game.HouseAds;

/// <summary>Load state of one mediation ad unit.</summary>
internal sealed class HouseAdUnitState
{
    /// <summary>A load is under way.</summary>
    public bool Loading;
    /// <summary>When the load under way completes (real seconds).</summary>
    public double DueAt;
    /// <summary>An ad is loaded and not yet shown.</summary>
    public bool Loaded;
}
