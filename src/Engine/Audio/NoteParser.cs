namespace FurrowFreight.Engine.Audio;

/// <summary>
/// Reads notes written as text, one token per note separated by spaces: <c>PITCH[:BEATS][~RING][@VELOCITY]</c>,
/// for example <c>"G4:1 A4:0.5 B4:0.5~2 r:1 F#4:2@0.8"</c>. Pitches are a letter A-G, an optional # or b and an
/// octave (C4 = middle C); <c>r</c> is a rest. Beats default to 1; numbers are plain decimals such as 2, 0.5 or .25.
/// </summary>
public static class NoteParser
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>Parses the notes; throws <see cref="FormatException"/> naming the first bad token.</summary>
    public static Note[] Parse(string text)
    {
        // Scanned by hand: this runs once at start-up, where the general string splitting and number parsing
        // machinery would cost more to load than the whole parse.
        int count = 0;
        for (int i = 0; i < text.Length; i++)
            if (!char.IsWhiteSpace(text[i]) && (i == 0 || char.IsWhiteSpace(text[i - 1]))) count++;
        var notes = new Note[count];
        int n = 0, pos = 0;
        while (pos < text.Length)
        {
            while (pos < text.Length && char.IsWhiteSpace(text[pos])) pos++;
            int start = pos;
            while (pos < text.Length && !char.IsWhiteSpace(text[pos])) pos++;
            if (pos > start) notes[n++] = ParseToken(text.AsSpan(start, pos - start));
        }
        return notes;
    }

    /// <summary>MIDI pitch of a name such as "C4", "F#3" or "Bb5"; throws <see cref="FormatException"/> when it is not one.</summary>
    public static int Pitch(string name)
    {
        if (!TryPitch(name, out int pitch)) throw new FormatException($"Not a note name: \"{name}\"");
        return pitch;
    }

    private static Note ParseToken(ReadOnlySpan<char> token)
    {
        var rest = token;
        float velocity = 1f, ring = 0f, beats = 1f;
        int at = rest.IndexOf('@');
        if (at >= 0)
        {
            velocity = Number(rest[(at + 1)..], token);
            rest = rest[..at];
        }
        int tilde = rest.IndexOf('~');
        if (tilde >= 0)
        {
            ring = Number(rest[(tilde + 1)..], token);
            rest = rest[..tilde];
        }
        int colon = rest.IndexOf(':');
        if (colon >= 0)
        {
            beats = Number(rest[(colon + 1)..], token);
            rest = rest[..colon];
        }
        if (beats <= 0f) throw new FormatException($"Bad note \"{token}\": beats must be above 0");
        if (rest is "r" or "R" or "-") return new Note(Note.Rest, beats, velocity, ring);
        if (!TryPitch(rest, out int pitch)) throw new FormatException($"Bad note \"{token}\": \"{rest}\" is not a pitch such as C4, F#3 or r");
        return new Note(pitch, beats, velocity, ring);
    }

    private static bool TryPitch(ReadOnlySpan<char> name, out int pitch)
    {
        pitch = 0;
        if (name.Length < 2) return false;
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') return false;
        int semitone = LetterSemitones[letter - 'A'];
        int pos = 1;
        if (name[pos] == '#') { semitone++; pos++; }
        else if (name[pos] == 'b') { semitone--; pos++; }
        bool negative = pos < name.Length && name[pos] == '-';
        if (negative) pos++;
        if (pos != name.Length - 1 || !char.IsAsciiDigit(name[pos])) return false;
        int octave = (name[pos] - '0') * (negative ? -1 : 1);
        if (octave < -1) return false;
        pitch = (octave + 1) * 12 + semitone;
        return pitch is >= 0 and <= 127;
    }

    // A plain decimal: digits, optionally a point and more digits.
    private static float Number(ReadOnlySpan<char> text, ReadOnlySpan<char> token)
    {
        float value = 0f, scale = 1f;
        bool point = false, digits = false;
        foreach (char c in text)
        {
            if (char.IsAsciiDigit(c))
            {
                digits = true;
                if (!point) value = value * 10f + (c - '0');
                else value += (c - '0') * (scale *= 0.1f);
            }
            else if (c == '.' && !point) point = true;
            else throw new FormatException($"Bad note \"{token}\": \"{text}\" is not a number");
        }
        if (!digits) throw new FormatException($"Bad note \"{token}\": \"{text}\" is not a number");
        return value;
    }
}
