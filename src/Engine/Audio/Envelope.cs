namespace FurrowFreight.Engine.Audio;

/// <summary>
/// Attack, decay, sustain and release of a note, in seconds (sustain is a level 0..1).
/// Every note starts and ends at silence: attack and release last at least <see cref="MinimumFade"/>.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Shortest attack and release used, so that no note starts or stops with a click.</summary>
    public const float MinimumFade = 0.001f;

    /// <summary>A struck sound: near-instant attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay, float release = 0.02f) => new(0.002f, decay, 0f, release);

    /// <summary>A held sound with equal fade-in and fade-out; inside a loop the two fades cross exactly at the seam.</summary>
    public static Envelope Steady(float fade = 0.01f) => new(fade, 0f, 1f, fade);
}
