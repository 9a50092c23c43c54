namespace FurrowFreight.Engine.Audio;

/// <summary>One part of a <see cref="MixRecipe"/>: a sound starting <paramref name="Start"/> seconds in, scaled by <paramref name="Gain"/>.</summary>
public readonly record struct Layer(SoundRecipe Sound, float Start = 0f, float Gain = 1f);
