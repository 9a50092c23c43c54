namespace FurrowFreight.Engine.Rendering;

/// <summary>
/// The shown, enabled, live components of one kind, kept as they are shown, hidden, enabled, disabled and destroyed,
/// so a renderer reads what to draw without walking the scene. Order is not kept (removal swaps the last one in).
/// </summary>
public sealed class ShownList<T> : IReadOnlyList<T> where T : Component
{
    private readonly List<T> _items;
    private readonly Dictionary<T, int> _index;

    /// <summary>An empty list with room for <paramref name="capacity"/> before it grows.</summary>
    public ShownList(int capacity = 0)
    {
        _items = new List<T>(capacity);
        _index = new Dictionary<T, int>(capacity, ReferenceEqualityComparer.Instance);
    }

    /// <summary>How many there are.</summary>
    public int Count => _items.Count;

    /// <summary>One of them.</summary>
    public T this[int i] => _items[i];

    /// <summary>Raised after one joined, left, or changed what it shows (its argument).</summary>
    public event Action<T>? Changed;

    internal void Add(T c)
    {
        if (_index.ContainsKey(c)) return;
        _index[c] = _items.Count;
        _items.Add(c);
        Changed?.Invoke(c);
    }

    internal void Remove(T c)
    {
        if (!_index.Remove(c, out int i)) return;
        int last = _items.Count - 1;
        if (i != last)
        {
            var moved = _items[last];
            _items[i] = moved;
            _index[moved] = i;
        }
        _items.RemoveAt(last);
        Changed?.Invoke(c);
    }

    internal void Touch(T c)
    {
        if (_index.ContainsKey(c)) Changed?.Invoke(c);
    }

    /// <summary>Makes room for this many more at once, so that showing them later grows nothing.</summary>
    public void Reserve(int more)
    {
        if (more <= 0) return;
        _items.EnsureCapacity(_items.Count + more);
        _index.EnsureCapacity(_index.Count + more);
    }

    /// <summary>True when the component is in the list.</summary>
    public bool Contains(T c) => _index.ContainsKey(c);

    /// <inheritdoc />
    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
