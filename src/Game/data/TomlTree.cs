/*
 * Turns TOML text into a tree of tables and values that carry their positions. Parse stops at the
 * syntax parser's first error, then stores the top-level keys and walks the table headers in file
 * order. Put stores each key with what Value makes of it, Value recurses into arrays and inline
 * tables, and Child steps along dotted names. Header order matters, because names under an array
 * of tables attach to its latest element.
 */
using Tomlyn.Parsing;
using Tomlyn.Syntax;

namespace FurrowFreight.Game.Data;

/// <summary>
/// Reads a content file's TOML into <see cref="TomlTable"/>s that remember the line and column of every key and value,
/// so a fault found later (a key the game does not know, a number out of range) can still point at its place.
/// </summary>
public static class TomlTree
{
    /// <summary>The file's root table; throws <see cref="ContentException"/> at the first syntax error.</summary>
    public static TomlTable Parse(string text, string file)
    {
        var doc = SyntaxParser.Parse(text, file, true);
        foreach (var d in doc.Diagnostics)
        {
            if (d.Kind != DiagnosticMessageKind.Error) continue;
            throw new ContentException(new ContentError(file, d.Span.Start.Line + 1, d.Span.Start.Column + 1,
                "not valid TOML: " + d.Message));
        }
        // The root has no header, so a missing top-level key is reported at 1:1.
        var root = new TomlTable(1, 1);
        foreach (var kv in doc.KeyValues) Put(root, kv, file);
        foreach (var t in doc.Tables)
        {
            var names = Names(t.Name!);
            var (line, column) = At(t);
            var parent = root;
            // Parents that do not exist yet are created with this header's position, as they have
            // none of their own.
            for (int i = 0; i < names.Count - 1; i++) parent = Child(parent, names[i], line, column, file);
            TomlTable table;
            if (t is TableArraySyntax)
            {
                // The first [[name]] creates the array and later ones append to it, so the array
                // keeps the first header's position while each table has its own.
                var existing = parent.Find(names[^1]);
                TomlValue array;
                if (existing == null)
                {
                    array = new TomlValue(null, line, column) { Items = new List<TomlValue>() };
                    parent.Entries.Add((names[^1], line, column, array));
                }
                else array = existing.Value.Value;
                table = new TomlTable(line, column);
                array.Items!.Add(table);
            }
            else
            {
                if (parent.Find(names[^1]) != null)
                    throw new ContentException(new ContentError(file, line, column, $"[{names[^1]}] is written twice"));
                table = new TomlTable(line, column);
                parent.Entries.Add((names[^1], line, column, table));
            }
            foreach (var kv in t.Items) Put(table, kv, file);
        }
        return root;
    }

    /// <summary>
    /// Finds or creates the table a name leads to. In an array of tables that is the last element:
    /// after two [[load]] headers, [load.size] lands in the second. A plain value or an empty array
    /// cannot be entered and throws.
    /// </summary>
    private static TomlTable Child(TomlTable parent, string name, int line, int column, string file)
    {
        var e = parent.Find(name);
        if (e == null)
        {
            var t = new TomlTable(line, column);
            parent.Entries.Add((name, line, column, t));
            return t;
        }
        if (e.Value.Value is TomlTable table) return table;
        if (e.Value.Value.Items is { Count: > 0 } items && items[^1] is TomlTable last) return last;
        throw new ContentException(new ContentError(file, line, column, $"\"{name}\" is not a table"));
    }

    /// <summary>
    /// A dotted key such as a.b = 1 steps into table a, made if absent, and stores b there. The
    /// duplicate check runs before the value is converted, so a repeated key is reported ahead of
    /// faults inside its value.
    /// </summary>
    private static void Put(TomlTable table, KeyValueSyntax kv, string file)
    {
        var names = Names(kv.Key!);
        var (line, column) = At(kv);
        for (int i = 0; i < names.Count - 1; i++) table = Child(table, names[i], line, column, file);
        if (table.Find(names[^1]) != null)
            throw new ContentException(new ContentError(file, line, column, $"\"{names[^1]}\" is written twice"));
        table.Entries.Add((names[^1], line, column, Value(kv.Value!, file)));
    }

    /// <summary>
    /// Integers are stored as long and floats as double, the types TableReader tests for.
    /// </summary>
    private static TomlValue Value(ValueSyntax v, string file)
    {
        var (line, column) = At(v);
        switch (v)
        {
            case StringValueSyntax s: return new TomlValue(s.Value ?? "", line, column);
            case IntegerValueSyntax n: return new TomlValue(n.Value, line, column);
            case FloatValueSyntax f: return new TomlValue(f.Value, line, column);
            case BooleanValueSyntax b: return new TomlValue(b.Value, line, column);
            case ArraySyntax a:
                var items = new List<TomlValue>();
                foreach (var item in a.Items) items.Add(Value(item.Value!, file));
                return new TomlValue(null, line, column) { Items = items };
            case InlineTableSyntax it:
                var table = new TomlTable(line, column);
                foreach (var item in it.Items) Put(table, item.KeyValue!, file);
                return table;
            default:
                return new TomlValue(v.ToString(), line, column) { Items = null };
        }
    }

    /// <summary>
    /// The list has at least one name, so callers can take the last as the key and the rest as its
    /// parents.
    /// </summary>
    private static List<string> Names(KeySyntax key)
    {
        var names = new List<string> { KeyText(key.Key!) };
        foreach (var d in key.DotKeys) names.Add(KeyText(d.Key!));
        return names;
    }

    /// <summary>
    /// Quoted keys lose their quotes, so "a" and a are the same key, while a dot inside quotes does
    /// not split the name.
    /// </summary>
    private static string KeyText(BareKeyOrStringValueSyntax k) => k switch
    {
        BareKeySyntax b => b.Key?.Text ?? "",
        StringValueSyntax s => s.Value ?? "",
        _ => k.ToString() ?? "",
    };

    /// <summary>
    /// The parser counts lines and columns from 0, messages from 1.
    /// </summary>
    private static (int Line, int Column) At(SyntaxNode node) => (node.Span.Start.Line + 1, node.Span.Start.Column + 1);
}
