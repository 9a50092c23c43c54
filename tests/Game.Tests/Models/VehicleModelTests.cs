/*
 * Checks that the data declared for tractors, trolleys and the sprayer's trailer agrees with the
 * shapes drawn for them. AllVehicles supplies names, Get turns each back into its model, and three
 * theories apply common rules for wheels, hitch and colliders to each. Two further tests cover
 * what only tractors or only trolleys have. Positions are measured from an origin on the ground
 * midway between the outer axles, with +Z forward.
 */
using System.Numerics;
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Tools;
using FurrowFreight.Game.Content.Models.Vehicles;

namespace FurrowFreight.Game.Tests.Models;

public class VehicleModelTests
{
    /// <summary>
    /// Passes names instead of models, so a failing case can be told by its name. New tractors and
    /// trolleys join through Count, but another kind of vehicle needs a line here and an arm in
    /// Get.
    /// </summary>
    public static TheoryData<string> AllVehicles()
    {
        var d = new TheoryData<string>();
        for (int i = 0; i < Tractors.Count; i++) d.Add("tractor" + i);
        for (int i = 0; i < Trolleys.Count; i++) d.Add("trolley" + i);
        d.Add("sprayer");
        return d;
    }

    /// <summary>
    /// The number is the last character alone, so "tractor2" gives '2' - '0' = 2 and a two-digit
    /// number would be misread. A name matching neither of the first two arms is taken for a
    /// trolley.
    /// </summary>
    private static VehicleModel Get(string name) => name switch
    {
        "sprayer" => ToolModels.Get(4).Trailer!,
        _ when name.StartsWith("tractor", StringComparison.Ordinal) => Tractors.Get(name[^1] - '0'),
        _ => Trolleys.Get(name[^1] - '0'),
    };

    /// <summary>
    /// Splits the vehicles into pulling and pulled; the sprayer counts as pulled, like the
    /// trolleys.
    /// </summary>
    private static bool IsTractor(string name) => name.StartsWith("tractor", StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void Wheels_rest_on_the_ground_in_mirrored_pairs_under_the_body(string name)
    {
        var v = Get(name);
        var body = ModelBounds.Of(v.Body);
        Assert.True(v.Wheels.Count >= 2 && v.Wheels.Count % 2 == 0, $"{name}: {v.Wheels.Count} wheels");
        foreach (var w in v.Wheels)
        {
            // A hub as high as the wheel's radius puts the lowest point of the tyre exactly on the
            // ground.
            Assert.Equal(w.Radius, w.Position.Y, 3);
            Assert.True(w.Radius > 0.1f && w.Width > 0.05f);
            // Looks for a partner with the opposite X, the same Z and the same radius: a wheel at
            // X 0.8 needs one at -0.8 on its axle.
            Assert.Contains(v.Wheels, o => MathF.Abs(o.Position.X + w.Position.X) < 1e-3f && MathF.Abs(o.Position.Z - w.Position.Z) < 1e-3f && o.Radius == w.Radius);
            // Within the body's length and not far outside its width; the tyre top below the body's top.
            Assert.InRange(w.Position.Z, body.Min.Z, body.Max.Z);
            // Measures the tyre's outer face, which may stand up to 0.35 m beyond the side of the
            // body.
            Assert.InRange(MathF.Abs(w.Position.X) + w.Width * 0.5f, 0.3f, body.Max.X + 0.35f);
            Assert.True(w.Position.Y + w.Radius < body.Max.Y, $"{name}: wheel top above the body");
            // The wheel model is centred on its hub and as big as the mount says.
            var wb = ModelBounds.Of(w.Model);
            Assert.True(wb.Center.Length() < 0.02f, $"{w.Model.Name} is not centred on its hub");
            Assert.Equal(w.Radius * 2f, wb.Size.Y, 1);
        }
        // The origin lies midway between the front-most and rear-most axles.
        float front = v.Wheels.Max(w => w.Position.Z), rear = v.Wheels.Min(w => w.Position.Z);
        // With three axles the middle one plays no part; front 1.5 and rear -1.5 give 0 wherever
        // it lies.
        Assert.Equal(0f, (front + rear) * 0.5f, 2);
    }

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void Hitch_sits_at_the_shared_height_beyond_the_wheels(string name)
    {
        var v = Get(name);
        // Both halves of a coupling use this one height, so a drawbar meets the hitch of any
        // tractor level.
        Assert.Equal(Tractors.HitchHeight, v.Hitch.Y, 3);
        Assert.Equal(0f, v.Hitch.X, 3);
        // A tractor's hitch must clear the back of its tyres: a wheel at Z -1 with radius 0.8
        // needs a hitch behind -1.8. A drawbar tip must lie half a metre ahead of the tyres, so a
        // wheel at 0 with radius 0.4 needs it beyond 0.9.
        if (IsTractor(name))
            Assert.True(v.Wheels.All(w => v.Hitch.Z < w.Position.Z - w.Radius), $"{name}: hitch not behind the rear tyres");
        else
            Assert.True(v.Wheels.All(w => v.Hitch.Z > w.Position.Z + w.Radius + 0.5f), $"{name}: drawbar tip not ahead of the wheels");
    }

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void Colliders_match_the_body_and_clear_the_ground(string name)
    {
        var v = Get(name);
        var body = ModelBounds.Of(v.Body);
        Assert.NotEmpty(v.Colliders);
        foreach (var c in v.Colliders)
        {
            Assert.True(c.Size.X > 0 && c.Size.Y > 0 && c.Size.Z > 0);
            // Keeps the body's colliders well off the ground, which is left to the wheels.
            Assert.True(c.Bottom > 0.3f, $"{name}: a collider reaches down to {c.Bottom}");
            var min = c.Center - c.Size * 0.5f;
            var max = c.Center + c.Size * 0.5f;
            // Allows 0.3 m of overhang on the sides, the ends and the top. The underside is
            // missing here because the Bottom check above limits it.
            Assert.True(min.X >= body.Min.X - 0.3f && max.X <= body.Max.X + 0.3f && min.Z >= body.Min.Z - 0.3f && max.Z <= body.Max.Z + 0.3f && max.Y <= body.Max.Y + 0.3f,
                $"{name}: collider {c} outside the body {body}");
        }
        Assert.InRange(v.CenterOfMass.Y, 0.2f, 1.5f);
        Assert.True(v.Handling.MassKg > 0f);
    }

    [Fact]
    public void Tractors_drive_steer_and_look_different()
    {
        var sizes = new List<Vector3>();
        for (int i = 0; i < Tractors.Count; i++)
        {
            var t = Tractors.Get(i);
            Assert.Contains(t.Wheels, w => w.Steers && w.Position.Z > 0);
            // Together with the line above, this makes steering a matter of the front axle: a
            // steered wheel behind the origin fails.
            Assert.DoesNotContain(t.Wheels, w => w.Steers && w.Position.Z < 0);
            Assert.Contains(t.Wheels, w => w.Driven);
            Assert.True(t.Handling.PowerKw > 0 && t.Handling.TopSpeedKmh > 0 && t.Handling.SteeringAngleDegrees is > 10 and < 60);
            var b = ModelBounds.Of(t.Body);
            Assert.True(t.Exhaust.Y > 1.5f && t.Exhaust.Y <= b.Max.Y + 0.3f, $"tractor{i}: exhaust at {t.Exhaust}");
            Assert.True(t.CabCamera.Y > 1.4f && t.CabCamera.Z > b.Min.Z && t.CabCamera.Z < b.Max.Z);
            // Both mounts lie at ground height, which suits tools whose own work volumes reach
            // down to about 0.
            Assert.True(t.RearToolMount.Z < 0 && t.FrontToolMount.Z > 0 && t.RearToolMount.Y == 0 && t.FrontToolMount.Y == 0);
            // Kept for the pairwise comparison after the loop, which takes the length of the
            // difference: two tractors 0.2 m apart in all three dimensions differ by about 0.35
            // and pass.
            sizes.Add(b.Size);
        }
        // Distinct silhouettes: no two tractors share their overall size.
        for (int i = 0; i < sizes.Count; i++)
            for (int j = i + 1; j < sizes.Count; j++)
                Assert.True((sizes[i] - sizes[j]).Length() > 0.3f, $"tractors {i} and {j} are the same size");
        Assert.Equal(6, Tractors.Get(2).Wheels.Count);
    }

    [Fact]
    public void Trolley_beds_carry_loads_above_their_deck_and_stands_reach_the_ground()
    {
        for (int i = 0; i < Trolleys.Count; i++)
        {
            var t = Trolleys.Get(i);
            // The bed is optional on a vehicle, so it is checked before its value is read.
            Assert.NotNull(t.Bed);
            var bed = t.Bed!.Value;
            var body = ModelBounds.Of(t.Body);
            Assert.True(bed.TopY > t.Wheels.Max(w => w.Radius) * 1.5f, $"trolley{i}: deck below its wheels' tops");
            // The footprint is flat: its Y is the length along the trolley and is compared with
            // the body's Z.
            Assert.True(bed.Footprint.X <= body.Size.X + 0.01f && bed.Footprint.Y <= body.Size.Z);
            // The deck collider's top is the bed the loads stand on.
            Assert.Contains(t.Colliders, c => MathF.Abs(c.Top - bed.TopY) < 0.01f);
            // A bed without walls has nothing standing above the deck, so only walled ones need a
            // collider up to the wall's top edge.
            if (bed.WallHeight > 0) Assert.Contains(t.Colliders, c => MathF.Abs(c.Top - (bed.TopY + bed.WallHeight)) < 0.01f);
            var stands = ModelBounds.Of(t.Stands!);
            // The stands hold up the drawbar end of an unhitched trolley, so they must span from
            // the ground to within 0.1 m of the hitch height.
            Assert.True(stands.Min.Y <= 0.001f && stands.Max.Y >= Tractors.HitchHeight - 0.1f, $"trolley{i}: stands from {stands.Min.Y} to {stands.Max.Y}");
        }
        var heights = Enumerable.Range(0, Trolleys.Count).Select(i => Trolleys.Get(i).Bed!.Value.WallHeight).ToArray();
        // All wall heights must differ, so at most one trolley can have a height of 0.
        Assert.Equal(heights.Length, heights.Distinct().Count());
        Assert.True(Trolleys.Get(3).Bed!.Value.TopY < Trolleys.Get(0).Bed!.Value.TopY, "the low-loader is not low");
    }
}
