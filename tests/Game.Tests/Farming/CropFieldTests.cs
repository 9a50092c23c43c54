/*
 * Checks the life of a field cell, from the stage it shows at the start to what remains after the
 * tool has touched it. FarmRig lays out a land for a tool and crop, and the tests read its
 * QvCropManager cells or send them a contact through TriggerEntry. A cell can show a stage in two
 * places, as its own child or as a copy under parentObject01, and OwnShown and CopyShown look at
 * one each. Removal takes effect only when a frame is run, so whatever is needed from a cell must
 * be fetched before that.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Farming;

namespace FurrowFreight.Game.Tests.Farming;

/// <summary>The field cells: the stage each starts in by tool and crop, and what the tool's forward contact leaves behind.</summary>
public sealed class CropFieldTests
{
    /// <summary>
    /// Returns the one visible stage among the cell's direct children, or null if there is none,
    /// and fails if two are visible. The parent of the copies is passed over because CopyShown
    /// deals with what is below it.
    /// </summary>
    private static SceneObject? OwnShown(QvCropManager cell)
    {
        SceneObject? shown = null;
        foreach (var child in cell.Owner.Children)
        {
            if (child == cell.parentObject01 || !child.ShownSelf) continue;
            Assert.Null(shown);
            shown = child;
        }
        return shown;
    }

    private static SceneObject? CopyShown(QvCropManager cell)
    {
        var copies = cell.parentObject01!.Children.Where(c => c.ShownSelf).ToList();
        Assert.True(copies.Count <= 1);
        return copies.Count == 0 ? null : copies[0];
    }

    /// <summary>
    /// Tool 2 starts on bare soil, so no stage is shown. Crop 1 uses a copy with tools 3, 4 and 5
    /// but its own object with tool 1. The last four rows hold a tool or crop outside the known
    /// numbers, for which the cell shows nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "QvGrass", false)]
    [InlineData(1, 2, "QvC2Grass", false)]
    [InlineData(1, 4, "QvC4Grass", false)]
    [InlineData(2, 1, null, false)]
    [InlineData(2, 3, null, false)]
    [InlineData(3, 1, "QvHal", true)]
    [InlineData(3, 2, "QvC2Hal", false)]
    [InlineData(3, 3, "QvC3Hal", false)]
    [InlineData(4, 1, "QvSeed", true)]
    [InlineData(4, 3, "QvC3Seed", false)]
    [InlineData(4, 4, "QvC4Seed", false)]
    [InlineData(5, 1, "QvReadyCrop01", true)]
    [InlineData(5, 2, "QvC2ReadyCrop", false)]
    [InlineData(5, 4, "QvC4ReadyCrop", false)]
    [InlineData(1, 0, null, false)]
    [InlineData(5, 5, null, false)]
    [InlineData(0, 2, null, false)]
    [InlineData(6, 1, null, false)]
    public void Every_cell_starts_in_the_stage_its_tool_works_on(int tool, int crop, string? stage, bool copyUnderParent)
    {
        var rig = new FarmRig(land: 1, tool, crop).LayOut();
        var cells = rig.Cells();
        Assert.Equal(400, cells.Count);
        foreach (var cell in cells)
        {
            Assert.Equal((crop, tool), (cell.currentcrop, cell.currentTool));
            var own = OwnShown(cell);
            var copy = CopyShown(cell);
            if (stage == null)
            {
                Assert.Null(own);
                Assert.Null(copy);
            }
            else if (copyUnderParent)
            {
                // Crop 1 starts as a copy of the stage object, laid where the original lies; the original stays hidden.
                Assert.Null(own);
                Assert.NotNull(copy);
                Assert.Equal(stage, copy!.Name);
                // The hidden original is still a child of the cell, so it can be found by name and
                // its place compared with that of the copy.
                var original = cell.Owner.FindChild(stage)!;
                Assert.False(original.ShownSelf);
                Assert.True(Vector3.Distance(original.Position, copy.Position) < 1e-4f);
            }
            else
            {
                Assert.Null(copy);
                Assert.Equal(stage, own?.Name);
            }
        }
    }

    /// <summary>
    /// Tools 1 and 5 clear the cell and leave nothing. Tools 2, 3 and 4 each leave the stage that
    /// the following tool starts from or, after tool 4, the growing crop.
    /// </summary>
    [Theory]
    [InlineData(1, 1, null)]
    [InlineData(5, 2, null)]
    [InlineData(2, 1, "QvHal")]
    [InlineData(2, 4, "QvC4Hal")]
    [InlineData(3, 1, "QvSeed")]
    [InlineData(3, 2, "QvC2Seed")]
    [InlineData(4, 1, "QvCrop01")]
    [InlineData(4, 3, "QvC3Crop")]
    public void A_forward_contact_leaves_the_next_stage_in_the_field_and_removes_the_cell_at_the_end_of_the_frame(int tool, int crop, string? left)
    {
        var rig = new FarmRig(land: 2, tool, crop).LayOut();
        var cell = rig.Cells()[450];
        var place = cell.Owner.Position;
        // Place and parts are noted while the cell still exists; afterwards the list serves to
        // show that everything but the freed stage was destroyed with it.
        var parts = cell.Owner.Children.Concat(cell.parentObject01!.Children).ToList();
        // The engine may report several of the tool's volumes in one step: each repeats the steps on the same objects.
        cell.TriggerEntry(rig.ToolVolume);
        cell.TriggerEntry(rig.ToolVolume);
        // The cell must outlast both contacts, since it goes only at the end of the frame; that
        // also allows the freed stage to be fetched on the next line.
        Assert.True(cell.IsLive);
        var freed = left == null ? null : cell.Stage(Stage(tool));
        rig.Ctx.Frame(FarmRig.Dt);

        Assert.False(cell.IsLive);
        Assert.True(cell.Owner.IsDestroyed);
        Assert.Equal(899, rig.CellCount);
        Assert.All(parts.Where(o => o != freed), o => Assert.True(o.IsDestroyed));
        if (freed == null) return;
        Assert.Equal(left, freed.Name);
        Assert.True(freed.IsLive && freed.ShownInHierarchy);
        // The stage has to be detached from the cell, or it would be destroyed along with it. It
        // must keep its world position in doing so, as the last check shows.
        Assert.Null(freed.Parent);
        Assert.True(Vector3.Distance(place, freed.Position) < 1e-4f);
    }

    /// <summary>
    /// Gives the stage a tool leaves behind. The default stands for tool 4, as the test does not
    /// ask for tools that leave nothing.
    /// </summary>
    private static CellStage Stage(int tool) => tool switch { 2 => CellStage.Ploughed, 3 => CellStage.Sown, _ => CellStage.Growing };

    [Theory]
    [InlineData("LandTrigger")]
    [InlineData("FarmToolTrigger")]
    [InlineData(SceneObject.NoTag)]
    public void A_volume_not_tagged_FarmTool_leaves_the_cell_as_it_is(string tag)
    {
        var rig = new FarmRig(land: 1, tool: 2, crop: 2).LayOut();
        var cell = rig.Cells()[0];
        cell.TriggerEntry(new SceneObject("Other") { Tag = tag });
        rig.Ctx.Frame(FarmRig.Dt);
        Assert.True(cell.IsLive);
        // QvC2Hal is what tool 2 would have freed for crop 2, so it must still be hidden and still
        // belong to the cell.
        Assert.False(cell.QvC2Hal!.ShownSelf);
        Assert.Same(cell.Owner, cell.QvC2Hal.Parent);
    }

    [Fact]
    public void The_cells_of_each_land_match_its_total_and_lie_on_its_soil_one_per_place()
    {
        foreach (var (land, total) in new[] { (1, 400), (2, 900), (3, 1600) })
        {
            var rig = new FarmRig(land, tool: 1).LayOut();
            var cells = rig.Cells();
            Assert.Equal(total, cells.Count);
            var places = new HashSet<(int, int)>();
            foreach (var c in cells)
            {
                // Subtracting the map's origin gives positions in the land's own coordinates,
                // where one column or row is one unit. Each cell must lie strictly inside one of
                // the land's rectangles.
                var p = c.Owner.Position - rig.MapAt;
                Assert.Contains(rig.Shape.Rects, r => p.X > r.X0 && p.X < r.X0 + r.Columns && p.Z > r.Z0 && p.Z < r.Z0 + r.Rows);
                // Rounding down gives the unit square a cell stands in, so (3.5, 7.5) becomes (3,
                // 7). Add returns false for a square already taken, which catches two cells in one
                // place.
                Assert.True(places.Add(((int)MathF.Floor(p.X), (int)MathF.Floor(p.Z))));
                Assert.Equal("LandTrigger", c.Owner.Tag);
            }
        }
    }
}
