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
    public static Vector3 AverageColour(ModelDefinition model, float size, int samples = 24)
    {
        var sum = Vector3.Zero;
        int count = 0;
        for (int i = 0; i < samples; i++)
            for (int j = 0; j < samples; j++)
            {
                float x = -size * 0.5f + (i + 0.5f) * size / samples;
                float z = -size * 0.5f + (j + 0.5f) * size / samples;
                if (Highest(model, x, z) is not { } c) continue;
                sum += new Vector3(c.R, c.G, c.B);
                count++;
            }
        return count == 0 ? Vector3.Zero : sum / count;
    }

    private static Rgba? Highest(ModelDefinition model, float x, float z)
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
            if (b.Max.Y > top)
            {
                top = b.Max.Y;
                best = p.Color;
            }
        }
        return best;
    }
}
