/*
 * Checks the generated meshes and the visibility arithmetic that decides how and whether they are
 * drawn. The mesh tests build shapes at their detail levels and examine bounds, winding, normals
 * and triangle counts. The remaining tests probe detail selection by distance, the area the sun's
 * shadow view covers, and whether a caster's shadow can reach the camera's view. None of them
 * needs a window.
 */
using System.Numerics;
using FurrowFreight.Desktop.Rendering;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Tests;

public sealed class PrimitiveGeometryTests
{
    public static TheoryData<Primitive, int> Shapes()
    {
        var data = new TheoryData<Primitive, int>();
        // Shapes are taken from the enum, so a newly added primitive is tested without touching
        // this list.
        foreach (var shape in Enum.GetValues<Primitive>())
            for (int level = 0; level < PrimitiveGeometry.Levels; level++) data.Add(shape, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_primitive_is_centred_and_one_unit_across_at_every_level(Primitive shape, int level)
    {
        var m = PrimitiveGeometry.Build(shape, level);
        // Folding with the component-wise minimum and maximum gives the corners of the bounding
        // box, which shows both size and centring.
        var min = m.Positions.Aggregate(Vector3.Min);
        var max = m.Positions.Aggregate(Vector3.Max);

        // A plane has no thickness, so its box must collapse to y = 0.
        float height = shape == Primitive.Plane ? 0f : 1f;
        Assert.Equal(new Vector3(-0.5f, -height / 2, -0.5f), min, new Vector3Tolerance(1e-4f));
        Assert.Equal(new Vector3(0.5f, height / 2, 0.5f), max, new Vector3Tolerance(1e-4f));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards_the_way_its_normals_point(Primitive shape, int level)
    {
        var m = PrimitiveGeometry.Build(shape, level);

        Assert.Equal(0, m.Indices.Count % 3);
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (int t = 0; t < m.Indices.Count; t += 3)
        {
            Vector3 a = m.Positions[m.Indices[t]], b = m.Positions[m.Indices[t + 1]], c = m.Positions[m.Indices[t + 2]];
            // The cross product follows the winding order, and its length is twice the triangle's
            // area. A zero length would leave the direction checks below without meaning.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 1e-10f, $"{shape}: triangle {t / 3} has no area");
            var centroid = (a + b + c) / 3;
            // The three corner normals are added because on a smooth shape each differs from the
            // flat face; only the side they point to matters.
            var normal = m.Normals[m.Indices[t]] + m.Normals[m.Indices[t + 1]] + m.Normals[m.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape}: triangle {t / 3} is wound against its normals");
            // Counter-clockwise seen from outside: the face normal points away from a point inside the solid (the plane: up).
            var inside = shape == Primitive.Wedge ? new Vector3(0, -0.2f, -0.2f) : Vector3.Zero;
            var outward = shape == Primitive.Plane ? Vector3.UnitY : centroid - inside;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape}: triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Round_shapes_never_gain_triangles_level_by_level_and_flat_ones_have_one_level()
    {
        foreach (var shape in Enum.GetValues<Primitive>())
        {
            // The largest int lets the first level pass, as it has no finer level to be compared
            // with.
            int previous = int.MaxValue;
            int finest = PrimitiveGeometry.Build(shape).Indices.Count / 3;
            for (int level = 0; level < PrimitiveGeometry.Levels; level++)
            {
                int triangles = PrimitiveGeometry.Build(shape, level).Indices.Count / 3;
                if (PrimitiveGeometry.IsRound(shape)) Assert.True(triangles <= previous, $"{shape} level {level}: {triangles} triangles, more than {previous}");
                else Assert.Equal(PrimitiveGeometry.Build(shape).Indices.Count / 3, triangles);
                previous = triangles;
            }
            // After the loop, previous holds the coarsest level's count, which may be at most a
            // quarter of the finest: 400 triangles must come down to 100 or fewer.
            if (PrimitiveGeometry.IsRound(shape)) Assert.True(previous * 4 <= finest, $"{shape}: the coarsest level keeps {previous} of {finest} triangles");
        }
    }

    [Fact]
    public void The_eight_vertex_box_lights_every_face_from_a_last_vertex_carrying_that_faces_normal()
    {
        var m = PrimitiveGeometry.FlatBox();

        // Eight shared corners cannot hold a normal for each face of each corner, so the box
        // relies on flat shading, which takes a triangle's normal from one vertex. The 36 indices
        // are 12 triangles, two a face.
        Assert.Equal(8, m.Positions.Count);
        Assert.Equal(36, m.Indices.Count);
        Assert.Equal(new Vector3(-0.5f), m.Positions.Aggregate(Vector3.Min));
        Assert.Equal(new Vector3(0.5f), m.Positions.Aggregate(Vector3.Max));
        var faces = new HashSet<Vector3>();
        for (int t = 0; t < m.Indices.Count; t += 3)
        {
            Vector3 a = m.Positions[m.Indices[t]], b = m.Positions[m.Indices[t + 1]], c = m.Positions[m.Indices[t + 2]];
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Counter-clockwise from outside, and the provoking (last) vertex carries exactly this face's normal.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3) > 0, $"triangle {t / 3} faces inwards");
            Assert.Equal(face, m.Normals[m.Indices[t + 2]], new Vector3Tolerance(1e-5f));
            faces.Add(face);
        }
        // Six different directions show that no side is missing or doubled, which the count of 36
        // indices alone would not.
        Assert.Equal(6, faces.Count);
    }

    [Theory]
    [InlineData(1f, 1f, 0)]
    [InlineData(1f, 20f, 1)]
    [InlineData(0.25f, 10f, 2)]
    [InlineData(0.25f, 30f, 3)]
    [InlineData(0.25f, 80f, 4)]
    public void Detail_falls_with_distance_for_a_view_720_pixels_high(float radius, float distance, int expected)
    {
        // The scale is for a view 720 pixels high with a 60 degree field of view, and the expected
        // levels hold for that pair only.
        float scale = DetailLevels.PixelScale(720f, 60f);

        // A higher level number means a coarser mesh, so the larger factor below may lower the
        // result but not raise it.
        Assert.Equal(expected, DetailLevels.ForDistance(radius, distance, scale, 1f));
        // The best preset keeps detail longer, never shorter.
        Assert.True(DetailLevels.ForDistance(radius, distance, scale, 1.5f) <= expected);
    }

    [Fact]
    public void The_sun_sees_a_square_around_its_focus_across_the_light_and_all_along_it()
    {
        var sun = SunView.Around(Vector3.Zero, new Vector3(0.3f, -1f, 0.2f));
        float half = ShadowMap.Extent / 2;

        Assert.True(sun.Touches(new Vector3(0, 0, 0), 0.1f));
        // Direction points the way the light travels, so its negative leads back up towards the
        // sun.
        Assert.True(sun.Touches(-sun.Direction * 120f, 0.1f), "a caster high up the sunbeam still throws its shadow here");
        Assert.False(sun.Touches(new Vector3(half * 2.5f, 0, 0), 1f));
        // The centre is 2.5 half-widths out and the radius is 2, so the sphere reaches to within
        // half a width of the focus. The same centre with radius 1 m misses.
        Assert.True(sun.Touches(new Vector3(half * 2.5f, 0, 0), half * 2f), "a big caster reaching into the square");
    }

    [Theory]
    [InlineData(0f, 0.5f, 20f, true)] // in view
    [InlineData(0f, 0.5f, -20f, false)] // behind the camera, its shadow falling further behind
    [InlineData(0f, 12f, -8f, true)] // a tall tree behind the camera, its shadow reaching forward into view
    [InlineData(60f, 0.5f, 20f, false)] // far beside the view
    public void A_caster_counts_only_while_its_shadow_can_fall_in_view(float x, float y, float z, bool counts)
    {
        // The camera stands at 3 m looking along +Z and down a little; the sun shines from behind it, forward and down.
        var view = new ViewSetup(new Vector3(0, 3, 0), Vector3.Normalize(new Vector3(0, -0.2f, 1)), Vector3.UnitY, 60f, 0.1f, 500f, 16f / 9f);
        // The light drops one metre for each metre forward. The top of the tree at y = 12, z = -8
        // lands at z = 4, ahead of the camera, while the low caster at z = -20 lands at -19.5,
        // still behind it.
        var sun = SunView.Around(new Vector3(0, 0, 20), new Vector3(0, -1f, 1f));

        Assert.Equal(counts, sun.ShadowMayShow(view.Frustum, new Vector3(x, y, z), 0.5f));
    }

    private sealed class Vector3Tolerance(float eps) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The tolerance bounds the distance between the two points, not each component separately.
        /// </summary>
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= eps;
        /// <summary>
        /// Points within tolerance must share a hash code, and a constant is the simple way to
        /// ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
