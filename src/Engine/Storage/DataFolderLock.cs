namespace FurrowFreight.Engine.Storage;

/// <summary>
/// One running copy of the game owns a data folder. The lock is the operating system's own lock on a file held open
/// (taken with no sharing), so it goes with the process however the process ends: nothing stale is left behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "progress.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>How taking the lock went.</summary>
    public enum Outcome
    {
        /// <summary>This process owns the folder.</summary>
        Taken,
        /// <summary>Another running process owns it.</summary>
        InUse,
        /// <summary>The folder takes no lock file (it is read-only); nothing will be written there either.</summary>
        Unavailable,
    }

    /// <summary>Takes the folder's lock (the folder must exist); <paramref name="held"/> is set when <see cref="Outcome.Taken"/>.</summary>
    public static Outcome TryTake(string folder, out DataFolderLock? held)
    {
        held = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return Outcome.Taken;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!File.Exists(path)) return Outcome.Unavailable;
        }
        // The file is there but could not be opened for writing: either another copy holds it, or the folder is read-only.
        try
        {
            held = new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            return Outcome.Taken;
        }
        catch (IOException)
        {
            return Outcome.InUse;
        }
        catch (UnauthorizedAccessException)
        {
            return Outcome.Unavailable;
        }
    }

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => _file.Dispose();
}
