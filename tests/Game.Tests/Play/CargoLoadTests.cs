/*
 * Checks the cargo on the trolley from two sides: which load appears in a started level, and
 * whether the load tables can physically fit the trolleys. The scene tests store a choice through
 * PlayRig, load and start the level, then read QvTrolleyCargo and the QvCargoDrop pieces. The
 * table test needs no scene: it compares LoadPlans, CargoLoadModels and GamePlayLoads directly,
 * with Measure reducing a plan to total mass and stack height.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Play;
using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>The load the trolley shows, and the loads themselves.</summary>
public sealed class CargoLoadTests(ITestOutputHelper output)
{
    /// <summary>
    /// Difficulty 1 selects the easy holder, 2 and 3 the hard one. The stored contract counts from
    /// 1 and the lists from 0, so contract 3 must show index 2 and hide its neighbours.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 3, false)]
    [InlineData(1, 1, 1, true)]
    [InlineData(3, 3, 5, false)]
    public void The_trolley_shows_the_load_of_the_stored_type_contract_and_difficulty(int difficulty, int type, int contract, bool easy)
    {
        var rig = new PlayRig().Cargo(type, contract, difficulty, trolley: 1).Load().Start();
        var cargo = rig.Trolley.GetComponent<QvTrolleyCargo>()!;
        Assert.Equal(difficulty, cargo.diff);
        Assert.Equal(easy, cargo.QvEasyMode!.ShownSelf);
        Assert.Equal(!easy, cargo.QvHardMode!.ShownSelf);
        var list = (easy, type) switch
        {
            (true, 1) => cargo.Qv_Easy_VegCargo,
            (false, 4) => cargo.Qv_Hard_AnimalCargo,
            _ => cargo.Qv_Hard_VehicleCargo,
        };
        for (int i = 0; i < list.Count; i++) Assert.Equal(i == contract - 1, list[i].ShownSelf);
        Assert.True(rig.Ctx.Log.Contains("Difficulty : " + difficulty));
        Assert.True(rig.Ctx.Log.Contains("CargoType : " + type));
        Assert.True(rig.Ctx.Log.Contains("Current Cargo : " + contract));
    }

    /// <summary>
    /// Type 7 matches no load list, and difficulty 0 is not 1, so the hard holder is shown with no
    /// live piece in it.
    /// </summary>
    [Fact]
    public void A_cargo_type_outside_1_to_4_shows_the_holder_and_no_load()
    {
        var rig = new PlayRig().Cargo(7, 1, difficulty: 0).Load().Start();
        var cargo = rig.Trolley.GetComponent<QvTrolleyCargo>()!;
        Assert.False(cargo.QvEasyMode!.ShownSelf);
        Assert.True(cargo.QvHardMode!.ShownSelf);
        Assert.DoesNotContain(rig.Ctx.Components.All.OfType<QvCargoDrop>(), c => c.IsShownAndEnabled);
    }

    [Fact]
    public void A_piece_fails_the_level_on_the_ground_or_in_water_but_not_against_a_fence()
    {
        // Ground counts through a solid contact and water through a trigger; the last two rows
        // swap the routes and must not fail the level. Each row gets a new rig, because isQvEnter
        // left set by one row would spoil the next.
        foreach (var (tag, trigger, fails) in new[] { ("Ground", false, true), ("Water", true, true), (SceneObject.NoTag, false, false), ("Ground", true, false), ("Water", false, false) })
        {
            var rig = new PlayRig().Cargo(1, 1).Load().Start();
            var piece = rig.Ctx.Components.All.OfType<QvCargoDrop>().First(c => c.IsShownAndEnabled);
            if (trigger) piece.TriggerEntry(rig.Volume(tag)); else piece.Contact(rig.Volume(tag));
            Assert.Equal(fails, rig.Manager.isQvEnter);
        }
    }

    [Fact]
    public void Every_load_fits_its_trolleys_bed_and_the_harder_set_is_taller_or_heavier()
    {
        for (int t = 0; t < Trolleys.Count; t++)
        {
            var bed = Trolleys.Get(t).Bed!.Value;
            for (int type = 1; type <= 4; type++)
            {
                for (int contract = 1; contract <= 5; contract++)
                {
                    var easy = Measure(LoadPlans.For(type, contract, true), contract);
                    var hard = Measure(LoadPlans.For(type, contract, false), contract);
                    // Mass and height do not depend on the trolley, so the table is printed for
                    // the first one alone.
                    if (t == 0) output.WriteLine($"type {type} contract {contract}: easy {easy.Mass:0} kg {easy.Height:0.00} m, hard {hard.Mass:0} kg {hard.Height:0.00} m");
                    // Harder means over 5 cm taller or over 20% heavier: against an easy load of
                    // 100 kg, a hard one of equal height must exceed 120 kg.
                    Assert.True(hard.Height > easy.Height + 0.05f || hard.Mass > easy.Mass * 1.2f, $"type {type} contract {contract}");
                    foreach (var plan in new[] { LoadPlans.For(type, contract, true), LoadPlans.For(type, contract, false) })
                    {
                        var size = GamePlayLoads.Footprint(CargoLoadModels.For(plan.Kind, contract), plan.Kind);
                        Assert.True(size.X <= bed.Footprint.X && size.Z <= bed.Footprint.Y, $"{plan.Kind} on trolley {t}");
                        var (across, along) = GamePlayLoads.Grid(bed, size);
                        // Capacity is cells per layer times layers: a grid of 2 by 3 with 2 layers
                        // holds up to 12 pieces.
                        Assert.True(across * along * plan.Layers >= plan.Count, $"{plan.Count} x {plan.Kind} do not fit on trolley {t}");
                    }
                }
            }
        }
    }

    [Fact]
    public void The_shown_pieces_rest_on_the_trolley_and_leave_its_hierarchy_once_the_level_runs()
    {
        for (int trolley = 0; trolley < 4; trolley++)
        {
            var rig = new PlayRig().Cargo(4, 5, difficulty: 3, trolley: trolley).Load().Start();
            // Two seconds give the physics time to settle, so a badly placed piece has time to
            // fall and set isQvEnter.
            rig.Run(2f);
            var pieces = rig.Ctx.Components.All.OfType<QvCargoDrop>().Where(c => c.IsShownAndEnabled).ToList();
            Assert.NotEmpty(pieces);
            foreach (var p in pieces)
            {
                Assert.Null(p.Owner.Parent);
                // The position is turned into the trolley's own space, so the bounds hold wherever
                // the trolley stands and whichever way it faces.
                var local = rig.Trolley.InverseTransformPoint(p.Owner.Position);
                Assert.InRange(local.Y, -1f, 3f);
                Assert.InRange(MathF.Abs(local.X), 0f, 1.5f);
            }
            Assert.False(rig.Manager.isQvEnter, $"trolley {trolley}: a piece fell at rest");
        }
    }

    /// <summary>
    /// Four pieces of 50 kg, 0.4 m high and stacked in 2 layers, measure 200 kg and 0.8 m.
    /// </summary>
    private static (float Mass, float Height) Measure(LoadPlan plan, int contract)
    {
        var m = CargoLoadModels.For(plan.Kind, contract);
        return (m.MassKg * plan.Count, GamePlayLoads.Footprint(m, plan.Kind).Y * plan.Layers);
    }
}
