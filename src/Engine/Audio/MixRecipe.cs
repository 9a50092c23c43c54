namespace FurrowFreight.Engine.Audio;

/// <summary>Sounds mixed together, each at its own start time and gain.</summary>
public sealed record MixRecipe(params Layer[] Layers) : SoundRecipe;
