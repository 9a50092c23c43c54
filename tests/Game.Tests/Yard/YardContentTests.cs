/*
 * Checks which objects and texts the loading yard shows for the stored choices, at its start and
 * again at the action point. Each test builds a YardRig from mode, tractor, trolley, cargo type
 * and cargo number, and may move it on with ReachActionPoint. ShownEntries then reduces the yard
 * to the list entries that are visible, so one comparison also catches anything shown by mistake.
 */
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Input;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Yard;

namespace FurrowFreight.Game.Tests.Yard;

/// <summary>What the yard shows at its start and at the action point, by the stored choices.</summary>
public sealed class YardContentTests
{
    /// <summary>
    /// Walks the yard's public fields by reflection, skips those that are not object lists and
    /// yields the field name and zero-based index of each visible entry. A new public list is
    /// therefore covered automatically, and the expected arrays must follow the order in which the
    /// fields are returned.
    /// </summary>
    private static IEnumerable<(string List, int Index)> ShownEntries(QvCargoLoadingScene yard)
    {
        foreach (var f in typeof(QvCargoLoadingScene).GetFields())
        {
            if (f.GetValue(yard) is not List<SceneObject> list) continue;
            for (int i = 0; i < list.Count; i++)
                if (list[i].ShownSelf) yield return (f.Name, i);
        }
    }

    [Theory]
    [InlineData(1, "by the trolley", "The trader loads your trolley...", "trolley")]
    [InlineData(2, "by your tractor", "Your tractor is made ready for the field...", "tractor")]
    public void The_yard_speaks_of_the_mode_chosen_and_frames_what_it_is_about(int mode, string hint, string line, string icon)
    {
        using var rig = new YardRig(mode: mode, tractor: 1);
        Assert.EndsWith(hint, rig.Menu.Get<Label>("YardHintTitle").Text, StringComparison.Ordinal);
        Assert.Equal(line, rig.Menu.Get<Label>("CutSceneText").Text);
        Assert.Equal(icon, rig.Menu.Get<Image>("YardLoadingIcon").Icon);
        var target = rig.Menu.Find("CutSceneTarget").Position;
        var tractor = rig.Yard.QvTractors[1].Position;
        // The distance uses X and Z only, so a target raised above the tractor still counts as
        // being on it.
        float toTractor = new Vector2(target.X - tractor.X, target.Z - tractor.Z).Length();
        // Farming turns round the tractor; cargo keeps watching the trolley's bed behind it.
        if (mode == 2) Assert.InRange(toTractor, 0f, 0.1f);
        else Assert.True(toTractor > 1f);

        rig.Ctx.Input.LastDevice = InputDevice.Gamepad;
        // The key hint follows the device last used, and frames must run before its text changes.
        rig.Menu.Step(2);
        Assert.StartsWith("Left stick", rig.Menu.Get<Label>("YardHintKeys").Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Animals_contract_3_on_trolley_1_wait_on_the_ground_then_stand_on_the_trolley()
    {
        // Tractor and trolley numbers are used as indexes directly, but cargo numbers start at 1,
        // so contract 3 is entry 2. The list named T2 belongs to trolley 1.
        using var rig = new YardRig(tractor: 2, trolley: 1, cargoType: 4, cargo: 3);
        Assert.Equal(
            [("QvTractors", 2), ("QvTrolleys", 1), ("Qv_AnimalCargoOnGround", 2)],
            ShownEntries(rig.Yard).ToArray());

        rig.ReachActionPoint();
        Assert.Equal(
            [("QvTractors", 2), ("QvTrolleys", 1), ("Qv_T2_AnimalCargo", 2)],
            ShownEntries(rig.Yard).ToArray());
    }

    [Fact]
    public void Vehicle_cargo_writes_its_diagnostic_line_and_every_trolley_list_holds_a_load_per_contract()
    {
        using var rig = new YardRig(cargoType: 3, cargo: 4);
        Assert.True(rig.Ctx.Log.Contains("Current Cargo : 4"));
        foreach (var f in typeof(QvCargoLoadingScene).GetFields())
            if (f.Name.StartsWith("Qv_", StringComparison.Ordinal))
                Assert.Equal(5, ((List<SceneObject>)f.GetValue(rig.Yard)!).Count);
    }

    [Fact]
    public void Trolley_3_arrives_without_a_load_and_the_cut_scene_still_starts()
    {
        using var rig = new YardRig(trolley: 3, cargoType: 2, cargo: 5);
        rig.ReachActionPoint();
        // Only the tractor and trolley remain: the ground cargo has been hidden and no load takes
        // its place. The missing load must not hold up the cut scene.
        Assert.Equal([("QvTractors", 0), ("QvTrolleys", 3)], ShownEntries(rig.Yard).ToArray());
        Assert.True(rig.Menu.Shown("QvSkipPanel"));
    }

    [Fact]
    public void Numbers_that_name_no_entry_show_nothing_there_and_the_rest_runs()
    {
        // Tractor 7 and cargo 9 lie past the end of their lists and trolley -1 before the start,
        // so both bounds are tried. Nothing is shown, yet the action point still opens the skip
        // panel without an error in the log.
        using var rig = new YardRig(tractor: 7, trolley: -1, cargoType: 1, cargo: 9);
        Assert.Empty(ShownEntries(rig.Yard));
        rig.ReachActionPoint();
        Assert.True(rig.Menu.Shown("QvSkipPanel"));
        Assert.DoesNotContain(rig.Ctx.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
