namespace FurrowFreight.Engine.Storage;

/// <summary>The type a progress value was written with; the numbers are what the database file stores.</summary>
internal enum ProgressValueKind
{
    /// <summary>A 32-bit integer.</summary>
    Int = 1,
    /// <summary>A 32-bit float.</summary>
    Float = 2,
    /// <summary>A string.</summary>
    String = 3,
}
