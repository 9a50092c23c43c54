namespace FurrowFreight.Engine.Audio;

/// <summary>A note of a tune placed in a bus, waiting to learn whether it recurs (and so is rendered once and replayed).</summary>
internal sealed class PendingNote(MixBus bus, int start, float gain, NoteCopies copies, Voicing voicing, float held)
{
    public readonly MixBus Bus = bus;
    public readonly int Start = start;
    public readonly float Gain = gain;
    public readonly NoteCopies Copies = copies;
    public readonly Voicing Voicing = voicing;
    public readonly float Held = held;
}
