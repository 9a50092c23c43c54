using System.Diagnostics;

namespace FurrowFreight.Engine.Tests.Storage;

/// <summary>
/// A view of a folder that cannot be written. Permissions do not stop the superuser, so as root the folder is bind-mounted
/// read-only instead; <see cref="Why"/> says why neither was possible.
/// </summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _source;
    private readonly bool _mounted;

    private ReadOnlyFolder(string source, string path, bool mounted)
    {
        _source = source;
        Path = path;
        _mounted = mounted;
    }

    /// <summary>The read-only path.</summary>
    public string Path { get; }

    /// <summary>Why no read-only view could be made (null when one was).</summary>
    public static string? Why { get; private set; }

    private static readonly Lazy<string?> Probe = new(() =>
    {
        string source = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ff-ro-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(source);
        try
        {
            using var view = Of(source);
            return view == null ? Why : null;
        }
        finally
        {
            try { Directory.Delete(source, recursive: true); } catch (IOException) { }
        }
    });

    /// <summary>Why this machine cannot make a read-only folder for a test; null when it can.</summary>
    public static string? Unavailable => Probe.Value;

    /// <summary>Makes the folder read-only (as a view at <see cref="Path"/>); null when this machine cannot.</summary>
    public static ReadOnlyFolder? Of(string source)
    {
        if (OperatingSystem.IsWindows()) { Why = "read-only folders are made with Unix means"; return null; }
        if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(source, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            foreach (var f in Directory.GetFiles(source)) File.SetUnixFileMode(f, UnixFileMode.UserRead);
            return new ReadOnlyFolder(source, source, mounted: false);
        }
        string view = source + "-ro";
        Directory.CreateDirectory(view);
        if (Run("mount", "--bind", source, view) && Run("mount", "-o", "remount,bind,ro", view))
        {
            if (!CanWrite(view)) return new ReadOnlyFolder(source, view, mounted: true);
            Run("umount", view);
        }
        Why = "running as root without the right to mount a read-only view";
        return null;
    }

    private static bool CanWrite(string folder)
    {
        try
        {
            File.WriteAllText(System.IO.Path.Combine(folder, "probe"), "");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Run(string file, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            p.WaitForExit(10_000);
            return p.HasExited && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows()) return;
        if (_mounted)
        {
            Run("umount", Path);
            try { Directory.Delete(Path); } catch (IOException) { }
            return;
        }
        File.SetUnixFileMode(_source, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        foreach (var f in Directory.GetFiles(_source)) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
