namespace FurrowFreight.Engine.Storage;

/// <summary>A progress store that lives only in memory: for tests, and the fallback when nothing can be saved.</summary>
public sealed class MemoryProgressStore : IProgressStore
{
    private readonly ProgressValues _values;
    private readonly ProgressTransactionLog _transaction;

    /// <summary>Creates an empty store; type-mismatch warnings go to the log when one is given.</summary>
    public MemoryProgressStore(Logger? log = null)
    {
        _values = new ProgressValues(log ?? new Logger());
        _transaction = new ProgressTransactionLog(_values, _ => true);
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
    public ProgressTransaction BeginTransaction() => _transaction.Begin();

    private void Write(string key, ProgressValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_transaction.IsOpen) _transaction.Noting(key);
        _values.Set(key, value);
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _values.HasKey(key);
    /// <inheritdoc />
    public IReadOnlyDictionary<string, object> Snapshot() => _values.Snapshot();
}
