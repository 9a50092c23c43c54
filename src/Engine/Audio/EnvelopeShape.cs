namespace FurrowFreight.Engine.Audio;

/// <summary>The envelope of one note, evaluated at sample positions.</summary>
internal readonly struct EnvelopeShape
{
    private const float SampleRate = AudioClip.SampleRate;
    private const float SampleTime = 1f / SampleRate;
    private readonly float _attack, _decayEnd, _sustain, _held, _releaseFrom;
    private readonly float _invAttack, _invDecay, _invRelease;
    private readonly int _heldSamples;

    public EnvelopeShape(Envelope env, float held)
    {
        _attack = MathF.Max(env.Attack, Envelope.MinimumFade);
        float decay = MathF.Max(env.Decay, 0f), release = MathF.Max(env.Release, Envelope.MinimumFade);
        _decayEnd = _attack + decay;
        _sustain = Math.Clamp(env.Sustain, 0f, 1f);
        _invAttack = 1f / _attack;
        _invDecay = decay > 0f ? 1f / decay : 0f;
        _invRelease = 1f / release;
        _heldSamples = Math.Max(0, (int)Math.Round(held * (double)SampleRate));
        _held = _heldSamples * SampleTime;
        TotalSamples = _heldSamples + (int)Math.Round(release * (double)SampleRate);
        _releaseFrom = HeldLevel(_held);
    }

    public int TotalSamples { get; }

    public float LevelAt(int sample)
    {
        if (sample >= TotalSamples) return 0f;
        float t = sample * SampleTime;
        if (sample < _heldSamples) return HeldLevel(t);
        float x = 1f - MathF.Min(1f, (t - _held) * _invRelease);
        return _releaseFrom * x * x;
    }

    // Attack rises fast then eases in; release is its mirror image, so a fade-in and a fade-out of equal
    // length overlapped at a loop seam add up to a constant level.
    private float HeldLevel(float t)
    {
        if (t < _attack)
        {
            float x = 1f - t * _invAttack;
            return 1f - x * x;
        }
        if (t < _decayEnd)
        {
            float x = 1f - (t - _attack) * _invDecay;
            return _sustain + (1f - _sustain) * x * x;
        }
        return _sustain;
    }
}
