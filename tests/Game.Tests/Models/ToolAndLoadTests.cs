/*
 * Checks the models a tractor works with or carries, and the people beside them, by comparing
 * their declared data with the measured bounds of their parts. Tools must have a work volume that
 * reaches the ground on the proper side and parts that really move; loads must stand centred on
 * the ground with a matching collider. People must have limbs hung from their joints. Throughout,
 * +Z is forward, Y is up and the ground is at height 0.
 */
using System.Numerics;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Crops;
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Content.Models.People;
using FurrowFreight.Game.Content.Models.Tools;

namespace FurrowFreight.Game.Tests.Models;

public class ToolAndLoadTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Tool_works_a_strip_about_two_cells_wide_on_the_right_side(int number)
    {
        var t = ToolModels.Get(number);
        Assert.InRange(t.WorkSize.X, 1.8f * CropCells.CellSize, 3f * CropCells.CellSize);
        Assert.True(t.WorkSize.Y > 0 && t.WorkSize.Z > 0);
        // The volume reaches the ground so it meets the cells lying there.
        Assert.True(t.WorkCenter.Y - t.WorkSize.Y * 0.5f <= 0.05f);
        // The sign of Z tells the side: a front-mounted tool works ahead of its origin, the others
        // behind it.
        if (ToolModels.IsFrontMounted(number)) Assert.True(t.WorkCenter.Z > 0);
        else Assert.True(t.WorkCenter.Z < 0);
        Assert.NotEmpty(t.EffectPoints);
        Assert.NotEmpty(t.MovingParts);
        // Holds both ways: a towed tool must have a trailer, and a tool that is not towed must
        // have none.
        Assert.Equal(ToolModels.IsTowed(number), t.Trailer != null);
        // Moving parts turn about a unit axis and animate.
        foreach (var m in t.MovingParts)
        {
            Assert.Equal(1f, m.Axis.Length(), 3);
            // Motion comes either from a steady Rate or from a swing Amount, so one of them must
            // be non-zero.
            Assert.True(m.Rate != 0 || m.Amount != 0, m.Name + " does not move");
            Assert.NotEqual(m.RotationAt(0f), m.RotationAt(0.3f));
        }
    }

    [Fact]
    public void Sprayer_wings_fold_up_and_unfold_level()
    {
        var wings = ToolModels.Get(4).MovingParts;
        Assert.Equal(2, wings.Count);
        foreach (var w in wings)
        {
            var b = ModelBounds.Of(w.Model);
            // The hinge is at the model's origin, so the tip is the X end farther from 0: bounds
            // from -6 to 0.1 give (-6, 0, 0). This serves the left and the right wing alike.
            var tipOut = MathF.Abs(b.Min.X) > MathF.Abs(b.Max.X) ? new Vector3(b.Min.X, 0, 0) : new Vector3(b.Max.X, 0, 0);
            var folded = Vector3.Transform(tipOut, w.RotationAt(1f));
            // For these parts 1 means folded and 0 unfolded. A tip raised to 0.8 of the wing's
            // length has turned at least about 53 degrees from level.
            Assert.True(folded.Y > 0.8f * MathF.Abs(tipOut.X), $"{w.Name} does not fold upwards");
            Assert.Equal(tipOut, Vector3.Transform(tipOut, w.RotationAt(0f)));
        }
    }

    [Fact]
    public void Harvester_reel_sweeps_the_crop_backwards_underneath()
    {
        var reel = ToolModels.Get(5).MovingParts.Single();
        var bottom = new Vector3(0, -0.4f, 0);
        // The moment is kept short: once the reel had gone past half a turn, the bat would be on
        // the other side and the sign of Z would say nothing about direction.
        var later = Vector3.Transform(bottom, reel.RotationAt(0.1f));
        Assert.True(later.Z < 0, "the reel's lowest bat should move towards the trough");
    }

    [Fact]
    public void Every_cargo_type_has_loads_and_others_have_none()
    {
        for (int t = 1; t <= 4; t++) Assert.True(LoadModels.ForCargoType(t).Count >= 5);
        // An unknown cargo type gives an empty list, where an unknown tool number or load name
        // throws.
        Assert.Empty(LoadModels.ForCargoType(0));
        Assert.Empty(LoadModels.ForCargoType(5));
    }

    [Fact]
    public void Loads_stand_on_the_ground_with_a_fitting_collider_and_a_mass()
    {
        var bad = new List<string>();
        foreach (var l in LoadModels.All())
        {
            var b = ModelBounds.Of(l.Model);
            // The absolute value catches a load that floats as well as one that sinks.
            if (MathF.Abs(b.Min.Y) > 0.03f) bad.Add($"{l.Name}: lowest point {b.Min.Y}");
            // A collider resting on the ground has its centre at half its height: one 1.2 m tall
            // needs a centre at 0.6, give or take 0.03.
            if (MathF.Abs(l.ColliderCenter.Y - l.Size.Y * 0.5f) > 0.03f) bad.Add($"{l.Name}: collider does not rest on the ground");
            // The footprint is centred on the origin so a load placed on a marker sits on it.
            if (MathF.Abs(b.Center.X) > 0.01f || MathF.Abs(b.Center.Z) > 0.01f) bad.Add($"{l.Name}: off centre by {b.Center}");
            if (l.Size.X < 0.1f || l.Size.Y < 0.1f || l.Size.Z < 0.1f) bad.Add($"{l.Name}: size {l.Size}");
            if (l.MassKg <= 0) bad.Add($"{l.Name}: mass {l.MassKg}");
        }
        Assert.Empty(bad);
        Assert.True(LoadModels.Get("cow").MassKg > LoadModels.Get("sheep").MassKg && LoadModels.Get("sheep").MassKg > LoadModels.Get("hen.white").MassKg);
        Assert.Equal(LoadShape.CylinderLying, LoadModels.Get("bale.round").Shape);
        Assert.Equal(LoadShape.CylinderUpright, LoadModels.Get("barrel.wood").Shape);
    }

    [Fact]
    public void People_stand_on_the_ground_with_limbs_at_their_joints()
    {
        foreach (var p in new[] { PeopleModels.Farmer(), PeopleModels.Trader() })
        {
            var full = ModelBounds.Of(p.Full);
            Assert.Equal(0f, full.Min.Y, 2);
            Assert.Equal(p.Height, full.Max.Y, 1);
            // The order of the limbs matters below: index 0 is read as an arm and index 2 as the
            // leg on the same side.
            Assert.Equal(4, p.Limbs.Count);
            foreach (var limb in p.Limbs)
            {
                var b = ModelBounds.Of(limb.Model);
                // Limbs hang down from their joint, so swinging them about X keeps the joint fixed.
                Assert.True(b.Max.Y < 0.1f && b.Min.Y < -0.5f, $"{limb.Name} does not hang from its joint");
                Assert.Equal(PartMotion.Swing, limb.Motion);
            }
            // Legs reach the ground from the hips.
            var leg = p.Limbs[2];
            // The leg's bounds are relative to its joint, so the hip height is added: a pivot at
            // 0.9 and a lowest point of -0.9 meet the ground at 0.
            Assert.Equal(0f, leg.Pivot.Y + ModelBounds.Of(leg.Model).Min.Y, 2);
            // Arms and legs on the same side swing opposite ways, as in a walk.
            Assert.True(p.Limbs[0].Amount * p.Limbs[2].Amount < 0);
        }
    }
}
