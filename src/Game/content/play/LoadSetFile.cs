using FurrowFreight.Game.Data;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// Reads a load set: an [easy] and a [hard] table (hard serves medium too), each with the kind of piece, how many and
/// in how many layers they stand. A route names a load set by its file name or carries one of its own as [load].
/// </summary>
public static class LoadSetFile
{
    /// <summary>The most pieces a load may ask for (the bed takes what fits).</summary>
    public const int MaxPieces = 12;
    /// <summary>The most layers a load may be stacked in.</summary>
    public const int MaxLayers = 3;

    /// <summary>Every kind of piece by the name files use.</summary>
    public static readonly IReadOnlyDictionary<string, LoadKind> Kinds = MakeKinds();

    /// <summary>Reads a load-set file named after its file (without ".toml").</summary>
    public static LoadSet Read(ContentFile file)
    {
        var root = new TableReader(TomlTree.Parse(file.Text, file.Name), file.Name);
        var set = Read(root, Path.GetFileNameWithoutExtension(file.Name), file.ContentId);
        root.Done();
        return set;
    }

    /// <summary>Reads the [easy] and [hard] tables of a table (the root of a load-set file, or a route's [load]).</summary>
    public static LoadSet Read(TableReader table, string name, string contentId)
    {
        var easy = Plan(table.Sub("easy"));
        var hard = Plan(table.Sub("hard"));
        return new LoadSet(name, easy, hard, contentId);
    }

    /// <summary>The name files use for a kind.</summary>
    public static string NameOf(LoadKind kind)
    {
        foreach (var (name, k) in Kinds) if (k == kind) return name;
        return kind.ToString();
    }

    private static LoadPlan Plan(TableReader t)
    {
        var at = t.Get("kind");
        if (at == null) throw t.Fault(t.Table, "missing key \"kind\"");
        if (at.Scalar is not string kindName || !Kinds.TryGetValue(kindName, out var kind))
            throw t.Fault(at, "\"kind\" must be one of " + string.Join(", ", Kinds.Keys));
        int count = t.Int("count", 1, MaxPieces);
        int layers = t.Int("layers", 1, MaxLayers, 1);
        if (layers > count) throw t.Fault("layers", "\"layers\" is more than \"count\": every layer needs a piece");
        t.Done();
        return new LoadPlan(kind, count, layers);
    }

    private static Dictionary<string, LoadKind> MakeKinds()
    {
        var d = new Dictionary<string, LoadKind>(StringComparer.Ordinal);
        foreach (var k in Enum.GetValues<LoadKind>())
        {
            var name = k.ToString();
            var sb = new System.Text.StringBuilder();
            for (int i = 0; i < name.Length; i++)
            {
                if (i > 0 && char.IsUpper(name[i])) sb.Append('-');
                sb.Append(char.ToLowerInvariant(name[i]));
            }
            d[sb.ToString()] = k;
        }
        return d;
    }
}
