namespace FurrowFreight.Engine.Audio;

/// <summary>
/// One step of a sequence: a MIDI pitch (60 = middle C, <see cref="Rest"/> for silence) lasting <paramref name="Beats"/>
/// until the next note; it sounds for <paramref name="Ring"/> beats when that is above 0 (let ring), else for its step.
/// </summary>
public readonly record struct Note(int Pitch, float Beats, float Velocity = 1f, float Ring = 0f)
{
    /// <summary>Pitch value of a rest.</summary>
    public const int Rest = -1;

    /// <summary>True for a rest.</summary>
    public bool IsRest => Pitch < 0;

    /// <summary>Beats the note sounds before its release.</summary>
    public float HeldBeats => Ring > 0f ? Ring : Beats;

    /// <summary>Frequency in hertz of a MIDI pitch (69 = A 440 Hz).</summary>
    public static float Frequency(int pitch) => 440f * MathF.Pow(2f, (pitch - 69) / 12f);
}
