using FurrowFreight.Engine;

namespace FurrowFreight.Game.Tests.Robustness.Players;

/// <summary>
/// Listens to a game's log: every error line (the engine logs each exception a component phase, a sequence, a button or
/// a physics report threw) is a fault, kept with where it happened; warnings are only counted, for the report.
/// </summary>
internal sealed class ErrorWatch
{
    private const int KeptLines = 8;
    private readonly List<string> _errors = new();
    private readonly Dictionary<string, int> _warnings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _assist = new(StringComparer.Ordinal);

    /// <summary>Where the game is now ("process 1, frame 200, scene ..., step 14: click ..."), written before each fault.</summary>
    public Func<string>? Place { get; set; }

    /// <summary>The faults, oldest first: where, then the first lines of the message and its stack.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Distinct warnings (first line) and how often each came.</summary>
    public IReadOnlyDictionary<string, int> Warnings => _warnings;

    /// <summary>The driving assist's own lines (on, off and why), with how often each came.</summary>
    public IReadOnlyDictionary<string, int> AssistLines => _assist;

    /// <summary>Times the assist said it took the wheel.</summary>
    public int AssistSwitchedOn { get; private set; }

    /// <summary>Times the assist said it let go.</summary>
    public int AssistSwitchedOff { get; private set; }

    /// <summary>Listens to a process's log (each new process has its own).</summary>
    public void Attach(Logger log) => log.AddSink(OnLine);

    private void OnLine(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            _errors.Add($"{Place?.Invoke() ?? "?"}: {FirstLines(message)}");
            return;
        }
        if (level == LogLevel.Warning) Count(_warnings, FirstLines(message, 1));
        else if (message.StartsWith("Autopilot", StringComparison.Ordinal))
        {
            Count(_assist, message);
            if (message.StartsWith("Autopilot on", StringComparison.Ordinal)) AssistSwitchedOn++;
            else if (message.StartsWith("Autopilot off", StringComparison.Ordinal)) AssistSwitchedOff++;
        }
    }

    private static void Count(Dictionary<string, int> into, string key)
    {
        if (into.TryGetValue(key, out int n)) into[key] = n + 1;
        else if (into.Count < 64) into[key] = 1;
    }

    private static string FirstLines(string text, int count = KeptLines)
    {
        var lines = text.Split('\n');
        return string.Join("\n", lines.Take(count).Select(l => l.TrimEnd('\r')));
    }
}
