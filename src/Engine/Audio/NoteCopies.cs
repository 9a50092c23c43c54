namespace FurrowFreight.Engine.Audio;

/// <summary>How often one note (instrument, pitch, held length) occurs in a render, and its samples once rendered.</summary>
internal sealed class NoteCopies(Instrument instrument, int pitch, int heldSamples)
{
    public readonly Instrument Instrument = instrument;
    public readonly int Pitch = pitch;
    public readonly int HeldSamples = heldSamples;
    public int Count;
    public float[]? Samples;
}
