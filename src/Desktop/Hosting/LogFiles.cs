using FurrowFreight.Engine;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>The log file in the user's state folder, rotated at every start so the last few runs are kept.</summary>
public sealed class LogFiles : IDisposable
{
    /// <summary>Base name of the current log file.</summary>
    public const string BaseName = "furrow-freight";
    /// <summary>How many files are kept: the current one and the runs before it.</summary>
    public const int Kept = 5;

    private readonly StreamWriter _writer;

    private LogFiles(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
    }

    /// <summary>The current log file.</summary>
    public string Path { get; }

    /// <summary>$XDG_STATE_HOME/furrow-freight, else ~/.local/state/furrow-freight.</summary>
    public static string DefaultFolder() => DefaultFolder(Environment.GetEnvironmentVariable);

    /// <summary>The default folder, reading the environment through the given lookup.</summary>
    public static string DefaultFolder(Func<string, string?> environment)
    {
        string? xdg = Engine.Storage.UserHome.XdgFolder(environment, "XDG_STATE_HOME");
        if (xdg != null) return System.IO.Path.Combine(xdg, "furrow-freight");
        string? home = Engine.Storage.UserHome.Find(environment);
        return home == null ? Engine.Storage.UserHome.TemporaryFallback("logs") : System.IO.Path.Combine(home, ".local", "state", "furrow-freight");
    }

    /// <summary>The name of the file <paramref name="generation"/> runs back (0: the current one).</summary>
    public static string FileName(int generation) => generation == 0 ? BaseName + ".log" : $"{BaseName}.{generation}.log";

    /// <summary>Rotates the old files and opens a new one; null (with the reason) when the folder cannot be written.</summary>
    public static LogFiles? Open(string folder, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder);
            string path = System.IO.Path.Combine(folder, FileName(0));
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            // Every line reaches the disk at once, so a crash keeps the lines that explain it.
            return new LogFiles(path, new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"Log file: cannot write to {folder} ({ex.Message}); logging to the console only.";
            return null;
        }
    }

    private static void Rotate(string folder)
    {
        string Oldest(int g) => System.IO.Path.Combine(folder, FileName(g));
        File.Delete(Oldest(Kept - 1));
        for (int g = Kept - 2; g >= 0; g--)
            if (File.Exists(Oldest(g))) File.Move(Oldest(g), Oldest(g + 1), overwrite: true);
    }

    /// <summary>Writes one line with its time and level.</summary>
    public void Write(LogLevel level, string message)
    {
        try
        {
            // The time is formatted on the stack: a farming level writes lines as it is worked, and a string per line
            // would be garbage in every such frame.
            Span<char> time = stackalloc char[StampLength];
            Stamp(DateTime.Now, time);
            _writer.Write(time);
            _writer.Write(' ');
            _writer.Write(LevelTag(level));
            _writer.Write(' ');
            _writer.WriteLine(message);
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }

    internal const int StampLength = 23;

    /// <summary>
    /// Writes the time as "yyyy-MM-dd HH:mm:ss.fff" into the first <see cref="StampLength"/> characters. Put together by
    /// hand: the first line of a run is written before the window opens, and the framework's first custom date format
    /// there took several milliseconds.
    /// </summary>
    internal static void Stamp(DateTime t, Span<char> into)
    {
        Digits(into[..4], t.Year);
        into[4] = '-';
        Digits(into.Slice(5, 2), t.Month);
        into[7] = '-';
        Digits(into.Slice(8, 2), t.Day);
        into[10] = ' ';
        Digits(into.Slice(11, 2), t.Hour);
        into[13] = ':';
        Digits(into.Slice(14, 2), t.Minute);
        into[16] = ':';
        Digits(into.Slice(17, 2), t.Second);
        into[19] = '.';
        Digits(into.Slice(20, 3), t.Millisecond);
    }

    private static void Digits(Span<char> into, int value)
    {
        for (int i = into.Length - 1; i >= 0; i--, value /= 10) into[i] = (char)('0' + value % 10);
    }

    /// <summary>A fixed-width level tag.</summary>
    public static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Debug => "[debug]",
        LogLevel.Info => "[info ]",
        LogLevel.Warning => "[WARN ]",
        _ => "[ERROR]",
    };

    /// <inheritdoc />
    public void Dispose() => _writer.Dispose();
}
