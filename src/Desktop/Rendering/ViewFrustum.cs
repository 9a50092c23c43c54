using System.Numerics;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>The six planes of a view, for skipping objects that cannot be seen.</summary>
public struct ViewFrustum
{
    private Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>The planes of a view-projection matrix (System.Numerics row vectors, depth 0..1).</summary>
    public static ViewFrustum From(in Matrix4x4 m)
    {
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            _left = Normalise(c3 + c0), _right = Normalise(c3 - c0),
            _bottom = Normalise(c3 + c1), _top = Normalise(c3 - c1),
            _near = Normalise(c2), _far = Normalise(c3 - c2),
        };
    }

    private static Vector4 Normalise(Vector4 p)
    {
        float l = new Vector3(p.X, p.Y, p.Z).Length();
        return l > 0 ? p / l : p;
    }

    /// <summary>False only when the sphere lies wholly outside some plane.</summary>
    public readonly bool Touches(Vector3 centre, float radius) =>
        Side(_left, centre) >= -radius && Side(_right, centre) >= -radius && Side(_bottom, centre) >= -radius
        && Side(_top, centre) >= -radius && Side(_near, centre) >= -radius && Side(_far, centre) >= -radius;

    private static float Side(Vector4 p, Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;
}
