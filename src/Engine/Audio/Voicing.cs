namespace FurrowFreight.Engine.Audio;

/// <summary>What one rendered note sounds like, gathered from a tone, a noise or an instrument.</summary>
internal struct Voicing
{
    // Plain fields: this is filled once per note at start-up, where every accessor would be one more method to compile.
    public Waveform Wave;
    public Envelope Envelope;
    public float VibratoRate;
    public float VibratoDepth;
    public float Duty;
    /// <summary>Cycle for sine and harmonic waves.</summary>
    public float[] Table;
    /// <summary>One-pole coefficient of filtered noise; 0 leaves it white.</summary>
    public float NoiseFilter;
}
