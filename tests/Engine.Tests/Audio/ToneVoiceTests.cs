/*
 * Renders one voice whole, in pieces and from a late position, and compares the samples one by
 * one. Each way gets a new voice built from the same arguments, so only the cutting can cause a
 * difference. The final RMS check stops silence from passing as agreement.
 */
using FurrowFreight.Engine.Audio;

namespace FurrowFreight.Engine.Tests.Audio;

/// <summary>A note renders the same however the render is cut into pieces, and when it is joined part-way through.</summary>
public sealed class ToneVoiceTests
{
    [Theory]
    [InlineData(Waveform.Harmonics)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void Pieces_and_late_starts_match_one_whole_render(Waveform wave)
    {
        var v = new Voicing
        {
            Wave = wave, Envelope = new Envelope(0.01f, 0.05f, 0.5f, 0.03f), Duty = 0.4f, VibratoRate = 6f, VibratoDepth = 0.5f,
            Table = wave == Waveform.Harmonics ? WaveTables.Build([1f, 0.5f, 0.2f]) : WaveTables.Sine, NoiseFilter = 0.2f,
        };
        ToneVoice Make() => new(0, v, 300f, 500f, 0.1f, 0.2f, 0.7f, 9u);

        var whole = new float[Make().Length];
        Make().Render(0, whole);

        var pieces = new float[whole.Length];
        var voice = Make();
        // The sizes straddle 32 and repeat in turn, so cuts fall at uneven positions; the last
        // piece is shortened to fit.
        int[] sizes = [1, 7, 31, 32, 33, 100, 4096];
        for (int pos = 0, k = 0; pos < pieces.Length; k++)
        {
            int n = Math.Min(sizes[k % sizes.Length], pieces.Length - pos);
            voice.Render(pos, pieces.AsSpan(pos, n));
            pos += n;
        }

        // This voice never renders the first 1234 samples, so it must work out its pitch glide,
        // vibrato, envelope and noise from the position alone.
        int from = 1234;
        var late = new float[whole.Length - from];
        Make().Render(from, late);

        for (int i = 0; i < whole.Length; i++) Assert.Equal(whole[i], pieces[i], 1e-5f);
        for (int i = 0; i < late.Length; i++) Assert.Equal(whole[from + i], late[i], 1e-5f);
        Assert.True(SignalMeasure.Rms(whole) > 0.05);
    }
}
