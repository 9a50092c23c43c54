using System.Numerics;
using FurrowFreight.Game.Data;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// Reads a land file: its name and author, the rectangles of cells that make its outline on the farming map, the
/// headland round them, where the gateway opens in the south fence, and into how many groups the cell template is cut.
/// The land must lie on the map's ground, clear of the farmyard, the paddock, the windmill and every other land, with a
/// clear way north from the farmyard's track to its gateway.
/// </summary>
public static class LandFile
{
    /// <summary>Fewest and most cells a land may hold.</summary>
    public const int MinCells = 100, MaxCells = 2500;
    /// <summary>Most cells in one group of the template (a group is copied in one go).</summary>
    public const int MaxGroupCells = 250;

    /// <summary>Reads a land. The game's own files give their land number; a player's land is numbered after them.</summary>
    public static LandShape Read(ContentFile file, bool builtIn, IReadOnlyList<LandShape> others)
    {
        var t = new TableReader(TomlTree.Parse(file.Text, file.Name), file.Name);
        string name = t.String("name", 40);
        string author = t.String("author", 40);
        int number = builtIn ? t.Int("number", 1, 3) : 0;
        float headland = t.Float("headland", 9f, 20f, FarmingLayout.Headland);
        var rects = new List<CellRect>();
        var fields = t.Subs("field", 1, 4);
        foreach (var f in fields)
        {
            var r = new CellRect(f.Float("x", -180f, 180f), f.Float("z", -180f, 200f), f.Int("columns", 4, 60), f.Int("rows", 4, 60));
            f.Done();
            foreach (var other in rects)
                if (Overlap(new Vector2(r.X0, r.Z0), new Vector2(r.X0, r.Z0) + r.Size, new Vector2(other.X0, other.Z0), new Vector2(other.X0, other.Z0) + other.Size))
                    throw f.Fault(f.Table, "this [[field]] overlaps an earlier one of the same land");
            rects.Add(r);
        }
        var shape = new LandShape(number, name, rects, 1, 0f) { Headland = headland };
        int cells = shape.CellCount;
        if (cells < MinCells || cells > MaxCells)
            throw t.Fault(fields[0].Table, Inv.Text($"the land holds {cells} cells; a land holds {MinCells} to {MaxCells}"));
        int groups = t.Int("cell_groups", 1, 16);
        if ((cells + groups - 1) / groups > MaxGroupCells)
            throw t.Fault("cell_groups", Inv.Text($"{cells} cells in {groups} groups is more than {MaxGroupCells} a group: use more groups"));
        var (min, max) = shape.FenceBounds();
        var gateAt = t.Get("gateway") ?? throw t.Fault(t.Table, "missing key \"gateway\"");
        float gate = t.Float("gateway", -200f, 200f);
        float half = FarmingLayout.GateWidth * 0.5f;
        if (gate - half < min.X + 1f || gate + half > max.X - 1f)
            throw t.Fault(gateAt, Inv.Text($"the gateway at x = {gate:0.#} does not fit in the south fence (x {min.X:0.#} to {max.X:0.#})"));
        t.Done();
        shape = shape with { Groups = groups, GateX = gate, Author = author, Community = !builtIn, File = file.Path, ContentId = file.ContentId };
        if (!builtIn) LandPlace.Check(t, fields[0].Table, shape, others);
        return shape;
    }

    internal static bool Overlap(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        aMin.X < bMax.X && aMax.X > bMin.X && aMin.Y < bMax.Y && aMax.Y > bMin.Y;
}
