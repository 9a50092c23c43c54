using System.Globalization;

namespace FurrowFreight.Game.Mods;

/// <summary>
/// The kept results of content checks by the checked file's identity, one line each ("id passed|failed reason seconds"),
/// so a file is driven once per version: a changed file has a new identity and is checked again. The seconds are the
/// autopilot's game time of each drive of a passed file (per difficulty, or per tool), comma-separated; the medals of the
/// file's runs are set against them. Lines written before drives were timed have no seconds field.
/// </summary>
public sealed class CheckRecords
{
    private readonly Dictionary<string, (bool Passed, string Reason, float[]? Seconds)> _byId = new(StringComparer.Ordinal);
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
                var parts = line.Split('\t', 4);
                if (parts.Length < 2 || parts[0].Length != 32) continue;
                _byId[parts[0]] = (parts[1] == "passed", parts.Length > 2 ? parts[2] : "", parts.Length > 3 ? ParseSeconds(parts[3]) : null);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable records only cost a new check.
        }
    }

    /// <summary>
    /// The kept result of a file version, or null when it was never checked. Seconds is null when the drives were not
    /// timed (an older line, or a field that does not read), empty when no times are known.
    /// </summary>
    public (bool Passed, string Reason, float[]? Seconds)? Find(string contentId)
    {
        lock (_gate) return _byId.TryGetValue(contentId, out var r) ? r : null;
    }

    /// <summary>Keeps a result with its drives' game seconds (and appends it to the file).</summary>
    public void Keep(string contentId, bool passed, string reason, IReadOnlyList<float> seconds)
    {
        reason = reason.Replace('\n', ' ').Replace('\t', ' ');
        var kept = new float[seconds.Count];
        for (int i = 0; i < kept.Length; i++) kept[i] = seconds[i];
        lock (_gate)
        {
            _byId[contentId] = (passed, reason, kept);
            if (Path == null) return;
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                string times = string.Join(",", Array.ConvertAll(kept, static s => s.ToString("0.###", CultureInfo.InvariantCulture)));
                File.AppendAllText(Path, string.Create(CultureInfo.InvariantCulture, $"{contentId}\t{(passed ? "passed" : "failed")}\t{reason}\t{times}\n"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Kept for this run; the next run checks again.
            }
        }
    }

    // A field that does not read counts as not timed: the file is driven again rather than given wrong medals.
    private static float[]? ParseSeconds(string field)
    {
        if (field.Length == 0) return [];
        var items = field.Split(',');
        var seconds = new float[items.Length];
        for (int i = 0; i < items.Length; i++)
            if (!float.TryParse(items[i], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds[i]) || !float.IsFinite(seconds[i]) || seconds[i] < 0f)
                return null;
        return seconds;
    }
}
