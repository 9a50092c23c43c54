namespace FurrowFreight.Engine;

/// <summary>Process-wide instances (one per role), held by the context so a new process or test starts empty.</summary>
public sealed class InstanceRegistry
{
    private readonly Dictionary<Type, object?> _slots = new();

    /// <summary>The instance of a role, or null.</summary>
    public T? Get<T>() where T : class => _slots.TryGetValue(typeof(T), out var v) ? (T?)v : null;

    /// <summary>Sets the instance of a role.</summary>
    public void Set<T>(T? value) where T : class => _slots[typeof(T)] = value;

    // A slot's value sits in a small box of its own type, so setting a flag or a number again allocates nothing.
    private sealed class Box<T>
    {
        public T Value = default!;
    }

    private readonly Dictionary<object, object> _values = new(ReferenceEqualityComparer.Instance);

    internal bool TryRead<T>(ContextSlot<T> slot, out T value)
    {
        if (_values.TryGetValue(slot, out var box))
        {
            value = ((Box<T>)box).Value;
            return true;
        }
        value = default!;
        return false;
    }

    internal void Write<T>(ContextSlot<T> slot, T value)
    {
        if (!_values.TryGetValue(slot, out var box)) _values[slot] = box = new Box<T>();
        ((Box<T>)box).Value = value;
    }

    internal void Forget<T>(ContextSlot<T> slot) => _values.Remove(slot);
}
