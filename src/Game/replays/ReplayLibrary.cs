using FurrowFreight.Engine;

namespace FurrowFreight.Game.Replays;

/// <summary>
/// The best replay of every contract (per difficulty) and every land (per tool), one file each in the replays folder
/// beside the progress store. A completed run replaces the stored one when it was quicker. The folder stays bounded:
/// at most <see cref="MaxFiles"/> files and <see cref="MaxTotalBytes"/> in all, the least recently written going first.
/// A file that cannot be read is named once in the log and left out.
/// </summary>
public sealed class ReplayLibrary
{
    /// <summary>Most replay files kept.</summary>
    public const int MaxFiles = 120;
    /// <summary>Most bytes kept in all.</summary>
    public const long MaxTotalBytes = 64L * 1024 * 1024;
    private static readonly ContextSlot<ReplayLibrary?> Current = new();
    private readonly Logger _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    static ReplayLibrary() => RunRecorder.RunFinished += OnRunFinished;

    private ReplayLibrary(string folder, Logger log)
    {
        Folder = folder;
        _log = log;
    }

    /// <summary>The folder the replays live in.</summary>
    public string Folder { get; }

    /// <summary>Keeps this context's best runs in a folder (the game's data folder's "replays").</summary>
    public static ReplayLibrary Install(EngineContext ctx, string folder)
    {
        var library = new ReplayLibrary(folder, ctx.Log);
        Current.Set(ctx, library);
        return library;
    }

    /// <summary>This context's library, or null when runs are not kept (tests, an in-memory game).</summary>
    public static ReplayLibrary? For(EngineContext ctx) => Current.Get(ctx);

    /// <summary>The file of a slot ("cargo-1-2-3", "land-1-2").</summary>
    public string PathOf(string slot) => Path.Combine(Folder, slot + ReplayFile.Extension);

    /// <summary>The stored best run of a slot, or null when there is none or it cannot be read (logged once).</summary>
    public Replay? Best(string slot)
    {
        string path = PathOf(slot);
        if (!File.Exists(path)) return null;
        try
        {
            return ReplayFile.Read(path);
        }
        catch (ReplayFileException ex)
        {
            if (_reported.Add(path)) _log.Warn($"Replay \"{path}\" is left out: {ex.Message}.");
            return null;
        }
    }

    /// <summary>Stores a completed run when its slot has none, or a slower one; true when it was stored.</summary>
    public bool Offer(Replay run)
    {
        if (run.End.Outcome != RunOutcome.Completed) return false;
        var best = Best(run.Choices.Slot);
        if (best != null && best.Mismatch(GameVersion.Current) == null && best.End.OutcomeStep <= run.End.OutcomeStep) return false;
        byte[] bytes = ReplayFile.ToBytes(run);
        if (bytes.Length > ReplayFile.MaxBytes)
        {
            _log.Warn($"A replay of {run.Choices.Title} is too large to keep ({bytes.Length / 1024} KB).");
            return false;
        }
        string path = PathOf(run.Choices.Slot);
        try
        {
            Directory.CreateDirectory(Folder);
            string temp = path + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            _reported.Remove(path);
            Trim(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"The replay of {run.Choices.Title} could not be kept in \"{Folder}\": {ex.Message}");
            return false;
        }
    }

    private void Trim(string keep)
    {
        var files = new List<FileInfo>(new DirectoryInfo(Folder).GetFiles("*" + ReplayFile.Extension));
        files.Sort(static (a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
        long total = 0;
        foreach (var f in files) total += f.Length;
        int count = files.Count;
        string kept = Path.GetFullPath(keep);
        foreach (var f in files)
        {
            if (count <= MaxFiles && total <= MaxTotalBytes) break;
            if (f.FullName == kept) continue;
            total -= f.Length;
            count--;
            f.Delete();
            _log.Info($"Replay folder full: removed the oldest replay, {f.Name}.");
        }
    }

    private static void OnRunFinished(EngineContext ctx, Replay run) => For(ctx)?.Offer(run);
}
