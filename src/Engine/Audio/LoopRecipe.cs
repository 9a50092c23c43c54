namespace FurrowFreight.Engine.Audio;

/// <summary>
/// A sound cut to exactly <paramref name="Length"/> seconds for seamless looping: whatever rings past the end
/// (note releases, filter tails) is folded back onto the start, as it would sound when the loop repeats.
/// Content that is periodic in the length (tempo, whole cycles of tones and tremolos) then meets itself at the seam.
/// </summary>
public sealed record LoopRecipe(SoundRecipe Source, float Length) : SoundRecipe;
