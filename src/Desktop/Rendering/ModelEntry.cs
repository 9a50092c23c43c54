using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>What the renderer keeps per model: each part's matrix, shape and colour, and a bounding sphere in model space.</summary>
public sealed class ModelEntry
{
    /// <summary>Prepares a model's parts once.</summary>
    public ModelEntry(ModelDefinition model)
    {
        var parts = model.Parts;
        Matrices = new Matrix4x4[parts.Length];
        Shapes = new Primitive[parts.Length];
        Colors = new Rgba[parts.Length];
        Surfaces = new Surface[parts.Length];
        PartRadii = new float[parts.Length];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < parts.Length; i++)
        {
            Matrices[i] = parts[i].Matrix;
            Shapes[i] = parts[i].Shape;
            Colors[i] = parts[i].Color;
            Surfaces[i] = parts[i].Surface;
            var size = parts[i].Size;
            PartRadii[i] = MathF.Max(MathF.Abs(size.X), MathF.Max(MathF.Abs(size.Y), MathF.Abs(size.Z))) * 0.5f;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f);
                var p = Vector3.Transform(corner, Matrices[i]);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        OpaqueParts = new int[PrimitiveMeshes.Count];
        SeeThroughParts = new int[PrimitiveMeshes.Count];
        SurfaceParts = new int[SurfaceBatches.Pairs];
        for (int i = 0; i < parts.Length; i++)
        {
            if (Colors[i].A == 255) OpaqueParts[(int)Shapes[i]]++;
            else SeeThroughParts[(int)Shapes[i]]++;
            if (Colors[i].A != 255 || Surfaces[i] == Surface.None) continue;
            SurfaceParts[SurfaceBatches.Pair(Surfaces[i], Shapes[i])]++;
            HasSurfaces = true;
        }
        if (parts.Length == 0) min = max = Vector3.Zero;
        Centre = (min + max) * 0.5f;
        Radius = (max - min).Length() * 0.5f;
    }

    /// <summary>Each part's matrix in model space.</summary>
    public Matrix4x4[] Matrices { get; }
    /// <summary>Each part's primitive.</summary>
    public Primitive[] Shapes { get; }
    /// <summary>Each part's colour.</summary>
    public Rgba[] Colors { get; }
    /// <summary>Each part's ground surface (none: its flat colour).</summary>
    public Surface[] Surfaces { get; }
    /// <summary>Each part's largest half-extent in model space (how big it can look).</summary>
    public float[] PartRadii { get; }
    /// <summary>How many opaque parts of each primitive the model has.</summary>
    public int[] OpaqueParts { get; }
    /// <summary>How many see-through parts of each primitive the model has.</summary>
    public int[] SeeThroughParts { get; }
    /// <summary>How many opaque parts of each ground surface and primitive the model has (see <see cref="SurfaceBatches.Pair"/>).</summary>
    public int[] SurfaceParts { get; }
    /// <summary>True when some opaque part is painted with a ground surface.</summary>
    public bool HasSurfaces { get; }
    /// <summary>The entry of the model's distant stand-in, or null.</summary>
    public ModelEntry? Far { get; set; }
    /// <summary>Centre of the model's bounds in model space.</summary>
    public Vector3 Centre { get; }
    /// <summary>Radius of a sphere around every part.</summary>
    public float Radius { get; }
}
