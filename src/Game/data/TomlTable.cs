namespace FurrowFreight.Game.Data;

/// <summary>A table of a content file: its keys in the order written, each with its value and where the key stands.</summary>
public sealed class TomlTable(int line, int column) : TomlValue(null, line, column)
{
    /// <summary>The entries in the order they were written.</summary>
    public List<(string Key, int Line, int Column, TomlValue Value)> Entries { get; } = new();

    /// <inheritdoc />
    public override string KindName => "a table";

    /// <summary>The entry of a key, or null.</summary>
    public (string Key, int Line, int Column, TomlValue Value)? Find(string key)
    {
        foreach (var e in Entries) if (e.Key == key) return e;
        return null;
    }
}
