using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FurrowFreight.Engine.Audio;

/// <summary>Vectorised sample loops shared by the renderer.</summary>
internal static class SampleMath
{
    private const float RoundingBias = 12582912f; // 1.5 * 2^23
    private const int RoundingBiasBits = 0x4B400000;

    /// <summary>dst += src * gain, element by element (src at least as long as dst).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddScaled(ReadOnlySpan<float> src, Span<float> dst, float gain)
    {
        int n = dst.Length, i = 0;
        src = src[..n];
        if (Vector.IsHardwareAccelerated && n >= Vector<float>.Count)
        {
            var g = new Vector<float>(gain);
            var dv = MemoryMarshal.Cast<float, Vector<float>>(dst);
            var sv = MemoryMarshal.Cast<float, Vector<float>>(src);
            for (int k = 0; k < dv.Length; k++) dv[k] += sv[k] * g;
            i = dv.Length * Vector<float>.Count;
        }
        for (; i < n; i++) dst[i] += src[i] * gain;
    }

    /// <summary>Converts to 16-bit, rounding to the nearest and clamping at full scale (never wrapping).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ToPcm(ReadOnlySpan<float> src, Span<short> dst)
    {
        // A plain loop: it runs once per clip, and a vector version costs more to compile than it saves.
        dst = dst[..src.Length];
        for (int i = 0; i < src.Length; i++)
        {
            // Clipping is rare, so these branches predict well. Adding 1.5 * 2^23 leaves the value rounded to the
            // nearest integer in the low bits of the float, which is cheaper than a checked conversion.
            float s = src[i] * 32767f;
            if (s > 32767f) s = 32767f;
            if (s < -32767f) s = -32767f;
            dst[i] = (short)(BitConverter.SingleToInt32Bits(s + RoundingBias) - RoundingBiasBits);
        }
    }
}
