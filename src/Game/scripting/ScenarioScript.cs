namespace FurrowFreight.Game.Scripting;

/// <summary>A parsed script: its commands in order, and what was wrong with any line that could not be read.</summary>
public sealed class ScenarioScript
{
    internal ScenarioScript(string sourceName, IReadOnlyList<ScenarioCommand> commands, IReadOnlyList<string> errors)
    {
        SourceName = sourceName;
        Commands = commands;
        Errors = errors;
    }

    /// <summary>Where the script came from (its file, or "script").</summary>
    public string SourceName { get; }
    /// <summary>The commands, in order.</summary>
    public IReadOnlyList<ScenarioCommand> Commands { get; }
    /// <summary>One message per unreadable line ("line 4: unknown command ..."); a script with any is not run.</summary>
    public IReadOnlyList<string> Errors { get; }
    /// <summary>True when every line could be read.</summary>
    public bool IsValid => Errors.Count == 0;
}
