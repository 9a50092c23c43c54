using System.Numerics;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// The unit primitives, centred on the origin and one unit across, as models expect them (raylib's own cylinder stands
/// on y=0), each round one in <see cref="Levels"/> levels of detail. Every level keeps the full extent: the segment
/// counts are multiples of four and the ring counts even, so the outermost points stay on the axes.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>Levels of detail of the round shapes, 0 the finest.</summary>
    public const int Levels = 5;

    // The last level is a few pixels across: a sphere there is an octahedron, a cylinder a square prism.
    private static readonly int[] SegmentsAt = [20, 12, 8, 8, 4];
    private static readonly int[] RingsAt = [12, 8, 6, 4, 2];

    /// <summary>The geometry of one primitive at a level of detail (boxes, planes and wedges have only one).</summary>
    public static MeshData Build(Primitive shape, int level = 0)
    {
        if (level < 0 || level >= Levels) throw new ArgumentOutOfRangeException(nameof(level), level, "No such level of detail.");
        int segments = SegmentsAt[level], rings = RingsAt[level];
        return shape switch
        {
            Primitive.Box => Box(),
            Primitive.Cylinder => Cylinder(segments),
            Primitive.Sphere => Sphere(segments, rings),
            Primitive.Cone => Cone(segments),
            Primitive.Plane => Plane(),
            Primitive.Wedge => Wedge(),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive."),
        };
    }

    /// <summary>True for the shapes whose levels of detail differ.</summary>
    public static bool IsRound(Primitive shape) => shape is Primitive.Cylinder or Primitive.Sphere or Primitive.Cone;

    private static MeshData Box()
    {
        var m = new MeshData();
        const float h = 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * h;
                var v = Axis((axis + 2) % 3) * h;
                var c = n * h;
                m.Quad(c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
        }
        return m;
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private static Vector3 Ring(int i, int segments, float radius, float y)
    {
        float a = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    private static void Cap(MeshData m, int segments, float y, float normalY)
    {
        var n = new Vector3(0, normalY, 0);
        ushort centre = m.Vertex(new Vector3(0, y, 0), n);
        ushort first = (ushort)m.Positions.Count;
        for (int i = 0; i < segments; i++) m.Vertex(Ring(i, segments, 0.5f, y), n);
        for (int i = 0; i < segments; i++) m.Triangle(centre, (ushort)(first + i), (ushort)(first + (i + 1) % segments));
    }

    private static MeshData Cylinder(int segments)
    {
        var m = new MeshData();
        ushort first = (ushort)m.Positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            var bottom = Ring(i, segments, 0.5f, -0.5f);
            var n = new Vector3(bottom.X, 0, bottom.Z);
            m.Vertex(bottom, n);
            m.Vertex(bottom with { Y = 0.5f }, n);
        }
        for (int i = 0; i < segments; i++)
        {
            ushort b0 = (ushort)(first + i * 2), t0 = (ushort)(b0 + 1), b1 = (ushort)(b0 + 2), t1 = (ushort)(b0 + 3);
            m.Triangle(b0, t0, t1);
            m.Triangle(b0, t1, b1);
        }
        Cap(m, segments, 0.5f, 1f);
        Cap(m, segments, -0.5f, -1f);
        return m;
    }

    private static MeshData Sphere(int segments, int rings)
    {
        var m = new MeshData();
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float a = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(a));
                // The poles need a defined normal for the winding check; the direction is exact there anyway.
                m.Vertex(n * 0.5f, n.LengthSquared() < 1e-8f ? Vector3.UnitY : n);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                ushort a = (ushort)(r * row + s), b = (ushort)(a + 1), c = (ushort)(a + row), d = (ushort)(c + 1);
                if (r != 0) m.Triangle(a, c, b);
                if (r != rings - 1) m.Triangle(b, c, d);
            }
        }
        return m;
    }

    private static MeshData Cone(int segments)
    {
        var m = new MeshData();
        for (int i = 0; i < segments; i++)
        {
            // One tip vertex per face so each face keeps its own slope normal.
            var p0 = Ring(i, segments, 0.5f, -0.5f);
            var p1 = Ring(i + 1, segments, 0.5f, -0.5f);
            var tip = new Vector3(0, 0.5f, 0);
            static Vector3 Slope(Vector3 p) => new(p.X * 2f, 0.5f, p.Z * 2f);
            ushort a = m.Vertex(p0, Slope(p0)), b = m.Vertex(p1, Slope(p1));
            var mid = (p0 + p1) * 0.5f;
            ushort t = m.Vertex(tip, Slope(mid));
            m.Triangle(a, t, b);
        }
        Cap(m, segments, -0.5f, -1f);
        return m;
    }

    private static MeshData Plane()
    {
        var m = new MeshData();
        m.Quad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return m;
    }

    private static MeshData Wedge()
    {
        var m = new MeshData();
        const float h = 0.5f;
        Vector3 bl = new(-h, -h, -h), br = new(h, -h, -h), fl = new(-h, -h, h), fr = new(h, -h, h);
        Vector3 tl = new(-h, h, -h), tr = new(h, h, -h);
        m.Quad(bl, br, fr, fl, -Vector3.UnitY);
        m.Quad(bl, br, tr, tl, -Vector3.UnitZ);
        m.Quad(tl, tr, fr, fl, Vector3.Normalize(new Vector3(0, 1, 1)));
        m.FlatTriangle(bl, tl, fl, -Vector3.UnitX);
        m.FlatTriangle(br, tr, fr, Vector3.UnitX);
        return m;
    }
}
