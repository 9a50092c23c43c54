using System.Runtime.CompilerServices;

namespace FurrowFreight.Engine.Audio;

/// <summary>
/// A group of voices and sub-groups summed chunk by chunk, optionally filtered or pulsed, then added into its parent
/// within its gate. Works on one small chunk at a time, so a long tune never needs a full-length float buffer.
/// </summary>
internal sealed class MixBus
{
    /// <summary>Samples rendered per step.</summary>
    public const int Chunk = 4096;

    private const float SampleRate = AudioClip.SampleRate;
    private readonly List<Voice> _voices = new();
    private readonly List<Voice> _active = new();
    private readonly List<MixBus> _children = new();
    private readonly float[] _scratch = new float[Chunk];
    private int _next;
    private float _y1, _y2;

    /// <summary>A bus adding into its parent at <paramref name="gain"/>, heard only in [gateStart, gateEnd).</summary>
    public MixBus(float gain, int gateStart = int.MinValue, int gateEnd = int.MaxValue)
    {
        Gain = gain;
        GateStart = gateStart;
        GateEnd = gateEnd;
    }

    public float Gain { get; }
    public int GateStart { get; }
    public int GateEnd { get; }

    /// <summary>One-pole coefficient of the two-stage low-pass; 0 for none.</summary>
    public float LowPass { get; init; }

    /// <summary>Pulses per second of the tremolo; its phase counts from <see cref="TremoloOrigin"/>.</summary>
    public float TremoloRate { get; init; }

    /// <summary>How far the tremolo dips (0 = none).</summary>
    public float TremoloDepth { get; init; }

    /// <summary>Sample at which the tremolo is at full loudness.</summary>
    public int TremoloOrigin { get; init; }

    /// <summary>First sample this bus can sound (the parent skips it before).</summary>
    public int ActiveStart { get; init; } = int.MinValue;

    /// <summary>Sample after the last this bus can sound.</summary>
    public int ActiveEnd { get; init; } = int.MaxValue;

    public void Add(Voice voice) => _voices.Add(voice);

    public void Add(MixBus child) => _children.Add(child);

    /// <summary>Orders the voices by start; call once after placing everything.</summary>
    public void Prepare()
    {
        _voices.Sort(static (a, b) => a.Start.CompareTo(b.Start));
        foreach (var child in _children) child.Prepare();
    }

    /// <summary>Renders [t0, t0 + dst.Length) and adds it into <paramref name="dst"/> (the parent's chunk).</summary>
    public void RenderInto(int t0, Span<float> dst)
    {
        int n = dst.Length, t1 = t0 + n;
        if (t1 <= ActiveStart || t0 >= ActiveEnd || t1 <= GateStart || t0 >= GateEnd) return;
        var mix = _scratch.AsSpan(0, n);
        mix.Clear();
        while (_next < _voices.Count && _voices[_next].Start < t1) _active.Add(_voices[_next++]);
        for (int i = 0; i < _active.Count; i++)
        {
            var v = _active[i];
            int a = Math.Max(t0, v.Start), b = Math.Min(t1, v.End);
            if (b > a) v.Render(a - v.Start, mix.Slice(a - t0, b - a));
        }
        RemoveFinished(t1);
        foreach (var child in _children) child.RenderInto(t0, mix);
        if (LowPass > 0f) ApplyLowPass(mix);
        if (TremoloDepth > 0f) ApplyTremolo(mix, t0);
        int g0 = Math.Max(t0, GateStart), g1 = Math.Min(t1, GateEnd);
        SampleMath.AddScaled(mix.Slice(g0 - t0, g1 - g0), dst.Slice(g0 - t0, g1 - g0), Gain);
    }

    private void RemoveFinished(int t1)
    {
        int kept = 0;
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].End > t1) _active[kept++] = _active[i];
        _active.RemoveRange(kept, _active.Count - kept);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ApplyLowPass(Span<float> mix)
    {
        float a = LowPass, y1 = _y1, y2 = _y2;
        for (int i = 0; i < mix.Length; i++)
        {
            y1 += a * (mix[i] - y1);
            y2 += a * (y1 - y2);
            mix[i] = y2;
        }
        _y1 = y1;
        _y2 = y2;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ApplyTremolo(Span<float> mix, int t0)
    {
        double cycles = (double)(t0 - TremoloOrigin) * TremoloRate / SampleRate + 0.25; // cosine: full loudness at the origin
        double phase = cycles - Math.Floor(cycles), step = TremoloRate / (double)SampleRate;
        float half = Math.Clamp(TremoloDepth, 0f, 1f) * 0.5f;
        for (int i = 0; i < mix.Length; i++)
        {
            mix[i] *= 1f - half + (half * WaveTables.Read(WaveTables.Sine, (float)phase));
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
        }
    }
}
