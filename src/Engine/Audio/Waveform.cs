namespace FurrowFreight.Engine.Audio;

/// <summary>The shape of one oscillator cycle.</summary>
public enum Waveform
{
    /// <summary>A pure sine.</summary>
    Sine,
    /// <summary>A band-limited square (pulse width from the duty setting).</summary>
    Square,
    /// <summary>A triangle: soft and hollow.</summary>
    Triangle,
    /// <summary>A band-limited sawtooth: bright and buzzy.</summary>
    Saw,
    /// <summary>Seeded white noise (the frequency is ignored).</summary>
    Noise,
    /// <summary>A cycle built from the listed harmonic amplitudes (1st, 2nd, 3rd...).</summary>
    Harmonics,
}
