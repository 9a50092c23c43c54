/*
 * Drives the menu wizard through a MenuRig by pressing buttons by name, then compares the panel
 * shown and the camera names reported with what each step should give. Two tests walk a table of
 * steps on one rig, so a row starts from the panel and stored choices the row before it left;
 * moving or dropping a row changes what later rows mean. The third test goes back and chooses
 * again, to see that the later choice wins. A rig must have arrived at the main panel before its
 * first button is pressed.
 */
namespace FurrowFreight.Game.Tests.Menus;

/// <summary>Exactly one of the wizard's three cameras is on at every step, and only four handlers switch them.</summary>
public sealed class WizardCameraTests
{
    [Fact]
    public void Cargo_flow_hands_the_view_from_menu_to_tractor_to_trolley_and_back_the_same_way()
    {
        using var rig = new MenuRig();
        rig.ArriveAtMainPanel();
        Assert.Equal("main", rig.CamerasOn);

        (string Press, string Panel, string Cameras)[] steps =
        [
            ("PlayButton", "GxModeSelectionPanel", "main"),
            ("GxModeSelectionPanelBack", "GxMainMenuPanel", "main"),
            ("PlayButton", "GxModeSelectionPanel", "main"),
            ("CargoModeCard", "TractorShowroomPanel", "tractor"),
            ("TractorShowroomPanelBack", "GxModeSelectionPanel", "main"),
            ("CargoModeCard", "TractorShowroomPanel", "tractor"),
            ("TractorSelectButton", "TrolleyShowroomPanel", "trolley"),
            ("TrolleyShowroomPanelBack", "TractorShowroomPanel", "tractor"),
            ("TractorSelectButton", "TrolleyShowroomPanel", "trolley"),
            ("TrolleySelectButton", "CargoTypePanel", "trolley"),
            ("CargoTypeCard2", "DifficultyPanel", "trolley"),
            ("DifficultyCard1", "ContractPanel", "trolley"),
            ("ContractPanelBack", "DifficultyPanel", "trolley"),
            ("DifficultyPanelBack", "CargoTypePanel", "trolley"),
            ("CargoTypeCard2", "DifficultyPanel", "trolley"),
            ("DifficultyCard3", "ContractPanel", "trolley"),
            ("ContractRow1", "QvLoadingYard", "trolley"),
        ];
        foreach (var (press, panel, cameras) in steps)
        {
            // A Back row is followed by the same card again, so the walk resumes from where it
            // turned round: TractorShowroomPanelBack gives "main", and CargoModeCard must then
            // bring "tractor" on a second time.
            rig.Press(press);
            Assert.True(rig.Shown(panel), $"after {press}: {panel} should be shown");
            Assert.Equal(cameras, rig.CamerasOn);
        }
        // Read after the last step, so it also fails if a later card or a Back changed the mode;
        // the farming walk ends with 2 here.
        Assert.Equal(1, rig.Ctx.Store.GetInt("SelectMode"));
    }

    [Fact]
    public void Farming_flow_keeps_the_tractor_camera_through_land_tool_and_crop()
    {
        using var rig = new MenuRig();
        rig.ArriveAtMainPanel();

        (string Press, string Panel, string Cameras)[] steps =
        [
            ("PlayButton", "GxModeSelectionPanel", "main"),
            ("FarmingModeCard", "TractorShowroomPanel", "tractor"),
            ("TractorSelectButton", "LandToolPanel", "tractor"),
            ("LandToolPanelBack", "TractorShowroomPanel", "tractor"),
            ("TractorSelectButton", "LandToolPanel", "tractor"),
            ("LandCard2", "LandToolPanel", "tractor"),
            ("ToolCard3", "CropPanel", "tractor"),
            ("CropPanelBack", "LandToolPanel", "tractor"),
            ("ToolCard3", "CropPanel", "tractor"),
            ("CropCard4", "QvLoadingYard", "tractor"),
        ];
        // LandCard2 leaves LandToolPanel up, because land and tool share one panel; the tool card
        // is what moves on to the crops.
        foreach (var (press, panel, cameras) in steps)
        {
            rig.Press(press);
            Assert.True(rig.Shown(panel), $"after {press}: {panel} should be shown");
            Assert.Equal(cameras, rig.CamerasOn);
        }
        Assert.Equal(2, rig.Ctx.Store.GetInt("SelectMode"));
        // The stored crop is the number of the card pressed, CropCard4.
        Assert.Equal(4, rig.Ctx.Store.GetInt("CurrentCrop"));
    }

    [Fact]
    public void Choosing_difficulty_2_after_cargo_type_3_shows_only_the_third_cargo_details()
    {
        using var rig = new MenuRig();
        rig.ArriveAtMainPanel();
        rig.ToCargoTypes();
        rig.Press("CargoTypeCard1");
        rig.Press("DifficultyCard1");
        rig.Press("ContractPanelBack");
        rig.Press("DifficultyPanelBack");
        rig.Press("CargoTypeCard3");
        rig.Press("DifficultyCard2");

        Assert.Equal(3, rig.Ctx.Store.GetInt("SelectCargoType"));
        Assert.Equal(2, rig.Ctx.Store.GetInt("QvSelectDifficulty"));
        // Position 0 stands for CargoDetails1, so details left over from the first pass, which
        // chose type 1, would turn up as a true in front.
        Assert.Equal([false, false, true, false], Enumerable.Range(1, 4).Select(i => rig.Shown("CargoDetails" + i)).ToArray());
    }
}
