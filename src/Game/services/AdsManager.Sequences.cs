using FurrowFreight.Engine;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Services;

public sealed partial class AdsManager
{
    /// <summary>The scene whose rewarded video pays coins into the wallet.</summary>
    public const string MainMenuScene = "QvMainMenu";
    /// <summary>The cargo gameplay scene, whose rewarded video doubles the level reward.</summary>
    public const string CargoGameplayScene = "GamePlay01";
    /// <summary>The farming gameplay scene; its level offer doubles the reward the same way.</summary>
    public const string FarmingGameplayScene = "QvGamePlay";
    /// <summary>Coins a rewarded video pays in the main menu.</summary>
    public const int MainMenuVideoCoins = 500;

    private const int InterstitialAttempts = 3;
    private const int RewardedAttempts = 2;

    // Real-time waits throughout: the sequence must run on while the game is paused at a time scale near zero.
    private IEnumerable<Wait> InterstitialHandler()
    {
        IsMoveOn = false;
        AdMayAppearPanel?.SetShown(true);
        int attempts = 0;
        while (true)
        {
            yield return Wait.ForRealSeconds(1f);
            if (NetworkInterstitial != null && NetworkInterstitial.IsLoaded())
            {
                NetworkInterstitial.Show();
                InitInterstitial();
                yield return Wait.ForRealSeconds(1f);
                AfterAd();
                yield break;
            }
            if (_mediation != null && _mediation.IsInterstitialReady(instertitalID))
            {
                _mediation.ShowInterstitial(instertitalID);
                yield return Wait.ForRealSeconds(1f);
                AfterAd();
                yield break;
            }
            attempts++;
            if (attempts >= InterstitialAttempts)
            {
                AfterAd();
                yield break;
            }
        }
    }

    private IEnumerable<Wait> RewardedVideoAdHandler()
    {
        int attempts = 0;
        while (true)
        {
            yield return Wait.ForRealSeconds(1f);
            if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
            {
                _networkVideoPaid = false;
                rewardBasedVideo.Show();
                yield break;
            }
            if (_mediation != null && _mediation.IsRewardedAdReady(rewardedID))
            {
                _mediationRewardPaid = false;
                _mediation.ShowRewardedAd(rewardedID);
                yield break;
            }
            RequestRewardBasedVideo();
            attempts++;
            if (attempts < RewardedAttempts) continue;
            isCanShowAds = true;
            yield break;
        }
    }

    /// <summary>Reopens the gate; a paid result goes to the receiver of the active scene, asked anew for each test.</summary>
    internal void RewardedVideoAdResult(bool result)
    {
        isCanShowAds = true;
        if (!result) return;
        if (Context.Scenes.ActiveName == MainMenuScene && QvCashReward.Instance is { IsLive: true } wallet)
            wallet.QvCoinRefresh(MainMenuVideoCoins);
        if (IsGameplayScene(Context.Scenes.ActiveName) && Context.Instances.Get<IRewardedVideoReceiver>() is { IsLive: true } level)
            level.OnVideoCompleted();
    }

    private static bool IsGameplayScene(string name) =>
        string.Equals(name, CargoGameplayScene, StringComparison.Ordinal) || string.Equals(name, FarmingGameplayScene, StringComparison.Ordinal);

    private IEnumerable<Wait> RetryInterstitialLoad()
    {
        // Scaled time on purpose: a paused game holds the retry back.
        yield return Wait.ForSeconds(5f);
        LoadInterstitial();
    }
}
