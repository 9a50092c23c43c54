namespace FurrowFreight.Engine.Storage;

/// <summary>Picks the data folder and opens the progress store there, falling back to memory rather than failing.</summary>
public static class ProgressStoreFactory
{
    /// <summary>The folder name under the user's data directory.</summary>
    public const string AppFolderName = "furrow-freight";

    /// <summary>$XDG_DATA_HOME/furrow-freight, else ~/.local/share/furrow-freight (the platform's local data folder where there is no home).</summary>
    public static string DefaultDataFolder() => DefaultDataFolder(Environment.GetEnvironmentVariable);

    /// <summary>The default folder, reading the environment through the given lookup.</summary>
    public static string DefaultDataFolder(Func<string, string?> environment)
    {
        // Relative XDG paths are invalid by the XDG rules and are ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home)) return Path.Combine(home, ".local", "share", AppFolderName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    }

    /// <summary>
    /// Opens the store in the folder (the --data-dir value), or in the default folder when null; never throws.
    /// The result is IDisposable when it is on disk: dispose it at exit so the file is checkpointed.
    /// </summary>
    public static IProgressStore OpenOrFallback(string? folder, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            return SqliteProgressStore.Open(string.IsNullOrWhiteSpace(folder) ? DefaultDataFolder() : folder, log);
        }
        catch (Exception ex)
        {
            // Open already handles every expected failure; this catches the unexpected (a missing native SQLite, say) so the game still starts.
            log.Warn($"Progress store: could not open the store ({ex.GetType().Name}: {ex.Message}); progress is kept in memory for this run and will not be saved.");
            return new MemoryProgressStore(log);
        }
    }
}
