using System.Numerics;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>The unit primitives, centred on the origin and one unit across, as models expect them (raylib's own cylinder stands on y=0).</summary>
public static class PrimitiveGeometry
{
    private const int Segments = 20;
    private const int Rings = 12;

    /// <summary>The geometry of one primitive.</summary>
    public static MeshData Build(Primitive shape) => shape switch
    {
        Primitive.Box => Box(),
        Primitive.Cylinder => Cylinder(),
        Primitive.Sphere => Sphere(),
        Primitive.Cone => Cone(),
        Primitive.Plane => Plane(),
        Primitive.Wedge => Wedge(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive."),
    };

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

    private static Vector3 Ring(int i, float radius, float y)
    {
        float a = MathF.Tau * i / Segments;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    private static void Cap(MeshData m, float y, float normalY)
    {
        var n = new Vector3(0, normalY, 0);
        ushort centre = m.Vertex(new Vector3(0, y, 0), n);
        ushort first = (ushort)m.Positions.Count;
        for (int i = 0; i < Segments; i++) m.Vertex(Ring(i, 0.5f, y), n);
        for (int i = 0; i < Segments; i++) m.Triangle(centre, (ushort)(first + i), (ushort)(first + (i + 1) % Segments));
    }

    private static MeshData Cylinder()
    {
        var m = new MeshData();
        ushort first = (ushort)m.Positions.Count;
        for (int i = 0; i <= Segments; i++)
        {
            var bottom = Ring(i, 0.5f, -0.5f);
            var n = new Vector3(bottom.X, 0, bottom.Z);
            m.Vertex(bottom, n);
            m.Vertex(bottom with { Y = 0.5f }, n);
        }
        for (int i = 0; i < Segments; i++)
        {
            ushort b0 = (ushort)(first + i * 2), t0 = (ushort)(b0 + 1), b1 = (ushort)(b0 + 2), t1 = (ushort)(b0 + 3);
            m.Triangle(b0, t0, t1);
            m.Triangle(b0, t1, b1);
        }
        Cap(m, 0.5f, 1f);
        Cap(m, -0.5f, -1f);
        return m;
    }

    private static MeshData Sphere()
    {
        var m = new MeshData();
        for (int r = 0; r <= Rings; r++)
        {
            float polar = MathF.PI * r / Rings;
            for (int s = 0; s <= Segments; s++)
            {
                float a = MathF.Tau * s / Segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(a));
                // The poles need a defined normal for the winding check; the direction is exact there anyway.
                m.Vertex(n * 0.5f, n.LengthSquared() < 1e-8f ? Vector3.UnitY : n);
            }
        }
        int row = Segments + 1;
        for (int r = 0; r < Rings; r++)
        {
            for (int s = 0; s < Segments; s++)
            {
                ushort a = (ushort)(r * row + s), b = (ushort)(a + 1), c = (ushort)(a + row), d = (ushort)(c + 1);
                if (r != 0) m.Triangle(a, c, b);
                if (r != Rings - 1) m.Triangle(b, c, d);
            }
        }
        return m;
    }

    private static MeshData Cone()
    {
        var m = new MeshData();
        for (int i = 0; i < Segments; i++)
        {
            // One tip vertex per face so each face keeps its own slope normal.
            var p0 = Ring(i, 0.5f, -0.5f);
            var p1 = Ring(i + 1, 0.5f, -0.5f);
            var tip = new Vector3(0, 0.5f, 0);
            static Vector3 Slope(Vector3 p) => new(p.X * 2f, 0.5f, p.Z * 2f);
            ushort a = m.Vertex(p0, Slope(p0)), b = m.Vertex(p1, Slope(p1));
            var mid = (p0 + p1) * 0.5f;
            ushort t = m.Vertex(tip, Slope(mid));
            m.Triangle(a, t, b);
        }
        Cap(m, -0.5f, -1f);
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
