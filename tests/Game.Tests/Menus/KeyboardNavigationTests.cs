/*
 * Plays the menus through input actions instead of named buttons, so a test passes only if the
 * right button has the focus when Enter arrives. Each Enter is a pressed frame followed by a
 * released one, which makes the next Enter a new press.
 */
using FurrowFreight.Engine.Input;

namespace FurrowFreight.Game.Tests.Menus;

/// <summary>The menus played with keys or a pad: each screen opens with its main choice focused.</summary>
public sealed class KeyboardNavigationTests
{
    [Fact]
    public void Enter_alone_takes_a_new_player_from_the_main_panel_to_the_loading_yard()
    {
        using var rig = new MenuRig();
        rig.ArriveAtMainPanel();
        string[] screens = ["GxModeSelectionPanel", "TractorShowroomPanel", "TrolleyShowroomPanel", "CargoTypePanel", "DifficultyPanel", "ContractPanel", "QvLoadingYard"];
        foreach (var screen in screens)
        {
            rig.Enter();
            Assert.True(rig.Shown(screen), $"Enter should have led to {screen}");
        }
        // The first contract is the focused one; its price of 100 takes the 1000 starting coins to
        // 900.
        Assert.Equal(1, rig.Ctx.Store.GetInt("QvCargoNumber"));
        Assert.Equal(900, rig.Coins);
    }

    [Fact]
    public void The_arrows_move_the_focus_to_the_next_card_and_show_it()
    {
        using var rig = new MenuRig();
        rig.ArriveAtMainPanel();
        rig.Enter();
        Assert.Equal("CargoModeCard", rig.Ctx.Ui.Focused!.Owner.Name);
        rig.Move(InputAction.MenuRight);
        Assert.Equal("FarmingModeCard", rig.Ctx.Ui.Focused!.Owner.Name);
        Assert.True(rig.Ctx.Ui.ShowFocus);
        // Mode 2 is stored only if Enter acts on the card the arrow moved to, not on the one
        // focused at opening.
        rig.Enter();
        Assert.Equal(2, rig.Ctx.Store.GetInt("SelectMode"));
    }
}
