namespace FurrowFreight.Engine;

/// <summary>Process-wide instances (one per role), held by the context so a new process or test starts empty.</summary>
public sealed class InstanceRegistry
{
    private readonly Dictionary<Type, object?> _slots = new();

    /// <summary>The instance of a role, or null.</summary>
    public T? Get<T>() where T : class => _slots.TryGetValue(typeof(T), out var v) ? (T?)v : null;

    /// <summary>Sets the instance of a role.</summary>
    public void Set<T>(T? value) where T : class => _slots[typeof(T)] = value;

    /// <summary>A process-wide flag or value that is not a component (for example a menu's "first arrival" flag).</summary>
    public T GetValue<T>(string key, T fallback)
    {
        return _values.TryGetValue(key, out var v) && v is T t ? t : fallback;
    }

    /// <summary>Sets a process-wide value.</summary>
    public void SetValue<T>(string key, T value) => _values[key] = value;

    private readonly Dictionary<string, object?> _values = new(StringComparer.Ordinal);
}
