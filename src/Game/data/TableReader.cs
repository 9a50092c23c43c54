using System.Globalization;

namespace FurrowFreight.Game.Data;

/// <summary>
/// Reads the keys of one table of a content file, each checked for its kind and range, and remembers which keys were
/// read so <see cref="Done"/> can name the first one the game does not know. Every fault throws a
/// <see cref="ContentException"/> pointing at the key or value.
/// </summary>
public sealed class TableReader(TomlTable table, string file, string where = "")
{
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    /// <summary>The file's name in messages.</summary>
    public string File { get; } = file;
    /// <summary>The table read.</summary>
    public TomlTable Table { get; } = table;

    /// <summary>Whether the table has a key.</summary>
    public bool Has(string key) => Table.Find(key) != null;

    /// <summary>A required string, not empty, at most <paramref name="maxLength"/> characters.</summary>
    public string String(string key, int maxLength = 200)
    {
        var v = Need(key);
        return CheckString(key, v, maxLength);
    }

    /// <summary>An optional string, or the fallback.</summary>
    public string String(string key, string fallback, int maxLength = 200) => Get(key) is { } v ? CheckString(key, v, maxLength) : fallback;

    /// <summary>A required whole number within [min, max].</summary>
    public int Int(string key, int min, int max)
    {
        var v = Need(key);
        return CheckInt(key, v, min, max);
    }

    /// <summary>An optional whole number within [min, max], or the fallback.</summary>
    public int Int(string key, int min, int max, int fallback) => Get(key) is { } v ? CheckInt(key, v, min, max) : fallback;

    /// <summary>A required number (whole or not) within [min, max].</summary>
    public float Float(string key, float min, float max)
    {
        var v = Need(key);
        return CheckFloat(key, v, min, max);
    }

    /// <summary>An optional number within [min, max], or the fallback.</summary>
    public float Float(string key, float min, float max, float fallback) => Get(key) is { } v ? CheckFloat(key, v, min, max) : fallback;

    /// <summary>A required array of strings with a count within [min, max]; each item with its place.</summary>
    public List<(string Text, TomlValue At)> Strings(string key, int min, int max)
    {
        var v = Need(key);
        if (v.Items == null) throw Fault(v, $"\"{Name(key)}\" must be an array of strings, not {v.KindName}");
        if (v.Items.Count < min || v.Items.Count > max)
            throw Fault(v, Invariant($"\"{Name(key)}\" must have {min} to {max} items, not {v.Items.Count}"));
        var list = new List<(string, TomlValue)>();
        foreach (var item in v.Items)
        {
            if (item.Scalar is not string s) throw Fault(item, $"\"{Name(key)}\" must hold strings, not {item.KindName}");
            list.Add((s, item));
        }
        return list;
    }

    /// <summary>A required sub-table.</summary>
    public TableReader Sub(string key)
    {
        var v = Need(key);
        if (v is not TomlTable t) throw Fault(v, $"\"{Name(key)}\" must be a table ([{Name(key)}]), not {v.KindName}");
        return new TableReader(t, File, Name(key) + ".");
    }

    /// <summary>A required array of tables ([[key]] or an array of inline tables) with a count within [min, max].</summary>
    public List<TableReader> Subs(string key, int min, int max)
    {
        var v = Need(key);
        if (v.Items == null) throw Fault(v, $"\"{Name(key)}\" must be tables ([[{Name(key)}]]), not {v.KindName}");
        if (v.Items.Count < min || v.Items.Count > max)
            throw Fault(v, Invariant($"there must be {min} to {max} [[{Name(key)}]] tables, not {v.Items.Count}"));
        var list = new List<TableReader>();
        foreach (var item in v.Items)
        {
            if (item is not TomlTable t) throw Fault(item, $"\"{Name(key)}\" must hold tables, not {item.KindName}");
            list.Add(new TableReader(t, File, Name(key) + "."));
        }
        return list;
    }

    /// <summary>Throws at the first key of the table that nothing read: the game does not know it.</summary>
    public void Done()
    {
        foreach (var e in Table.Entries)
            if (!_read.Contains(e.Key))
                throw new ContentException(new ContentError(File, e.Line, e.Column, $"unknown key \"{Name(e.Key)}\""));
    }

    /// <summary>A fault at a value.</summary>
    public ContentException Fault(TomlValue at, string message) => new(new ContentError(File, at.Line, at.Column, message));

    /// <summary>A fault at a key (or at the table when the key is missing).</summary>
    public ContentException Fault(string key, string message)
    {
        var e = Table.Find(key);
        return e != null
            ? new ContentException(new ContentError(File, e.Value.Line, e.Value.Column, message))
            : Fault(Table, message);
    }

    /// <summary>A key's value for a message of its own (marks it read), or null.</summary>
    public TomlValue? Get(string key)
    {
        var e = Table.Find(key);
        if (e == null) return null;
        _read.Add(key);
        return e.Value.Value;
    }

    private TomlValue Need(string key) =>
        Get(key) ?? throw Fault(Table, where.Length == 0 ? $"missing key \"{key}\"" : $"missing key \"{key}\" in [{where.TrimEnd('.')}]");

    private string Name(string key) => where + key;

    private string CheckString(string key, TomlValue v, int maxLength)
    {
        if (v.Scalar is not string s) throw Fault(v, $"\"{Name(key)}\" must be a string, not {v.KindName}");
        if (s.Trim().Length == 0) throw Fault(v, $"\"{Name(key)}\" must not be empty");
        if (s.Length > maxLength) throw Fault(v, Invariant($"\"{Name(key)}\" is longer than {maxLength} characters"));
        foreach (char c in s)
            if (char.IsControl(c)) throw Fault(v, $"\"{Name(key)}\" holds a control character");
        return s.Trim();
    }

    private int CheckInt(string key, TomlValue v, int min, int max)
    {
        if (v.Scalar is not long n) throw Fault(v, $"\"{Name(key)}\" must be a whole number, not {v.KindName}");
        if (n < min || n > max) throw Fault(v, Invariant($"\"{Name(key)}\" is {n}, out of range {min} to {max}"));
        return (int)n;
    }

    private float CheckFloat(string key, TomlValue v, float min, float max)
    {
        double d = v.Scalar switch
        {
            long n => n,
            double x => x,
            _ => throw Fault(v, $"\"{Name(key)}\" must be a number, not {v.KindName}"),
        };
        if (double.IsNaN(d) || d < min || d > max) throw Fault(v, Invariant($"\"{Name(key)}\" is {d}, out of range {min} to {max}"));
        return (float)d;
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
