using System.Numerics;
using Raylib_cs;

namespace FurrowFreight.Desktop.UI;

/// <summary>Drawing in an icon's own square (-1..1 each way, y down), placed, scaled and turned onto the screen.</summary>
public readonly struct IconCanvas
{
    private readonly Vector2 _centre;
    private readonly float _radius, _cos, _sin, _degrees;

    /// <summary>A canvas filling the largest square inside a window rectangle, turned by degrees (clockwise).</summary>
    public IconCanvas(float x, float y, float w, float h, float degrees)
    {
        _centre = new Vector2(x + w * 0.5f, y + h * 0.5f);
        _radius = MathF.Min(w, h) * 0.5f;
        _degrees = degrees;
        float r = degrees * MathF.PI / 180f;
        _cos = MathF.Cos(r);
        _sin = MathF.Sin(r);
    }

    /// <summary>Half the icon's side in pixels.</summary>
    public float Radius => _radius;

    /// <summary>An icon point on the screen.</summary>
    public Vector2 P(float x, float y) => _centre + new Vector2(x * _cos - y * _sin, x * _sin + y * _cos) * _radius;

    /// <summary>A filled triangle (either winding).</summary>
    public void Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var pa = P(a.X, a.Y);
        var pb = P(b.X, b.Y);
        var pc = P(c.X, c.Y);
        // raylib fills only triangles wound counter-clockwise on screen.
        float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0) (pb, pc) = (pc, pb);
        Raylib.DrawTriangle(pa, pb, pc, color);
    }

    /// <summary>A filled quadrilateral, corners in order around it.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Tri(a, b, c, color);
        Tri(a, c, d, color);
    }

    /// <summary>A filled box from its centre and half sizes.</summary>
    public void Box(float cx, float cy, float hw, float hh, Color color) =>
        Quad(new(cx - hw, cy - hh), new(cx + hw, cy - hh), new(cx + hw, cy + hh), new(cx - hw, cy + hh), color);

    /// <summary>A filled circle.</summary>
    public void Circle(float cx, float cy, float r, Color color) => Raylib.DrawCircleV(P(cx, cy), r * _radius, color);

    /// <summary>A ring or arc between two radii, angles in degrees clockwise from +x.</summary>
    public void Ring(float cx, float cy, float inner, float outer, float from, float to, Color color) =>
        Raylib.DrawRing(P(cx, cy), inner * _radius, outer * _radius, from + _degrees, to + _degrees, 32, color);

    /// <summary>A thick line with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        var a = P(x0, y0);
        var b = P(x1, y1);
        Raylib.DrawLineEx(a, b, thickness * _radius, color);
        Raylib.DrawCircleV(a, thickness * _radius * 0.5f, color);
        Raylib.DrawCircleV(b, thickness * _radius * 0.5f, color);
    }

    /// <summary>A regular star with its points on the outer radius.</summary>
    public void Star(float cx, float cy, float outer, float inner, Color color)
    {
        var centre = new Vector2(cx, cy);
        for (int i = 0; i < 5; i++)
        {
            float a0 = -MathF.PI / 2 + i * MathF.Tau / 5;
            float a1 = a0 + MathF.PI / 5;
            float a2 = a0 - MathF.PI / 5;
            var tip = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer;
            var right = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * inner;
            var left = centre + new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * inner;
            Tri(tip, right, left, color);
            Tri(centre, right, left, color);
        }
    }
}
