namespace FurrowFreight.Engine.Storage;

/// <summary>Picks the data folder and opens the progress store there, falling back to memory rather than failing.</summary>
public static class ProgressStoreFactory
{
    /// <summary>The folder name under the user's data directory.</summary>
    public const string AppFolderName = "furrow-freight";

    /// <summary>What the player reads when there is no folder for the progress.</summary>
    public const string NoHomeMessage =
        "There is no home folder (HOME is not set and the account has no home that exists), so there is nowhere to keep your progress. " +
        "Set HOME or XDG_DATA_HOME to an absolute folder, or name one with --data-dir.";

    /// <summary>$XDG_DATA_HOME/furrow-freight, else ~/.local/share/furrow-freight; null when there is no home to put it in.</summary>
    public static string? DefaultDataFolder() => DefaultDataFolder(Environment.GetEnvironmentVariable);

    /// <summary>The default folder, reading the environment through the given lookup; null when there is no home.</summary>
    public static string? DefaultDataFolder(Func<string, string?> environment) => DefaultDataFolder(environment, UserHome.Find(environment));

    /// <summary>The default folder for the given home (null: none).</summary>
    public static string? DefaultDataFolder(Func<string, string?> environment, string? home)
    {
        string? xdg = UserHome.XdgFolder(environment, "XDG_DATA_HOME");
        if (xdg != null) return Path.Combine(xdg, AppFolderName);
        return home == null ? null : Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>
    /// Loads the SQLite library and its binding (a few tens of milliseconds, most of opening a store) without touching
    /// any file, so a host can do it on a worker thread while it sets up; opening a store afterwards finds it loaded.
    /// Never throws: a library that cannot load fails again, and is reported, where the store is opened.
    /// </summary>
    public static void LoadDatabaseEngine()
    {
        try
        {
            ProgressDatabase.LoadEngine();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Opening the store says what went wrong, in the log, where the player's progress is at stake.
        }
    }

    /// <summary>What a second copy says when another running copy owns the folder.</summary>
    public static string InUseMessage(string folder) =>
        $"The progress in {folder} is in use by another running copy of Furrow & Freight. Close that copy first, or start this one with --data-dir naming another folder.";

    /// <summary>
    /// Opens the store in the folder for a running game, which owns the folder until the store is disposed (or the
    /// process ends). Null when another running copy owns it: <paramref name="refusal"/> then says so.
    /// A folder that cannot be used at all still gives a store, in memory, as <see cref="OpenOrFallback"/> does.
    /// </summary>
    public static IProgressStore? OpenOwned(string folder, Logger log, out string? refusal) => OpenOwned(folder, log, out refusal, null);

    /// <summary>
    /// <see cref="OpenOwned(string, Logger, out string?)"/>, telling <paramref name="claimed"/> as soon as the folder's
    /// lock is settled whether this copy goes on to open the store (false: another running copy owns the folder), before
    /// the slower part: a host waiting on another thread can then open its window, or not, without waiting for the store.
    /// </summary>
    public static IProgressStore? OpenOwned(string folder, Logger log, out string? refusal, Action<bool>? claimed)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        refusal = null;
        string full = Path.GetFullPath(folder);
        DataFolderLock? held = null;
        try
        {
            Directory.CreateDirectory(full);
            if (DataFolderLock.TryTake(full, out held) == DataFolderLock.Outcome.InUse)
            {
                refusal = InUseMessage(full);
                claimed?.Invoke(false);
                return null;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The store's own open reports an unusable folder and runs in memory.
        }
        claimed?.Invoke(true);
        var store = OpenOrFallback(full, log);
        if (store is SqliteProgressStore onDisk) onDisk.Owns(held);
        else held?.Dispose();
        return store;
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
            string? path = string.IsNullOrWhiteSpace(folder) ? DefaultDataFolder() : folder;
            if (path == null)
            {
                log.Warn($"Progress store: {NoHomeMessage} Progress is kept in memory for this run and will not be saved.");
                return new MemoryProgressStore(log);
            }
            return SqliteProgressStore.Open(path, log);
        }
        catch (Exception ex)
        {
            // Open already handles every expected failure; this catches the unexpected (a missing native SQLite, say) so the game still starts.
            log.Warn($"Progress store: could not open the store ({ex.GetType().Name}: {ex.Message}); progress is kept in memory for this run and will not be saved.");
            return new MemoryProgressStore(log);
        }
    }
}
