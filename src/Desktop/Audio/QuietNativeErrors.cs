using System.Runtime.InteropServices;
using Raylib_cs;

namespace FurrowFreight.Desktop.Audio;

/// <summary>
/// Opening the sound device on a machine without one makes the sound libraries under raylib write a dozen lines of
/// their own to the error stream, and raylib a warning of its own, before the game can say "Audio is off" once. While
/// the device opens, the error stream points at /dev/null and raylib logs errors only; both come back afterwards.
/// </summary>
internal static partial class QuietNativeErrors
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    /// <summary>Runs the action with native error output silenced (on Linux; elsewhere it just runs).</summary>
    public static void While(Action action)
    {
        int saved = -1;
        if (OperatingSystem.IsLinux()) saved = Mute();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            action();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (saved >= 0) Restore(saved);
        }
    }

    private static int Mute()
    {
        try
        {
            int saved = Dup(StandardError);
            if (saved < 0) return -1;
            int devNull = Open("/dev/null", WriteOnly);
            if (devNull < 0)
            {
                Close(saved);
                return -1;
            }
            Dup2(devNull, StandardError);
            Close(devNull);
            return saved;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    private static void Restore(int saved)
    {
        Dup2(saved, StandardError);
        Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
