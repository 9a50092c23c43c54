using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FurrowFreight.Engine.Audio;

/// <summary>
/// One note of any waveform, generated as it is asked for. Envelope, glide and vibrato move once per block of
/// <see cref="Block"/> samples (0.7 ms) counted from the note's start, and the level ramps linearly inside a block,
/// so the samples do not depend on how the render is cut into chunks.
/// </summary>
internal sealed class ToneVoice : Voice
{
    private const int Block = 32;
    private const float SampleRate = AudioClip.SampleRate;
    // ln(2)/12: turns a vibrato depth in semitones into a frequency factor (good to a few cents at small depths).
    private const float SemitoneFactor = 0.0577623f;
    private const float PhaseToUnit = 1f / 4294967296f;
    private const int TableShift = 20; // 32-bit phase to a 4096-entry table index
    private const uint FractionMask = (1u << TableShift) - 1;
    private const float FractionScale = 1f / (1 << TableShift);

    private readonly Waveform _wave;
    private readonly float[] _table;
    private readonly EnvelopeShape _shape;
    private readonly float _gain, _to, _glideBlock, _lfoBlock, _vibrato, _duty;
    private readonly int _glideSamples;
    private NoiseGenerator _noise;
    private float _freq, _lfo, _level, _step, _fdp, _blockEnd;
    private uint _phase, _dp;
    private int _pos;

    /// <summary>
    /// A note starting at <paramref name="start"/>: frequency glides evenly in pitch from <paramref name="from"/> to
    /// <paramref name="to"/> over <paramref name="glide"/> seconds; held for <paramref name="held"/> seconds, then released.
    /// </summary>
    public ToneVoice(int start, in Voicing v, float from, float to, float glide, float held, float gain, uint seed)
        : this(start, v, new EnvelopeShape(v.Envelope, Held(v.Envelope, held)), from, to, glide, gain, seed)
    {
    }

    private ToneVoice(int start, in Voicing v, EnvelopeShape shape, float from, float to, float glide, float gain, uint seed)
        : base(start, shape.TotalSamples)
    {
        _shape = shape;
        _wave = v.Wave;
        _table = v.Table;
        _gain = gain;
        _to = to;
        _glideSamples = glide > 0f && from != to ? (int)(glide * SampleRate) : 0;
        _glideBlock = _glideSamples > 0 ? MathF.Pow(to / from, (float)Block / _glideSamples) : 1f;
        _freq = _glideSamples > 0 ? from : to;
        _lfoBlock = v.VibratoRate * Block / SampleRate;
        _vibrato = v.VibratoDepth * SemitoneFactor;
        _duty = Math.Clamp(v.Duty, 0.05f, 0.95f);
        _noise = new NoiseGenerator(seed, v.NoiseFilter);
    }

    /// <summary>Seconds a note sounds, release included; a struck note that has died out stops early.</summary>
    public static float Seconds(Envelope env, float held) => Held(env, held) + MathF.Max(env.Release, Envelope.MinimumFade);

    /// <summary>Samples a note sounds, release included.</summary>
    public static int SampleCount(Envelope env, float held) => new EnvelopeShape(env, Held(env, held)).TotalSamples;

    private static float Held(Envelope env, float held)
    {
        float attack = MathF.Max(env.Attack, Envelope.MinimumFade);
        return env.Sustain <= 0f && env.Decay > 0f ? MathF.Min(held, attack + env.Decay) : held;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(int from, Span<float> dst)
    {
        if (from > _pos) Skip(from - _pos);
        int n = Math.Min(dst.Length, Length - _pos), done = 0;
        ref float o = ref MemoryMarshal.GetReference(dst);
        while (done < n)
        {
            if ((_pos & (Block - 1)) == 0) BeginBlock();
            int run = Math.Min(Block - (_pos & (Block - 1)), n - done);
            ref float at = ref Unsafe.Add(ref o, done);
            switch (_wave)
            {
                case Waveform.Square: Square(ref at, run); break;
                case Waveform.Saw: Saw(ref at, run); break;
                case Waveform.Triangle: Triangle(ref at, run); break;
                case Waveform.Noise: Noise(ref at, run); break;
                default: Table(ref at, run); break;
            }
            _pos += run;
            done += run;
        }
    }

    // Moves the glide, vibrato and level on to the block starting at the current sample.
    private void BeginBlock()
    {
        int length = Math.Min(Block, Length - _pos);
        _level = _pos == 0 ? _shape.LevelAt(0) * _gain : _blockEnd;
        _blockEnd = _shape.LevelAt(_pos + length) * _gain;
        _step = (_blockEnd - _level) * (length == Block ? 1f / Block : 1f / length);
        if (_vibrato == 0f && _pos >= _glideSamples + Block && _pos > 0) return; // steady pitch: keep the step
        float f = _freq;
        if (_vibrato != 0f)
        {
            f *= 1f + _vibrato * WaveTables.Read(WaveTables.Sine, _lfo);
            _lfo += _lfoBlock;
            _lfo -= (int)_lfo;
        }
        _freq = _pos + Block < _glideSamples ? _freq * _glideBlock : _to;
        _dp = (uint)Math.Min(f * (4294967296.0 / SampleRate), uint.MaxValue / 2);
        _fdp = _dp * PhaseToUnit;
    }

    // Advances without output: to a render that begins part-way through the note (a loop's earlier repeat).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Skip(int samples)
    {
        int target = Math.Min(_pos + samples, Length);
        while (_pos < target)
        {
            if ((_pos & (Block - 1)) == 0) BeginBlock();
            int run = Math.Min(Block - (_pos & (Block - 1)), target - _pos);
            _phase += _dp * (uint)run;
            _level += _step * run;
            if (_wave == Waveform.Noise) for (int i = 0; i < run; i++) _noise.Next();
            _pos += run;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Table(ref float o, int n)
    {
        ref float table = ref MemoryMarshal.GetArrayDataReference(_table);
        uint phase = _phase, dp = _dp;
        float level = _level, step = _step;
        // Two samples per turn with separate level ramps: the ramp's add is the slowest link, and this halves its chain.
        float odd = level + step, step2 = step + step;
        int j = 0;
        for (; j + 1 < n; j += 2)
        {
            uint p1 = phase + dp;
            Unsafe.Add(ref o, j) += Lookup(ref table, phase) * level;
            Unsafe.Add(ref o, j + 1) += Lookup(ref table, p1) * odd;
            phase = p1 + dp;
            level += step2;
            odd += step2;
        }
        if (j < n)
        {
            Unsafe.Add(ref o, j) += Lookup(ref table, phase) * level;
            phase += dp;
            level += step;
        }
        _phase = phase;
        _level = level;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Lookup(ref float table, uint phase)
    {
        uint i = phase >> TableShift;
        float a = Unsafe.Add(ref table, i);
        return a + ((Unsafe.Add(ref table, i + 1) - a) * ((phase & FractionMask) * FractionScale));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Square(ref float o, int n)
    {
        uint phase = _phase, dp = _dp, shift = (uint)((1f - _duty) * 4294967296.0);
        float level = _level, step = _step, fdp = _fdp, duty = _duty;
        for (int j = 0; j < n; j++)
        {
            float p = phase * PhaseToUnit, q = (phase + shift) * PhaseToUnit;
            float s = (p < duty ? 1f : -1f) + Blep(p, fdp) - Blep(q, fdp);
            Unsafe.Add(ref o, j) += s * level;
            phase += dp;
            level += step;
        }
        _phase = phase;
        _level = level;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Saw(ref float o, int n)
    {
        uint phase = _phase, dp = _dp;
        float level = _level, step = _step, fdp = _fdp;
        for (int j = 0; j < n; j++)
        {
            float p = phase * PhaseToUnit;
            Unsafe.Add(ref o, j) += (2f * p - 1f - Blep(p, fdp)) * level;
            phase += dp;
            level += step;
        }
        _phase = phase;
        _level = level;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Triangle(ref float o, int n)
    {
        uint phase = _phase, dp = _dp;
        float level = _level, step = _step;
        for (int j = 0; j < n; j++)
        {
            float q = (phase + 0x40000000u) * PhaseToUnit; // a quarter cycle ahead, so it starts at 0 rising
            Unsafe.Add(ref o, j) += (1f - 4f * MathF.Abs(q - 0.5f)) * level;
            phase += dp;
            level += step;
        }
        _phase = phase;
        _level = level;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Noise(ref float o, int n)
    {
        var noise = _noise;
        float level = _level, step = _step;
        for (int j = 0; j < n; j++)
        {
            Unsafe.Add(ref o, j) += noise.Next() * level;
            level += step;
        }
        _noise = noise;
        _level = level;
    }

    // Polynomial band-limited step: removes most of the aliasing a hard edge would cause.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
