using System.Numerics;
using FurrowFreight.Desktop.Rendering;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Tests;

public sealed class PrimitiveGeometryTests
{
    public static TheoryData<Primitive> Shapes() => new(Enum.GetValues<Primitive>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_primitive_is_centred_and_one_unit_across(Primitive shape)
    {
        var m = PrimitiveGeometry.Build(shape);
        var min = m.Positions.Aggregate(Vector3.Min);
        var max = m.Positions.Aggregate(Vector3.Max);

        float height = shape == Primitive.Plane ? 0f : 1f;
        Assert.Equal(new Vector3(-0.5f, -height / 2, -0.5f), min, new Vector3Tolerance(1e-4f));
        Assert.Equal(new Vector3(0.5f, height / 2, 0.5f), max, new Vector3Tolerance(1e-4f));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards_the_way_its_normals_point(Primitive shape)
    {
        var m = PrimitiveGeometry.Build(shape);

        Assert.Equal(0, m.Indices.Count % 3);
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (int t = 0; t < m.Indices.Count; t += 3)
        {
            Vector3 a = m.Positions[m.Indices[t]], b = m.Positions[m.Indices[t + 1]], c = m.Positions[m.Indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 1e-10f, $"{shape}: triangle {t / 3} has no area");
            var centroid = (a + b + c) / 3;
            var normal = m.Normals[m.Indices[t]] + m.Normals[m.Indices[t + 1]] + m.Normals[m.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape}: triangle {t / 3} is wound against its normals");
            // Counter-clockwise seen from outside: the face normal points away from a point inside the solid (the plane: up).
            var inside = shape == Primitive.Wedge ? new Vector3(0, -0.2f, -0.2f) : Vector3.Zero;
            var outward = shape == Primitive.Plane ? Vector3.UnitY : centroid - inside;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape}: triangle {t / 3} faces inwards");
        }
    }

    private sealed class Vector3Tolerance(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= eps;
        public int GetHashCode(Vector3 v) => 0;
    }
}
