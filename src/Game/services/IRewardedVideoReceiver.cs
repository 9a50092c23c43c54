namespace FurrowFreight.Game.Services;

/// <summary>
/// The level of a gameplay scene, paid when a rewarded video is watched to the end. The level registers itself, so
/// the ad manager pays it without knowing the rules of play.
/// </summary>
public interface IRewardedVideoReceiver
{
    /// <summary>False once the level's component is destroyed.</summary>
    bool IsLive { get; }

    /// <summary>A rewarded video was watched to the end.</summary>
    void OnVideoCompleted();
}
