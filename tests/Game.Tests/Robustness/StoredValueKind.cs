namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>How a test value is stored.</summary>
public enum StoredValueKind
{
    /// <summary>The key keeps the value of its choice base.</summary>
    Unchanged,
    /// <summary>The key is never written.</summary>
    Missing,
    Int,
    Float,
    String,
}
