namespace FurrowFreight.Engine.Rendering;

/// <summary>An animation controller with boolean parameters that procedural animations read.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    /// <summary>Sets a boolean parameter.</summary>
    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>Reads a boolean parameter (false when never set).</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>The parameters set so far.</summary>
    public IReadOnlyDictionary<string, bool> Parameters => _bools;
}
