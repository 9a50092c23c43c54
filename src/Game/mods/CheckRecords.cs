using System.Globalization;

namespace FurrowFreight.Game.Mods;

/// <summary>
/// The kept results of content checks by the checked file's identity, one line each ("id passed|failed reason"), so a
/// file is driven once per version: a changed file has a new identity and is checked again.
/// </summary>
public sealed class CheckRecords
{
    private readonly Dictionary<string, (bool Passed, string Reason)> _byId = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    /// <summary>The records file (in the data folder, beside the mods folder).</summary>
    public string? Path { get; }

    /// <summary>Records read from a file (none when it is missing or unreadable); null keeps them in memory only.</summary>
    public CheckRecords(string? path)
    {
        Path = path;
        if (path == null || !File.Exists(path)) return;
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                var parts = line.Split('\t', 3);
                if (parts.Length < 2 || parts[0].Length != 32) continue;
                _byId[parts[0]] = (parts[1] == "passed", parts.Length > 2 ? parts[2] : "");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable records only cost a new check.
        }
    }

    /// <summary>The kept result of a file version, or null when it was never checked.</summary>
    public (bool Passed, string Reason)? Find(string contentId)
    {
        lock (_gate) return _byId.TryGetValue(contentId, out var r) ? r : null;
    }

    /// <summary>Keeps a result (and appends it to the file).</summary>
    public void Keep(string contentId, bool passed, string reason)
    {
        reason = reason.Replace('\n', ' ').Replace('\t', ' ');
        lock (_gate)
        {
            _byId[contentId] = (passed, reason);
            if (Path == null) return;
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                File.AppendAllText(Path, string.Create(CultureInfo.InvariantCulture, $"{contentId}\t{(passed ? "passed" : "failed")}\t{reason}\n"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Kept for this run; the next run checks again.
            }
        }
    }
}
