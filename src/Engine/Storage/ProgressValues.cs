namespace FurrowFreight.Engine.Storage;

/// <summary>The in-memory map behind every progress store: typed reads with the reader's default, and a warning once per key read as the wrong type.</summary>
internal sealed class ProgressValues
{
    private readonly Dictionary<string, ProgressValue> _values = new(StringComparer.Ordinal);
    // Kept here rather than in Logger.WarnOnce so a mismatched read in a per-frame path builds no string after its first warning.
    private readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);
    private readonly Logger _log;

    public ProgressValues(Logger log) => _log = log;

    /// <summary>How many keys are stored.</summary>
    public int Count => _values.Count;

    /// <summary>Reads an integer, or the default when missing or of another type.</summary>
    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TryRead(key, ProgressValueKind.Int, out var v) ? v.Number : defaultValue;
    }

    /// <summary>Reads a float, or the default when missing or of another type.</summary>
    public float GetFloat(string key, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TryRead(key, ProgressValueKind.Float, out var v) ? v.AsFloat : defaultValue;
    }

    /// <summary>Reads a string, or the default when missing or of another type.</summary>
    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TryRead(key, ProgressValueKind.String, out var v) ? v.Text! : defaultValue;
    }

    /// <summary>True when the key has been written.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>Stores a value (replacing value and type); false when the key already held exactly this value.</summary>
    public bool Set(string key, ProgressValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return false;
        _values[key] = value;
        return true;
    }

    /// <summary>Forgets every value (used when a loaded file turns out to be unusable).</summary>
    public void Clear()
    {
        _values.Clear();
        _warnedKeys.Clear();
    }

    /// <summary>Forgets one key (undoing a write to a key that did not exist).</summary>
    public void Remove(string key) => _values.Remove(key);

    /// <summary>Stores a value loaded from disk.</summary>
    public void Load(string key, ProgressValue value) => _values[key] = value;

    /// <summary>The current value of a key, for saving.</summary>
    public ProgressValue this[string key] => _values[key];

    /// <summary>A copy of every key with its value as int, float or string.</summary>
    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var copy = new Dictionary<string, object>(_values.Count, StringComparer.Ordinal);
        foreach (var (key, value) in _values) copy[key] = value.ToObject();
        return copy;
    }

    private bool TryRead(string key, ProgressValueKind wanted, out ProgressValue value)
    {
        if (!_values.TryGetValue(key, out value)) return false;
        if (value.Kind == wanted) return true;
        if (_warnedKeys.Add(key))
            _log.Warn($"Progress store: key \"{key}\" holds {Describe(value.Kind)} but was read as {Describe(wanted)}; the reader's default is used.");
        return false;
    }

    private static string Describe(ProgressValueKind kind) => kind switch
    {
        ProgressValueKind.Int => "an integer",
        ProgressValueKind.Float => "a float",
        _ => "a string",
    };
}
