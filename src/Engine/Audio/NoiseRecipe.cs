namespace FurrowFreight.Engine.Audio;

/// <summary>
/// Seeded noise held for <paramref name="Duration"/> seconds: white, or low-passed at <paramref name="Cutoff"/> hertz
/// (0 = white). Filtered noise keeps the loudness of white noise, so the volume means the same at any cutoff.
/// </summary>
public sealed record NoiseRecipe(float Duration, Envelope Envelope, float Volume = 1f, float Cutoff = 0f, int Seed = 1) : SoundRecipe;
