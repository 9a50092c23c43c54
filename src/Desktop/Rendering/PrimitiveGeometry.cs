using System.Numerics;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// The unit primitives, centred on the origin and one unit across, as models expect them (raylib's own cylinder stands
/// on y=0), each round one in <see cref="Levels"/> levels of detail. Every level keeps the full extent: the ring counts
/// are even and the segment counts multiples of four, so the outermost points stay on the axes, or else drawn out to it.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>Levels of detail of the round shapes, 0 the finest.</summary>
    public const int Levels = 5;

    // The last level is a few pixels across: a sphere there is an octahedron, a cylinder a square prism.
    private static readonly int[] SegmentsAt = [20, 12, 8, 6, 4];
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
            Primitive.Sphere => level == Geodesic ? Icosahedron() : Sphere(segments, rings),
            Primitive.Cone => Cone(segments),
            Primitive.Plane => Plane(),
            Primitive.Wedge => Wedge(),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive."),
        };
    }

    // A sphere a few pixels across is an icosahedron: as round to the eye as eight segments and four rings, in under half
    // the triangles.
    private const int Geodesic = 3;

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

    /// <summary>
    /// A box in eight vertices for flat-shaded drawing, where each triangle takes the light of its last vertex: every
    /// face has a corner of its own that carries its normal and ends both its triangles. Lit per vertex, it looks the
    /// same as the 24-vertex box, and a software renderer shades a third of the vertices.
    /// </summary>
    public static MeshData FlatBox()
    {
        var m = new MeshData();
        // Corner c has x, y, z = bit 0, 1, 2 of c (0 the negative side). The corner each face owns, and its normal.
        ReadOnlySpan<int> owner = [0b001, 0b110, 0b011, 0b100, 0b111, 0b000];
        var normals = new Vector3[8];
        for (int c = 0; c < 8; c++) normals[c] = Vector3.Normalize(Corner(c));
        for (int face = 0; face < 6; face++) normals[owner[face]] = FaceNormal(face);
        for (int c = 0; c < 8; c++) m.Vertex(Corner(c), normals[c]);
        for (int face = 0; face < 6; face++)
        {
            int axis = face >> 1, bit = 1 << axis, side = (face & 1) == 0 ? bit : 0;
            int u = 1 << ((axis + 1) % 3), v = 1 << ((axis + 2) % 3);
            // The face's corners in order around it, rotated so that its own corner comes first.
            Span<int> ring = [side, side | u, side | u | v, side | v];
            int start = ring.IndexOf(owner[face]);
            int p = ring[start], q = ring[(start + 1) % 4], r = ring[(start + 2) % 4], t = ring[(start + 3) % 4];
            m.ProvokedTriangle((ushort)q, (ushort)r, (ushort)p);
            m.ProvokedTriangle((ushort)r, (ushort)t, (ushort)p);
        }
        return m;
    }

    // Faces in the order +X, -X, +Y, -Y, +Z, -Z.
    private static Vector3 FaceNormal(int face) => Axis(face >> 1) * ((face & 1) == 0 ? 1f : -1f);

    private static Vector3 Corner(int c) => new((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    // A ring of six reaches only sin 60 of the radius across Z; it is drawn out to the full radius there, as the
    // icosahedron is, so that a coarse level shows no narrower than the fine ones.
    private static Vector3 Ring(int i, int segments, float radius, float y)
    {
        float a = MathF.Tau * i / segments;
        float across = segments % 4 == 0 ? 1f : 1f / MathF.Sin(MathF.Tau * (segments / 4) / segments);
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius * across);
    }

    // A flat cap as a fan from its first rim vertex: no centre vertex, two triangles fewer.
    private static void Cap(MeshData m, int segments, float y, float normalY)
    {
        var n = new Vector3(0, normalY, 0);
        ushort first = (ushort)m.Positions.Count;
        for (int i = 0; i < segments; i++) m.Vertex(Ring(i, segments, 0.5f, y), n);
        for (int i = 1; i < segments - 1; i++) m.Triangle(first, (ushort)(first + i), (ushort)(first + i + 1));
    }

    // The primitives carry no texture coordinates, so a seam needs no doubled vertices: each ring wraps onto its
    // first vertex and each pole is one vertex. A software renderer shades every vertex of every instance, so the
    // field's thousands of small parts cost a third less with the same picture.
    private static MeshData Cylinder(int segments)
    {
        var m = new MeshData();
        ushort first = (ushort)m.Positions.Count;
        for (int i = 0; i < segments; i++)
        {
            var bottom = Ring(i, segments, 0.5f, -0.5f);
            var n = new Vector3(bottom.X, 0, bottom.Z);
            m.Vertex(bottom, n);
            m.Vertex(bottom with { Y = 0.5f }, n);
        }
        for (int i = 0; i < segments; i++)
        {
            int next = (i + 1) % segments;
            ushort b0 = (ushort)(first + i * 2), t0 = (ushort)(b0 + 1), b1 = (ushort)(first + next * 2), t1 = (ushort)(b1 + 1);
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
        ushort top = m.Vertex(new Vector3(0, 0.5f, 0), Vector3.UnitY);
        for (int r = 1; r < rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s < segments; s++)
            {
                float a = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(a));
                m.Vertex(n * 0.5f, n);
            }
        }
        ushort bottom = m.Vertex(new Vector3(0, -0.5f, 0), -Vector3.UnitY);
        ushort At(int ring, int s) => (ushort)(1 + (ring - 1) * segments + s % segments);
        for (int s = 0; s < segments; s++)
        {
            m.Triangle(top, At(1, s), At(1, s + 1));
            m.Triangle(bottom, At(rings - 1, s + 1), At(rings - 1, s));
            for (int r = 1; r < rings - 1; r++)
            {
                m.Triangle(At(r, s), At(r + 1, s), At(r, s + 1));
                m.Triangle(At(r, s + 1), At(r + 1, s), At(r + 1, s + 1));
            }
        }
        return m;
    }

    // Twelve corners: the poles on the Y axis and two rings of five between them, a fifth of a turn apart. Drawn out
    // across so that it spans the full unit like every other level (the rings reach 0.447 of the half-unit's 0.5).
    private static MeshData Icosahedron()
    {
        var m = new MeshData();
        float ringY = 1f / MathF.Sqrt(5f), ringR = 2f / MathF.Sqrt(5f);
        var corners = new Vector3[12];
        corners[0] = Vector3.UnitY;
        corners[11] = -Vector3.UnitY;
        for (int i = 0; i < 5; i++)
        {
            float up = MathF.Tau * i / 5, down = up + MathF.PI / 5;
            corners[1 + i] = new(ringR * MathF.Cos(up), ringY, ringR * MathF.Sin(up));
            corners[6 + i] = new(ringR * MathF.Cos(down), -ringY, ringR * MathF.Sin(down));
        }
        float stretchX = 1f / ringR, stretchZ = 1f / (ringR * MathF.Sin(MathF.Tau / 5));
        foreach (var c in corners)
        {
            var p = new Vector3(c.X * stretchX, c.Y, c.Z * stretchZ) * 0.5f;
            m.Vertex(p, Vector3.Normalize(p));
        }
        for (int i = 0; i < 5; i++)
        {
            ushort a = (ushort)(1 + i), b = (ushort)(1 + (i + 1) % 5), c = (ushort)(6 + i), d = (ushort)(6 + (i + 1) % 5);
            m.Triangle(0, b, a);
            m.Triangle(a, b, c);
            m.Triangle(c, b, d);
            m.Triangle(11, c, d);
        }
        return m;
    }

    private static MeshData Cone(int segments)
    {
        var m = new MeshData();
        static Vector3 Slope(Vector3 p) => new(p.X * 2f, 0.5f, p.Z * 2f);
        // The rim is shared by neighbouring faces (its normal depends only on the point); each face keeps its own
        // tip vertex so that it keeps its own slope normal there.
        ushort rim = (ushort)m.Positions.Count;
        for (int i = 0; i < segments; i++)
        {
            var p = Ring(i, segments, 0.5f, -0.5f);
            m.Vertex(p, Slope(p));
        }
        var tip = new Vector3(0, 0.5f, 0);
        for (int i = 0; i < segments; i++)
        {
            var mid = (Ring(i, segments, 0.5f, -0.5f) + Ring(i + 1, segments, 0.5f, -0.5f)) * 0.5f;
            ushort t = m.Vertex(tip, Slope(mid));
            m.Triangle((ushort)(rim + i), t, (ushort)(rim + (i + 1) % segments));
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
