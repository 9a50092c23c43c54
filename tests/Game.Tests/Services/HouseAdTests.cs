/*
 * Drives the ad manager and its providers through simulated time and checks what an ad does to the
 * game, the coin count and the manager's flags. Most cases build a House, which loads a menu scene
 * and waits for the first ads, then call a Show method and step the clock with Run or Press. The
 * cases pin down these stages: a one-second lead-in, five seconds of ad, a close button usable
 * after two, and one more second before a finished video closes. Run lengths fall just before or
 * after those limits, so changing a duration means recalculating them.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Content.Services;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Services;

/// <summary>The ad manager over the real house-ad providers, as the game runs it.</summary>
public class HouseAdTests
{
    /// <summary>
    /// Counts the frames the scene's components receive, which shows whether an open ad is holding
    /// the game back.
    /// </summary>
    private sealed class FrameCounter : Component
    {
        public int Frames;
        protected override void Frame() => Frames++;
    }

    private sealed class House
    {
        public House(AdFillMode fill = AdFillMode.House)
        {
            Ctx = ServicesBoot.NewContext();
            // The mode is set before the scene loads, because the first ad loads begin at start-up
            // and finish during the Run below.
            AdSdks.SetFillMode(Ctx, fill);
            ServicesBoot.Load(Ctx, "QvMainMenu", _ =>
            {
                ServicePrefabs.AddAdsManager();
                var w = new SceneObject("Wallet").AddComponent<QvCashReward>();
                // The wallet gets a label so that a payout can be checked as displayed text as
                // well as a stored number.
                w.QvTotalCoinsText.Add(new SceneObject("CoinLabel", w.Owner).AddComponent<Label>());
                Counter = new SceneObject("Counter").AddComponent<FrameCounter>();
            });
            Ctx.Run(0.6f); // the start-up loads complete after 0.5 s
        }

        public EngineContext Ctx { get; }
        public FrameCounter Counter { get; private set; } = null!;
        public HouseAdHost Host => HouseAdHost.For(Ctx);
        public AdsManager Ads => AdsManager.Instance;
        public int Coins => Ctx.Store.GetInt(Keys.QvTotalCash);

        /// <summary>
        /// Holds the action for one frame and releases it for another, so one call advances the
        /// game by two frames and leaves the input ready for the next press.
        /// </summary>
        public void Press(InputAction action)
        {
            Ctx.Input.Set(InputSource.Script, action, 1f);
            Ctx.Frame(GameTime.FrameTime);
            Ctx.Input.Set(InputSource.Script, action, 0f);
            Ctx.Frame(GameTime.FrameTime);
        }
    }

    [Fact]
    public void An_interstitial_covers_the_game_until_it_is_closed_after_two_seconds()
    {
        var h = new House();
        h.Ads.ShowInterstitial();
        h.Ctx.Run(1.05f);
        Assert.True(h.Host.IsAdOpen);
        Assert.True(h.Host.IsBlocking);

        int frames = h.Counter.Frames;
        double scaled = h.Ctx.Time.ScaledTime;
        // This press comes about 0.05 s into the ad. After the Run it is still only about one
        // second old, short of the two it needs, so it stays open while the frame count and scaled
        // time stand still.
        h.Press(InputAction.Back);
        h.Ctx.Run(1f);
        Assert.True(h.Host.IsAdOpen);
        Assert.False(h.Host.CanClose);
        Assert.Equal(frames, h.Counter.Frames);
        Assert.Equal(scaled, h.Ctx.Time.ScaledTime);
        Assert.False(h.Ads.MoveOnAfterAd());

        h.Ctx.Run(1f);
        Assert.True(h.Host.CanClose);
        h.Press(InputAction.Back);
        Assert.False(h.Host.IsAdOpen);
        // No Run follows the close, so the count must already have risen within the two frames of
        // Press.
        Assert.True(h.Counter.Frames > frames);
        // The sequence's one-second wait is long over, so the caller goes on at once.
        Assert.True(h.Ads.MoveOnAfterAd());
        Assert.False(h.Ads.AdMayAppearPanel!.ShownSelf);
    }

    [Fact]
    public void An_interstitial_closes_by_itself_after_five_seconds_and_a_fresh_one_is_ready_for_next_time()
    {
        var h = new House();
        h.Ads.ShowInterstitial();
        h.Ctx.Run(1.05f);
        var shown = h.Host.LastGame;
        // The ad opened at about 1 s, so this stops near 4.95 s of its life, and the next 0.2 s
        // carries it past five.
        h.Ctx.Run(4.9f);
        Assert.True(h.Host.IsAdOpen);
        h.Ctx.Run(0.2f);
        Assert.False(h.Host.IsAdOpen);
        Assert.True(h.Ads.MoveOnAfterAd());

        Assert.True(h.Ads.NetworkInterstitial!.IsLoaded());
        h.Ads.ShowInterstitial();
        h.Ctx.Run(1.05f);
        Assert.True(h.Host.IsAdOpen);
        Assert.NotSame(shown, h.Host.LastGame);
    }

    [Fact]
    public void The_close_button_answers_a_click_once_it_may_be_used()
    {
        var h = new House();
        h.Ads.ShowInterstitial();
        h.Ctx.Run(3.1f);
        // The button's rectangle is read straight after a rebuild so that it reflects the current
        // layout. Its centre is converted to canvas coordinates and multiplied by the UI scale to
        // give the pointer position.
        h.Ctx.Ui.Rebuild();
        var centre = h.Host.CloseButton!.Rect.Center;
        h.Ctx.Input.PointerPosition = h.Ctx.Ui.ToCanvas(centre) * h.Ctx.Ui.Scale;
        h.Ctx.Input.SetPointerButton(true);
        h.Ctx.Frame(GameTime.FrameTime);
        h.Ctx.Input.SetPointerButton(false);
        h.Ctx.Frame(GameTime.FrameTime);
        Assert.False(h.Host.IsAdOpen);
    }

    [Fact]
    public void A_rewarded_video_played_to_the_end_pays_500_in_the_menu_and_closes_a_second_later()
    {
        var h = new House();
        h.Ads.ShowRewardedVideoAd();
        h.Ctx.Run(1.05f);
        Assert.True(h.Host.IsAdOpen);

        // Total time is now 5.95 s, just before the video ends at about 6 s, so the balance is
        // still the starting 1000. The next 0.2 s crosses the end and adds 500.
        h.Ctx.Run(4.9f);
        Assert.Equal(1000, h.Coins);
        h.Ctx.Run(0.2f);
        Assert.Equal(1500, h.Coins);
        Assert.Equal("1500", QvCashReward.Instance!.QvTotalCoinsText[0].Text);
        Assert.True(h.Ads.isCanShowAds);
        Assert.True(h.Host.IsAdOpen);

        h.Ctx.Run(1f);
        Assert.False(h.Host.IsAdOpen);
        // A further second after closing shows that the reward is not paid a second time.
        h.Ctx.Run(1f);
        Assert.Equal(1500, h.Coins);
    }

    [Fact]
    public void Closing_the_video_early_pays_nothing_and_another_video_can_be_asked_for()
    {
        var h = new House();
        h.Ads.ShowRewardedVideoAd();
        // One second of lead-in leaves the video about 2.2 s old, so the close button already
        // works but the reward is not yet earned.
        h.Ctx.Run(3.2f);
        h.Host.PressClose();
        h.Ctx.Run(0.1f);

        Assert.False(h.Host.IsAdOpen);
        Assert.Equal(1000, h.Coins);
        Assert.True(h.Ads.isCanShowAds);

        h.Ctx.Run(0.6f); // the next video loads
        h.Ads.ShowRewardedVideoAd();
        // The 7.2 s cover the lead-in (1), the video (5) and the delay before closing (1), with
        // 0.2 to spare. A balance of 1500 means only this second video paid.
        h.Ctx.Run(7.2f);
        Assert.Equal(1500, h.Coins);
    }

    /// <summary>
    /// With a single provider filling, both an interstitial and a rewarded video must still be
    /// served, so neither kind may depend on the other provider.
    /// </summary>
    [Theory]
    [InlineData(AdFillMode.Network)]
    [InlineData(AdFillMode.Mediation)]
    public void Either_provider_alone_fills_both_kinds(AdFillMode fill)
    {
        var h = new House(fill);
        h.Ads.ShowInterstitial();
        h.Ctx.Run(1.05f);
        Assert.True(h.Host.IsAdOpen);
        h.Ctx.Run(5f);
        h.Ads.ShowRewardedVideoAd();
        h.Ctx.Run(7.2f);
        Assert.Equal(1500, h.Coins);
    }

    [Theory]
    [InlineData("none", AdFillMode.None)]
    [InlineData("Network", AdFillMode.Network)]
    [InlineData("mediation", AdFillMode.Mediation)]
    [InlineData("house", AdFillMode.House)]
    public void The_fill_mode_may_be_set_as_its_command_line_word(string word, AdFillMode expected)
    {
        var ctx = ServicesBoot.NewContext();
        // House is the mode a new context starts with. The words below are accepted with or
        // without a capital, and an unknown word makes the parser return false.
        Assert.Equal(AdFillMode.House, HouseAdHost.For(ctx).FillMode);
        Assert.True(AdSdks.TryParseFillMode(word, out var mode));
        AdSdks.SetFillMode(ctx, mode);
        Assert.Equal(expected, HouseAdHost.For(ctx).FillMode);
        Assert.False(AdSdks.TryParseFillMode("bogus", out _));
    }

    [Fact]
    public void With_no_fill_nothing_shows_and_both_sequences_give_up()
    {
        var h = new House(AdFillMode.None);
        h.Ads.ShowInterstitial();
        h.Ads.ShowRewardedVideoAd();
        // Both sequences wait three seconds for an ad before giving up: at 2.9 s MoveOnAfterAd
        // still holds the caller back, and at 3.1 s it lets go. No coins are paid on that path.
        h.Ctx.Run(2.9f);
        Assert.False(h.Host.IsAdOpen);
        Assert.False(h.Ads.MoveOnAfterAd());
        Assert.True(h.Ads.isCanShowAds);
        h.Ctx.Run(0.2f);
        Assert.True(h.Ads.MoveOnAfterAd());
        Assert.Equal(1000, h.Coins);
    }

    [Fact]
    public void An_ad_kind_without_an_ad_unit_id_never_fills_and_says_so_once()
    {
        var ctx = ServicesBoot.NewContext();
        // The scene adds no ads manager, yet Instance still supplies one. It has no ad unit ids
        // even though the installed settings contain them, so those settings alone do not fill
        // them in.
        ServicesBoot.Load(ctx, "Bare", _ => { });
        var ads = AdsManager.Instance;
        ctx.Run(1f);
        ads.ShowInterstitial();
        ads.ShowRewardedVideoAd();
        ctx.Run(3.1f);
        // The second request repeats the failure after the first has given up, so the counts of 1
        // below show that the warning is not repeated for each request.
        ads.ShowRewardedVideoAd();
        ctx.Run(3.1f);

        Assert.False(HouseAdHost.For(ctx).IsAdOpen);
        Assert.True(ads.MoveOnAfterAd());
        Assert.Equal(1, ctx.Log.Count("The ad network rewarded video has no ad unit id set: it never fills."));
        Assert.Equal(1, ctx.Log.Count("The mediation rewarded ad has no ad unit id set: it never fills."));
        Assert.Equal(1, ctx.Log.Count("The mediation interstitial has no ad unit id set: it never fills."));
    }

    [Fact]
    public void Provider_callbacks_arrive_on_a_later_frame_never_inside_the_call()
    {
        var ctx = ServicesBoot.NewContext();
        var host = HouseAdHost.For(ctx);
        bool initialised = false, loaded = false;
        host.Network.Initialize(() => initialised = true);
        // The handler is attached before the load is requested. One frame is enough for the
        // initialise callback, but the load also has to wait out its 0.5 s latency.
        host.Mediation.RewardedAdLoaded += _ => loaded = true;
        host.Mediation.LoadRewardedAd("unit");
        Assert.False(initialised);

        ctx.Frame(GameTime.FrameTime);
        Assert.True(initialised);
        Assert.False(loaded);
        Assert.Same(host, ctx.Overlay);

        ctx.Run(0.5f);
        Assert.True(loaded);
        Assert.True(host.Mediation.IsRewardedAdReady("unit"));
    }

    [Fact]
    public void The_banner_is_shown_by_the_mediation_provider_and_survives_a_scene_load()
    {
        var h = new House();
        h.Ads.ShowBanner();
        Assert.True(h.Host.IsBannerShown);
        // Loading another scene replaces the menu, so a banner still shown afterwards does not
        // belong to that scene.
        ServicesBoot.Load(h.Ctx, "Next", _ => { });
        Assert.True(h.Host.IsBannerShown);
        h.Ads.HideBanner();
        Assert.False(h.Host.IsBannerShown);
    }
}
