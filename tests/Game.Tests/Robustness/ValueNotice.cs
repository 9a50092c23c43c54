namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>What the gameplay scenes must log about a stored value.</summary>
public enum ValueNotice
{
    /// <summary>Nothing is required either way (a missing key, a value that is not an index).</summary>
    Any,
    /// <summary>The value names an entry: no warning names the key.</summary>
    Quiet,
    /// <summary>The number names no entry of its list: exactly one warning names the key and the number.</summary>
    KeyAndValue,
    /// <summary>The value has the wrong type: some warning names the key.</summary>
    Key,
}
