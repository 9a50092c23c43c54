/*
 * Builds the autopilot's drive path from the points of a cargo road and measures it against the
 * limits it was built with. The first test walks the path at its own spacing, for each route in
 * CargoRoutes.All, and checks position, cornering, braking and ramps. The second picks one hilly
 * route and looks at the points where the slope changes. Both take radius, limits and corner cut
 * from CargoDriver, so a change there is tested without editing the tests.
 */
using System.Numerics;
using FurrowFreight.Game.Assist;
using FurrowFreight.Game.Content.Play;

namespace FurrowFreight.Game.Tests.Assist;

/// <summary>The autopilot's plan of every cargo road: on the road, and never faster than a loaded trolley allows in a bend, down a ramp, over a crest or into the finish.</summary>
public sealed class DrivePathTests
{
    public static TheoryData<int, int> Routes()
    {
        var data = new TheoryData<int, int>();
        foreach (var r in CargoRoutes.All) data.Add(r.CargoType, r.Contract);
        return data;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_planned_line_keeps_to_the_road_and_its_speeds_keep_the_load_on(int cargoType, int contract)
    {
        var road = new RoutePath(CargoRoutes.For(cargoType, contract)!.Path);
        var limits = CargoDriver.Limits;
        var path = DrivePath.Build(road.Points, CargoDriver.CornerRadius, limits, CargoDriver.CornerCut);
        // Only the rounded corners are shorter than the road's own corners.
        Assert.InRange(path.Length, road.Length * 0.97f, road.Length + 1f);
        for (float d = 0f; d <= path.Length; d += DrivePath.Spacing)
        {
            var p = path.PointAt(d);
            // Rounded corners cut across the junctions, but the line stays well on the road surface.
            float off = OffRoad(road, p);
            Assert.True(off < CargoMapLayout.RoadWidth * 0.5f - 0.5f, $"{d:0} m along, {off:0.0} m off the road's middle");
            float v = path.SpeedAt(d);
            // Speed squared times curvature is the sideways acceleration: 6 m/s in a bend of 10 m
            // radius (curvature 0.1) gives 3.6 m/s².
            Assert.True(v * v * MathF.Abs(path.CurvatureAt(d)) <= limits.Lateral * 1.05f, $"{d:0} m along, {v:0.0} m/s is too fast for the bend");
            float next = path.SpeedAt(d + DrivePath.Spacing);
            // Braking at a over a distance s lowers v² by 2as. Speeding up makes the left side
            // negative and passes. On the last sample the next point lies past the end, so SpeedAt
            // has to accept that.
            Assert.True(v * v - next * next <= 2f * limits.Braking * DrivePath.Spacing + 1e-3f, $"{d:0} m along, slowing from {v:0.0} to {next:0.0} m/s is too sharp");
            float fall = path.PointAt(d + 1f).Y - p.Y;
            if (fall < -limits.SteepGrade) Assert.True(v <= limits.Downhill + 1e-3f, $"{d:0} m along, {v:0.0} m/s down a ramp");
        }
        Assert.True(path.SpeedAt(path.Length) <= limits.End + 1e-3f);
    }

    [Fact]
    public void Crests_and_the_feet_of_ramps_are_taken_slowly_and_the_straights_at_cruising_speed()
    {
        var site = CargoRoutes.All.First(r => Enumerable.Range(0, r.Path.Count - 1).Any(i => CargoMapLayout.HillOn(r.Path[i], r.Path[i + 1]) != null));
        var road = new RoutePath(site.Path);
        var limits = CargoDriver.Limits;
        var path = DrivePath.Build(road.Points, CargoDriver.CornerRadius, limits, CargoDriver.CornerCut);
        int crests = 0;
        for (int i = 1; i + 1 < road.Points.Count; i++)
        {
            var a = road.Points[i - 1];
            var b = road.Points[i];
            var c = road.Points[i + 1];
            float g1 = (b.Y - a.Y) / Vector3.Distance(a, b), g2 = (c.Y - b.Y) / Vector3.Distance(b, c);
            // Skips corners that keep the slope: flat road into a 10% ramp changes it by about 0.1
            // and counts, a level bend gives 0 and does not.
            if (MathF.Abs(g2 - g1) < 0.05f) continue;
            crests++;
            float at = path.Nearest(b, 0f, path.Length);
            Assert.True(path.SpeedAt(at) <= limits.Crest + 1e-3f, $"{path.SpeedAt(at):0.0} m/s where the slope changes at {b}");
        }
        // A single hill with a flat top already gives four changes: foot, both edges of the top,
        // foot.
        Assert.True(crests >= 4, "the route chosen has no hill");
        float fastest = 0f;
        for (float d = 0f; d <= path.Length; d += 1f) fastest = MathF.Max(fastest, path.SpeedAt(d));
        Assert.Equal(limits.Cruise, fastest, 0.01f);
    }

    /// <summary>
    /// Horizontal distance from p to the nearest road segment, height ignored. Clamping t makes
    /// points beyond a segment measure to its end: from (12, 3) to the segment (0, 0)-(10, 0), t =
    /// 1.2 becomes 1 and the distance is about 3.6. The length check avoids dividing by zero where
    /// two points coincide.
    /// </summary>
    private static float OffRoad(RoutePath road, Vector3 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < road.Points.Count; i++)
        {
            var a = new Vector2(road.Points[i].X, road.Points[i].Z);
            var b = new Vector2(road.Points[i + 1].X, road.Points[i + 1].Z);
            var q = new Vector2(p.X, p.Z);
            var ab = b - a;
            float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(q, a + ab * t));
        }
        return best;
    }
}
