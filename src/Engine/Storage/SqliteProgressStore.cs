using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace FurrowFreight.Engine.Storage;

/// <summary>
/// The progress store on disk: reads come from an in-memory copy loaded at open, every write is committed to
/// progress.db before it returns. When the disk cannot be used the store keeps working in memory and says so once.
/// </summary>
public sealed class SqliteProgressStore : IProgressStore, IDisposable
{
    /// <summary>The file name of the store inside its folder.</summary>
    public const string FileName = "progress.db";

    private readonly ProgressValues _values;
    private readonly ProgressTransactionLog _transaction;
    private readonly Logger _log;
    // Keys whose current value has not reached the disk because a write failed; retried with the next write.
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private ProgressDatabase? _db;
    private bool _failureReported;
    private bool _closedWriteReported;
    private bool _disposed;
    private IDisposable? _owned;

    private SqliteProgressStore(string path, Logger log)
    {
        FilePath = path;
        _log = log;
        _values = new ProgressValues(log);
        _transaction = new ProgressTransactionLog(_values, SaveGroup);
    }

    /// <summary>The full path of progress.db.</summary>
    public string FilePath { get; }

    /// <summary>True when the file was loaded but cannot be written: this run's progress stays in memory.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>True while values are being saved to disk; false when the store runs in memory only.</summary>
    public bool IsPersistent => _db is not null && _unsaved.Count == 0;

    /// <summary>Opens progress.db in the folder (creating both as needed); never fails, falling back to memory with a warning.</summary>
    public static SqliteProgressStore Open(string folder, Logger log) =>
        // The clock only names a damaged file moved aside; no game logic sees it.
#pragma warning disable RS0030
        Open(folder, log, DateTime.UtcNow);
#pragma warning restore RS0030

    /// <summary>Opens with the time used to name a damaged file moved aside.</summary>
    internal static SqliteProgressStore Open(string folder, Logger log, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        string path = Path.GetFullPath(Path.Combine(folder, FileName));
        var store = new SqliteProgressStore(path, log);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            store.RunInMemory($"cannot create the folder {Path.GetDirectoryName(path)} ({ex.Message})");
            return store;
        }
        store.OpenFile(nowUtc);
        return store;
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);
    /// <inheritdoc />
    public void SetInt(string key, int value) => Write(key, ProgressValue.FromInt(value));
    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);
    /// <inheritdoc />
    public void SetFloat(string key, float value) => Write(key, ProgressValue.FromFloat(value));
    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, ProgressValue.FromString(value));
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _values.HasKey(key);
    /// <inheritdoc />
    public ProgressTransaction BeginTransaction() => _transaction.Begin();
    /// <inheritdoc />
    public IReadOnlyDictionary<string, object> Snapshot() => _values.Snapshot();

    /// <summary>Something to close with the store, after the file (the data folder's lock).</summary>
    internal void Owns(IDisposable? owned) => _owned = owned;

    /// <summary>Saves anything still unsaved, folds the write-ahead log into the file and closes it, then lets the folder go.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Close();
        }
        finally
        {
            _owned?.Dispose();
        }
    }

    private void Close()
    {
        if (_db is null) return;
        if (_unsaved.Count > 0) TrySaveUnsaved();
        if (_unsaved.Count > 0)
            _log.Warn($"Progress store: {_unsaved.Count} values could not be saved to {FilePath} before closing.");
        try
        {
            _db.Checkpoint();
        }
        catch (Exception ex) when (ex is DbException or InvalidOperationException or IOException)
        {
            // The write-ahead log still holds every committed write; the next open replays it.
            _log.Warn($"Progress store: could not checkpoint {FilePath} ({ex.Message}).");
        }
        _db.Dispose();
        _db = null;
    }

    private void OpenFile(DateTime nowUtc)
    {
        try
        {
            _db = ProgressDatabase.Open(FilePath, _values, _log);
            _log.Info($"Progress store: opened {FilePath} with {_values.Count} keys.");
            return;
        }
        catch (ProgressDatabaseDamagedException ex)
        {
            if (!ReplaceDamaged(ex.Message, nowUtc)) return;
        }
        catch (SqliteException ex) when (ProgressDatabase.IsDamage(ex))
        {
            if (!ReplaceDamaged(ex.Message, nowUtc)) return;
        }
        catch (Exception ex) when (ex is DbException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            if (!TryLoadReadOnly(ex.Message)) RunInMemory($"cannot open {FilePath} ({ex.Message})");
            return;
        }
        try
        {
            _db = ProgressDatabase.Open(FilePath, _values, _log);
        }
        catch (Exception ex) when (ex is DbException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            RunInMemory($"cannot create a fresh {FilePath} ({ex.Message})");
        }
    }

    // A progress file that can be read but not written (a read-only folder or disk) still gives the player's values.
    private bool TryLoadReadOnly(string reason)
    {
        if (!File.Exists(FilePath)) return false;
        _values.Clear();
        try
        {
            ProgressDatabase.LoadReadOnly(FilePath, _values, _log);
        }
        catch (Exception ex) when (ex is DbException or InvalidOperationException or IOException or UnauthorizedAccessException or ProgressDatabaseDamagedException)
        {
            _values.Clear();
            return false;
        }
        IsReadOnly = true;
        _log.Warn($"Progress store: {FilePath} can be read but not written ({reason}); your progress is loaded with {_values.Count} keys, but progress will not be saved this run.");
        return true;
    }

    // Moves the damaged file (and its log files) aside so a fresh store can start; false when that failed and the store runs in memory.
    private bool ReplaceDamaged(string reason, DateTime nowUtc)
    {
        _values.Clear();
        string aside;
        try
        {
            aside = DamagedFileMover.MoveAside(FilePath, nowUtc);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            RunInMemory($"{FilePath} is damaged ({reason}) and could not be moved aside ({ex.Message})");
            return false;
        }
        _log.Warn($"Progress store: {FilePath} was damaged ({reason}); moved it aside as {aside} and started with empty progress.");
        return true;
    }

    private void RunInMemory(string why)
    {
        _log.Warn($"Progress store: {why}; progress is kept in memory for this run and will not be saved.");
    }

    private void Write(string key, ProgressValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_transaction.IsOpen)
        {
            // Saved with the rest of the group at its commit.
            _transaction.Noting(key);
            _values.Set(key, value);
            return;
        }
        if (!_values.Set(key, value)) return;
        if (_db is null)
        {
            if (_disposed && !_closedWriteReported)
            {
                _closedWriteReported = true;
                _log.Warn($"Progress store: \"{key}\" was written after {FilePath} was closed; it is kept in memory only.");
            }
            return;
        }
        if (_unsaved.Count > 0)
        {
            _unsaved.Add(key);
            TrySaveUnsaved();
            return;
        }
        try
        {
            _db.Write(key, value);
        }
        catch (Exception ex) when (ex is DbException or InvalidOperationException or IOException)
        {
            _unsaved.Add(key);
            ReportFailure(ex);
        }
    }

    // One SQLite transaction for the group (and anything held back by an earlier failure), so a kill leaves all or none of it.
    private bool SaveGroup(IReadOnlyCollection<string> keys)
    {
        if (_db is null) return false;
        var all = new HashSet<string>(keys, StringComparer.Ordinal);
        all.UnionWith(_unsaved);
        try
        {
            _db.WriteAll(all, _values);
        }
        catch (Exception ex) when (ex is DbException or InvalidOperationException or IOException)
        {
            _unsaved.UnionWith(all);
            ReportFailure(ex);
            return false;
        }
        if (_unsaved.Count > 0)
        {
            _log.Info($"Progress store: saving to {FilePath} works again; {_unsaved.Count} held-back values are saved.");
            _unsaved.Clear();
            _failureReported = false;
        }
        return true;
    }

    private void TrySaveUnsaved()
    {
        try
        {
            _db!.WriteAll(_unsaved, _values);
        }
        catch (Exception ex) when (ex is DbException or InvalidOperationException or IOException)
        {
            ReportFailure(ex);
            return;
        }
        _log.Info($"Progress store: saving to {FilePath} works again; {_unsaved.Count} held-back values are saved.");
        _unsaved.Clear();
        _failureReported = false;
    }

    private void ReportFailure(Exception ex)
    {
        if (_failureReported) return;
        _failureReported = true;
        _log.Warn($"Progress store: saving to {FilePath} failed ({ex.Message}); progress is kept in memory and saving is retried with each write.");
    }
}
