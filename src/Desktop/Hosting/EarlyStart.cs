using FurrowFreight.Desktop.Rendering;
using FurrowFreight.Engine.Storage;
using FurrowFreight.Game;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>
/// What a window run starts on worker threads before anything else, so that it is done, or nearly, by the time the
/// window is open instead of coming after it: loading the database library, making the game's sounds, reading its
/// content files and painting the ground and cloud textures. None of it touches a device, the player's files or the
/// game's state; each result is taken where it was always needed, waiting for whatever is still being made.
/// </summary>
public static class EarlyStart
{
    private static readonly Lazy<TaskFactory> Threads = new(() =>
        new TaskFactory(new BackgroundScheduler(Math.Clamp(Environment.ProcessorCount - 1, 1, 4))));

    /// <summary>Where the start's work runs: a few threads below the window's priority (see <see cref="BackgroundScheduler"/>).</summary>
    public static TaskFactory Work => Threads.Value;

    /// <summary>Starts the work (once per process is enough; a second call finds most of it done or under way).</summary>
    public static void Begin() =>
        // Even handing the work out loads code and starts threads, a noticeable part of the start: a thread of its own
        // does it, and the window's thread goes straight on.
        new Thread(HandOut) { IsBackground = true, Name = "Start-up hand-out" }.Start();

    private static void HandOut()
    {
        // The window's thread waits for this soon after, so it runs at the ordinary priority.
        Task.Run(ProgressStoreFactory.LoadDatabaseEngine);
        GameSetup.BeginPreparing(Work);
        Prepainted.Begin(Work);
    }
}
