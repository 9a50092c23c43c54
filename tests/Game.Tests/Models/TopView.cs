using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Tests.Models;

/// <summary>
/// What a camera high above sees of a model inside a square: sample a grid of points and take the colour of
/// the highest part covering each (round parts cover their ellipse, others their turned bounding box).
/// </summary>
internal static class TopView
{
    public static Vector3 AverageColour(ModelDefinition model, float size, int samples = 24, bool exact = false)
    {
        var sum = Vector3.Zero;
        int count = 0;
        for (int i = 0; i < samples; i++)
            for (int j = 0; j < samples; j++)
            {
                float x = -size * 0.5f + (i + 0.5f) * size / samples;
                float z = -size * 0.5f + (j + 0.5f) * size / samples;
                if (Highest(model, x, z, exact) is not { } c) continue;
                sum += new Vector3(c.R, c.G, c.B);
                count++;
            }
        return count == 0 ? Vector3.Zero : sum / count;
    }

    private static Rgba? Highest(ModelDefinition model, float x, float z, bool exact)
    {
        Rgba? best = null;
        float top = float.MinValue;
        foreach (var p in model.Parts)
        {
            var b = ModelBounds.Of(p);
            if (x < b.Min.X || x > b.Max.X || z < b.Min.Z || z > b.Max.Z) continue;
            if (p.Shape is Primitive.Sphere or Primitive.Cylinder or Primitive.Cone && p.Rotation == Quaternion.Identity)
            {
                float dx = (x - p.Position.X) / (p.Size.X * 0.5f), dz = (z - p.Position.Z) / (p.Size.Z * 0.5f);
                if (dx * dx + dz * dz > 1f) continue;
            }
            float height = b.Max.Y;
            // Exactly: a turned round part is seen where the line down first meets it, which may be below the top of its
            // bounds (otherwise its turned bounding box stands in for it).
            if (exact && p.Shape is Primitive.Sphere or Primitive.Cylinder or Primitive.Cone && p.Rotation != Quaternion.Identity)
            {
                if (Pierced(p, x, z, b.Min.Y, b.Max.Y) is not { } hit) continue;
                height = hit;
            }
            if (height > top)
            {
                top = height;
                best = p.Color;
            }
        }
        return best;
    }

    // A turned round part: step down the vertical line through its bounds, testing each point in the part's own
    // frame; the height where it first goes in, or null when it misses.
    private static float? Pierced(ModelPart p, float x, float z, float bottom, float top)
    {
        var back = Quaternion.Inverse(p.Rotation);
        const int steps = 48;
        for (int i = 0; i <= steps; i++)
        {
            float y = top - (top - bottom) * i / steps;
            var world = new Vector3(x, y, z);
            var l = Vector3.Transform(world - p.Position, back) / p.Size;
            float across = l.X * l.X + l.Z * l.Z;
            bool inside = p.Shape switch
            {
                Primitive.Sphere => across + l.Y * l.Y <= 0.25f,
                Primitive.Cylinder => MathF.Abs(l.Y) <= 0.5f && across <= 0.25f,
                _ => MathF.Abs(l.Y) <= 0.5f && MathF.Sqrt(across) <= 0.5f * (0.5f - l.Y),
            };
            if (inside) return y;
        }
        return null;
    }
}
