namespace FurrowFreight.Engine.Audio;

/// <summary>One note of a waveform at a frequency in hertz, held for <paramref name="Duration"/> seconds and then released.</summary>
public sealed record ToneRecipe(Waveform Wave, float Frequency, float Duration, Envelope Envelope, float Volume = 1f) : SoundRecipe
{
    /// <summary>Frequency reached at the end of the held part (an even glide in pitch); 0 keeps the frequency.</summary>
    public float GlideTo { get; init; }

    /// <summary>Vibrato speed in hertz (0 for none).</summary>
    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Fraction of the cycle a square wave is high.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Harmonic amplitudes for <see cref="Waveform.Harmonics"/>.</summary>
    public IReadOnlyList<float>? Harmonics { get; init; }

    /// <summary>Seed of <see cref="Waveform.Noise"/>.</summary>
    public int Seed { get; init; } = 1;
}
