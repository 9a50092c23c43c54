using FurrowFreight.Game.Data;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>The lands of one content folder (its lands/), with one message for every file left out.</summary>
public sealed class LandContent
{
    /// <summary>The lands read: the game's own by number, a player's in file-name order.</summary>
    public List<LandShape> Lands { get; } = new();
    /// <summary>One message per file left out.</summary>
    public List<ContentError> Errors { get; } = new();

    /// <summary>
    /// Reads a folder. A player's land must keep clear of <paramref name="standing"/> (the game's own lands) and of
    /// the lands read before it.
    /// </summary>
    public static LandContent Load(string folder, bool builtIn, IReadOnlyList<LandShape>? standing = null)
    {
        var c = new LandContent();
        var others = new List<LandShape>(standing ?? []);
        foreach (var path in ContentFolder.Files(folder, "lands"))
        {
            var land = ContentFolder.Load(path, f => LandFile.Read(f, builtIn, others), c.Errors);
            if (land == null) continue;
            if (builtIn && c.Lands.Exists(l => l.Number == land.Number))
            {
                c.Errors.Add(new ContentError(Path.GetFileName(path), 1, 1, $"land {land.Number} is already given by another file"));
                continue;
            }
            c.Lands.Add(land);
            others.Add(land);
        }
        if (builtIn) c.Lands.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        return c;
    }
}
