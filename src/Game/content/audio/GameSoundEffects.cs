using FurrowFreight.Engine.Audio;

namespace FurrowFreight.Game.Content.Audio;

/// <summary>The short sounds: interface click, win and loss stings, coin ticking, checkpoints, hitching, engine, ad jingle.</summary>
internal static class GameSoundEffects
{
    /// <summary>Firing pulses per second of the idling engine; a whole number so a one-second loop holds whole cycles.</summary>
    public const float EngineFiringRate = 24f;

    /// <summary>A dry, short tick.</summary>
    public static SoundRecipe Click() => new MixRecipe(
        new Layer(new ToneRecipe(Waveform.Sine, 1900f, 0.004f, new Envelope(0.001f, 0f, 1f, 0.025f), 0.45f) { GlideTo = 1200f }),
        new Layer(new NoiseRecipe(0.002f, new Envelope(0.0005f, 0f, 1f, 0.006f), 0.25f, 6000f, Seed: 3)));

    /// <summary>A bright rising fanfare that lands on a held chord with a sparkle on top.</summary>
    public static SoundRecipe Win()
    {
        const float tempo = 160f, spb = 60f / tempo;
        var lead = new Instrument(Waveform.Square, new Envelope(0.005f, 0.25f, 0.55f, 0.3f), 0.17f) { Duty = 0.3f, VibratoRate = 6f, VibratoDepth = 0.08f };
        var pad = new Instrument(Waveform.Triangle, new Envelope(0.02f, 0.4f, 0.6f, 0.35f), 0.16f);
        var bass = new Instrument(Waveform.Triangle, new Envelope(0.005f, 0.3f, 0.5f, 0.2f), 0.3f);
        var bell = new Instrument(Waveform.Sine, Envelope.Pluck(0.35f), 0.09f);
        return new MixRecipe(
            new Layer(new LowPassRecipe(new SequenceRecipe(tempo, lead, NoteParser.Parse("G4:0.5 B4:0.5 D5:0.5 G5:1 E5:0.5 G5:2")), 5000f)),
            new Layer(new SequenceRecipe(tempo, pad, NoteParser.Parse("G4:2~2")), 3 * spb),
            new Layer(new SequenceRecipe(tempo, pad, NoteParser.Parse("B4:2~2")), 3 * spb),
            new Layer(new SequenceRecipe(tempo, pad, NoteParser.Parse("D5:2~2")), 3 * spb),
            new Layer(new SequenceRecipe(tempo, bass, NoteParser.Parse("G2:1.5 D3:1.5 G2:2"))),
            new Layer(new SequenceRecipe(tempo, bell, NoteParser.Parse("G6:0.25 B6:0.25 D7:0.25 G7:0.25~1")), 3 * spb));
    }

    /// <summary>Three falling steps and a long sagging last note.</summary>
    public static SoundRecipe Lose()
    {
        var horn = new Instrument(Waveform.Saw, new Envelope(0.015f, 0.1f, 0.7f, 0.06f), 0.5f);
        var last = new ToneRecipe(Waveform.Saw, Note.Frequency(64), 0.5f, new Envelope(0.015f, 0.1f, 0.7f, 0.15f), 0.5f)
        {
            GlideTo = Note.Frequency(64) * 0.9f, VibratoRate = 5f, VibratoDepth = 0.35f,
        };
        var under = new Instrument(Waveform.Triangle, new Envelope(0.015f, 0.1f, 0.7f, 0.15f), 0.4f);
        return new MixRecipe(
            new Layer(new LowPassRecipe(new MixRecipe(
                new Layer(new SequenceRecipe(120f, horn, NoteParser.Parse("G4:0.6~0.55 F#4:0.6~0.55 F4:0.6~0.55"))),
                new Layer(last, 0.9f)), 1400f)),
            new Layer(new SequenceRecipe(120f, under, NoteParser.Parse("G3:0.6~0.55 F#3:0.6~0.55 F3:0.6~0.55 E3:1"))));
    }

    /// <summary>Twelve light metallic ticks a second, alternating in pitch; half a second loops with even spacing.</summary>
    public static SoundRecipe CoinTick()
    {
        var layers = new Layer[18];
        for (int i = 0; i < 6; i++)
        {
            float f = i % 2 == 0 ? 3200f : 2900f, at = i / 12f;
            layers[3 * i] = new Layer(Strike(f, 0.03f, 0.4f, 0.005f), at);
            layers[3 * i + 1] = new Layer(Strike(f * 1.5f, 0.018f, 0.2f, 0.004f), at);
            layers[3 * i + 2] = new Layer(new NoiseRecipe(0.001f, new Envelope(0.0005f, 0f, 1f, 0.003f), 0.12f, 8000f, Seed: 40 + i), at);
        }
        return new LoopRecipe(new MixRecipe(layers), 0.5f);
    }

    /// <summary>Two bell strikes, a fifth apart.</summary>
    public static SoundRecipe Checkpoint() => new MixRecipe(
        new Layer(Bell(Note.Frequency(79), 1f)),
        new Layer(Bell(Note.Frequency(86), 1f), 0.12f));

    /// <summary>A quick rising four-note arpeggio of soft blips.</summary>
    public static SoundRecipe Checkpoint2()
    {
        var blip = new Instrument(Waveform.Square, Envelope.Pluck(0.16f, 0.03f), 0.45f) { Duty = 0.5f, SlideFrom = -3f, SlideTime = 0.03f };
        return new LowPassRecipe(new SequenceRecipe(800f, blip, NoteParser.Parse("C5:1 E5:1 G5:1 C6:1~4")), 3000f);
    }

    /// <summary>A hitch dropping home: a low thud and a clank, then the smaller click of the latch.</summary>
    public static SoundRecipe TrailerAttach() => new MixRecipe(
        new Layer(new ToneRecipe(Waveform.Sine, 110f, 0.12f, new Envelope(0.001f, 0.12f, 0f, 0.02f), 0.4f) { GlideTo = 55f }),
        new Layer(Clank(1f, 0.6f, 5)),
        new Layer(Clank(1.35f, 0.3f, 6), 0.11f));

    /// <summary>
    /// A diesel idling: a low buzz at the firing rate with puffs of noise on each firing and a slight lope; one second
    /// of whole cycles, so the loop has no seam and the desktop can speed it up or slow it down.
    /// </summary>
    public static SoundRecipe Engine()
    {
        var body = new MixRecipe(
            new Layer(new ToneRecipe(Waveform.Saw, EngineFiringRate, 1f, Envelope.Steady(), 0.45f)),
            new Layer(new ToneRecipe(Waveform.Square, EngineFiringRate * 2f, 1f, Envelope.Steady(), 0.18f) { Duty = 0.3f }));
        var puffs = new TremoloRecipe(new NoiseRecipe(1f, Envelope.Steady(), 0.16f, 350f, Seed: 77), EngineFiringRate, 0.9f);
        var idle = new LowPassRecipe(new MixRecipe(new Layer(new LowPassRecipe(body, 380f)), new Layer(puffs)), 1500f);
        return new LoopRecipe(new TremoloRecipe(idle, 3f, 0.15f), 1f);
    }

    /// <summary>A cheerful four-note jingle for the house ads.</summary>
    public static SoundRecipe Ad()
    {
        const float tempo = 180f;
        var mallet = new Instrument(Waveform.Harmonics, Envelope.Pluck(0.5f, 0.05f), 0.27f) { Harmonics = [1f, 0.3f, 0.1f, 0.25f] };
        var bass = new Instrument(Waveform.Triangle, new Envelope(0.005f, 0.25f, 0.4f, 0.15f), 0.35f);
        var chord = new Instrument(Waveform.Harmonics, Envelope.Pluck(0.9f, 0.1f), 0.12f) { Harmonics = [1f, 0.3f, 0.1f, 0.25f] };
        float spb = 60f / tempo;
        return new MixRecipe(
            new Layer(new SequenceRecipe(tempo, mallet, NoteParser.Parse("C5:0.5 E5:0.5 G5:0.5 C6:1.5~1.5"))),
            new Layer(new SequenceRecipe(tempo, bass, NoteParser.Parse("C3:1 G2:0.5 C3:1.5"))),
            new Layer(new SequenceRecipe(tempo, chord, NoteParser.Parse("E5:1~1.5")), 1.5f * spb),
            new Layer(new SequenceRecipe(tempo, chord, NoteParser.Parse("G5:1~1.5")), 1.5f * spb));
    }

    // A sine struck once and left to die away over the decay.
    private static ToneRecipe Strike(float f, float decay, float volume, float release = 0.01f) =>
        new(Waveform.Sine, f, decay, Envelope.Pluck(decay, release), volume);

    // Struck metal: a few partials at inharmonic ratios, each dying faster the higher it is.
    private static SoundRecipe Bell(float f, float length)
    {
        float[] ratios = [1f, 2f, 2.76f, 5.4f], volumes = [0.32f, 0.13f, 0.08f, 0.035f], decays = [1f, 0.6f, 0.35f, 0.15f];
        var layers = new Layer[ratios.Length];
        for (int i = 0; i < ratios.Length; i++)
            layers[i] = new Layer(Strike(f * ratios[i], decays[i] * length, volumes[i]));
        return new MixRecipe(layers);
    }

    private static SoundRecipe Clank(float pitch, float gain, int seed)
    {
        float[] partials = [523f, 1187f, 1843f, 2711f, 3920f], volumes = [0.2f, 0.16f, 0.13f, 0.1f, 0.07f], decays = [0.25f, 0.18f, 0.14f, 0.1f, 0.07f];
        var layers = new Layer[partials.Length + 1];
        for (int i = 0; i < partials.Length; i++) layers[i] = new Layer(Strike(partials[i] * pitch, decays[i], volumes[i] * gain));
        layers[^1] = new Layer(new NoiseRecipe(0.008f, new Envelope(0.0005f, 0.03f, 0f, 0.01f), 0.45f * gain, 4000f, seed));
        return new MixRecipe(layers);
    }
}
