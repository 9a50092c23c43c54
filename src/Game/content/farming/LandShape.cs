using System.Numerics;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// One land of the farming map: the rectangles its cells fill (in order), how many cell-group templates hold them,
/// and where its gateway opens. Cells run row by row through the rectangles; each group takes the next run of them.
/// </summary>
public sealed record LandShape(int Number, string Name, IReadOnlyList<CellRect> Rects, int Groups, float GateX)
{
    /// <summary>Grass between the outer cells and the fence, to turn in.</summary>
    public float Headland { get; init; } = FarmingLayout.Headland;
    /// <summary>Who made it.</summary>
    public string Author { get; init; } = "";
    /// <summary>A player's land (from the mods folder) rather than one of the game's own.</summary>
    public bool Community { get; init; }
    /// <summary>The file it came from.</summary>
    public string File { get; init; } = "";
    /// <summary>The identity of this version of the land (a hash of its file).</summary>
    public string ContentId { get; init; } = "";

    /// <summary>The south-west and north-east corners of the fence: the cells with the headland round them.</summary>
    public (Vector2 Min, Vector2 Max) FenceBounds()
    {
        var (min, max) = Bounds();
        return (min - new Vector2(Headland), max + new Vector2(Headland));
    }

    /// <summary>Cells in all.</summary>
    public int CellCount
    {
        get
        {
            int n = 0;
            foreach (var r in Rects) n += r.Count;
            return n;
        }
    }

    /// <summary>Every cell centre in group order (map space).</summary>
    public IEnumerable<Vector3> CellCenters()
    {
        foreach (var r in Rects)
            for (int row = 0; row < r.Rows; row++)
                for (int col = 0; col < r.Columns; col++)
                    yield return r.CellCenter(col, row);
    }

    /// <summary>The south-west and north-east corners of the box round every rectangle (map space).</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in Rects)
        {
            min = Vector2.Min(min, new Vector2(r.X0, r.Z0));
            max = Vector2.Max(max, new Vector2(r.X0, r.Z0) + r.Size);
        }
        return (min, max);
    }

    /// <summary>The first cell index of a group (the last group ends at <see cref="CellCount"/>).</summary>
    public int GroupStart(int group) => (int)((long)CellCount * group / Groups);
}
