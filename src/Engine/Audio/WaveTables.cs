using System.Runtime.CompilerServices;

namespace FurrowFreight.Engine.Audio;

/// <summary>Single-cycle tables read with linear interpolation: a sine and cycles built from harmonic lists.</summary>
internal static class WaveTables
{
    /// <summary>Entries per cycle; the table has one extra entry equal to the first, so reads need no wrap.</summary>
    public const int Size = 4096;

    /// <summary>One sine cycle.</summary>
    public static readonly float[] Sine = MakeSine();

    private static float[] MakeSine()
    {
        var table = new float[Size + 1];
        for (int i = 0; i < Size; i++) table[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        return table;
    }

    /// <summary>A cycle summing the harmonics, scaled so its peak is 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Build(IReadOnlyList<float> harmonics)
    {
        var table = new float[Size + 1];
        var sine = Sine;
        for (int h = 0; h < harmonics.Count; h++)
        {
            float amp = harmonics[h];
            if (amp == 0f) continue;
            // Harmonic k at entry i is the sine at entry k*i, wrapped: exact, and no trigonometry.
            for (int i = 0; i < Size; i++) table[i] += amp * sine[(i * (h + 1)) & (Size - 1)];
        }
        float peak = 0f;
        for (int i = 0; i < Size; i++) peak = MathF.Max(peak, MathF.Abs(table[i]));
        if (peak > 0f) for (int i = 0; i < Size; i++) table[i] /= peak;
        table[Size] = table[0];
        return table;
    }

    /// <summary>Reads a table at a phase in [0, 1).</summary>
    public static float Read(float[] table, float phase)
    {
        float x = phase * Size;
        int whole = (int)x, i = whole & (Size - 1); // a phase that rounded up to 1 reads as 0
        float a = table[i];
        return a + (table[i + 1] - a) * (x - whole);
    }
}
