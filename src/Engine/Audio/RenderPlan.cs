/*
 * Turns a tree of sound recipes into buses and voices positioned in samples, then renders them in
 * chunks to float or 16-bit output. Place walks the recipe and parks pitched tune notes while
 * counting their repeats; ResolveNotes then turns them into voices, and Prepare sorts the voices
 * once all are in. Run moves forward only, starting at _first, which a loop can push below zero.
 * Buses advance a voice cursor and filter state as they render, so one plan serves one Render
 * call.
 */
namespace FurrowFreight.Engine.Audio;

/// <summary>
/// A description laid out as buses and voices in sample time, then rendered chunk by chunk. A loop becomes a gated
/// bus holding its source once per repeat that still rings into it (each starting one length earlier), which is the
/// same as folding the tails back onto the start. Notes of a tune that recur identically are rendered once.
/// </summary>
internal sealed class RenderPlan
{
    private const float SampleRate = AudioClip.SampleRate;
    // Filters inside a loop run this long before the loop starts, so they are settled at its first sample.
    private static readonly int LoopPreRoll = Synthesizer.SamplesOf(0.05f);

    private readonly MixBus _root = new(1f);
    private readonly List<PendingNote> _pending = new();
    private readonly List<NoteCopies> _notes = new();
    /// <summary>
    /// Keyed by list identity: instruments sharing one harmonics list share a table, while an equal
    /// but separate list gets its own.
    /// </summary>
    private readonly Dictionary<IReadOnlyList<float>, float[]> _tables = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Sample where rendering starts: 0, or negative when a loop has to run before the output
    /// begins.
    /// </summary>
    private int _first;

    private RenderPlan(SoundRecipe recipe, int length)
    {
        Length = length;
        // The low bound stays open because loops place voices before sample 0, which a bound of 0
        // would cut.
        Place(recipe, 0, 1f, _root, int.MinValue, length);
        ResolveNotes();
        _root.Prepare();
    }

    /// <summary>Samples of output.</summary>
    public int Length { get; }

    /// <summary>Lays out a description that lasts <paramref name="length"/> samples.</summary>
    public static RenderPlan Build(SoundRecipe recipe, int length) => new(recipe, length);

    /// <summary>Renders into 16-bit samples.</summary>
    public void Render(Span<short> pcm) => Run(Span<float>.Empty, pcm);

    /// <summary>Renders into floating-point samples.</summary>
    public void Render(Span<float> samples) => Run(samples, Span<short>.Empty);

    /// <summary>
    /// The caller fills one span and leaves the other empty; a non-empty float span selects float
    /// output.
    /// </summary>
    private void Run(Span<float> samples, Span<short> pcm)
    {
        var chunk = new float[MixBus.Chunk];
        for (int t0 = _first; t0 < Length; t0 += MixBus.Chunk)
        {
            int n = Math.Min(MixBus.Chunk, Length - t0);
            var mix = chunk.AsSpan(0, n);
            mix.Clear();
            _root.RenderInto(t0, mix);
            // With t0 = -1000 a full chunk covers -1000 to 3095: 1000 samples are dropped and 3096
            // land at index 0. A chunk wholly before 0 is still rendered, since buses carry filter
            // state into the next one.
            int skip = Math.Max(0, -t0);
            if (skip >= n) continue;
            if (samples.Length > 0) mix[skip..].CopyTo(samples[(t0 + skip)..]);
            else SampleMath.ToPcm(mix[skip..], pcm[(t0 + skip)..]);
        }
    }

    // [lo, hi) is the stretch in which what is placed can be heard; voices wholly outside it are left out.
    private void Place(SoundRecipe recipe, int at, float gain, MixBus bus, int lo, int hi)
    {
        switch (recipe)
        {
            case ToneRecipe t:
                {
                    // Negating the comparison makes NaN fail too.
                    if (!(t.Frequency > 0f) && t.Wave != Waveform.Noise) throw new ArgumentException("Tone frequency must be above 0");
                    var v = new Voicing
                    {
                        Wave = t.Wave, Envelope = t.Envelope, VibratoRate = t.VibratoRate, VibratoDepth = t.VibratoDepth,
                        Duty = t.Duty, Table = TableFor(t.Wave, t.Harmonics),
                    };
                    float to = t.GlideTo > 0f ? t.GlideTo : t.Frequency;
                    AddVoice(bus, new ToneVoice(at, v, t.Frequency, to, t.Duration, t.Duration, t.Volume * gain, (uint)t.Seed), lo, hi);
                    break;
                }
            case NoiseRecipe n:
                {
                    var v = new Voicing { Wave = Waveform.Noise, Envelope = n.Envelope, Table = WaveTables.Sine, NoiseFilter = OnePole(n.Cutoff) };
                    AddVoice(bus, new ToneVoice(at, v, 1f, 1f, 0f, n.Duration, n.Volume * gain, (uint)n.Seed), lo, hi);
                    break;
                }
            case SequenceRecipe s:
                PlaceSequence(s, at, gain, bus, lo, hi);
                break;
            case MixRecipe m:
                // Starts add up and gains multiply on the way down; a negative start counts as 0.
                foreach (var layer in m.Layers) Place(layer.Sound, at + Synthesizer.SamplesOf(MathF.Max(0f, layer.Start)), gain * layer.Gain, bus, lo, hi);
                break;
            case LowPassRecipe lp:
                {
                    // The child bus applies the gain when it adds into its parent, so the source
                    // is placed at 1; passing the gain on would scale it twice.
                    var child = new MixBus(gain) { LowPass = OnePole(lp.Cutoff), ActiveStart = at, ActiveEnd = at + Synthesizer.SamplesOf(Synthesizer.LengthOf(lp)) };
                    bus.Add(child);
                    Place(lp.Source, at, 1f, child, lo, hi);
                    break;
                }
            case TremoloRecipe tr:
                {
                    // The tremolo counts from this placement, so each earlier copy made by a loop
                    // brings its own phase along.
                    var child = new MixBus(gain)
                    {
                        TremoloRate = tr.Rate, TremoloDepth = tr.Depth, TremoloOrigin = at,
                        ActiveStart = at, ActiveEnd = at + Synthesizer.SamplesOf(Synthesizer.LengthOf(tr)),
                    };
                    bus.Add(child);
                    Place(tr.Source, at, 1f, child, lo, hi);
                    break;
                }
            case LoopRecipe loop:
                {
                    int period = Synthesizer.SamplesOf(loop.Length);
                    if (period <= 0) throw new ArgumentException("Loop length must be above 0");
                    int content = Synthesizer.SamplesOf(Synthesizer.LengthOf(loop.Source));
                    // The gate is exactly one period wide, so neither the pre-roll nor anything
                    // ringing past the end is heard.
                    var child = new MixBus(gain, at, at + period) { ActiveStart = at - LoopPreRoll, ActiveEnd = at + period };
                    bus.Add(child);
                    int loopLo = Math.Max(lo, at - LoopPreRoll), loopHi = Math.Min(hi, at + period);
                    // With a period of 1000 and 2500 samples of content, copies start 0, 1000 and
                    // 2000 samples early, the last adding its final 500 samples to the loop's
                    // first 500. Empty content still gets one pass, and the long product cannot
                    // overflow.
                    for (int k = 0; (long)k * period < Math.Max(content, 1); k++) Place(loop.Source, at - k * period, 1f, child, loopLo, loopHi);
                    _first = Math.Min(_first, at - LoopPreRoll);
                    break;
                }
            default:
                throw new ArgumentException($"Unknown sound description {recipe.GetType().Name}", nameof(recipe));
        }
    }

    private void PlaceSequence(SequenceRecipe s, int at, float gain, MixBus bus, int lo, int hi)
    {
        var inst = s.Instrument;
        var v = new Voicing
        {
            Wave = inst.Wave, Envelope = inst.Envelope, VibratoRate = inst.VibratoRate, VibratoDepth = inst.VibratoDepth,
            Duty = inst.Duty, Table = TableFor(inst.Wave, inst.Harmonics), NoiseFilter = OnePole(inst.Cutoff),
        };
        float spb = s.SecondsPerBeat;
        // Each start is rounded from the running total of beats, so sample rounding does not build
        // up along the tune.
        double beats = 0;
        for (int i = 0; i < s.Notes.Count; i++)
        {
            var note = s.Notes[i];
            if (!note.IsRest)
            {
                int start = at + (int)Math.Round(beats * spb * SampleRate);
                // Ring lengthens the sound without moving the next note: at 0.5 seconds per beat,
                // 0.5 beats ringing for 2 is held for 1 second while the next note starts after
                // 0.25.
                float noteGain = note.Velocity * inst.Volume * s.Volume * gain, held = note.HeldBeats * spb;
                if (inst.Wave == Waveform.Noise)
                {
                    // Each hit gets its own noise, so repeated hits do not sound machine-copied.
                    uint seed = (uint)inst.Seed + ((uint)i * 7919u);
                    // The index counts rests too, so inserting any step changes the noise of the
                    // hits after it.
                    AddVoice(bus, new ToneVoice(start, v, 1f, 1f, 0f, held, noteGain, seed), lo, hi);
                }
                else if (start < hi && start + ToneVoice.SampleCount(inst.Envelope, held) > lo)
                {
                    // Counting happens after the window test, so clipped notes do not force a
                    // shared buffer; each loop copy that is heard counts as another occurrence.
                    var copies = Copies(inst, note.Pitch, held);
                    copies.Count++;
                    _pending.Add(new PendingNote(bus, start, noteGain, copies, v, held));
                }
            }
            beats += note.Beats;
        }
    }

    private static void AddVoice(MixBus bus, Voice voice, int lo, int hi)
    {
        if (voice.Start < hi && voice.End > lo) bus.Add(voice);
    }

    // A tune has a few dozen distinct notes, so a plain search beats a keyed table here.
    private NoteCopies Copies(Instrument inst, int pitch, float held)
    {
        // Held times that round to the same sample count share one rendering. Velocity is not part
        // of the match, because gain is applied at replay.
        int heldSamples = Synthesizer.SamplesOf(held);
        foreach (var c in _notes)
            if (ReferenceEquals(c.Instrument, inst) && c.Pitch == pitch && c.HeldSamples == heldSamples) return c;
        var copies = new NoteCopies(inst, pitch, heldSamples);
        _notes.Add(copies);
        return copies;
    }

    // A note heard once is generated in place; one heard again is rendered once and replayed.
    private void ResolveNotes()
    {
        foreach (var p in _pending)
        {
            // SlideFrom is in semitones: -12 on pitch 69 starts at 220 Hz and arrives at 440 Hz.
            float f = Note.Frequency(p.Copies.Pitch), from = f * MathF.Pow(2f, p.Copies.Instrument.SlideFrom / 12f);
            float slide = p.Copies.Instrument.SlideTime;
            if (p.Copies.Count < 2)
            {
                p.Bus.Add(new ToneVoice(p.Start, p.Voicing, from, f, slide, p.Held, p.Gain, 0u));
                continue;
            }
            if (p.Copies.Samples == null)
            {
                // Rendered at gain 1 from its own start, so each replay can scale the shared
                // samples by its own gain.
                var once = new ToneVoice(0, p.Voicing, from, f, slide, p.Held, 1f, 0u);
                p.Copies.Samples = new float[once.Length];
                once.Render(0, p.Copies.Samples);
            }
            p.Bus.Add(new BufferVoice(p.Start, p.Copies.Samples, p.Gain));
        }
        _pending.Clear();
    }

    private float[] TableFor(Waveform wave, IReadOnlyList<float>? harmonics)
    {
        if (wave != Waveform.Harmonics) return WaveTables.Sine;
        // The pattern rejects a null list as well as an empty one.
        if (harmonics is not { Count: > 0 }) throw new ArgumentException("A harmonics waveform needs a list of harmonic amplitudes");
        if (!_tables.TryGetValue(harmonics, out var table)) _tables[harmonics] = table = WaveTables.Build(harmonics);
        return table;
    }

    /// <summary>
    /// Maps a cutoff to a smoothing factor between 0 and 1: a tenth of the sample rate gives about
    /// 0.47, and the cap limits it to about 0.94. A cutoff of 0 or below gives 0, which buses and
    /// the noise generator treat as no filter.
    /// </summary>
    private static float OnePole(float cutoff) =>
        cutoff > 0f ? 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoff, SampleRate * 0.45f) / SampleRate) : 0f;
}
