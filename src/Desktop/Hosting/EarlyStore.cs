using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>
/// The progress store, opened on a worker thread while the window's thread starts the sound device, so the two no
/// longer wait for each other before the window can open. The store is opened exactly as the boot would open it; what
/// it logs is kept aside and written to the game's log, in order, when the boot takes the store (the log is the
/// window thread's alone).
/// </summary>
public sealed class EarlyStore
{
    private readonly Task<(IProgressStore? Store, string? Refusal, Logger Log)> _opening;

    /// <summary>Starts opening the store in the folder.</summary>
    public EarlyStore(string folder)
    {
        _opening = Task.Run(() =>
        {
            var log = new Logger();
            var store = ProgressStoreFactory.OpenOwned(folder, log, out string? refusal);
            return (store, refusal, log);
        });
    }

    /// <summary>Waits for the store (see <see cref="ProgressStoreFactory.OpenOwned"/>) and writes what its opening logged into <paramref name="log"/>.</summary>
    public (IProgressStore? Store, string? Refusal) Take(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var (store, refusal, lines) = _opening.GetAwaiter().GetResult();
        foreach (var line in lines.Lines) log.Write(line.Level, line.Text);
        return (store, refusal);
    }
}
