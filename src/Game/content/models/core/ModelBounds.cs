using System.Numerics;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>The axis-aligned box round a model's parts (a conservative fit for round parts).</summary>
public readonly record struct ModelBounds(Vector3 Min, Vector3 Max)
{
    /// <summary>The box's size.</summary>
    public Vector3 Size => Max - Min;
    /// <summary>The box's centre.</summary>
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>The bounds of one part: its unit box's eight corners turned and placed.</summary>
    public static ModelBounds Of(in ModelPart part)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var h = part.Size * 0.5f;
        if (part.Shape == Primitive.Plane) h.Y = 0f;
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            var w = Vector3.Transform(c, part.Rotation) + part.Position;
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return new ModelBounds(min, max);
    }

    /// <summary>The bounds of a whole model.</summary>
    public static ModelBounds Of(ModelDefinition model)
    {
        if (model.Parts.Length == 0) return default;
        var b = Of(model.Parts[0]);
        for (int i = 1; i < model.Parts.Length; i++)
        {
            var p = Of(model.Parts[i]);
            b = new ModelBounds(Vector3.Min(b.Min, p.Min), Vector3.Max(b.Max, p.Max));
        }
        return b;
    }

    /// <summary>The box as a collider.</summary>
    public ColliderBox ToCollider() => new(Center, Size);
}
