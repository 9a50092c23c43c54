/*
 * Checks which addresses the store links, the privacy link and the promotion icons open, and which
 * are refused. Boot replaces the application's URL opener with a list, so a test reads the
 * requested addresses and no browser is started. Each address comes from the installed settings,
 * with an application identifier appended for store pages.
 */
using FurrowFreight.Engine;
using FurrowFreight.Game.Config;
using FurrowFreight.Game.Services;

namespace FurrowFreight.Game.Tests.Services;

public class StoreLinksTests
{
    private static (EngineContext Ctx, QvURLManager Links, QvIconAd Icons, List<string> Opened) Boot(GameSettings? settings = null)
    {
        var ctx = ServicesBoot.NewContext();
        // Installed after the test settings of NewContext, so a test's own settings take their
        // place.
        settings?.Install(ctx);
        var opened = new List<string>();
        ctx.App.UrlOpener = opened.Add;
        QvIconAd icons = null!;
        ServicesBoot.Load(ctx, "Menu", _ =>
        {
            new SceneObject("URLManager").AddComponent<QvURLManager>();
            icons = new SceneObject("Icons").AddComponent<QvIconAd>();
        });
        // The instance is available straight after the load, with no frame run.
        return (ctx, QvURLManager.Instance!, icons, opened);
    }

    [Fact]
    public void Rate_us_opens_the_store_page_with_the_running_applications_identifier_appended_unchanged()
    {
        var (ctx, links, _, opened) = Boot();
        // The identifier is changed after the scene has loaded, so it must be read when the link
        // is used. Its capitals and underscore must come through as they are.
        ctx.App.Identifier = "com.example.Furrow_Freight2";
        links.QvRateUS();
        links.QvPrivacyPolicy();
        Assert.Equal(["https://store.example/details?id=com.example.Furrow_Freight2", "https://example.org/privacy"], opened);
    }

    [Theory]
    [InlineData(1, "game.one")]
    [InlineData(2, "game.two")]
    [InlineData(3, "game.three")]
    [InlineData(4, "game.four")]
    [InlineData(5, "game.five")]
    public void Each_promotion_icon_opens_its_games_store_page(int number, string app)
    {
        var (_, _, icons, opened) = Boot();
        Action[] open = [icons.QvOpenPromoGame1, icons.QvOpenPromoGame2, icons.QvOpenPromoGame3, icons.QvOpenPromoGame4, icons.QvOpenPromoGame5];
        // Icon numbers start at 1 and the array at 0, so number 5 calls the fifth method.
        open[number - 1]();
        Assert.Equal(["https://store.example/details?id=" + app], opened);
    }

    [Theory]
    [InlineData("ftp://store.example/details?id=")]
    [InlineData("file:///etc/passwd?id=")]
    [InlineData("javascript:alert(1)//?id=")]
    [InlineData("store.example/details?id=")]
    public void An_address_that_is_not_http_or_https_is_refused_logged_and_not_opened(string store)
    {
        var settings = new GameSettings
        {
            StoreDetailsAddress = store,
            PrivacyAddress = "mailto:privacy@example.org",
            PromotedApps = ["a", "b", "c", "d", "e"],
        };
        var (ctx, links, icons, opened) = Boot(settings);
        links.QvRateUS();
        links.QvPrivacyPolicy();
        icons.QvOpenPromoGame1();
        Assert.Empty(opened);
        Assert.Empty(ctx.App.OpenedUrls);
        // Three calls give three refusals: two store pages built on the bad address and the mailto
        // privacy address. The last case has no scheme at all and is refused too.
        Assert.Equal(3, ctx.Log.Count("Refused to open"));
    }

    [Fact]
    public void A_scene_with_a_second_service_leaves_the_first()
    {
        var (ctx, first, _, _) = Boot();
        QvURLManager? copy = null;
        ServicesBoot.Load(ctx, "Level", _ => copy = new SceneObject("URLManager").AddComponent<QvURLManager>());
        // The copy is removed during this frame, while the first service stays the instance and
        // survives the scene load.
        ctx.Frame(GameTime.FrameTime);
        Assert.False(copy!.IsLive);
        Assert.Same(first, QvURLManager.Instance);
        Assert.True(first.IsLive);
        Assert.True(first.Owner.SurvivesSceneLoads);
    }
}
