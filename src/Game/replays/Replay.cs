namespace FurrowFreight.Game.Replays;

/// <summary>One recorded run: the game and content it was driven on, the choices it started from, how it ended, and its track.</summary>
public sealed class Replay
{
    /// <summary>The game version that recorded it.</summary>
    public required string GameVersion { get; init; }
    /// <summary>The identity of the content it was driven on.</summary>
    public required string ContentId { get; init; }
    /// <summary>The choices and coins the level started from.</summary>
    public required ReplayChoices Choices { get; init; }
    /// <summary>How the run ended.</summary>
    public required ReplayEndState End { get; init; }
    /// <summary>Frames, steps, actions and ghost poses.</summary>
    public required ReplayTrack Track { get; init; }

    /// <summary>
    /// Why this replay cannot be played in this game (another version, other content), or null when it can.
    /// A run only plays back exactly on the code and the content it was driven on.
    /// </summary>
    public string? Mismatch(string gameVersion)
    {
        if (GameVersion != gameVersion) return $"it was recorded by version {GameVersion} of the game, this is {gameVersion}";
        string content = ContentIdentity.For(Choices);
        if (ContentId != content) return "the route or land it was driven on has changed since";
        return null;
    }
}
