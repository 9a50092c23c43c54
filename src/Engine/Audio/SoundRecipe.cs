namespace FurrowFreight.Engine.Audio;

/// <summary>A sound described in code (tone, noise, note sequence, mix, filter, loop); <see cref="Synthesizer"/> renders it.</summary>
public abstract record SoundRecipe;
