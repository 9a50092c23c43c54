namespace FurrowFreight.Game.State;

/// <summary>
/// Where the wallet's video offer asks for a rewarded video: the ad manager, which registers itself when it is
/// created, so the wallet never names the services above it. A watched video pays the wallet later.
/// </summary>
public interface IRewardedVideoSource
{
    /// <summary>Asks for a rewarded video.</summary>
    void ShowRewardedVideoAd();
}
