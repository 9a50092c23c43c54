/*
 * Drives the rewarded-ad path of the ad manager against scripted SDK fakes and checks who is paid,
 * how often, and when the gate isCanShowAds closes and reopens. ArriveIn seeds the store with 1000
 * coins and builds the scene, ShowRewardedVideoAd starts the sequence, Run moves the game clock,
 * and the test then raises the SDK events by hand. Results are read from the stored total, the
 * gate and the call list that both fakes write to. A fake has to be marked ready before the clock
 * runs, or the manager finds nothing to show.
 */
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Services;

public class AdsManagerRewardedTests
{
    /// <summary>
    /// Both strings must equal what the fakes record character for character, because calls are
    /// counted by comparing whole strings, ad unit id included.
    /// </summary>
    private const string VideoLoad = "network.Video.Load(n-rew)";
    private const string RewardedLoad = "mediation.LoadRewarded(m-rew)";

    /// <summary>
    /// Pins the score that a gameplay reward is taken from: with 200, a total of 1000 becomes 1200.
    /// </summary>
    private sealed class FixedScore(int score) : IQvGameScore
    {
        public int QvGameScore => score;
    }

    /// <summary>A manager from a first scene, then the named scene with a wallet and/or a gameplay controller.</summary>
    private static AdsRig ArriveIn(string scene, bool wallet, bool gameplay)
    {
        var rig = new AdsRig();
        // A flag of 1 marks the new-player grant as already made, so the wallet leaves the 1000
        // stored on the next line alone.
        rig.Ctx.Store.SetInt(Keys.QvSetCash, 1);
        rig.Ctx.Store.SetInt(Keys.QvTotalCash, 1000);
        rig.Ctx.Store.SetInt(Keys.SelectMode, 1);
        // Set through a static member and not through the rig, so each arrival sets it anew.
        QvRewardSources.ContractPriceManager = new FixedScore(200);
        // The manager is created here and has to survive into the next scene, which is loaded
        // without one of its own.
        rig.LoadWithManager("Splash");
        rig.Load(scene, _ =>
        {
            if (wallet)
            {
                var w = new SceneObject("Wallet").AddComponent<QvCashReward>();
                w.QvTotalCoinsText.Add(new SceneObject("CoinLabel", w.Owner).AddComponent<Label>());
            }
            if (gameplay) new SceneObject("GameManager").AddComponent<QvGameManager>();
        });
        rig.Run(0.1f);
        return rig;
    }

    /// <summary>
    /// Plays one network video from request to close. The show happens after the call but within
    /// 1.05 seconds, and the reward is raised before the close, as for a video watched through.
    /// Showing clears Ready, so another round has to set it again.
    /// </summary>
    private static void WatchNetworkVideoToTheEnd(AdsRig rig)
    {
        rig.Network.Video.Ready = true;
        rig.Ads.ShowRewardedVideoAd();
        rig.Run(1.05f);
        Assert.Equal(1, rig.Network.Video.Shows);
        rig.Network.Video.RaiseRewarded();
        rig.Network.Video.RaiseClosed();
    }

    /// <summary>
    /// The active scene's name picks the receiver, with exact case: QvMainMenu pays the wallet 500,
    /// while GamePlay01 and QvGamePlay pay the gameplay controller the score of 200. Elsewhere and
    /// qvmainmenu pay nobody, even with a receiver present. A matching name without its own
    /// receiver pays nothing either, so QvMainMenu with only a gameplay controller stays at 1000.
    /// </summary>
    [Theory]
    [InlineData("QvMainMenu", true, false, 1500)]
    [InlineData("QvMainMenu", false, false, 1000)]
    [InlineData("GamePlay01", false, true, 1200)]
    [InlineData("QvGamePlay", false, true, 1200)]
    [InlineData("GamePlay01", false, false, 1000)]
    [InlineData("QvMainMenu", false, true, 1000)]
    [InlineData("Elsewhere", true, true, 1000)]
    [InlineData("qvmainmenu", true, false, 1000)]
    public void A_reward_is_paid_once_by_the_receiver_of_the_active_scene(string scene, bool wallet, bool gameplay, int expectedTotal)
    {
        var rig = ArriveIn(scene, wallet, gameplay);

        WatchNetworkVideoToTheEnd(rig);
        // Runs on past the close, so that a late second payment would show in the total.
        rig.Run(0.5f);

        Assert.Equal(expectedTotal, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
        // The gate must reopen in every case, including those where nobody was paid.
        Assert.True(rig.Ads.isCanShowAds);
        if (wallet && expectedTotal == 1500) Assert.Equal("1500", QvCashReward.Instance!.QvTotalCoinsText[0].Text);
    }

    [Fact]
    public void A_wallet_whose_scene_has_gone_is_not_paid()
    {
        var rig = ArriveIn("QvMainMenu", wallet: true, gameplay: false);
        // Reloading the same scene name without a wallet leaves the name pointing at the wallet
        // while Instance still returns the old, dead one. Only a check that the wallet is live can
        // stop the payment; a null check would not.
        rig.Load("QvMainMenu");
        Assert.False(QvCashReward.Instance!.IsLive);

        WatchNetworkVideoToTheEnd(rig);

        Assert.Equal(1000, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
        Assert.True(rig.Ads.isCanShowAds);
    }

    [Fact]
    public void The_mediation_reward_pays_the_same_way()
    {
        var rig = ArriveIn("QvMainMenu", wallet: true, gameplay: false);
        // The network video stays not ready, which is what sends the request on to the mediation
        // SDK.
        rig.Mediation.RewardedReady = true;
        rig.Ads.ShowRewardedVideoAd();
        rig.Run(1.05f);
        Assert.Contains("mediation.ShowRewarded(m-rew)", rig.Calls);

        rig.Mediation.RaiseRewardedReward();
        rig.Mediation.RaiseRewardedHidden();

        Assert.Equal(1500, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
        // One load comes from startup, the other replaces the ad that was just used.
        Assert.Equal(2, rig.Mediation.Count(RewardedLoad));
    }

    [Fact]
    public void A_second_call_while_the_gate_is_closed_does_nothing()
    {
        var rig = ArriveIn("QvMainMenu", wallet: true, gameplay: false);
        rig.Network.Video.Ready = true;
        rig.Ads.ShowRewardedVideoAd();
        rig.Ads.ShowRewardedVideoAd();
        Assert.False(rig.Ads.isCanShowAds);

        // The fake clears Ready when it is shown, so it is set again before each stretch of time.
        // If the second call had queued its own sequence, that sequence would find a video and
        // Shows would reach 2.
        rig.Network.Video.Ready = true;
        rig.Run(1.05f);
        rig.Network.Video.Ready = true;
        rig.Run(2f);

        Assert.Equal(1, rig.Network.Video.Shows);
        // No close event was raised, so the gate stays shut however much time has run.
        Assert.False(rig.Ads.isCanShowAds);
    }

    [Fact]
    public void A_video_that_pays_asks_for_the_next_one_at_once()
    {
        var rig = ArriveIn("QvMainMenu", wallet: true, gameplay: false);
        // Startup has already issued loads, so only the difference from this count is checked.
        int loadsBefore = rig.Calls.Count(c => c == VideoLoad);
        WatchNetworkVideoToTheEnd(rig);
        Assert.Equal(loadsBefore + 1, rig.Calls.Count(c => c == VideoLoad));
        Assert.Equal("network.Video.Load(n-rew)", rig.Calls[^1]);
    }

    [Fact]
    public void With_no_video_anywhere_it_asks_twice_then_reopens_the_gate_quietly()
    {
        var rig = ArriveIn("QvMainMenu", wallet: true, gameplay: false);
        int loadsBefore = rig.Calls.Count(c => c == VideoLoad);
        rig.Ads.ShowRewardedVideoAd();

        // The wait ends at about two seconds. At 1.95 the gate is still shut with one new request
        // made; the further 0.1 crosses the limit, bringing the second request and the reopened
        // gate together.
        rig.Run(1.95f);
        Assert.False(rig.Ads.isCanShowAds);
        Assert.Equal(loadsBefore + 1, rig.Calls.Count(c => c == VideoLoad));
        rig.Run(0.1f);
        Assert.True(rig.Ads.isCanShowAds);
        Assert.Equal(loadsBefore + 2, rig.Calls.Count(c => c == VideoLoad));
        Assert.Equal(1000, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
    }

    [Theory]
    [InlineData("network video closed early")]
    [InlineData("mediation rewarded hidden early")]
    [InlineData("mediation rewarded failed to display")]
    public void An_ad_that_goes_away_without_paying_reopens_the_gate_and_pays_nothing(string what)
    {
        var rig = ArriveIn("QvMainMenu", wallet: true, gameplay: false);
        // The first word of the case name makes exactly one SDK ready, so the ad shown belongs to
        // the SDK whose event is raised below.
        rig.Network.Video.Ready = what.StartsWith("network", StringComparison.Ordinal);
        rig.Mediation.RewardedReady = !rig.Network.Video.Ready;
        rig.Ads.ShowRewardedVideoAd();
        rig.Run(1.05f);
        Assert.False(rig.Ads.isCanShowAds);

        switch (what)
        {
            case "network video closed early": rig.Network.Video.RaiseClosed(); break;
            case "mediation rewarded hidden early": rig.Mediation.RaiseRewardedHidden(); break;
            default: rig.Mediation.RaiseRewardedFailedToDisplay(); break;
        }

        Assert.True(rig.Ads.isCanShowAds, what);
        Assert.Equal(1000, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
    }

    [Fact]
    public void Events_that_report_nothing_change_nothing()
    {
        var rig = ArriveIn("QvMainMenu", wallet: true, gameplay: false);
        rig.Ads.ShowRewardedVideoAd();
        // Counted after the request and with no time run afterwards, so any further call can only
        // come from the events raised next.
        int calls = rig.Calls.Count;
        rig.Network.Video.RaiseQuietEvents();
        rig.Mediation.RaiseRewardedLoaded();
        Assert.Equal(calls, rig.Calls.Count);
        Assert.False(rig.Ads.isCanShowAds);

        // Unlike the quiet events, a failed load is answered at once with a new load, but it must
        // not open the gate while a request is still under way.
        rig.Mediation.RaiseRewardedLoadFailed();
        Assert.Equal(RewardedLoad, rig.Calls[^1]);
        Assert.False(rig.Ads.isCanShowAds);
    }
}
