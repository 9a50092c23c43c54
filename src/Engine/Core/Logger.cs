namespace FurrowFreight.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The game's log: keeps recent lines for tests and the script runner, and forwards every line to its sinks (console,
/// file). Lines may come from more than one thread (the window's thread makes the renderer while a worker builds the
/// first scene); each is written whole, in the order written.
/// </summary>
public sealed class Logger
{
    private readonly Lock _gate = new();
    private readonly List<string> _recent = new();
    private readonly List<LogLine> _lines = new();
    private readonly List<Action<LogLevel, string>> _sinks = new();
    private readonly HashSet<string> _onceKeys = new();

    /// <summary>How many recent lines are kept in memory.</summary>
    public int RecentCapacity { get; set; } = 4000;

    /// <summary>Lowest level that reaches the sinks (the recent list keeps every level).</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>The recent lines, oldest first, without level prefix.</summary>
    public IReadOnlyList<string> Recent => _recent;

    /// <summary>The recent lines with their levels, oldest first: what a test checks for errors and warnings.</summary>
    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>Adds a sink that receives every line at or above the minimum level.</summary>
    public void AddSink(Action<LogLevel, string> sink) => _sinks.Add(sink);

    /// <summary>Writes one line.</summary>
    public void Write(LogLevel level, string message)
    {
        lock (_gate) WriteLocked(level, message);
    }

    private void WriteLocked(LogLevel level, string message)
    {
        if (_recent.Count >= RecentCapacity)
        {
            _recent.RemoveRange(0, RecentCapacity / 4);
            _lines.RemoveRange(0, RecentCapacity / 4);
        }
        // The lists take their whole room at once: grown by doubling, they would make garbage in whichever frame of
        // play happened to write the line that filled them.
        if (_recent.Count == _recent.Capacity && _recent.Capacity < RecentCapacity)
        {
            _recent.Capacity = RecentCapacity;
            _lines.Capacity = RecentCapacity;
        }
        _recent.Add(message);
        _lines.Add(new LogLine(level, message));
        if (level < MinimumLevel) return;
        foreach (var sink in _sinks) sink(level, message);
    }

    /// <summary>Writes a debug line.</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);
    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);
    /// <summary>Writes a warning.</summary>
    public void Warn(string message) => Write(LogLevel.Warning, message);
    /// <summary>Writes an error.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    // A message written as $"..." comes here, so its numbers are invariant without each caller asking.
    /// <summary>Writes one line built from an interpolated message, its numbers in the invariant culture.</summary>
    public void Write(LogLevel level, ref LogText message) => Write(level, message.ToStringAndClear());
    /// <summary>Writes a debug line, its numbers in the invariant culture.</summary>
    public void Debug(ref LogText message) => Write(LogLevel.Debug, message.ToStringAndClear());
    /// <summary>Writes an information line, its numbers in the invariant culture.</summary>
    public void Info(ref LogText message) => Write(LogLevel.Info, message.ToStringAndClear());
    /// <summary>Writes a warning, its numbers in the invariant culture.</summary>
    public void Warn(ref LogText message) => Write(LogLevel.Warning, message.ToStringAndClear());
    /// <summary>Writes an error, its numbers in the invariant culture.</summary>
    public void Error(ref LogText message) => Write(LogLevel.Error, message.ToStringAndClear());

    /// <summary>Writes a warning only the first time this key is seen in this process.</summary>
    public void WarnOnce(string key, string message)
    {
        if (FirstTime(key)) Warn(message);
    }

    /// <summary>Writes an error only the first time this key is seen, its numbers in the invariant culture.</summary>
    public void ErrorOnce(string key, ref LogText message)
    {
        string text = message.ToStringAndClear();
        if (FirstTime(key)) Error(text);
    }

    /// <summary>Writes a warning only the first time this key is seen, its numbers in the invariant culture.</summary>
    public void WarnOnce(string key, ref LogText message)
    {
        string text = message.ToStringAndClear();
        if (FirstTime(key)) Warn(text);
    }

    private bool FirstTime(string key)
    {
        lock (_gate) return _onceKeys.Add(key);
    }

    /// <summary>True when some recent line contains the text.</summary>
    public bool Contains(string text)
    {
        foreach (var l in _recent) if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Counts recent lines containing the text.</summary>
    public int Count(string text)
    {
        int n = 0;
        foreach (var l in _recent) if (l.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }
}
