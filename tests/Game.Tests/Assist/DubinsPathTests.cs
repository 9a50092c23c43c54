/*
 * Checks DubinsPath in the ground plane, where a Vector2 holds X and Z and heading 0 points along
 * +Z. Length gives only the distance, while Sample fills a list with points along the path, so the
 * tests compare the two as well as the shape. One case has a known answer, and 300 pseudo-random
 * ones check rules that must hold for any pose.
 */
using System.Numerics;
using FurrowFreight.Game.Assist;

namespace FurrowFreight.Game.Tests.Assist;

/// <summary>The turning paths of the field autopilot: they end where and how they are asked to, and never turn tighter than the radius.</summary>
public sealed class DubinsPathTests
{
    [Fact]
    public void A_headland_u_turn_two_radii_across_is_a_half_circle()
    {
        const float r = 3f;
        // With r = 3 the end lies 6 m to the side, facing back, so the half circle is 3π, about
        // 9.42 m.
        float length = DubinsPath.Length(Vector2.Zero, 0f, new Vector2(2f * r, 0f), MathF.PI, r);
        Assert.Equal(MathF.PI * r, length, 0.01f);
        var points = new List<Vector3>();
        Assert.True(DubinsPath.Sample(Vector2.Zero, 0f, new Vector2(2f * r, 0f), MathF.PI, r, 0, 0.25f, 0f, points));
        // Heading north (+Z) and turning to the +X side: the apex lies one radius north of the start.
        float apex = points.Max(p => p.Z);
        Assert.Equal(r, apex, 0.05f);
        Assert.All(points, p => Assert.InRange(p.X, -0.01f, 2f * r + 0.01f));
    }

    [Fact]
    public void Every_path_arrives_at_its_pose_and_bends_no_tighter_than_the_radius()
    {
        var random = new Random(7);
        const float r = 4f;
        for (int i = 0; i < 300; i++)
        {
            var from = new Vector2(Next(random, 30f), Next(random, 30f));
            var to = new Vector2(Next(random, 30f), Next(random, 30f));
            float h0 = Next(random, MathF.PI), h1 = Next(random, MathF.PI);
            var points = new List<Vector3>();
            Assert.True(DubinsPath.Sample(from, h0, to, h1, r, 0, 0.2f, 0f, points));
            var end = points[^1];
            Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), to) < 0.05f, $"case {i} ends at {end}, not {to}");
            var last = Vector2.Normalize(new Vector2(end.X - points[^2].X, end.Z - points[^2].Z));
            // A dot product of 0.995 allows about 5.7°, room for the last chord not quite matching
            // the tangent at the end.
            Assert.True(Vector2.Dot(last, new Vector2(MathF.Sin(h1), MathF.Cos(h1))) > 0.995f, $"case {i} arrives facing the wrong way");
            var first = Vector2.Normalize(new Vector2(points[1].X - points[0].X, points[1].Z - points[0].Z));
            Assert.True(Vector2.Dot(first, new Vector2(MathF.Sin(h0), MathF.Cos(h0))) > 0.995f, $"case {i} leaves facing the wrong way");
            float total = 0f;
            for (int k = 1; k < points.Count; k++) total += Vector3.Distance(points[k - 1], points[k]);
            // Chords are slightly shorter than the arcs they span, hence the tolerance.
            Assert.Equal(DubinsPath.Length(from, h0, to, h1, r), total, 0.05f);
            for (int k = 1; k + 1 < points.Count; k++)
            {
                var a = points[k] - points[k - 1];
                var b = points[k + 1] - points[k];
                // Rounding can push the dot product past 1, where Acos returns NaN; the clamp
                // prevents it.
                float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f));
                // A 0.2 m step on a radius of 4 m turns 0.05 rad; with the margins, up to 0.0535
                // passes.
                Assert.True(turn <= 0.2f / r * 1.05f + 1e-3f, $"case {i} bends too tightly at {points[k]}");
            }
            Assert.True(DubinsPath.Length(from, h0, to, h1, r) >= Vector2.Distance(from, to) - 0.01f);
        }
    }

    /// <summary>
    /// Spreads NextDouble's 0 to 1 over -range to range: 0.75 with range 30 gives 15.
    /// </summary>
    private static float Next(Random random, float range) => (float)(random.NextDouble() * 2 - 1) * range;
}
