/*
 * Drives the contract screen through a MenuRig: a helper clicks from the main panel to a chosen
 * difficulty, then the tests press contract rows and read back labels, the coin store and
 * QvPriceManager. The difficulty decides which of a contract's three rewards is shown and kept,
 * while the price comes off the coins at the press. The kept reward is reached through static
 * holders, so it can be read after the press and, in one test, after the menu scene has been
 * replaced.
 */
using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Menus;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Tests.Menus;

/// <summary>The contract list: its labels, paying for a contract, the reward kept for the level, the coin shortage.</summary>
public sealed class ContractTests
{
    /// <summary>
    /// Coins are seeded before the menu scene loads, so the menu starts with them. With null the
    /// store is left alone and the player has the 1000 starting coins that the tests count from.
    /// Difficulty runs from 1 (easy) to 3 (hard).
    /// </summary>
    private static MenuRig AtContracts(int cargoType, int difficulty, int? coins = null)
    {
        var rig = new MenuRig(ctx =>
        {
            if (coins is not int c) return;
            ctx.Store.SetInt("QvSetCash", 1);
            ctx.Store.SetInt("QvTotalCash", c);
        });
        rig.ArriveAtMainPanel();
        rig.ToCargoTypes();
        rig.Press("CargoTypeCard" + cargoType);
        rig.Press("DifficultyCard" + difficulty);
        return rig;
    }

    private static string Text(MenuRig rig, string name) => rig.Get<Label>(name).Text;

    /// <summary>
    /// Contracts are numbered from 1, as are the label names, so the loop includes ContractCount
    /// itself. Difficulty 3 must select RewardHard in every row.
    /// </summary>
    [Fact]
    public void The_list_shows_every_contract_with_its_price_and_the_reward_of_the_chosen_difficulty()
    {
        using var rig = AtContracts(2, 3);
        for (int n = 1; n <= Catalogue.ContractCount; n++)
        {
            var c = Catalogue.Contract(n)!;
            Assert.Equal(c.Price.ToString(CultureInfo.InvariantCulture), Text(rig, "ContractPrice" + n));
            Assert.Equal(c.RewardHard.ToString(CultureInfo.InvariantCulture), Text(rig, "ContractReward" + n));
            Assert.NotEqual("", Text(rig, "ContractName" + n));
        }
        Assert.True(rig.Ctx.Log.Contains("Current Difficulty : 3"));
    }

    /// <summary>
    /// The expected balance is worked from the catalogue price, so a price change does not break
    /// the test; a changed starting balance of 1000 would.
    /// </summary>
    [Fact]
    public void Contract_3_on_medium_takes_its_price_keeps_its_medium_reward_and_shows_the_yard()
    {
        using var rig = AtContracts(4, 2);
        rig.Press("ContractRow3");

        var c = Catalogue.Contract(3)!;
        Assert.Equal(1000 - c.Price, rig.Coins);
        Assert.Equal(c.RewardMedium, QvPriceManager.Instance!.QvGameScore);
        Assert.Equal(3, rig.Ctx.Store.GetInt("QvCargoNumber"));
        Assert.False(rig.Shown("ContractPanel"));
        Assert.True(rig.Shown("QvLoadingYard"));
    }

    /// <summary>
    /// Covers both sides of the price check: coins equal to the price are enough and leave 0, one
    /// less is refused. Each rig is disposed before the next is built, because the price manager is
    /// read through a static Instance.
    /// </summary>
    [Fact]
    public void Exactly_the_price_leaves_0_coins_and_one_coin_less_shows_the_shortage_and_changes_nothing()
    {
        int price = Catalogue.Contract(3)!.Price;
        using (var rig = AtContracts(1, 1, coins: price))
        {
            rig.Press("ContractRow3");
            Assert.Equal(0, rig.Coins);
            Assert.Equal(3, rig.Ctx.Store.GetInt("QvCargoNumber"));
        }
        using (var rig = AtContracts(1, 1, coins: price - 1))
        {
            rig.Press("ContractRow3");
            Assert.True(rig.Shown("ContractLessCash"));
            Assert.Equal(price - 1, rig.Coins);
            // HasKey tells "never written" from a stored 0, which GetInt alone could not show.
            Assert.False(rig.Ctx.Store.HasKey("QvCargoNumber"));
            Assert.Equal(0, QvPriceManager.Instance!.QvGameScore);
            Assert.True(rig.Shown("ContractPanel"));
            Assert.False(rig.Shown("QvLoadingYard"));
        }
    }

    [Fact]
    public void The_shortage_panel_closes_or_leads_to_the_free_coins_offer()
    {
        // Ten coins are too few for contract 1, which costs 100, so each press of its row brings
        // up the shortage panel.
        using var rig = AtContracts(1, 1, coins: 10);
        rig.Press("ContractRow1");
        rig.Press("ContractLessCashClose");
        Assert.False(rig.Shown("ContractLessCash"));

        rig.Press("ContractRow1");
        rig.Press("ContractFreeCoins");
        Assert.False(rig.Shown("ContractLessCash"));
        Assert.True(rig.Shown("QvRewardedVideoPanel"));
        rig.Press("VideoSkip");
        Assert.True(rig.Shown("ContractPanel"));
    }

    /// <summary>
    /// Going back must replace the hard reward chosen first, both in the labels and in the amount
    /// kept when the row is pressed.
    /// </summary>
    [Fact]
    public void Hard_then_back_then_easy_shows_and_pays_the_easy_rewards()
    {
        using var rig = AtContracts(1, 3);
        rig.Press("ContractPanelBack");
        rig.Press("DifficultyCard1");
        Assert.Equal(1, rig.Ctx.Store.GetInt("QvSelectDifficulty"));
        Assert.Equal(Catalogue.Contract(2)!.RewardEasy.ToString(CultureInfo.InvariantCulture), Text(rig, "ContractReward2"));

        rig.Press("ContractRow2");
        Assert.Equal(Catalogue.Contract(2)!.RewardEasy, QvPriceManager.Instance!.QvGameScore);
    }

    [Fact]
    public void The_reward_stays_readable_for_the_level_after_the_menu_scene_has_gone()
    {
        using var rig = AtContracts(3, 3);
        rig.Press("ContractRow5");
        // An empty scene is enough to make the menu scene go. The holder is then no longer live,
        // yet its plain score value must still be there for the level to read.
        rig.Ctx.Scenes.Register("Elsewhere", _ => new SceneObject("Nothing"));
        rig.Ctx.Scenes.LoadNow("Elsewhere");

        var holder = QvRewardSources.ContractPriceManager;
        Assert.IsType<QvPriceManager>(holder);
        Assert.False(((QvPriceManager)holder).IsLive);
        Assert.Equal(Catalogue.Contract(5)!.RewardHard, holder.QvGameScore);
    }
}
