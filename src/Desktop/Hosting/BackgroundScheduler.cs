using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>
/// Runs tasks on a few threads of their own at a lower scheduling priority than the rest of the game (on Linux), so
/// work done ahead of need during the start only takes processor time the window's thread is not asking for: on a
/// busy machine the start's own steps would otherwise be slowed by the very work meant to shorten it.
/// </summary>
internal sealed partial class BackgroundScheduler : TaskScheduler
{
    // Niceness of the threads: enough that the window's thread wins a contested core, not so much that the work starves.
    private const int Nice = 5;
    private const int ProcessScope = 0;
    private readonly BlockingCollection<Task> _queue = new();

    /// <summary>Starts the threads (background threads: they never keep the process alive).</summary>
    public BackgroundScheduler(int threads)
    {
        for (int i = 0; i < threads; i++)
            new Thread(Work) { IsBackground = true, Name = "Start-up work" }.Start();
    }

    /// <inheritdoc />
    public override int MaximumConcurrencyLevel => int.MaxValue;

    /// <inheritdoc />
    protected override void QueueTask(Task task) => _queue.Add(task);

    // A task the window's thread waits for before it has started runs there at once rather than waiting its turn; the
    // queued copy then finds it done.
    /// <inheritdoc />
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => TryExecuteTask(task);

    /// <inheritdoc />
    protected override IEnumerable<Task> GetScheduledTasks() => _queue.ToArray();

    private void Work()
    {
        if (OperatingSystem.IsLinux()) LowerPriority();
        foreach (var task in _queue.GetConsumingEnumerable()) TryExecuteTask(task);
    }

    private static void LowerPriority()
    {
        try
        {
            // On Linux the niceness is per thread: "who" is the thread's id.
            _ = SetPriority(ProcessScope, GetThreadId(), Nice);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without it the work runs at the ordinary priority, which is only slower to start on a busy machine.
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
