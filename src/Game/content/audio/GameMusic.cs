using FurrowFreight.Engine.Audio;

namespace FurrowFreight.Game.Content.Audio;

/// <summary>
/// The background tune: 24 bars in G major at an easy 90 beats a minute (64 s), a finger-picked guitar over an
/// alternating bass, with a fiddle melody that changes through three sections (the middle one on a softer flute-like
/// voice). The last bar turns around on D7 so the loop falls back into the first bar.
/// </summary>
internal static class GameMusic
{
    public const float Tempo = 90f;
    public const int BarsPerSection = 8;
    private const int BeatsPerBar = 4;

    // Chord shapes for the picked guitar, low to high, around the G below middle C.
    private static readonly string[] ChordNames = ["G", "C", "D", "D7", "Am", "Em"];
    private static readonly int[][] ChordVoicings =
    [
        [55, 59, 62, 67], [55, 60, 64, 67], [57, 62, 66, 69], [57, 60, 62, 66], [57, 60, 64, 69], [55, 59, 64, 67],
    ];

    // One entry per bar; "Am/D" splits a bar between two chords.
    private static readonly string[] Progression =
    [
        "G", "C", "G", "D", "G", "C", "D", "G",
        "C", "G", "Am", "D", "C", "G", "Am/D", "D",
        "Em", "C", "G", "D", "Em", "C", "D", "D7",
    ];

    // Root then fifth each bar, with walks into the next section at the ends of bars 8, 16 and 24.
    private static readonly string[] BassLine =
    [
        "G2:2~1.8 D2:2~1.8@0.85", "C3:2~1.8 G2:2~1.8@0.85", "G2:2~1.8 D2:2~1.8@0.85", "D2:2~1.8 A2:2~1.8@0.85",
        "G2:2~1.8 D2:2~1.8@0.85", "C3:2~1.8 G2:2~1.8@0.85", "D2:2~1.8 A2:2~1.8@0.85", "G2:2~1.8 A2:1 B2:1",
        "C3:2~1.8 G2:2~1.8@0.85", "G2:2~1.8 D2:2~1.8@0.85", "A2:2~1.8 E2:2~1.8@0.85", "D2:2~1.8 A2:2~1.8@0.85",
        "C3:2~1.8 G2:2~1.8@0.85", "G2:2~1.8 D2:2~1.8@0.85", "A2:2~1.8 D2:2~1.8", "D2:2~1.8 D2:1 D#2:1",
        "E2:2~1.8 B2:2~1.8@0.85", "C3:2~1.8 G2:2~1.8@0.85", "G2:2~1.8 D2:2~1.8@0.85", "D2:2~1.8 A2:2~1.8@0.85",
        "E2:2~1.8 B2:2~1.8@0.85", "C3:2~1.8 G2:2~1.8@0.85", "D2:2~1.8 A2:2~1.8@0.85", "D2:2~1.8 E2:1 F#2:1",
    ];

    private static readonly string[] Melody =
    [
        // A: the tune.
        "B4:1.5 A4:0.5 G4:1 D4:1", "E4:1 G4:1 C5:1.5 B4:0.5", "D5:1 B4:1 G4:2", "A4:1.5 B4:0.5 A4:1 F#4:1",
        "G4:1 B4:1 D5:1.5 E5:0.5", "E5:1 D5:0.5 C5:0.5 E4:1 G4:1", "F#4:1 A4:1 D5:1 C5:1", "B4:3 r:1",
        // B: an answer, higher and lighter.
        "r:1 C5:0.5 D5:0.5 E5:1 C5:1", "D5:1.5 B4:0.5 G4:2", "A4:1 C5:1 E5:1 D5:0.5 C5:0.5", "D5:2 F#4:1 A4:1",
        "G4:1 E4:0.5 G4:0.5 C5:2", "B4:1 D5:1 G5:1 D5:1", "C5:1 A4:1 D5:1 C5:1", "A4:3 r:1",
        // C: the minor turn, then home.
        "G4:1.5 B4:0.5 E5:2", "E5:1 D5:1 C5:1 G4:1", "B4:1 G4:0.5 A4:0.5 B4:1 D5:1", "D5:1.5 C5:0.5 A4:2",
        "B4:1 E4:1 G4:1 B4:1", "C5:1.5 B4:0.5 A4:1 G4:1", "A4:1 B4:0.5 A4:0.5 F#4:1 D4:1", "E4:1 F#4:1 A4:1 C5:1",
    ];

    private static readonly int[][] PickPatterns = [[0, 2, 1, 3, 0, 2, 1, 2], [0, 1, 2, 3, 2, 1, 2, 3], [0, 3, 1, 2, 0, 3, 2, 1]];

    private static readonly Instrument Guitar = new(Waveform.Harmonics, Envelope.Pluck(0.6f, 0.03f), 0.16f)
    {
        Harmonics = [1f, 0.7f, 0.45f, 0.3f, 0.2f, 0.12f, 0.08f],
    };

    private static readonly Instrument Bass = new(Waveform.Harmonics, new Envelope(0.005f, 0.8f, 0.25f, 0.08f), 0.42f)
    {
        Harmonics = [1f, 0.6f, 0.35f, 0.15f, 0.08f],
    };

    private static readonly Instrument Fiddle = new(Waveform.Harmonics, new Envelope(0.06f, 0.3f, 0.75f, 0.18f), 0.2f)
    {
        Harmonics = [1f, 0.55f, 0.4f, 0.25f, 0.18f, 0.1f, 0.06f],
        VibratoRate = 5.5f, VibratoDepth = 0.18f, SlideFrom = -1f, SlideTime = 0.06f,
    };

    private static readonly Instrument Flute = new(Waveform.Harmonics, new Envelope(0.08f, 0.2f, 0.8f, 0.2f), 0.22f)
    {
        Harmonics = [1f, 0.25f, 0.08f],
        VibratoRate = 4.5f, VibratoDepth = 0.12f,
    };

    private static readonly Instrument Shaker = new(Waveform.Noise, new Envelope(0.004f, 0.05f, 0f, 0.01f), 0.06f) { Seed = 11 };
    private static readonly Instrument Brush = new(Waveform.Noise, new Envelope(0.006f, 0.18f, 0f, 0.02f), 0.1f) { Seed = 23, Cutoff = 3000f };

    /// <summary>Bars in the whole tune.</summary>
    public static int Bars => Progression.Length;

    /// <summary>The tune as one seamless loop.</summary>
    public static SoundRecipe Recipe()
    {
        float spb = 60f / Tempo;
        float sectionSeconds = BarsPerSection * BeatsPerBar * spb;
        Layer[] layers =
        [
            new(new SequenceRecipe(Tempo, Guitar, Picking())),
            new(new SequenceRecipe(Tempo, Bass, NoteParser.Parse(string.Join(' ', BassLine)))),
            new(new SequenceRecipe(Tempo, Fiddle, MelodySection(0))),
            new(new SequenceRecipe(Tempo, Flute, MelodySection(1)), sectionSeconds),
            new(new SequenceRecipe(Tempo, Fiddle, MelodySection(2)), 2 * sectionSeconds),
            new(new SequenceRecipe(Tempo, Brush, Backbeat())),
            new(new SequenceRecipe(Tempo, Shaker, ShakerPart()), sectionSeconds),
        ];
        return new LoopRecipe(new MixRecipe(layers), Bars * BeatsPerBar * spb);
    }

    /// <summary>Beats written in each bar of the melody and of the bass line (each must be a whole bar).</summary>
    public static IEnumerable<float> BarBeats() => Melody.Concat(BassLine).Select(bar => NoteParser.Parse(bar).Sum(n => n.Beats));

    private static Note[] Picking()
    {
        var notes = new Note[Bars * 8];
        for (int bar = 0; bar < Bars; bar++)
        {
            var pattern = PickPatterns[bar / BarsPerSection];
            string chords = Progression[bar];
            int split = chords.IndexOf('/');
            for (int step = 0; step < 8; step++)
            {
                string name = split < 0 ? chords : step < 4 ? chords[..split] : chords[(split + 1)..];
                var voicing = ChordVoicings[Array.IndexOf(ChordNames, name)];
                float velocity = step % 2 == 0 ? 0.95f : 0.7f;
                notes[bar * 8 + step] = new Note(voicing[pattern[step]], 0.5f, velocity, 1.2f);
            }
        }
        return notes;
    }

    private static Note[] MelodySection(int section) =>
        NoteParser.Parse(string.Join(' ', Melody, section * BarsPerSection, BarsPerSection));

    private static Note[] Backbeat()
    {
        var notes = new Note[Bars * BeatsPerBar];
        for (int beat = 0; beat < notes.Length; beat++) notes[beat] = beat % 2 == 1 ? new Note(60, 1f) : new Note(Note.Rest, 1f);
        return notes;
    }

    private static Note[] ShakerPart()
    {
        var notes = new Note[2 * BarsPerSection * 8];
        for (int step = 0; step < notes.Length; step++) notes[step] = new Note(60, 0.5f, step % 2 == 1 ? 1f : 0.55f);
        return notes;
    }
}
