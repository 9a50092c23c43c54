/*
 * Feeds note text to NoteParser and checks the notes that come back: a pitch, then optional beats
 * after a colon, ring after a tilde and velocity after an at sign. Parts left out read as 1 beat,
 * no ring and full velocity. Pitch names are also checked alone, through the frequency Note gives
 * them.
 */
using FurrowFreight.Engine.Audio;

namespace FurrowFreight.Engine.Tests.Audio;

public sealed class NoteParserTests
{
    /// <summary>
    /// Octaves count from -1 with twelve semitones each: F#3 is (3 + 1) * 12 + 6 = 54, and c-1
    /// comes out as 0.
    /// </summary>
    [Theory]
    [InlineData("C4", 60, 1f, 1f, 0f)]
    [InlineData("A4:0.5", 69, 0.5f, 1f, 0f)]
    [InlineData("F#3:2~3.5@0.8", 54, 2f, 0.8f, 3.5f)]
    [InlineData("Bb5:.25", 82, 0.25f, 1f, 0f)]
    [InlineData("c-1", 0, 1f, 1f, 0f)]
    [InlineData("r:4", Note.Rest, 4f, 1f, 0f)]
    public void Reads_pitch_beats_ring_and_velocity(string token, int pitch, float beats, float velocity, float ring)
    {
        var n = Assert.Single(NoteParser.Parse(token));
        Assert.Equal(pitch, n.Pitch);
        Assert.Equal(beats, n.Beats, 5);
        Assert.Equal(velocity, n.Velocity, 5);
        Assert.Equal(ring, n.Ring, 5);
    }

    [Fact]
    public void Splits_on_any_whitespace()
    {
        var notes = NoteParser.Parse("  C4\tD4:2\n  r  E4 ");
        Assert.Equal([60, 62, Note.Rest, 64], notes.Select(n => n.Pitch));
        Assert.Empty(NoteParser.Parse("   "));
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("C4:")]
    [InlineData("C4:x")]
    [InlineData("C4:0")]
    [InlineData("C4:1.2.3")]
    [InlineData("C4@-1")]
    public void Bad_token_names_itself(string token)
    {
        // Good notes on both sides show that one bad token fails the whole text instead of being
        // skipped.
        var ex = Assert.Throws<FormatException>(() => NoteParser.Parse("C4 " + token + " D4"));
        Assert.Contains(token, ex.Message);
    }

    [Fact]
    public void Pitch_names_match_concert_pitch()
    {
        Assert.Equal(440f, Note.Frequency(NoteParser.Pitch("A4")), 3);
        Assert.Equal(261.626f, Note.Frequency(NoteParser.Pitch("C4")), 2);
        Assert.Throws<FormatException>(() => NoteParser.Pitch("X4"));
    }
}
