/*
 * Checks how AdsManager shows an interstitial: a notice panel opens, an ad is looked for once a
 * second up to three times, and MoveOnAfterAd tells callers when they may go on. AdsRig supplies
 * fake network and mediation services, records their calls in order and advances real time with
 * Run. The time steps stop just short of a whole second and then just past it, so each deadline is
 * tested from both sides.
 */
using FurrowFreight.Game.Services;

namespace FurrowFreight.Game.Tests.Services;

public class AdsManagerInterstitialTests
{
    /// <summary>
    /// Small enough that ten real seconds add just 0.00001 s of scaled time, so anything waiting on
    /// game time effectively stands still.
    /// </summary>
    private const float Paused = 0.000001f;

    [Theory]
    [InlineData(1f)]
    [InlineData(Paused)]
    public void With_no_ad_anywhere_the_notice_shows_for_three_real_seconds_then_the_caller_may_go_on(float timeScale)
    {
        var rig = new AdsRig();
        var ads = rig.LoadWithManager();
        rig.Ctx.Time.Scale = timeScale;

        ads.ShowInterstitial();
        Assert.True(rig.Panel.ShownSelf);
        Assert.False(ads.MoveOnAfterAd());

        // The total is 2.9 s here and 3.1 s after the next step, around the three-second limit.
        // The paused case passes with the same steps, which proves that the sequence runs on real
        // time.
        rig.Run(2.9f);
        Assert.True(rig.Panel.ShownSelf);
        Assert.False(ads.MoveOnAfterAd());

        rig.Run(0.2f);
        Assert.False(rig.Panel.ShownSelf);
        Assert.True(ads.MoveOnAfterAd());
        Assert.DoesNotContain(rig.Calls, c => c.Contains("Show", StringComparison.Ordinal));
    }

    [Fact]
    public void A_loaded_network_interstitial_wins_over_mediation_and_a_new_one_is_loaded_at_once()
    {
        var rig = new AdsRig();
        var ads = rig.LoadWithManager();
        var first = rig.Network.Current;
        first.Ready = true;
        rig.Mediation.InterstitialReady = true;

        ads.ShowInterstitial();
        // Just past the first look at one second, so the ad has been shown and the one-second wait
        // after it has begun.
        rig.Run(1.02f);

        Assert.Equal(1, first.Shows);
        Assert.True(rig.Mediation.InterstitialReady);
        Assert.DoesNotContain("mediation.ShowInterstitial(m-inter)", rig.Calls);
        int show = rig.Calls.IndexOf("network.Interstitial.Show");
        // The replacement must be created and requested directly after the show, with no other
        // call in between, so that the next request for an ad finds one on its way.
        Assert.Equal(["network.CreateInterstitial(n-inter)", "network.Interstitial.Load"], rig.Calls.Skip(show + 1).Take(2));
        Assert.NotSame(first, ads.NetworkInterstitial);
        Assert.Single(rig.Network.Current.Requests);

        // The caller goes on one second after the show.
        Assert.False(ads.MoveOnAfterAd());
        // Brings the total to 1.97 s, short of the two seconds made up of one before the show and
        // one after it; the next step reaches 2.07 s.
        rig.Run(0.95f);
        Assert.False(ads.MoveOnAfterAd());
        rig.Run(0.1f);
        Assert.True(ads.MoveOnAfterAd());
        Assert.False(rig.Panel.ShownSelf);
    }

    [Fact]
    public void The_mediation_interstitial_is_the_fallback()
    {
        var rig = new AdsRig();
        var ads = rig.LoadWithManager();
        rig.Mediation.InterstitialReady = true;

        ads.ShowInterstitial();
        rig.Run(1.02f);
        Assert.Contains("mediation.ShowInterstitial(m-inter)", rig.Calls);
        // The network's first interstitial was not used, so no replacement may be created for it.
        Assert.Single(rig.Network.Interstitials);
        rig.Run(1.02f);
        Assert.True(ads.MoveOnAfterAd());
    }

    [Fact]
    public void The_ad_is_sought_at_one_two_and_three_seconds()
    {
        var rig = new AdsRig();
        var ads = rig.LoadWithManager();
        ads.ShowInterstitial();
        rig.Run(2.5f);
        // The looks at one and two seconds have already found nothing, so this ad has to wait for
        // the third.
        rig.Mediation.InterstitialReady = true;

        // The total goes to 2.95 s, then 3.05 s, where the ad shows, and last 4.10 s, one second
        // after the show.
        rig.Run(0.45f);
        Assert.DoesNotContain("mediation.ShowInterstitial(m-inter)", rig.Calls);
        rig.Run(0.1f);
        Assert.Contains("mediation.ShowInterstitial(m-inter)", rig.Calls);
        Assert.False(ads.MoveOnAfterAd());
        rig.Run(1.05f);
        Assert.True(ads.MoveOnAfterAd());
    }

    [Fact]
    public void A_second_call_runs_its_own_sequence_and_the_first_to_end_lets_callers_go_on()
    {
        var rig = new AdsRig();
        var ads = rig.LoadWithManager();
        ads.ShowInterstitial();
        rig.Run(1.5f);
        ads.ShowInterstitial();

        // At 3.05 s the first sequence has ended, while the second, begun at 1.5 s, would run to
        // 4.5 s. The panel and the go-on state are shared, so the first to finish settles both.
        rig.Run(1.55f);
        Assert.True(ads.MoveOnAfterAd());
        Assert.False(rig.Panel.ShownSelf);
    }

    [Fact]
    public void AfterAd_hides_the_notice_and_lets_callers_go_on()
    {
        var rig = new AdsRig();
        var ads = rig.LoadWithManager();
        ads.ShowInterstitial();
        // No time passes between the two calls, so the release comes from AfterAd itself and not
        // from the sequence running out.
        ads.AfterAd();
        Assert.True(ads.MoveOnAfterAd());
        Assert.False(rig.Panel.ShownSelf);
    }

    [Fact]
    public void Mediation_interstitial_events_reload_at_once_or_after_five_scaled_seconds()
    {
        var rig = new AdsRig();
        rig.LoadWithManager();
        const string load = "mediation.LoadInterstitial(m-inter)";
        // This first load comes from the setup; the counts below build on it.
        Assert.Equal(1, rig.Mediation.Count(load));

        // A successful load must not ask for another; a hidden ad or one that failed to display
        // does, without any time passing.
        rig.Mediation.RaiseInterstitialLoaded();
        Assert.Equal(1, rig.Mediation.Count(load));
        rig.Mediation.RaiseInterstitialHidden();
        Assert.Equal(2, rig.Mediation.Count(load));
        rig.Mediation.RaiseInterstitialFailedToDisplay();
        Assert.Equal(3, rig.Mediation.Count(load));

        // A failed load is retried after 5 s of game time: held while the game is paused.
        rig.Mediation.RaiseInterstitialLoadFailed();
        rig.Ctx.Time.Scale = Paused;
        rig.Run(10f);
        Assert.Equal(3, rig.Mediation.Count(load));
        rig.Ctx.Time.Scale = 1f;
        // Stops at 4.9 s of scaled time, as the ten paused seconds added next to nothing; the next
        // step passes five.
        rig.Run(4.9f);
        Assert.Equal(3, rig.Mediation.Count(load));
        rig.Run(0.2f);
        Assert.Equal(4, rig.Mediation.Count(load));
    }
}
