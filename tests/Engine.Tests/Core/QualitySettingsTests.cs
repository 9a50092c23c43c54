/*
 * Checks which calls may move the quality level while a preset is held for the run: SetLevel may
 * not, while a valid Choose may and ends the hold.
 */
using FurrowFreight.Engine;

namespace FurrowFreight.Engine.Tests.Core;

public class QualitySettingsTests
{
    [Fact]
    public void A_held_preset_outlasts_stored_presets_until_the_player_chooses_one()
    {
        var q = new QualitySettings();
        var seen = new List<int>();
        q.Changed += seen.Add;

        q.HoldForRun(2);
        q.SetLevel(0);
        Assert.Equal(2, q.Level);
        Assert.True(q.HeldForRun);

        q.Choose(0);
        Assert.Equal(0, q.Level);
        Assert.False(q.HeldForRun);
        q.SetLevel(1);
        Assert.Equal(1, q.Level);
        // The blocked SetLevel(0) raises no event, so the single 0 comes from Choose.
        Assert.Equal([2, 0, 1], seen);
    }

    /// <summary>
    /// The presets are 0 to 2, so 3 is the first index past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_choice_that_names_no_preset_changes_nothing_and_keeps_a_hold(int index)
    {
        var q = new QualitySettings();
        q.HoldForRun(0);

        q.Choose(index);

        Assert.Equal(0, q.Level);
        Assert.True(q.HeldForRun);
    }
}
