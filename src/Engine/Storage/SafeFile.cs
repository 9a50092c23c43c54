using System.Runtime.InteropServices;
using System.Text;

namespace FurrowFreight.Engine.Storage;

/// <summary>
/// Reads the small text files the player may edit (settings, scripts) without surprises: only a regular file (after any
/// symbolic link) is opened, so a named pipe, a device or a folder in its place gives a reason instead of a wait for
/// ever or an endless read, and no more than a cap is read.
/// </summary>
public static class SafeFile
{
    /// <summary>The cap for settings and scripts: far beyond any real one.</summary>
    public const int DefaultMaxBytes = 1024 * 1024;

    /// <summary>How reading went.</summary>
    public enum Outcome
    {
        /// <summary>The text was read.</summary>
        Read,
        /// <summary>Nothing is there.</summary>
        Missing,
        /// <summary>Something is there but it was not read; the problem says why.</summary>
        Refused,
    }

    /// <summary>Reads the whole file as UTF-8 text when it is a regular file of at most <paramref name="maxBytes"/>.</summary>
    public static Outcome TryReadText(string path, out string text, out string problem, int maxBytes = DefaultMaxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        text = "";
        problem = "";
        var kind = KindOf(path);
        if (kind == FileKind.Missing) return Outcome.Missing;
        if (kind != FileKind.Regular && kind != FileKind.Unknown)
        {
            problem = $"it is {Describe(kind)}, not a file";
            return Outcome.Refused;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
            using var collected = new MemoryStream();
            var chunk = new byte[64 * 1024];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                collected.Write(chunk, 0, n);
                if (collected.Length <= maxBytes) continue;
                problem = $"it is larger than {maxBytes / 1024} KiB";
                return Outcome.Refused;
            }
            var buffer = collected.GetBuffer();
            int total = (int)collected.Length;
            text = new UTF8Encoding(false).GetString(buffer, 0, total);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
            return Outcome.Read;
        }
        catch (FileNotFoundException)
        {
            return Outcome.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            return Outcome.Missing;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = ex.Message;
            return Outcome.Refused;
        }
    }

    /// <summary>Reads the file's lines (see <see cref="TryReadText"/>).</summary>
    public static Outcome TryReadLines(string path, out string[] lines, out string problem, int maxBytes = DefaultMaxBytes)
    {
        var outcome = TryReadText(path, out string text, out problem, maxBytes);
        lines = outcome == Outcome.Read ? text.Split('\n') : [];
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].EndsWith('\r')) lines[i] = lines[i][..^1];
        // A final newline ends the last line; it does not start an empty one.
        if (lines.Length > 0 && lines[^1].Length == 0) Array.Resize(ref lines, lines.Length - 1);
        return outcome;
    }

    /// <summary>A text cut to a length fit for a log line, saying how long it was.</summary>
    public static string Shorten(string text, int max = 60)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length <= max ? text : string.Concat(text.AsSpan(0, max), $"… ({text.Length} characters)");
    }

    private enum FileKind { Missing, Regular, Directory, Pipe, Device, Socket, Unknown }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        _ => "a socket",
    };

    // The file's type after every symbolic link; Unknown where the platform cannot say (the read then proceeds, capped).
    private static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) return FileKind.Directory;
            return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        }
        var status = new NativeStatus();
        int rc;
        try
        {
            rc = Stat(path, ref status);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return File.Exists(path) || Directory.Exists(path) ? FileKind.Unknown : FileKind.Missing;
        }
        if (rc != 0) return File.Exists(path) ? FileKind.Unknown : FileKind.Missing;
        return (status.Mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Pipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Unknown,
        };
    }

    // The runtime's own file-status shim: its layout is the runtime's, the same on every Unix it runs on (flags, then mode).
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct NativeStatus
    {
        public int Flags;
        public int Mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", ExactSpelling = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref NativeStatus status);
}
