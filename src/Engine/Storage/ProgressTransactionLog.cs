namespace FurrowFreight.Engine.Storage;

/// <summary>
/// The bookkeeping of a store's open transaction: the value each key had before its first write in the group (to undo),
/// and the keys written (to save together). The store says how a group is saved.
/// </summary>
internal sealed class ProgressTransactionLog
{
    private readonly ProgressValues _values;
    private readonly Func<IReadOnlyCollection<string>, bool> _save;
    private readonly Dictionary<string, ProgressValue?> _before = new(StringComparer.Ordinal);
    private int _depth;
    private bool _doomed;

    /// <param name="values">The store's values.</param>
    /// <param name="save">Saves the written keys' current values in one commit; true when they are safe.</param>
    public ProgressTransactionLog(ProgressValues values, Func<IReadOnlyCollection<string>, bool> save)
    {
        _values = values;
        _save = save;
    }

    /// <summary>True while writes are being grouped.</summary>
    public bool IsOpen => _depth > 0;

    /// <summary>Opens a transaction (or joins the open one).</summary>
    public ProgressTransaction Begin()
    {
        if (_depth == 0) _doomed = false;
        _depth++;
        return new ProgressTransaction(this);
    }

    /// <summary>Notes a key about to be written in the open group, keeping its value from before the group.</summary>
    public void Noting(string key)
    {
        if (_before.ContainsKey(key)) return;
        _before[key] = _values.HasKey(key) ? _values[key] : null;
    }

    /// <summary>Ends one level; the outermost end saves or undoes the group.</summary>
    public bool End(bool commit)
    {
        if (!commit) _doomed = true;
        _depth--;
        if (_depth > 0) return !_doomed;
        bool saved = false;
        if (!_doomed) saved = _before.Count == 0 || _save(_before.Keys);
        else Undo();
        _before.Clear();
        return saved;
    }

    private void Undo()
    {
        foreach (var (key, old) in _before)
        {
            if (old is ProgressValue value) _values.Load(key, value);
            else _values.Remove(key);
        }
    }
}
