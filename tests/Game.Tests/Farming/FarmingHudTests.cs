/*
 * Checks the farming canvas in a level loaded through FarmRig. The tool names are read straight
 * after start, while the overlay test lays out the land, picks the tool up and works cells by
 * handing each the tool's volume in TriggerEntry. Press opens and closes the overlay through the
 * script input source, and Bright counts its marks by colour, so the number drawn is checked apart
 * from the counter and the label.
 */
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Game.Farming;

namespace FurrowFreight.Game.Tests.Farming;

/// <summary>The farming canvas: the chosen tool's name and the field overlay.</summary>
public sealed class FarmingHudTests
{
    [Theory]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    [InlineData(9, -1)]
    [InlineData(0, -1)]
    public void The_tool_name_shown_is_the_chosen_tools_and_a_tool_that_names_no_entry_leaves_every_name_hidden(int tool, int shown)
    {
        // The rig stays at its constructor here, because ToolVolume indexes tractorTool by Tool -
        // 1, which is -1 for tool 0.
        var rig = new FarmRig(land: 1, tool);
        var show = rig.Ctx.Scenes.Active.Find("FarmingCanvas")!.FindDescendant("CurrentToolPanel")!.GetComponent<QvShowCurrentTool>()!;
        Assert.Equal(tool, show.QvCurrentTool);
        Assert.Equal(5, show.QvFarmingTool.Count);
        // Tool 3 must show index 2 alone; with shown at -1 no index matches, so all five names
        // must be hidden.
        for (int i = 0; i < 5; i++) Assert.Equal(i == shown, show.QvFarmingTool[i].ShownSelf);
    }

    [Fact]
    public void The_overlay_key_shows_a_map_of_the_whole_land_marking_the_cells_still_to_work_and_hides_it_again()
    {
        var rig = new FarmRig(land: 2, tool: 1).LayOut();
        rig.PickUp();
        var overlay = rig.Ctx.Scenes.Active.Find("FarmingCanvas")!.GetComponent<FieldOverlay>()!;
        var cells = rig.Cells();
        // Cells worked before the map is first opened still have their place on it.
        for (int i = 0; i < 30; i++) cells[i].TriggerEntry(rig.ToolVolume);
        rig.Ctx.Frame(FarmRig.Dt);
        Assert.False(overlay.IsOpen);
        Press(rig.Ctx);
        Assert.True(overlay.IsOpen);
        var marks = overlay.CellLayer!.Children;
        // Worked cells keep a mark: 36 x 25 gives 900 marks, of which 900 - 30 = 870 are bright.
        Assert.Equal(900, marks.Count);
        Assert.Equal(870, overlay.Remaining);
        Assert.Equal(870, Bright(overlay));
        Assert.Equal("Cells to work: 870", overlay.RemainingLabel!.Text);
        // Land 2 is 36 cells across and 25 deep: the map is wider than tall, north up.
        var size = overlay.MapPanel!.Size;
        Assert.True(size.X > size.Y);

        for (int i = 30; i < 40; i++) cells[i].TriggerEntry(rig.ToolVolume);
        rig.Ctx.Frame(FarmRig.Dt);
        rig.Ctx.Frame(FarmRig.Dt);
        Assert.Equal(860, Bright(overlay));
        Assert.Equal("Cells to work: 860", overlay.RemainingLabel.Text);

        Press(rig.Ctx);
        Assert.False(overlay.IsOpen);
    }

    private static int Bright(FieldOverlay overlay) =>
        overlay.CellLayer!.Children.Count(m => m.GetComponent<Engine.UI.Image>()!.Color == overlay.MarkColor);

    /// <summary>
    /// The second frame, with the action back at 0, lets the next call count as a new press instead
    /// of a held key.
    /// </summary>
    private static void Press(EngineContext ctx)
    {
        ctx.Input.Set(InputSource.Script, InputAction.Overlay, 1f);
        ctx.Frame(FarmRig.Dt);
        ctx.Input.Set(InputSource.Script, InputAction.Overlay, 0f);
        ctx.Frame(FarmRig.Dt);
    }
}
