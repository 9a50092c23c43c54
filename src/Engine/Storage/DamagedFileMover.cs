using System.Globalization;

namespace FurrowFreight.Engine.Storage;

/// <summary>Moves a damaged progress file and its SQLite side files aside, keeping them for inspection.</summary>
internal static class DamagedFileMover
{
    // Side files follow the main file so a stale log is never replayed into the fresh store.
    private static readonly string[] SideSuffixes = { "-wal", "-shm", "-journal" };

    /// <summary>Renames path to path.damaged-YYYYMMDD-HHMMSS (with a counter if taken) and returns the new path.</summary>
    public static string MoveAside(string path, DateTime nowUtc)
    {
        string stem = path + ".damaged-" + nowUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; File.Exists(target) || SideFileExists(target); n++)
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(path, target);
        foreach (var suffix in SideSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    private static bool SideFileExists(string target)
    {
        foreach (var suffix in SideSuffixes)
            if (File.Exists(target + suffix)) return true;
        return false;
    }
}
