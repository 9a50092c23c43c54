using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>The instance matrices of one primitive for one frame, in raylib's layout with the colour in the spare row. Grows, never shrinks.</summary>
public sealed class InstanceBatch
{
    private Matrix4x4[] _items = new Matrix4x4[256];

    /// <summary>Instances this frame.</summary>
    public int Count { get; private set; }

    /// <summary>The backing array (valid up to <see cref="Count"/>).</summary>
    public Matrix4x4[] Items => _items;

    /// <summary>Makes room for at least that many instances (so frames after it never grow the batch).</summary>
    public void Reserve(int count)
    {
        if (count > _items.Length) Array.Resize(ref _items, (int)Math.Min(int.MaxValue, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count)));
    }

    /// <summary>Empties the batch for a new frame.</summary>
    public void Clear() => Count = 0;

    /// <summary>Adds one instance: a world matrix (System.Numerics convention) and its colour.</summary>
    public void Add(in Matrix4x4 world, Rgba color)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = Pack(world, color);
    }

    /// <summary>The matrix as the shader reads it: transposed for raylib, the colour in the row an affine matrix leaves at zero.</summary>
    public static Matrix4x4 Pack(in Matrix4x4 world, Rgba color)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.R + 256f * color.A;
        m.M42 = color.G;
        m.M43 = color.B;
        return m;
    }

    /// <summary>The colour a packed matrix carries (the inverse of <see cref="Pack"/>).</summary>
    public static Rgba Unpack(in Matrix4x4 packed)
    {
        float a = MathF.Floor(packed.M41 / 256f);
        return new Rgba((byte)(packed.M41 - a * 256f), (byte)packed.M42, (byte)packed.M43, (byte)a);
    }
}
