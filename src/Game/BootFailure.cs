namespace FurrowFreight.Game;

/// <summary>Why the game could not boot, in the player's words, with the exit code the process ends with.</summary>
public sealed record BootFailure(string Message, int ExitCode)
{
    /// <summary>Exit code for something the command line asked that cannot be (an unknown scene).</summary>
    public const int UsageError = 2;
    /// <summary>Exit code when another running copy owns the data folder.</summary>
    public const int FolderInUse = 4;
}
