namespace FurrowFreight.Engine.Audio;

/// <summary>Notes played one after another by one instrument at <paramref name="Tempo"/> beats per minute.</summary>
public sealed record SequenceRecipe(float Tempo, Instrument Instrument, IReadOnlyList<Note> Notes, float Volume = 1f) : SoundRecipe
{
    /// <summary>Seconds per beat.</summary>
    public float SecondsPerBeat => 60f / Tempo;
}
