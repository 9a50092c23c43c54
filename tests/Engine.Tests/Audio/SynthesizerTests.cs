/*
 * Renders small sound recipes and measures the samples: length, pitch by counting rising
 * crossings, level by peak and RMS, and smoothness by the largest step. Recipes nest, so a tune or
 * tone can sit inside a mix, filter, tremolo or loop, and one call renders the whole tree.
 * RenderSamples gives the floats that the measurements take, while Render gives a named clip of
 * clamped integer samples. Window positions are mostly fractions of Rate, so they read as times in
 * seconds.
 */
using FurrowFreight.Engine.Audio;

namespace FurrowFreight.Engine.Tests.Audio;

public sealed class SynthesizerTests
{
    private const int Rate = AudioClip.SampleRate;
    /// <summary>
    /// Sustains at full level with no decay, so a held note keeps a steady peak; its 0.1 s release
    /// is the extra tenth in the expected lengths below.
    /// </summary>
    private static readonly Instrument Plain = new(Waveform.Sine, new Envelope(0.01f, 0f, 1f, 0.1f), 0.5f);

    /// <summary>
    /// At 120 beats a minute a beat lasts 0.5 s. In "C4 r:3" the note is silent by 0.6 s, but four
    /// beats of steps still make 2.0 s. In "C4:1~4 D4:1" the steps end at 1.0 s, while C4 is held
    /// for 4 beats and released over 0.1 s, which gives 2.1 s.
    /// </summary>
    [Theory]
    // tempo, notes, expected seconds: steps add up, the last release rings on, a trailing rest counts, a let-ring note can outlast the steps
    [InlineData(120f, "C4 D4 E4 F4", 2.1)]
    [InlineData(60f, "C4:0.5 D4:0.5 E4:1", 2.1)]
    [InlineData(120f, "C4 r:3", 2.0)]
    [InlineData(120f, "C4:1~4 D4:1", 2.1)]
    public void SequenceLastsItsStepsPlusTheReleaseOfItsLastSoundingNote(float tempo, string notes, double seconds)
    {
        var recipe = new SequenceRecipe(tempo, Plain, NoteParser.Parse(notes));
        var clip = Synthesizer.Render("seq", recipe);
        Assert.Equal(seconds, Synthesizer.LengthOf(recipe), 3);
        Assert.Equal((int)Math.Round(seconds * Rate), clip.Samples.Length);
        Assert.Equal(seconds, clip.Duration, 3);
    }

    [Fact]
    public void Notes_sound_at_their_pitch_and_start_on_the_beat()
    {
        var s = Synthesizer.RenderSamples(new SequenceRecipe(60f, Plain, NoteParser.Parse("A4:1 r:1 A5:1")));
        // A4 = 440 Hz for the first second, silence in the next, A5 = 880 Hz in the third.
        Assert.InRange(SignalMeasure.RisingCrossings(s.AsSpan(0, Rate)), 438, 441);
        // The window runs from 1.2 s to 1.95 s: A4 is still releasing until 1.1 s, and A5 starts
        // at 2 s.
        Assert.True(SignalMeasure.Peak(s.AsSpan(Rate + Rate / 5, Rate * 3 / 4)) < 1e-6f);
        Assert.InRange(SignalMeasure.RisingCrossings(s.AsSpan(2 * Rate, Rate)), 877, 881);
    }

    [Fact]
    public void Glide_moves_from_the_start_to_the_end_frequency()
    {
        var s = Synthesizer.RenderSamples(new ToneRecipe(Waveform.Sine, 200f, 1f, Envelope.Steady(), 0.5f) { GlideTo = 800f });
        // A tenth of a second holds 20 cycles at a fixed 200 Hz and 80 at 800 Hz. The pitch moves
        // inside each window, so the ranges leave room above 20 here and below 80 in the last
        // tenth.
        Assert.InRange(SignalMeasure.RisingCrossings(s.AsSpan(0, Rate / 10)), 19, 23);
        Assert.InRange(SignalMeasure.RisingCrossings(s.AsSpan(Rate - Rate / 10, Rate / 10)), 73, 81);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    [InlineData(Waveform.Harmonics)]
    public void Envelope_starts_and_ends_silent_and_reaches_its_level(Waveform wave)
    {
        var recipe = new ToneRecipe(wave, 330f, 0.3f, new Envelope(0.02f, 0.05f, 0.6f, 0.05f), 0.8f) { Harmonics = [1f, 0.5f, 0.25f] };
        var s = Synthesizer.RenderSamples(recipe);
        Assert.Equal(0f, s[0]);
        Assert.True(SignalMeasure.Peak(s.AsSpan(0, 10)) < 0.05f * SignalMeasure.Peak(s.AsSpan(Rate / 10, Rate / 10)), "the attack starts from silence");
        Assert.True(SignalMeasure.Peak(s.AsSpan(s.Length - 20)) < 0.01f, "the release ends in silence");
        // From 0.1 s to 0.2 s the attack and decay (0.07 s together) are over and the release has
        // not begun, so the level is the sustain: 0.6 * 0.8 = 0.48 before the wave's own shape
        // counts. The wide range allows for noise and summed harmonics.
        Assert.InRange(SignalMeasure.Peak(s.AsSpan(Rate / 10, Rate / 10)), 0.3f, 0.8f);
    }

    [Fact]
    public void Struck_note_stops_once_it_has_died_away()
    {
        // Five seconds are asked for, yet the pluck envelope ends the note after 0.222 s, so a
        // struck note's length comes from its envelope when that is shorter.
        var recipe = new ToneRecipe(Waveform.Sine, 440f, 5f, Envelope.Pluck(0.2f, 0.02f));
        Assert.Equal(0.222, Synthesizer.LengthOf(recipe), 3);
    }

    [Fact]
    public void Levels_beyond_full_scale_clamp_instead_of_wrapping()
    {
        var clip = Synthesizer.Render("loud", new ToneRecipe(Waveform.Square, 100f, 0.2f, Envelope.Steady(), 4f));
        Assert.Equal(32767, clip.Samples.Max(x => (int)x));
        // The clamp is symmetric: the lowest sample is -32767, one short of the 16-bit minimum.
        Assert.Equal(-32767, clip.Samples.Min(x => (int)x));
        // Inside the first high half-cycle every sample stays positive: a wrapped value would turn negative.
        Assert.All(clip.Samples.Skip(Rate / 100 + 20).Take(180), x => Assert.True(x > 0));
    }

    [Fact]
    public void Same_description_gives_same_samples_and_the_seed_changes_the_noise()
    {
        // Only the noise layer takes the seed. The saw tune is the same for both seeds, so any
        // difference after mixing and filtering comes from the noise.
        SoundRecipe Make(int seed) => new LowPassRecipe(new MixRecipe(
            new Layer(new NoiseRecipe(0.3f, Envelope.Steady(), 0.4f, 2000f, seed)),
            new Layer(new SequenceRecipe(200f, Plain with { Wave = Waveform.Saw }, NoteParser.Parse("C4 E4 G4 C4")), 0.05f)), 3000f);
        // The clips get different names on purpose: a name must not influence the samples.
        var a = Synthesizer.Render("a", Make(1)).Samples;
        Assert.Equal(a, Synthesizer.Render("b", Make(1)).Samples);
        Assert.NotEqual(a, Synthesizer.Render("c", Make(2)).Samples);
    }

    [Fact]
    public void Repeated_notes_sound_like_a_note_heard_once()
    {
        // A recurring note is rendered once and replayed; it must match a note generated in place.
        var fiddle = new Instrument(Waveform.Harmonics, new Envelope(0.03f, 0.1f, 0.7f, 0.1f), 0.5f)
        {
            Harmonics = [1f, 0.4f, 0.2f], VibratoRate = 5f, VibratoDepth = 0.3f, SlideFrom = -1f,
        };
        // Both tunes open with the same C4, but only this one plays it again, on the third beat.
        // The first C4 has finished releasing by 0.6 s, so nothing of it leaks into the repeat at
        // 1.0 s.
        var repeated = Synthesizer.RenderSamples(new SequenceRecipe(120f, fiddle, NoteParser.Parse("C4 r C4")));
        var once = Synthesizer.RenderSamples(new SequenceRecipe(120f, fiddle, NoteParser.Parse("C4 r E4")));
        int beat = Rate / 2;
        for (int i = 0; i < beat; i++)
        {
            // The first playing has to match as well as the replay, with vibrato, slide and attack
            // starting afresh for each note. One beat is compared, which stops before the release.
            Assert.Equal(once[i], repeated[i], 1e-5f);
            Assert.Equal(once[i], repeated[2 * beat + i], 1e-5f);
        }
    }

    [Fact]
    public void Loop_folds_what_rings_past_the_end_onto_its_start()
    {
        // C5 starts at 1.5 s, is held for 2 beats and releases over 0.1 s, so the tune rings until
        // 2.6 s. A 2 s loop therefore has 0.6 s to fold back.
        var tune = new SequenceRecipe(120f, Plain, NoteParser.Parse("C4 E4 G4 C5:1~2"));
        var plain = Synthesizer.RenderSamples(tune);
        var loop = Synthesizer.RenderSamples(new LoopRecipe(tune, 2f));
        Assert.Equal(2 * Rate, loop.Length);
        Assert.True(plain.Length > loop.Length + Rate / 2);
        for (int i = 0; i < loop.Length; i++)
        {
            // A sample past the loop's end is added to the one a whole loop earlier; beyond the
            // tail's 0.6 s there is nothing to add.
            float expected = plain[i] + (i + loop.Length < plain.Length ? plain[i + loop.Length] : 0f);
            Assert.Equal(expected, loop[i], 1e-5f);
        }
    }

    [Fact]
    public void Loop_seam_is_no_rougher_than_the_sound_itself()
    {
        // The last note is at the top of its cycle when the loop ends (440.5 Hz over half a second leaves a
        // quarter cycle): cut off instead of folded, the seam would jump by the note's whole level.
        var tri = new Instrument(Waveform.Triangle, new Envelope(0.005f, 0f, 1f, 0.05f), 0.5f);
        // The rest in the fourth beat keeps the sequence away from the seam: E5 has died away by
        // 1.55 s. Only the added tone, from 1.5 s to 2.0 s, is sounding when the loop ends.
        var tune = new MixRecipe(
            new Layer(new SequenceRecipe(120f, tri, NoteParser.Parse("A4 C5 E5 r"))),
            new Layer(new ToneRecipe(Waveform.Triangle, 440.5f, 0.5f, tri.Envelope, 0.5f), 1.5f));
        var s = Synthesizer.RenderSamples(new LoopRecipe(tune, 2f));
        // Guards the check below, which a loop that ended quietly would pass without any folding.
        Assert.True(SignalMeasure.Peak(s.AsSpan(s.Length - 10)) > 0.3f, "the example must end loud");
        Assert.True(SignalMeasure.SeamStep(s) <= SignalMeasure.MaxStep(s), $"seam {SignalMeasure.SeamStep(s)} vs largest step {SignalMeasure.MaxStep(s)}");
    }

    [Fact]
    public void Filtered_and_pulsed_loops_meet_themselves_at_the_seam()
    {
        // Whole cycles (100 Hz buzz, 4 Hz pulse in one second): filter state and pulse phase carry over the seam.
        var buzz = new LowPassRecipe(new ToneRecipe(Waveform.Saw, 100f, 1f, Envelope.Steady(), 0.6f), 300f);
        var s = Synthesizer.RenderSamples(new LoopRecipe(new TremoloRecipe(buzz, 4f, 0.8f), 1f));
        Assert.True(SignalMeasure.Rms(s) > 0.05);
        // The steps touching the first and last samples are left out of the yardstick, so a jolt
        // at the loop's ends cannot raise the limit it is judged by.
        Assert.True(SignalMeasure.SeamStep(s) <= 1.5f * SignalMeasure.MaxStep(s.AsSpan(1, s.Length - 2)), $"seam {SignalMeasure.SeamStep(s)}");
    }

    [Fact]
    public void Low_pass_softens_and_tremolo_dips()
    {
        // Even the lowest partial of this square wave, 2000 Hz, lies ten times above the 200 Hz
        // cutoff, so the filter must take away most of the level.
        var raw = new ToneRecipe(Waveform.Square, 2000f, 0.5f, Envelope.Steady(), 0.5f);
        var soft = Synthesizer.RenderSamples(new LowPassRecipe(raw, 200f));
        Assert.True(SignalMeasure.Rms(soft) < 0.3 * SignalMeasure.Rms(Synthesizer.RenderSamples(raw)));

        var pulsed = Synthesizer.RenderSamples(new TremoloRecipe(new ToneRecipe(Waveform.Sine, 1000f, 1f, Envelope.Steady(), 0.5f), 2f, 1f));
        // Full at the start, silent a quarter second later (the first trough), full again at half a second.
        Assert.True(SignalMeasure.Peak(pulsed.AsSpan(Rate / 4 - 50, 100)) < 0.01f);
        Assert.True(SignalMeasure.Peak(pulsed.AsSpan(Rate / 2 - 50, 100)) > 0.45f);
    }

    [Theory]
    [InlineData("negative duration")]
    [InlineData("zero tempo")]
    [InlineData("zero cutoff")]
    [InlineData("zero loop")]
    [InlineData("no harmonics")]
    [InlineData("too long")]
    public void Bad_descriptions_are_refused_with_a_reason(string which)
    {
        // The recipes are built here, outside Assert.Throws, so their constructors must accept the
        // bad values and leave the refusal to Render. A name without its own arm falls through to
        // the 700 s tone.
        SoundRecipe recipe = which switch
        {
            "negative duration" => new ToneRecipe(Waveform.Sine, 440f, -1f, Envelope.Steady()),
            "zero tempo" => new SequenceRecipe(0f, Plain, NoteParser.Parse("C4")),
            "zero cutoff" => new LowPassRecipe(new ToneRecipe(Waveform.Sine, 440f, 1f, Envelope.Steady()), 0f),
            "zero loop" => new LoopRecipe(new ToneRecipe(Waveform.Sine, 440f, 1f, Envelope.Steady()), 0f),
            "no harmonics" => new ToneRecipe(Waveform.Harmonics, 440f, 1f, Envelope.Steady()),
            _ => new ToneRecipe(Waveform.Sine, 440f, 700f, Envelope.Steady()),
        };
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail the test.
        var ex = Assert.Throws<ArgumentException>(() => Synthesizer.Render("bad", recipe));
        Assert.False(string.IsNullOrWhiteSpace(ex.Message));
    }
}
