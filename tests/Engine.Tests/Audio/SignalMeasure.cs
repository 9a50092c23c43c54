namespace FurrowFreight.Engine.Tests.Audio;

/// <summary>Simple measurements of rendered samples.</summary>
internal static class SignalMeasure
{
    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += (double)x * x;
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (var x in s) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    /// <summary>Largest step between neighbouring samples.</summary>
    public static float MaxStep(ReadOnlySpan<float> s)
    {
        float m = 0;
        for (int i = 1; i < s.Length; i++) m = MathF.Max(m, MathF.Abs(s[i] - s[i - 1]));
        return m;
    }

    /// <summary>The step from the last sample back to the first, as a loop plays it.</summary>
    public static float SeamStep(ReadOnlySpan<float> s) => MathF.Abs(s[0] - s[^1]);

    /// <summary>Rising zero crossings: the number of cycles of a plain tone.</summary>
    public static int RisingCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }
}
