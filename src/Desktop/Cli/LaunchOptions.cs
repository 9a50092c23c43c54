namespace FurrowFreight.Desktop.Cli;

/// <summary>What the command line asked for, after validation.</summary>
public sealed record LaunchOptions
{
    /// <summary>The window size used when none is asked for.</summary>
    public static readonly WindowSize DefaultSize = new(1280, 720);

    /// <summary>Folder of the progress store; null: the user's data folder.</summary>
    public string? DataDir { get; init; }
    /// <summary>Force a window (overrides a stored fullscreen choice).</summary>
    public bool Windowed { get; init; }
    /// <summary>Start in fullscreen.</summary>
    public bool Fullscreen { get; init; }
    /// <summary>Window size; null: the default.</summary>
    public WindowSize? Size { get; init; }
    /// <summary>Run with no window and no audio device.</summary>
    public bool Headless { get; init; }
    /// <summary>A scenario script to run.</summary>
    public string? Script { get; init; }
    /// <summary>The scene to start in; null: the game's first scene.</summary>
    public string? Scene { get; init; }
    /// <summary>How the house ads are filled: house, none, network or mediation (handed to the game as its ad fill mode).</summary>
    public string Ads { get; init; } = "house";
    /// <summary>Quality preset 0..2; null: the game's own choice.</summary>
    public int? Quality { get; init; }
    /// <summary>Stop after this many frames; null: run until quit (headless without a script: 600).</summary>
    public int? Frames { get; init; }
    /// <summary>Save the last frame's picture here before quitting (window only).</summary>
    public string? Screenshot { get; init; }
    /// <summary>Render as fast as possible (for measuring frame time).</summary>
    public bool NoFpsCap { get; init; }
    /// <summary>Measure a named view or a scenario script and print one JSON line; null: play normally.</summary>
    public string? Measure { get; init; }
    /// <summary>Draw every part with its own call, as the reference a measurement is compared with.</summary>
    public bool Naive { get; init; }

    /// <summary>With <see cref="Measure"/> and a level view: time from the level's load on, every frame after its first second.</summary>
    public bool FromLoad { get; init; }
    /// <summary>A replay file to play headless and check; null: none.</summary>
    public string? Replay { get; init; }
}
