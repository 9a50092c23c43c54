namespace FurrowFreight.Engine.Audio;

/// <summary>
/// A sound whose loudness pulses <paramref name="Rate"/> times a second, dipping by <paramref name="Depth"/> (0..1);
/// it starts at full loudness.
/// </summary>
public sealed record TremoloRecipe(SoundRecipe Source, float Rate, float Depth) : SoundRecipe;
