using System.Runtime.InteropServices;
using FurrowFreight.Engine;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>
/// Hands what a scene load left behind back to the system: at the end of the load's frame (the scene before it is
/// garbage) and again half a second into the new scene (the load's scratch and the land's cell copying are done). A
/// full compacting collection returns the managed heap's emptied regions, and the C heap gives back the pages the
/// driver and the loaders freed. Both fall inside the level's first second, before play asks for smooth frames;
/// nothing here runs in later frames.
/// </summary>
public sealed class LoadLeftovers
{
    /// <summary>Seconds of the new scene's time before the leftovers are released.</summary>
    public const double SettleSeconds = 0.5;

    private int _loadsSeen;
    private double _loadedAt;
    private bool _pending;
    private static bool _trimMissing = !OperatingSystem.IsLinux();

    /// <summary>Times the leftovers were released (two per scene load that lasted half a second).</summary>
    public int Releases { get; private set; }

    /// <summary>Called after every frame (drawn, or a measured view's undrawn set-up).</summary>
    public void AfterFrame(EngineContext ctx)
    {
        if (ctx.Scenes.LoadCount != _loadsSeen)
        {
            _loadsSeen = ctx.Scenes.LoadCount;
            _loadedAt = ctx.Time.ScaledTime;
            _pending = true;
            // The scene before is garbage from the load's own frame on: freed before the level's first second of
            // drawing makes the driver allocate on top of it, the level's peak is that much lower.
            Release();
            Releases++;
            return;
        }
        if (!_pending || ctx.Time.ScaledTime - _loadedAt < SettleSeconds) return;
        _pending = false;
        Release();
        Releases++;
    }

    /// <summary>Collects and compacts the managed heap, then trims the C heap where the C library can.</summary>
    public static void Release()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (_trimMissing) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without malloc_trim (musl) keeps its pages; nothing else depends on it.
            _trimMissing = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
