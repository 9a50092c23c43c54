/*
 * Drives the harvester's counting by calling its TriggerEntry with loose objects instead of moving
 * the tool over the land. Each test lays out a level and picks the tool up first, then reads the
 * results from the manager, which holds the counter, label, bar and completion flag, or from the
 * harvester's own effects. Tests that need a high count write QvTriggerCounter directly, so a
 * single further contact is enough to reach the case.
 */
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Tests.Farming;

/// <summary>The harvester on the tool: counting worked cells into the land's progress, its label, fill, effects and completion.</summary>
public sealed class FieldProgressTests
{
    /// <summary>
    /// The tag is what makes the harvester count this object; it belongs to no land, so the
    /// laid-out cells stay as they are.
    /// </summary>
    private static SceneObject Cell() => new("Cell") { Tag = "LandTrigger" };

    [Fact]
    public void When_the_tool_is_first_shown_the_label_reads_00_and_the_bar_is_empty_and_the_counter_is_untouched()
    {
        var rig = new FarmRig(land: 1, tool: 2).LayOut();
        var m = rig.Manager;
        // Values that differ from the expected ones are planted first, so the asserts prove that
        // the pick-up resets the label and bar and leaves the counter at 7.
        m.QvPrecentageText!.Text = "42%";
        m.QvFillImage!.Fill = 0.5f;
        m.QvTriggerCounter = 7;
        rig.PickUp();
        Assert.True(m.isQvToolAttached);
        Assert.Equal("00%", m.QvPrecentageText.Text);
        Assert.Equal(0f, m.QvFillImage.Fill);
        Assert.Equal(7, m.QvTriggerCounter);
    }

    [Fact]
    public void One_cell_of_land_1_shows_00_percent_and_two_show_01_percent()
    {
        var rig = new FarmRig(land: 1, tool: 1).LayOut();
        rig.PickUp();
        var m = rig.Manager;
        rig.Harvestor.TriggerEntry(Cell());
        // Land 1 has 400 cells: 1 / 400 = 0.0025, a quarter of a percent, shown as 00%.
        Assert.Equal((1, "00%", 0.0025f), (m.QvTriggerCounter, m.QvPrecentageText!.Text, m.QvFillImage!.Fill));
        Assert.True(rig.Ctx.Log.Contains("Percent : 0.0025"));
        Assert.True(rig.Ctx.Log.Contains("percent : 0.0025"));
        rig.Harvestor.TriggerEntry(Cell());
        // 2 / 400 is half a percent and shows 01%, so the label rounds halves up; rounding to even
        // would give 00%.
        Assert.Equal((2, "01%", 0.005f), (m.QvTriggerCounter, m.QvPrecentageText.Text, m.QvFillImage.Fill));
        Assert.False(m.isQvEnter);
    }

    [Theory]
    [InlineData(1, 380)]
    [InlineData(2, 855)]
    [InlineData(3, 1520)]
    public void The_level_completes_at_exactly_95_percent_and_not_one_cell_earlier(int land, int completing)
    {
        var rig = new FarmRig(land, tool: 3).LayOut();
        rig.PickUp();
        var m = rig.Manager;
        // Starting two short puts one contact on each side of the limit, for example 379 and 380
        // of 400. The label can't tell them apart, since 379 / 400 = 94.75 % also rounds to 95%,
        // so the flag is checked.
        m.QvTriggerCounter = completing - 2;
        rig.Harvestor.TriggerEntry(Cell());
        Assert.Equal(completing - 1, m.QvTriggerCounter);
        Assert.False(m.isQvEnter);
        rig.Harvestor.TriggerEntry(Cell());
        Assert.True(m.isQvEnter);
        Assert.Equal("95%", m.QvPrecentageText!.Text);
    }

    [Fact]
    public void Counting_goes_on_past_the_total_with_the_label_over_100_and_the_bar_full()
    {
        var rig = new FarmRig(land: 1, tool: 5).LayOut();
        rig.PickUp();
        var m = rig.Manager;
        // The next contact makes 450 / 400 = 1.125: the label rounds 112.5 up to 113%, while the
        // bar is capped at 1.
        m.QvTriggerCounter = 449;
        rig.Harvestor.TriggerEntry(Cell());
        Assert.Equal(450, m.QvTriggerCounter);
        Assert.Equal("113%", m.QvPrecentageText!.Text);
        Assert.Equal(1f, m.QvFillImage!.Fill);
        // The count jumped from 449 to 450 without ever standing at 380, so completion must accept
        // any count past the limit, not just the exact one.
        Assert.True(m.isQvEnter);
        rig.Harvestor.TriggerEntry(Cell());
        Assert.Equal(451, m.QvTriggerCounter);
    }

    [Theory]
    [InlineData("FarmTool")]
    [InlineData("MainTriggerLand")]
    [InlineData(SceneObject.NoTag)]
    public void A_volume_that_is_not_a_field_cell_counts_nothing(string tag)
    {
        var rig = new FarmRig(land: 2, tool: 1).LayOut();
        rig.PickUp();
        // The entry goes through the same call as a real cell with only the tag different, so a
        // zero count and no effect show that the tag decides.
        rig.Harvestor.TriggerEntry(new SceneObject("Other") { Tag = tag });
        Assert.Equal(0, rig.Manager.QvTriggerCounter);
        Assert.Equal(0, rig.Harvestor.particles!.PlayCount);
    }

    [Fact]
    public void Each_contact_plays_the_effects_and_stops_them_two_seconds_later_without_cancelling_earlier_stops()
    {
        var rig = new FarmRig(land: 3, tool: 1).LayOut();
        rig.PickUp();
        var h = rig.Harvestor;
        var first = h.particles!;
        var second = h.particles02!;
        rig.Ctx.Run(0.5f);

        // Taking this contact as 0 s, its stop is due at 2 s. The second contact comes at 1 s and
        // the third at about 2.45 s, with stops due at 3 s and 4.45 s.
        h.TriggerEntry(Cell());
        Assert.True(first.IsPlaying && second.IsPlaying);
        rig.Ctx.Run(1f);
        h.TriggerEntry(Cell());
        Assert.Equal((2, 2), (first.PlayCount, second.PlayCount));
        // This reads the effects at 1.95 s and then at 2.05 s, just either side of the first stop.
        rig.Ctx.Run(0.95f);
        Assert.True(first.IsPlaying);
        rig.Ctx.Run(0.1f);
        // The first contact's stop fell due although the second contact was only a second ago.
        Assert.False(first.IsPlaying || second.IsPlaying);
        rig.Ctx.Run(0.4f);
        h.TriggerEntry(Cell());
        Assert.True(first.IsPlaying);
        rig.Ctx.Run(0.5f);
        Assert.True(first.IsPlaying);
        rig.Ctx.Run(0.1f);
        // The second contact's stop: it ends the third contact's effects half a second after they started.
        Assert.False(first.IsPlaying);
        // Only the third contact's stop is left, due about 1.4 s from here, so the 1.6 s run below
        // outlasts it.
        Assert.Equal(1, h.PendingStops);
        rig.Ctx.Run(1.6f);
        Assert.Equal(0, h.PendingStops);
        Assert.False(first.IsPlaying || second.IsPlaying);
    }

    [Fact]
    public void The_sprayer_has_one_working_effect_and_plays_it_alone()
    {
        var rig = new FarmRig(land: 1, tool: 4).LayOut();
        rig.PickUp();
        Assert.True(rig.Manager.isQvToolAttached);
        var h = rig.Harvestor;
        // The second effect is null on this tool, so a contact and its delayed stop must both cope
        // without it.
        Assert.Null(h.particles02);
        h.TriggerEntry(Cell());
        Assert.True(h.particles!.IsPlaying);
        rig.Ctx.Run(2.1f);
        Assert.False(h.particles.IsPlaying);
        Assert.Equal(1, rig.Manager.QvTriggerCounter);
    }
}
