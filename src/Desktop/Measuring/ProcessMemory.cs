using System.Globalization;

namespace FurrowFreight.Desktop.Measuring;

/// <summary>What the process holds in memory: its peak resident set as the kernel counts it, and the managed heap.</summary>
public static class ProcessMemory
{
    private const string StatusFile = "/proc/self/status";

    /// <summary>The peak resident memory of the process in MB (VmHWM), or null where the system does not report it.</summary>
    public static double? PeakResidentMb() => File.Exists(StatusFile) ? PeakResidentMb(File.ReadAllText(StatusFile)) : null;

    /// <summary>Reads VmHWM ("VmHWM:   123456 kB") from the text of a status file; null when the line is missing or malformed.</summary>
    public static double? PeakResidentMb(string status)
    {
        foreach (var line in status.Split('\n'))
        {
            if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
            var value = line.AsSpan("VmHWM:".Length).Trim();
            if (!value.EndsWith("kB", StringComparison.Ordinal)) return null;
            return long.TryParse(value[..^2].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long kb) ? kb / 1024.0 : null;
        }
        return null;
    }

    /// <summary>The managed heap's size in MB at the last collection (objects and free space the collector keeps).</summary>
    public static double ManagedHeapMb() => GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0);
}
