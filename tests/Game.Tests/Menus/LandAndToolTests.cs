/*
 * Checks how the land chosen on the farming panel decides the rewards offered for the five tools,
 * and what choosing a tool stores. A helper reaches the panel through farming mode and the tractor
 * showroom; two others turn the reward labels and land markers into short strings, so one
 * comparison covers the whole row. Choosing a tool keeps its reward in QvLandPriceManager and
 * opens the crop panel.
 */
using System.Globalization;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Menus;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Tests.Menus;

/// <summary>The land-and-tool panel of farming.</summary>
public sealed class LandAndToolTests
{
    private static MenuRig AtLand(Action<Engine.EngineContext>? before = null)
    {
        var rig = new MenuRig(before);
        rig.ArriveAtMainPanel();
        rig.ToLandAndTool();
        return rig;
    }

    private static string Rewards(MenuRig rig) =>
        string.Join(" ", Enumerable.Range(1, 5).Select(t => rig.Get<Label>("ToolReward" + t).Text));

    /// <summary>
    /// Gives one character per land, its number if marked and a dash if not: "-2-" means that land
    /// 2 alone is chosen.
    /// </summary>
    private static string Chosen(MenuRig rig) =>
        string.Concat(Enumerable.Range(1, 3).Select(l => rig.Shown("LandChosen" + l) ? l.ToString(CultureInfo.InvariantCulture) : "-"));

    [Fact]
    public void Land_1_is_chosen_when_the_panel_starts_with_one_click()
    {
        // Land 3 is stored beforehand to prove that the panel's start replaces it with land 1.
        using var rig = new MenuRig(ctx => ctx.Store.SetInt("CurrentLand", 3));
        rig.ArriveAtMainPanel();
        rig.Press("PlayButton");
        rig.Press("FarmingModeCard");
        // No frame runs here, so the count below is taken before the panel starts; the one extra
        // click then comes from the frame in which it does.
        rig.PressOnly("TractorSelectButton");
        int clicks = rig.Clicks;
        rig.Step();

        Assert.Equal(clicks + 1, rig.Clicks);
        Assert.Equal("1--", Chosen(rig));
        Assert.Equal(string.Join(" ", Catalogue.Lands[0].ToolRewards), Rewards(rig));
        Assert.Equal(1, rig.Ctx.Store.GetInt("CurrentLand"));
        Assert.Equal(0, QvLandPriceManager.Instance!.QvGameScore);
    }

    [Fact]
    public void Land_2_then_tool_4_stores_both_keeps_the_reward_and_costs_nothing()
    {
        using var rig = AtLand();
        rig.Press("LandCard2");
        Assert.Equal("-2-", Chosen(rig));
        Assert.Equal(string.Join(" ", Catalogue.Lands[1].ToolRewards), Rewards(rig));
        rig.Press("ToolCard4");

        Assert.Equal(2, rig.Ctx.Store.GetInt("CurrentLand"));
        Assert.Equal(4, rig.Ctx.Store.GetInt("CurrentTool"));
        // Catalogue lists count from 0 while cards count from 1, so land 2 with tool 4 is
        // Lands[1].ToolRewards[3].
        Assert.Equal(Catalogue.Lands[1].ToolRewards[3], QvLandPriceManager.Instance!.QvGameScore);
        Assert.Same(QvLandPriceManager.Instance, QvRewardSources.LandPriceManager);
        Assert.Equal(1000, rig.Coins);
        Assert.True(rig.Shown("CropPanel"));
    }

    [Fact]
    public void Land_3_then_land_1_shows_only_land_1_and_its_rewards()
    {
        using var rig = AtLand();
        rig.Press("LandCard3");
        rig.Press("LandCard1");
        Assert.Equal("1--", Chosen(rig));
        Assert.Equal(string.Join(" ", Catalogue.Lands[0].ToolRewards), Rewards(rig));
    }

    [Fact]
    public void A_tool_chosen_without_pressing_a_land_pays_land_1s_reward()
    {
        // The stored 3 would give land 3's reward if the panel trusted it; starting on land 1
        // overrides it before the tool is pressed.
        using var rig = AtLand(ctx => ctx.Store.SetInt("CurrentLand", 3));
        rig.Press("ToolCard5");
        Assert.Equal(Catalogue.Lands[0].ToolRewards[4], QvLandPriceManager.Instance!.QvGameScore);
        Assert.Equal(1, rig.Ctx.Store.GetInt("CurrentLand"));
    }

    /// <summary>
    /// Choosing land 1 belongs to the panel's first start, so showing the panel again must not
    /// reset land 3.
    /// </summary>
    [Fact]
    public void Coming_back_to_the_panel_keeps_the_land_chosen_last()
    {
        using var rig = AtLand();
        rig.Press("LandCard3");
        rig.Press("ToolCard1");
        rig.Press("CropPanelBack");
        Assert.Equal("--3", Chosen(rig));
        Assert.Equal(3, rig.Ctx.Store.GetInt("CurrentLand"));
    }
}
