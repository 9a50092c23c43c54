/*
 * Browses, buys and selects in the two showrooms, reading the visible buttons, the price bar, the
 * coins and the stored keys. Browsing stores the vehicle on show at once, owned or not, while
 * buying sets a separate unlock key and takes the price off the coins. Vehicles are indexed from 0
 * but their unlock keys count from 1, so tractor 1 is owned through QvUnlockTractor2. Select then
 * leads on to the trolleys or to the land panel, depending on the mode chosen before.
 */
using System.Globalization;
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Menus;

namespace FurrowFreight.Game.Tests.Menus;

/// <summary>The tractor and trolley showrooms: browsing, buying and Select.</summary>
public sealed class ShowroomTests
{
    /// <summary>
    /// Any mode other than 1 goes through farming. The callback seeds the store before the menu
    /// loads, which is how tests give the player coins, owned vehicles or an earlier selection.
    /// </summary>
    private static MenuRig AtTractors(Action<Engine.EngineContext>? before = null, int mode = 1)
    {
        var rig = new MenuRig(before);
        rig.ArriveAtMainPanel();
        rig.Press("PlayButton");
        rig.Press(mode == 1 ? "CargoModeCard" : "FarmingModeCard");
        return rig;
    }

    /// <summary>
    /// Lists the visible buttons in a fixed order, such as "back next buy", so one comparison also
    /// proves that the others are hidden. The blank after "buy" is trimmed to match the expected
    /// strings.
    /// </summary>
    private static string Buttons(MenuRig rig) =>
        $"{(rig.Shown("TractorPreviousButton") ? "back " : "")}{(rig.Shown("TractorNextButton") ? "next " : "")}" +
        $"{(rig.Shown("TractorBuyButton") ? "buy " : "")}{(rig.Shown("TractorSelectButton") ? "select" : "")}".TrimEnd();

    /// <summary>
    /// The stored 3 must neither decide which tractor is shown nor be overwritten by opening; the
    /// first change comes with browsing or Select. Opening also records tractor 0 as owned, which
    /// the test did not seed.
    /// </summary>
    [Fact]
    public void Opening_shows_tractor_0_owned_with_Select_and_no_price_and_stores_no_selection()
    {
        using var rig = AtTractors(ctx => ctx.Store.SetInt("CurrentTractor", 3));

        Assert.Equal("next select", Buttons(rig));
        Assert.False(rig.Shown("TractorPriceBar"));
        Assert.True(rig.Shown("TractorStageVehicle0"));
        Assert.Equal(1, rig.Ctx.Store.GetInt("QvUnlockTractor1"));
        Assert.Equal(3, rig.Ctx.Store.GetInt("CurrentTractor"));
        Assert.Equal("Meadow 45", rig.Get<Engine.UI.Label>("TractorName").Text);
    }

    /// <summary>
    /// Walks to the last tractor and back. Only tractor 0 is owned, so Select replaces Buy there
    /// and nowhere else along the way.
    /// </summary>
    [Fact]
    public void Browsing_shows_and_hides_Back_and_Next_at_the_ends_and_stores_each_tractor_on_show()
    {
        using var rig = AtTractors();
        (string Press, int Shown, string Buttons)[] steps =
        [
            ("TractorNextButton", 1, "back next buy"),
            ("TractorNextButton", 2, "back next buy"),
            ("TractorNextButton", 3, "back buy"),
            ("TractorPreviousButton", 2, "back next buy"),
            ("TractorPreviousButton", 1, "back next buy"),
            ("TractorPreviousButton", 0, "next select"),
        ];
        foreach (var (press, shown, buttons) in steps)
        {
            rig.Press(press);
            Assert.Equal(shown, QvTractorSelection.Instance!.QvTractorCounter);
            Assert.Equal(shown, rig.Ctx.Store.GetInt("CurrentTractor"));
            Assert.Equal(buttons, Buttons(rig));
            for (int i = 0; i < 4; i++) Assert.Equal(i == shown, rig.Shown("TractorStageVehicle" + i));
        }
    }

    [Fact]
    public void An_unowned_tractor_shows_its_price_in_plain_digits_and_Next_on_the_last_one_keeps_it()
    {
        using var rig = AtTractors();
        for (int i = 0; i < 3; i++) rig.Press("TractorNextButton");
        Assert.Equal(Catalogue.Tractors[3].Price.ToString(CultureInfo.InvariantCulture), rig.Get<Engine.UI.Label>("TractorPriceBar").Text);
        Assert.Equal(Catalogue.Tractors[3].Price, QvTractorSelection.Instance!.QvCashVal);

        // Called directly because the Next button is hidden on the last tractor and the rig
        // refuses to press a hidden button.
        QvTractorSelection.Instance.QvShowNexttractor();
        Assert.Equal(3, QvTractorSelection.Instance.QvTractorCounter);
        Assert.Equal(3, rig.Ctx.Store.GetInt("CurrentTractor"));
        Assert.False(rig.Shown("TractorNextButton"));
        // Four steps back from tractor 3 are one more than needed, to prove that the counter stops
        // at 0.
        QvTractorSelection.Instance.QvShowPreviosTractor();
        QvTractorSelection.Instance.QvShowPreviosTractor();
        QvTractorSelection.Instance.QvShowPreviosTractor();
        QvTractorSelection.Instance.QvShowPreviosTractor();
        Assert.Equal(0, QvTractorSelection.Instance.QvTractorCounter);
        Assert.False(rig.Shown("TractorPreviousButton"));
    }

    /// <summary>
    /// Coins equal to the price must be enough. The change from Buy to Select, the hidden price bar
    /// and the coins label are checked straight after the purchase, without leaving the showroom.
    /// </summary>
    [Fact]
    public void Buying_with_exactly_the_price_leaves_0_coins_and_owns_the_tractor_for_good()
    {
        int price = Catalogue.Tractors[1].Price;
        using var rig = AtTractors(ctx => { ctx.Store.SetInt("QvSetCash", 1); ctx.Store.SetInt("QvTotalCash", price); });
        rig.Press("TractorNextButton");
        rig.Press("TractorBuyButton");

        Assert.Equal(0, rig.Coins);
        Assert.Equal(1, rig.Ctx.Store.GetInt("QvUnlockTractor2"));
        Assert.Equal("back next select", Buttons(rig));
        Assert.False(rig.Shown("TractorPriceBar"));
        Assert.Equal("0", rig.Get<Engine.UI.Label>("TractorShowroomPanelCoinsLabel").Text);
        Assert.True(rig.Shown("TractorOwned"));
    }

    /// <summary>
    /// A refused purchase must leave no trace in the store: the coins stay and the unlock key is
    /// not even created.
    /// </summary>
    [Fact]
    public void One_coin_short_shows_the_notice_changes_nothing_and_the_notice_goes_after_2_s()
    {
        int price = Catalogue.Tractors[1].Price;
        using var rig = AtTractors(ctx => { ctx.Store.SetInt("QvSetCash", 1); ctx.Store.SetInt("QvTotalCash", price - 1); });
        rig.Press("TractorNextButton");
        rig.Press("TractorBuyButton");

        Assert.True(rig.Shown("TractorLessCash"));
        Assert.Equal(price - 1, rig.Coins);
        Assert.False(rig.Ctx.Store.HasKey("QvUnlockTractor2"));
        Assert.Equal("back next buy", Buttons(rig));
        // The two runs end at 1.9 and 2.1 s, on either side of the moment when the notice hides
        // itself.
        rig.Run(1.9f);
        Assert.True(rig.Shown("TractorLessCash"));
        rig.Run(0.2f);
        Assert.False(rig.Shown("TractorLessCash"));

        // A second refusal brings the notice back, this time to be closed by its button before its
        // time is up.
        rig.Press("TractorBuyButton");
        rig.Press("TractorLessCashClose");
        Assert.False(rig.Shown("TractorLessCash"));
    }

    [Fact]
    public void Buying_an_owned_tractor_only_clicks()
    {
        using var rig = AtTractors();
        int clicks = rig.Clicks;
        // Tractor 0 is owned and has no Buy button to press, so the purchase is called directly;
        // the click sound must be its only effect.
        QvTractorSelection.Instance!.QvPurchaseTractor();
        Assert.Equal(clicks + 1, rig.Clicks);
        Assert.Equal(1000, rig.Coins);
        Assert.False(rig.Shown("TractorLessCash"));
    }

    /// <summary>
    /// Tractor 2 is both stored and owned here, so keeping it would look plausible; what counts is
    /// that tractor 0 is on show when Select is pressed.
    /// </summary>
    [Fact]
    public void Select_stores_the_tractor_on_show_not_one_browsed_to_in_an_earlier_run()
    {
        using var rig = AtTractors(ctx => { ctx.Store.SetInt("CurrentTractor", 2); ctx.Store.SetInt("QvUnlockTractor3", 1); });
        rig.Press("TractorSelectButton");
        Assert.Equal(0, rig.Ctx.Store.GetInt("CurrentTractor"));
        Assert.True(rig.Shown("TrolleyShowroomPanel"));
    }

    [Fact]
    public void Select_in_farming_mode_leads_to_land_and_tool_and_keeps_the_tractor_camera()
    {
        using var rig = AtTractors(mode: 2);
        rig.Press("TractorSelectButton");
        Assert.True(rig.Shown("LandToolPanel"));
        Assert.False(rig.Shown("TrolleyShowroomPanel"));
        // Farming skips the trolley showroom, so nothing switches to the trolley camera.
        Assert.Equal("tractor", rig.CamerasOn);
    }

    [Fact]
    public void The_trolley_showroom_browses_buys_and_selects_the_same_way()
    {
        int price = Catalogue.Trolleys[2].Price;
        // The coins match the trolley's price exactly. Selecting the owned tractor on the way
        // costs nothing, so the full amount is still there for the purchase.
        using var rig = AtTractors(ctx => { ctx.Store.SetInt("QvSetCash", 1); ctx.Store.SetInt("QvTotalCash", price); });
        rig.Press("TractorSelectButton");
        Assert.False(rig.Shown("TrolleyPreviousButton"));
        rig.Press("TrolleyNextButton");
        rig.Press("TrolleyNextButton");
        // Browsing has already stored trolley 2 before it is bought; the same value is checked
        // again after Select.
        Assert.Equal(2, rig.Ctx.Store.GetInt("CurrentTrolley"));
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), rig.Get<Engine.UI.Label>("TrolleyPriceBar").Text);
        rig.Press("TrolleyBuyButton");
        Assert.Equal(0, rig.Coins);
        Assert.Equal(1, rig.Ctx.Store.GetInt("QvUnlockTrolley3"));
        rig.Press("TrolleySelectButton");
        Assert.Equal(2, rig.Ctx.Store.GetInt("CurrentTrolley"));
        Assert.True(rig.Shown("CargoTypePanel"));
        Assert.Equal("trolley", rig.CamerasOn);
    }
}
