/*
 * Checks the state that level set-up leaves behind, by running the gameplay scene headlessly. Each
 * test writes the stored choices first, then Load builds the scene from them, Start runs one frame
 * so that components start, and Run advances time for what comes later, such as the land's cells.
 * The order matters: a key written after Load may miss the step that reads it. The manager and the
 * template holder are reached through static instances, so rig.Manager gives the new manager after
 * a reload, and tests that compare two levels keep the earlier one in a local. CopiesOf and
 * CellsIn count what a farming level has laid out.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>What the controller turns on and where it puts the chosen pair when the scene comes up.</summary>
public sealed class LevelSetUpTests
{
    /// <summary>
    /// Trolleys 1 and 3 are expected 0.6 above their marker, trolleys 0 and 2 exactly at its
    /// height.
    /// </summary>
    [Theory]
    [InlineData(1, 0.6f)]
    [InlineData(2, 0f)]
    [InlineData(3, 0.6f)]
    [InlineData(0, 0f)]
    public void Cargo_type_3_contract_2_stands_the_pair_on_the_contracts_markers(int trolley, float lift)
    {
        // Contracts are stored counting from 1 but tractors and trolleys from 0: contract 2
        // selects level and marker index 1, while tractor 1 is itself index 1.
        var rig = new PlayRig().Cargo(cargoType: 3, contract: 2, tractor: 1, trolley: trolley).Load();
        var m = rig.Manager;
        int chosen = trolley;
        rig.Start();

        Assert.True(m.QvCargoMap!.ShownSelf);
        Assert.False(m.QvFarmingMap!.ShownSelf);
        for (int i = 0; i < m.QvVehicleLevels.Count; i++) Assert.Equal(i == 1, m.QvVehicleLevels[i].ShownSelf);
        Assert.All(m.QvFoodLevels, l => Assert.False(l.ShownSelf));
        Assert.All(m.QvAnimalLevels, l => Assert.False(l.ShownSelf));
        for (int i = 0; i < m.QvTractors.Count; i++) Assert.Equal(i == 1, m.QvTractors[i].ShownSelf);
        for (int i = 0; i < m.QvTrolleys.Count; i++) Assert.Equal(i == chosen, m.QvTrolleys[i].ShownSelf);

        var tractorMarker = m.QvVehicleTractorPos[1];
        var trolleyMarker = m.QvVehicleTrolleyPos[1];
        AssertNear(tractorMarker.Position, rig.Tractor.Position);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees. Without an absolute value it also demands the same
        // sign, although q and -q are the same rotation.
        Assert.True(Quaternion.Dot(tractorMarker.Rotation, rig.Tractor.Rotation) > 0.9999f);
        AssertNear(trolleyMarker.Position + new Vector3(0, lift, 0), rig.Trolley.Position);
        Assert.True(Quaternion.Dot(trolleyMarker.Rotation, rig.Trolley.Rotation) > 0.9999f);
        Assert.True(rig.Ctx.Log.Contains("GameManager Mode : 1"));
    }

    // The stored contract belongs to cargo mode: a farming level says nothing of it, whatever it holds.
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-3)]
    public void A_farming_level_does_not_warn_about_the_stored_contract(int contract)
    {
        // Uses the second scene name, which the rig registers with the same builder. A cargo type
        // is stored as well, so the cargo keys look as they would after an earlier cargo level.
        var rig = new PlayRig().Farming(1, 1).Set(Keys.SelectCargoType, 1).Set(Keys.QvCargoNumber, contract).Load("QvGamePlay").Start();
        rig.Run(1f);

        // Only warnings that mention the contract key fail the test; other log lines are allowed.
        Assert.DoesNotContain(rig.Ctx.Log.Lines, l => l.Level >= LogLevel.Warning && l.Text.Contains(Keys.QvCargoNumber, StringComparison.Ordinal));
        Assert.True(rig.Ctx.Log.Contains("GameManager Mode : 2"));
    }

    [Fact]
    public void Easy_and_medium_arm_no_countdown_and_leave_the_level_time_alone()
    {
        foreach (int difficulty in new[] { 1, 2 })
        {
            var rig = new PlayRig().Cargo(1, 1, difficulty).Load();
            // The level time is static and outlives each rig, so both passes write it anew.
            // Writing it after Load means that Start and the second that follows are what must
            // leave it at 123.
            QvGameManager.QvLEvelTime = 123f;
            rig.Start();
            rig.Run(1f);
            Assert.False(rig.Manager.QvTimebar!.ShownSelf);
            Assert.Equal(123f, QvGameManager.QvLEvelTime);
        }
    }

    [Fact]
    public void Mode_0_shows_no_map_and_leaves_the_chosen_pair_where_the_scene_put_them()
    {
        // The mode key is left unset, and the log line checked at the end shows that this counts
        // as mode 0.
        var rig = new PlayRig().Set(Keys.CurrentTractor, 2).Set(Keys.CurrentTrolley, 3).Load();
        var parked = rig.Manager.QvTractors[2].Position;
        rig.Start();
        var m = rig.Manager;
        Assert.False(m.QvCargoMap!.ShownSelf);
        Assert.False(m.QvFarmingMap!.ShownSelf);
        Assert.True(m.QvTractors[2].ShownSelf);
        Assert.True(m.QvTrolleys[3].ShownSelf);
        // Compared with the position read between Load and Start; the wider tolerance leaves room
        // for movement during the first frame.
        AssertNear(parked, m.QvTractors[2].Position, 0.2f);
        Assert.False(m.QvTimebar!.ShownSelf);
        Assert.True(rig.Ctx.Log.Contains("GameManager Mode : 0"));
    }

    [Fact]
    public void Farming_with_tool_4_on_land_2_lays_out_eight_cell_groups_after_a_fifth_of_a_second()
    {
        var rig = new PlayRig().Farming(land: 2, tool: 4).Load();
        var m = rig.Manager;
        Assert.True(m.QvFarmingMap!.ShownSelf);
        Assert.False(m.QvCargoMap!.ShownSelf);
        rig.Start();
        // Tools are stored counting from 1, so tool 4 is entry 3.
        for (int i = 0; i < m.QvToolsOnGround.Count; i++) Assert.Equal(i == 3, m.QvToolsOnGround[i].ShownSelf);
        Assert.Equal(900f, m.QvTotalTrigger);
        Assert.Equal(0, m.QvTriggerCounter);
        Assert.False(m.QvL1Cube!.ShownSelf);
        Assert.True(m.QvL2Cube!.ShownSelf);
        Assert.False(m.QvL3Cube!.ShownSelf);
        AssertNear(m.QvFarmingPosition!.Position, rig.Tractor.Position);

        var holder = QvFarmingCrop.Instance!;
        // Start's frame plus 0.15 s is still short of the 0.2 s delay; the next 0.1 s goes past
        // it. Together the two checks bracket the moment the copies appear.
        rig.Run(0.15f);
        Assert.Equal(0, CopiesOf(rig, holder.QvLand2Pathes));
        rig.Run(0.1f);
        Assert.Equal(8, CopiesOf(rig, holder.QvLand2Pathes));
        var template = holder.QvLand2Pathes[5];
        // A copy carries its template's name, so the reference comparison is what tells the two
        // apart.
        var copy = rig.Ctx.Scenes.Active.Roots.First(r => r.Name == template.Name && r != template);
        AssertNear(template.Position, copy.Position);
        Assert.Null(copy.Parent);
    }

    [Theory]
    [InlineData(1, 400f)]
    [InlineData(3, 1600f)]
    public void Each_land_sets_its_total_and_shows_only_its_own_object(int land, float total)
    {
        var rig = new PlayRig().Farming(land, tool: 2).Load().Start();
        var m = rig.Manager;
        Assert.Equal(total, m.QvTotalTrigger);
        Assert.Equal(land == 1, m.QvL1Cube!.ShownSelf);
        Assert.Equal(land == 3, m.QvL3Cube!.ShownSelf);
        rig.Run(0.3f);
        // Land 1 is laid out in 4 groups and land 3 in 10; the 0.3 s run before this takes the
        // level past the delay.
        Assert.Equal(land == 1 ? 4 : 10, CopiesOf(rig, land == 1 ? QvFarmingCrop.Instance!.QvLand1Pathes : QvFarmingCrop.Instance!.QvLand3Pathes));
    }

    [Fact]
    public void A_farming_level_keeps_the_cargo_maps_level_sections_and_markers_but_builds_none_of_its_ground()
    {
        // Held in a local because rig.Manager reads the static instance, which the farming rig
        // loaded below takes over.
        var cargo = new PlayRig().Cargo(1, 1).Load().Manager;
        Assert.NotNull(cargo.QvCargoMap!.FindChild("Scenery"));
        Assert.NotNull(cargo.QvCargoMap.FindChild("TerrainLook"));

        var farming = new PlayRig().Farming(land: 1, tool: 1).Load().Manager;
        Assert.Null(farming.QvCargoMap!.FindChild("Scenery"));
        Assert.Null(farming.QvCargoMap.FindChild("TerrainLook"));
        // Without this, two empty lists would satisfy both the count comparison and the check on
        // every level.
        Assert.NotEmpty(farming.QvFoodLevels);
        Assert.Equal(cargo.QvFoodLevels.Count, farming.QvFoodLevels.Count);
        Assert.Equal(cargo.QvAnimalTrolleyPos.Count, farming.QvAnimalTrolleyPos.Count);
        Assert.All(farming.QvFoodLevels, l => Assert.True(l.IsLive && l.IsDescendantOf(farming.QvCargoMap)));
    }

    [Fact]
    public void The_land_template_holder_survives_a_retry_and_the_retried_scenes_holder_removes_itself()
    {
        var rig = new PlayRig().Farming(1, 1).Load().Start();
        var first = QvFarmingCrop.Instance!;
        rig.Manager.GetComponent<QvGameManager>();
        // Loading the same scene again with unchanged keys stands for a retry, without going
        // through the panel's button.
        rig.Ctx.Scenes.LoadNow("GamePlay01");
        Assert.Same(first, QvFarmingCrop.Instance);
        Assert.True(first.IsLive);
        // A second live holder here would mean that the one built with the reloaded scene had not
        // removed itself.
        Assert.Single(rig.Ctx.Scenes.Active.Roots, r => r.Name == "QvFarmingCrop" && r.IsLive);
    }

    [Fact]
    public void A_run_builds_the_cell_templates_of_the_lands_it_plays_and_no_others()
    {
        var rig = new PlayRig().Cargo(1, 1).Load().Start();
        var holder = QvFarmingCrop.Instance!;
        // A cargo level needs a holder but no land, so all three lists start empty.
        Assert.Equal([0, 0, 0], [holder.QvLand1Pathes.Count, holder.QvLand2Pathes.Count, holder.QvLand3Pathes.Count]);

        // The holder kept from the cargo level serves the farming level that follows, with that land's templates only.
        rig.Farming(land: 2, tool: 1).Load().Start();
        Assert.Same(holder, QvFarmingCrop.Instance);
        Assert.Equal([0, 8, 0], [holder.QvLand1Pathes.Count, holder.QvLand2Pathes.Count, holder.QvLand3Pathes.Count]);
        // Hidden templates stay out of CellsIn, so the 900 cells counted below are those of the
        // copies alone.
        Assert.All(holder.QvLand2Pathes, t => Assert.False(t.ShownInHierarchy));
        rig.Run(0.3f);
        Assert.Equal(8, CopiesOf(rig, holder.QvLand2Pathes));
        Assert.Equal(900, CellsIn(rig));
        // Once the copies are laid out the groups give up their cells; the level plays the copies.
        Assert.False(holder.HoldsCells(2));
        Assert.All(holder.QvLand2Pathes, t => Assert.Empty(t.Children));

        // Playing the land again refills the same groups and lays out the whole land again.
        var groups = holder.QvLand2Pathes.ToArray();
        // The array above is a snapshot, so the later comparison still notices if the list is
        // given new groups.
        rig.Load();
        Assert.True(holder.HoldsCells(2));
        // The cells have to be back before the next layout: copying the emptied groups would give
        // a land without cells.
        Assert.Equal(900, holder.QvLand2Pathes.Sum(t => t.Children.Count));
        rig.Start().Run(0.3f);
        Assert.Equal(groups, holder.QvLand2Pathes);
        Assert.Equal(900, CellsIn(rig));
        Assert.Equal(8, CopiesOf(rig, holder.QvLand2Pathes));
    }

    [Theory]
    [InlineData(GameTime.FrameTime)]
    [InlineData(1f / 12f)]
    public void A_lands_cells_appear_all_together_on_the_frame_a_fifth_of_a_second_in_at_any_frame_rate(float frame)
    {
        var rig = new PlayRig().Farming(land: 3, tool: 1).Load().Start();
        var holder = QvFarmingCrop.Instance!;
        // The delay is counted from the scaled time after Start's frame. With frames of 1/12 s the
        // steps end near 0.083, 0.167 and 0.25 s, so a delay of 0.2 s falls due on the third.
        double due = rig.Ctx.Time.ScaledTime + QvGameManager.LandDelay;
        for (int i = 0; i < 60; i++)
        {
            rig.Ctx.Frame(frame);
            // The small margin absorbs rounding in the summed frame times.
            bool inPlace = rig.Ctx.Time.ScaledTime >= due - 1e-9;
            // Just 0 or the full 1600 is accepted, so a land that filled up over several frames
            // would fail.
            Assert.Equal(inPlace ? 1600 : 0, CellsIn(rig));
            Assert.Equal(inPlace ? 10 : 0, CopiesOf(rig, holder.QvLand3Pathes));
            if (inPlace) break;
        }
        Assert.Null(rig.Ctx.Scenes.Active.Find("LandCopies"));
        // Entry 9 is the last of the ten groups, so the position check covers the end of the
        // layout too.
        var template = holder.QvLand3Pathes[9];
        var copy = rig.Ctx.Scenes.Active.Roots.First(r => r.Name == template.Name && r != template);
        AssertNear(template.Position, copy.Position);
    }

    /// <summary>
    /// Counts crop managers that are live and whose owner is shown along with its parents; this
    /// leaves out cells still sitting in hidden templates.
    /// </summary>
    private static int CellsIn(PlayRig rig)
    {
        var managers = new List<FurrowFreight.Game.Farming.QvCropManager>();
        rig.Ctx.Components.FindAll(managers);
        return managers.Count(c => c.IsLive && c.Owner.ShownInHierarchy);
    }

    [Theory]
    [InlineData("CurrentTractor", 7)]
    [InlineData("CurrentTrolley", -1)]
    [InlineData("QvCargoNumber", 9)]
    [InlineData("QvCargoNumber", 0)]
    public void A_stored_number_that_names_no_entry_shows_nothing_of_that_list_and_warns_once(string key, int value)
    {
        // Set comes after Cargo and overwrites one key, leaving the other choices valid. Contract
        // 0 is out of range because contracts count from 1, whereas 0 is a valid tractor or
        // trolley.
        var rig = new PlayRig().Cargo(2, 3, difficulty: 3).Set(key, value).Load().Start();
        rig.Run(0.5f);
        var m = rig.Manager;
        // The count is taken after half a second, so a warning repeated on each frame would fail.
        Assert.Equal(1, rig.Ctx.Log.Count($"Stored \"{key}\" = {value} names no entry"));
        // Difficulty 3 shows the time bar, which proves that set-up went on past the bad number.
        Assert.True(m.QvTimebar!.ShownSelf);
        if (key == "CurrentTractor") Assert.All(m.QvTractors, t => Assert.False(t.ShownSelf));
        if (key == "CurrentTrolley") Assert.All(m.QvTrolleys, t => Assert.False(t.ShownSelf));
        if (key == "QvCargoNumber") Assert.All(m.QvFaramLevels, l => Assert.False(l.ShownSelf));
        else Assert.True(m.QvFaramLevels[2].ShownSelf);
    }

    [Fact]
    public void A_stored_tool_or_land_that_names_no_entry_shows_no_tool_and_no_land_with_one_warning_each()
    {
        var rig = new PlayRig().Farming(land: 5, tool: 9).Load().Start();
        var m = rig.Manager;
        Assert.All(m.QvToolsOnGround, t => Assert.False(t.ShownSelf));
        Assert.False(m.QvL1Cube!.ShownSelf || m.QvL2Cube!.ShownSelf || m.QvL3Cube!.ShownSelf);
        Assert.Equal(1, rig.Ctx.Log.Count("Stored \"CurrentTool\" = 9 names no entry"));
        Assert.Equal(1, rig.Ctx.Log.Count("Stored \"CurrentLand\" = 5 names no entry"));
        Assert.Equal(0, m.QvTriggerCounter);
    }

    [Fact]
    public void A_retry_sets_the_level_up_again_from_the_same_stored_choices()
    {
        var rig = new PlayRig().Cargo(4, 3, tractor: 3, trolley: 2).Load().Start();
        var firstManager = rig.Manager;
        // Moves the old tractor well off its marker, so the final position check can pass only if
        // the tractor was placed afresh.
        firstManager.QvTractors[3].Position += new Vector3(40, 0, 0);
        rig.Find("QvPanels").GetComponent<QvPlayUI>()!.QvRetryLevel();
        rig.Ctx.Frame(GameTime.FrameTime);
        rig.Start();
        var m = rig.Manager;
        // rig.Manager is read again after the reload; the old reference still points at the
        // previous scene's manager.
        Assert.NotSame(firstManager, m);
        Assert.Equal("GamePlay01", rig.Ctx.Scenes.ActiveName);
        Assert.True(m.QvAnimalLevels[2].ShownSelf);
        AssertNear(m.QvAnimalTractorPos[2].Position, m.QvTractors[3].Position);
    }

    /// <summary>
    /// Counts live roots of the active scene that share a name with a template without being that
    /// template. A copy placed under a parent would not be counted.
    /// </summary>
    private static int CopiesOf(PlayRig rig, List<SceneObject> templates)
    {
        int n = 0;
        foreach (var r in rig.Ctx.Scenes.Active.Roots)
            if (r.IsLive && templates.Exists(t => t.Name == r.Name && t != r)) n++;
        return n;
    }

    /// <summary>
    /// The tolerance applies to the straight-line distance, not to each axis, and the limit itself
    /// passes.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
