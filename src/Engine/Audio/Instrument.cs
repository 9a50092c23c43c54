namespace FurrowFreight.Engine.Audio;

/// <summary>How every note of a <see cref="SequenceRecipe"/> sounds.</summary>
public sealed record Instrument(Waveform Wave, Envelope Envelope, float Volume = 1f)
{
    /// <summary>Vibrato speed in hertz (0 for none).</summary>
    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Fraction of the cycle a square wave is high.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Harmonic amplitudes for <see cref="Waveform.Harmonics"/>.</summary>
    public IReadOnlyList<float>? Harmonics { get; init; }

    /// <summary>Semitones each note slides up from (negative: from below) to its pitch over <see cref="SlideTime"/>.</summary>
    public float SlideFrom { get; init; }

    /// <summary>Seconds a note's slide lasts.</summary>
    public float SlideTime { get; init; } = 0.05f;

    /// <summary>Low-pass cutoff in hertz of <see cref="Waveform.Noise"/> notes (0 = white); the loudness stays that of white noise.</summary>
    public float Cutoff { get; init; }

    /// <summary>Seed of <see cref="Waveform.Noise"/>; each note gets its own stream derived from it.</summary>
    public int Seed { get; init; } = 1;
}
