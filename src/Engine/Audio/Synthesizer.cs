using System.Globalization;
namespace FurrowFreight.Engine.Audio;

/// <summary>Renders <see cref="SoundRecipe"/> descriptions into clips. The same description always gives the same samples.</summary>
public static class Synthesizer
{
    /// <summary>Longest sound rendered, in seconds; a longer one is a mistake in its description.</summary>
    public const float MaxLength = 600f;

    private const float SampleRate = AudioClip.SampleRate;

    /// <summary>Renders the description into a mono 16-bit clip; levels beyond full scale are clamped, never wrapped.</summary>
    public static AudioClip Render(string name, SoundRecipe recipe)
    {
        var plan = Plan(recipe);
        var pcm = new short[plan.Length];
        plan.Render(pcm);
        return new AudioClip(name, pcm);
    }

    /// <summary>Renders the description into floating-point samples (full scale = ±1).</summary>
    public static float[] RenderSamples(SoundRecipe recipe)
    {
        var plan = Plan(recipe);
        var samples = new float[plan.Length];
        plan.Render(samples);
        return samples;
    }

    /// <summary>Seconds the description lasts, tails included (a loop lasts exactly its length).</summary>
    public static float LengthOf(SoundRecipe recipe)
    {
        switch (recipe)
        {
            case ToneRecipe t:
                Require(t.Duration >= 0f, "Tone duration must not be negative");
                return ToneVoice.Seconds(t.Envelope, t.Duration);
            case NoiseRecipe n:
                Require(n.Duration >= 0f, "Noise duration must not be negative");
                return ToneVoice.Seconds(n.Envelope, n.Duration);
            case SequenceRecipe s:
                {
                    Require(s.Tempo > 0f, "Sequence tempo must be above 0");
                    float spb = s.SecondsPerBeat, beats = 0f, end = 0f;
                    foreach (var note in s.Notes)
                    {
                        if (!note.IsRest) end = MathF.Max(end, (beats * spb) + ToneVoice.Seconds(s.Instrument.Envelope, note.HeldBeats * spb));
                        beats += note.Beats;
                    }
                    return MathF.Max(end, beats * spb);
                }
            case MixRecipe m:
                {
                    float end = 0f;
                    foreach (var layer in m.Layers) end = MathF.Max(end, MathF.Max(0f, layer.Start) + LengthOf(layer.Sound));
                    return end;
                }
            case LowPassRecipe lp:
                Require(lp.Cutoff > 0f, "Low-pass cutoff must be above 0");
                // Room for the filter to ring out after its source ends.
                return LengthOf(lp.Source) + MathF.Min(0.05f, 8f / (2f * MathF.PI * lp.Cutoff));
            case TremoloRecipe tr:
                return LengthOf(tr.Source);
            case LoopRecipe loop:
                Require(loop.Length > 0f, "Loop length must be above 0");
                return loop.Length;
            default:
                throw new ArgumentException($"Unknown sound description {recipe.GetType().Name}", nameof(recipe));
        }
    }

    /// <summary>Samples in a stretch of seconds, rounded to the nearest sample.</summary>
    public static int SamplesOf(float seconds) => (int)Math.Round(seconds * (double)SampleRate);

    /// <summary>Converts floating-point samples to 16-bit, rounding to the nearest and clamping at full scale.</summary>
    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        SampleMath.ToPcm(samples, pcm);
        return pcm;
    }

    private static RenderPlan Plan(SoundRecipe recipe)
    {
        float seconds = LengthOf(recipe);
        if (!(seconds <= MaxLength)) throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"Sound is {seconds} s long; the limit is {MaxLength} s"), nameof(recipe));
        return RenderPlan.Build(recipe, SamplesOf(seconds));
    }

    private static void Require(bool ok, string message)
    {
        if (!ok) throw new ArgumentException(message);
    }
}
