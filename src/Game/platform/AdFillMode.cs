using FurrowFreight.Game.HouseAds;
namespace FurrowFreight.Game.Platform;

/// <summary>Which of the two house-ad providers fill their ads (the desktop's --ads flag).</summary>
public enum AdFillMode
{
    /// <summary>Both providers fill.</summary>
    House,
    /// <summary>Neither fills: every load fails, nothing is ever ready.</summary>
    None,
    /// <summary>Only the ad network fills.</summary>
    Network,
    /// <summary>Only the mediation SDK fills.</summary>
    Mediation,
}
