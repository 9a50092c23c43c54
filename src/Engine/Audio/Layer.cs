namespace FurrowFreight.Engine.Audio;

/// <summary>One part of a <see cref="MixSpec"/>: a sound starting <paramref name="Start"/> seconds in, scaled by <paramref name="Gain"/>.</summary>
public readonly record struct Layer(SoundSpec Sound, float Start = 0f, float Gain = 1f);
