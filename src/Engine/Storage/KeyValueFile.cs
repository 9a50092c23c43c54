using FurrowFreight.Engine;

namespace FurrowFreight.Engine.Storage;

/// <summary>Takes one "name = value" line of a settings file; false with the problem when the file cannot use it.</summary>
public delegate bool KeyValueLine(string name, string value, int line, out string problem);

/// <summary>
/// The reader of the game's "name = value" settings files (# starts a comment line). It reads the file safely
/// (<see cref="SafeFile"/>), refuses a line that is no setting and a name given twice, and hands every setting to the
/// file's own handler, which alone knows what its names mean. Whatever is wrong, the caller gets one warning naming the
/// file and the line, with long names cut short, and falls back to its defaults.
/// </summary>
public static class KeyValueFile
{
    /// <summary>How loading went.</summary>
    public enum Outcome
    {
        /// <summary>Every line was taken.</summary>
        Loaded,
        /// <summary>There is no file.</summary>
        Missing,
        /// <summary>The file could not be used; the warning is logged.</summary>
        Failed,
    }

    /// <summary>
    /// Reads and parses the file. On any problem one warning "<paramref name="what"/> PATH, line N: problem; <paramref name="fallback"/>."
    /// is logged (line 0 when the file itself could not be read) and <see cref="Outcome.Failed"/> returned.
    /// </summary>
    public static Outcome Load(string path, Logger log, string what, string fallback, KeyValueLine take, string shape = "name = value")
    {
        ArgumentNullException.ThrowIfNull(log);
        switch (SafeFile.TryReadLines(path, out var lines, out string readProblem))
        {
            case SafeFile.Outcome.Missing:
                return Outcome.Missing;
            case SafeFile.Outcome.Refused:
                log.Warn($"{what} {path} could not be read (line 0: {readProblem}): {fallback}.");
                return Outcome.Failed;
        }
        if (Parse(lines, take, out int badLine, out string problem, shape)) return Outcome.Loaded;
        log.Warn($"{what} {path}, line {badLine}: {problem}; {fallback}.");
        return Outcome.Failed;
    }

    /// <summary>Parses lines; false with the 1-based line and the problem at the first line that cannot be taken.</summary>
    public static bool Parse(IReadOnlyList<string> lines, KeyValueLine take, out int badLine, out string problem, string shape = "name = value")
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(take);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        problem = "";
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            badLine = i + 1;
            int eq = line.IndexOf('=');
            if (eq <= 0) { problem = $"expected \"{shape}\""; return false; }
            string name = line[..eq].Trim(), value = line[(eq + 1)..].Trim();
            if (!seen.Add(name)) { problem = $"\"{Shorten(name)}\" is set twice"; return false; }
            if (!take(name, value, i + 1, out problem)) return false;
        }
        badLine = 0;
        return true;
    }

    /// <summary>A name or value cut to a length fit for a log line (a file may hold a name of megabytes).</summary>
    public static string Shorten(string text) => SafeFile.Shorten(text);
}
