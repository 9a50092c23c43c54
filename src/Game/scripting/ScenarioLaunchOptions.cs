using FurrowFreight.Engine;

namespace FurrowFreight.Game.Scripting;

/// <summary>How the command line asks for a headless scenario run.</summary>
public sealed record ScenarioLaunchOptions
{
    /// <summary>The progress store's folder (<c>--data-dir</c>). Null runs on a fresh in-memory store, so a script never touches the player's saves.</summary>
    public string? DataFolder { get; init; }
    /// <summary>The scene the run starts in (<c>--scene</c>); null is the game's first scene.</summary>
    public string? StartScene { get; init; }
    /// <summary>The log the game writes to (with the host's console and file sinks); null keeps it in memory.</summary>
    public Logger? Log { get; init; }
}
