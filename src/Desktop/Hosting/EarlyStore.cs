using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>
/// The progress store, opened on a worker thread while the window's thread opens the window. The store is opened
/// exactly as the boot would open it; what it logs is kept aside and written to the game's log, in order, when the boot
/// takes the store (so its lines sit where the boot's own would). Whether the folder is this
/// copy's to use is known first, within a millisecond or two (<see cref="Claimed"/>), so a copy refused the folder
/// never shows its game window.
/// </summary>
public sealed class EarlyStore
{
    private readonly Task<(IProgressStore? Store, string? Refusal, Logger Log)> _opening;
    private readonly TaskCompletionSource<bool> _claimed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Starts opening the store in the folder.</summary>
    public EarlyStore(string folder)
    {
        _opening = Task.Run(() =>
        {
            var log = new Logger();
            try
            {
                var store = ProgressStoreFactory.OpenOwned(folder, log, out string? refusal, claimed => _claimed.TrySetResult(claimed));
                return (store, refusal, log);
            }
            finally
            {
                // However the opening ended, a thread waiting for the claim is not left waiting.
                _claimed.TrySetResult(true);
            }
        });
    }

    /// <summary>Waits until the folder's lock is settled: false when another running copy owns the folder.</summary>
    public bool Claimed() => _claimed.Task.GetAwaiter().GetResult();

    /// <summary>Waits for the store (see <see cref="ProgressStoreFactory.OpenOwned"/>) and writes what its opening logged into <paramref name="log"/>.</summary>
    public (IProgressStore? Store, string? Refusal) Take(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var (store, refusal, lines) = _opening.GetAwaiter().GetResult();
        foreach (var line in lines.Lines) log.Write(line.Level, line.Text);
        return (store, refusal);
    }
}
