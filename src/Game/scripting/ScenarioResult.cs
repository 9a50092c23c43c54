namespace FurrowFreight.Game.Scripting;

/// <summary>How a script run ended: its exit code, the messages printed, and the line that failed.</summary>
public sealed class ScenarioResult
{
    /// <summary>Every expectation held.</summary>
    public const int Passed = 0;
    /// <summary>An expectation did not hold, or a command could not be carried out.</summary>
    public const int Failed = 1;
    /// <summary>The script could not be read (or the run could not start); nothing ran.</summary>
    public const int Invalid = 2;

    internal ScenarioResult(int exitCode, IReadOnlyList<string> messages, int? failedLine)
    {
        ExitCode = exitCode;
        Messages = messages;
        FailedLine = failedLine;
    }

    /// <summary>0 passed, 1 failed, 2 not run.</summary>
    public int ExitCode { get; }
    /// <summary>The lines written to the output, in order.</summary>
    public IReadOnlyList<string> Messages { get; }
    /// <summary>The number of the line that failed, when one did.</summary>
    public int? FailedLine { get; }
    /// <summary>True when the run passed.</summary>
    public bool Succeeded => ExitCode == Passed;
}
