/*
 * Checks what the ad manager does as it comes to life: the order of SDK calls, the consent carried
 * by each ad request, and that there is only ever one manager. AdsRig supplies a context with fake
 * SDKs that append to one shared call list, so the order between the two SDKs can be compared
 * directly. A manager comes either from a loaded scene, with settings and a panel, or from the
 * first read of AdsManager.Instance, with neither. Tests that follow the interstitial sequence run
 * the clock for 3.1 seconds to reach its end.
 */
using FurrowFreight.Engine;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Services;

public class AdsManagerStartupTests
{
    [Fact]
    public void Startup_initialises_both_sdks_then_issues_every_load_in_order_without_waiting()
    {
        var rig = new AdsRig();
        rig.LoadWithManager();

        // The whole list is compared, so an extra, missing or reordered call fails. The fakes
        // report back from inside Initialize, which lets the loads follow with no time run by the
        // test.
        Assert.Equal(
        [
            "network.Initialize",
            "mediation.SetSdkKey",
            "mediation.Initialize",
            "network.CreateInterstitial(n-inter)",
            "network.Interstitial.Load",
            "mediation.CreateBanner(m-banner,TopRight)",
            "mediation.LoadInterstitial(m-inter)",
            "mediation.LoadRewarded(m-rew)",
            "network.Video.Load(n-rew)",
        ], rig.Calls);
        Assert.Equal("sdk-key", rig.Mediation.SdkKey);
        Assert.Same(rig.Network.Video, rig.Ads.rewardBasedVideo);
        Assert.True(rig.Ads.isCanShowAds);
        Assert.False(rig.Ads.MoveOnAfterAd());
    }

    [Fact]
    public void Empty_store_gets_ShowRelevant_and_every_request_carries_birthday_not_child_directed_and_rating_MA()
    {
        var rig = new AdsRig();
        rig.LoadWithManager();

        Assert.Equal("ShowRelevant", rig.Ctx.Store.GetString(Keys.Gdpr));
        var requests = rig.Network.Current.Requests.Concat(rig.Network.Video.Requests).ToList();
        // One request comes from the interstitial and one from the rewarded video. The count also
        // guards the loop below, which would pass on an empty list.
        Assert.Equal(2, requests.Count);
        foreach (var r in requests)
        {
            Assert.Equal(new DateOnly(1985, 1, 1), r.Birthday);
            Assert.False(r.TagForChildDirectedTreatment);
            Assert.Equal(new Dictionary<string, string> { ["max_ad_content_rating"] = "MA" }, r.Extras);
        }
    }

    /// <summary>
    /// Only the exact text ShowRelevant counts as consent to personalised ads; lower case or a
    /// trailing space is enough to lose it. The stored text is left as found and is not corrected.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("showrelevant")]
    [InlineData("ShowRelevant ")]
    [InlineData("NonPersonalised")]
    public void Any_other_consent_asks_only_for_non_personalised_ads_and_is_kept(string consent)
    {
        var rig = new AdsRig();
        rig.Ctx.Store.SetString(Keys.Gdpr, consent);
        rig.LoadWithManager();

        Assert.Equal(consent, rig.Ctx.Store.GetString(Keys.Gdpr));
        foreach (var r in rig.Network.Current.Requests.Concat(rig.Network.Video.Requests))
        {
            // Null means the field was left unset, which differs from the explicit false that a
            // personalised request carries.
            Assert.Null(r.Birthday);
            Assert.Null(r.TagForChildDirectedTreatment);
            Assert.Equal(new Dictionary<string, string> { ["npa"] = "1" }, r.Extras);
        }
    }

    [Fact]
    public void A_scene_with_a_second_manager_leaves_the_first_and_touches_no_sdk_again()
    {
        var rig = new AdsRig();
        var first = rig.LoadWithManager("One");
        // Started before the scene change so that a sequence is under way when the second manager
        // turns up.
        first.ShowInterstitial();
        int callsAfterFirst = rig.Calls.Count;

        rig.LoadWithManager("Two");

        // The newcomer has to give way before it reaches either SDK, otherwise both would be
        // initialised twice.
        Assert.Equal(callsAfterFirst, rig.Calls.Count);
        Assert.Same(first, AdsManager.Instance);
        var managers = new List<AdsManager>();
        rig.Ctx.Components.FindAll(managers);
        Assert.Single(managers);
        Assert.Single(rig.Ctx.Scenes.Active.Roots, r => r.Name == AdsManager.ObjectName);
        // The notice went with the first manager into the new scene, and its sequence still runs there.
        Assert.True(first.AdMayAppearPanel!.ShownInHierarchy);
        // Long enough for the sequence to finish: the notice is hidden and MoveOnAfterAd turns
        // true although no ad was ready.
        rig.Run(3.1f);
        Assert.False(first.AdMayAppearPanel.ShownSelf);
        Assert.True(first.MoveOnAfterAd());
    }

    [Fact]
    public void Instance_on_demand_makes_a_started_manager_named_AdsManager_without_settings_or_panel()
    {
        var rig = new AdsRig();
        rig.Load("Bare");

        // Reading Instance is itself what creates the manager here, as the scene holds none.
        var ads = AdsManager.Instance;

        Assert.Equal(AdsManager.ObjectName, ads.Owner.Name);
        Assert.True(ads.Owner.SurvivesSceneLoads);
        Assert.Null(ads.AdMayAppearPanel);
        // Without settings there are no ad unit ids, so the calls are still made but carry nothing
        // between the parentheses.
        Assert.Contains("network.CreateInterstitial()", rig.Calls);
        Assert.Contains("mediation.LoadRewarded()", rig.Calls);
        Assert.Same(ads, AdsManager.Instance);
        // Instance has been read more than once by now, and only the first read may initialise the
        // SDKs.
        Assert.Equal(1, rig.Calls.Count(c => c == "network.Initialize"));

        // Without a panel the interstitial sequence runs unchanged.
        ads.ShowInterstitial();
        Assert.False(ads.MoveOnAfterAd());
        rig.Run(3.1f);
        Assert.True(ads.MoveOnAfterAd());
    }

    [Fact]
    public void Banner_operations_address_the_banner_unit()
    {
        var rig = new AdsRig();
        var ads = rig.LoadWithManager();
        ads.ShowBanner();
        ads.HideBanner();
        ads.DestroyBanner();
        // Startup calls come first in the list, so only the last three are compared.
        Assert.Equal(["mediation.ShowBanner(m-banner)", "mediation.HideBanner(m-banner)", "mediation.DestroyBanner(m-banner)"], rig.Calls.TakeLast(3));
    }

    [Fact]
    public void Sdk_key_and_ad_unit_ids_never_reach_the_log()
    {
        var rig = new AdsRig();
        var ads = rig.LoadWithManager();
        ads.ShowInterstitial();
        ads.ShowRewardedVideoAd();
        // Lets the timed steps run as well, so that anything they log is included in the check.
        rig.Run(4f);
        foreach (var secret in new[] { "sdk-key", "m-banner", "m-inter", "m-rew", "n-inter", "n-rew" })
            Assert.False(rig.Ctx.Log.Contains(secret), secret);
    }
}
