namespace FurrowFreight.Engine.Storage;

/// <summary>
/// Writes that belong together (a price and what it buys, a reward and its flag): made through the store as usual
/// while the transaction is open, they reach the disk in one commit, all or nothing. Reads see them at once.
/// Disposed without <see cref="Commit"/>, every write made in it is undone. A transaction begun while another is
/// open joins it: the outermost commit saves everything, and an inner one left uncommitted undoes the whole group.
/// <code>
/// using (var tx = store.BeginTransaction())
/// {
///     store.SetInt("coins", coins - price);
///     store.SetInt("owned", 1);
///     tx.Commit();
/// }
/// </code>
/// </summary>
public sealed class ProgressTransaction : IDisposable
{
    private readonly ProgressTransactionLog _log;
    private bool _finished;

    internal ProgressTransaction(ProgressTransactionLog log) => _log = log;

    /// <summary>Saves the writes (at the outermost transaction); true when they reached the disk or the store keeps no disk.</summary>
    public bool Commit()
    {
        ObjectDisposedException.ThrowIf(_finished, this);
        _finished = true;
        return _log.End(commit: true);
    }

    /// <summary>Undoes the writes unless they were committed.</summary>
    public void Dispose()
    {
        if (_finished) return;
        _finished = true;
        _log.End(commit: false);
    }
}
