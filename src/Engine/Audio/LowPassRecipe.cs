namespace FurrowFreight.Engine.Audio;

/// <summary>A sound with everything above <paramref name="Cutoff"/> hertz softened (12 dB per octave).</summary>
public sealed record LowPassRecipe(SoundRecipe Source, float Cutoff) : SoundRecipe;
