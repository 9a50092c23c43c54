using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Numerics;

namespace FurrowFreight.Game.Hud;

/// <summary>
/// Field cells gathered into at most <see cref="MaxSide"/> x <see cref="MaxSide"/> blocks for the minimap, so a land of
/// 1600 cells is drawn with a few hundred marks; each block knows how many of its cells are still to work.
/// </summary>
public sealed class FieldBins
{
    /// <summary>Most blocks along one side.</summary>
    public const int MaxSide = 20;

    private readonly int[] _binOf;
    private readonly int[] _total;
    private readonly int[] _left;

    /// <summary>Bins the cells at these ground points (x, z).</summary>
    public FieldBins(IReadOnlyList<Vector2> cells)
    {
        _binOf = new int[cells.Count];
        Min = new Vector2(float.MaxValue);
        Max = new Vector2(float.MinValue);
        foreach (var c in cells)
        {
            Min = Vector2.Min(Min, c);
            Max = Vector2.Max(Max, c);
        }
        if (cells.Count == 0) { Min = Max = Vector2.Zero; }
        var extent = Vector2.Max(Max - Min, new Vector2(0.01f));
        float spacing = Spacing(extent, cells.Count);
        int nx = Math.Max(1, (int)MathF.Round(extent.X / spacing) + 1), nz = Math.Max(1, (int)MathF.Round(extent.Y / spacing) + 1);
        int group = Math.Max(1, (Math.Max(nx, nz) + MaxSide - 1) / MaxSide);
        Columns = Math.Max(1, (nx + group - 1) / group);
        Rows = Math.Max(1, (nz + group - 1) / group);
        // Half a cell round the outermost centres, so the blocks cover the land itself.
        Min -= new Vector2(spacing * 0.5f);
        Max += new Vector2(spacing * 0.5f);
        BlockSize = (Max - Min) / new Vector2(Columns, Rows);
        _total = new int[Columns * Rows];
        _left = new int[Columns * Rows];
        for (int i = 0; i < cells.Count; i++)
        {
            var local = (cells[i] - Min) / BlockSize;
            int cx = Math.Clamp((int)local.X, 0, Columns - 1), cz = Math.Clamp((int)local.Y, 0, Rows - 1);
            int bin = cz * Columns + cx;
            _binOf[i] = bin;
            _total[bin]++;
            _left[bin]++;
        }
        Remaining = cells.Count;
    }

    // Cells stand on a grid: (x / s + 1) * (z / s + 1) = count gives the spacing s of the centres.
    private static float Spacing(Vector2 extent, int count)
    {
        float a = extent.X * extent.Y, b = extent.X + extent.Y, c = 1f - MathF.Max(1, count);
        float perMetre = a > 1e-4f ? (-b + MathF.Sqrt(b * b - 4f * a * c)) / (2f * a) : -c / MathF.Max(b, 0.01f);
        return perMetre > 1e-4f ? 1f / perMetre : MathF.Max(1f, MathF.Max(extent.X, extent.Y));
    }

    /// <summary>Lower corner of the land (x, z).</summary>
    public Vector2 Min { get; }
    /// <summary>Upper corner of the land (x, z).</summary>
    public Vector2 Max { get; }
    /// <summary>Blocks across (x).</summary>
    public int Columns { get; }
    /// <summary>Blocks along (z).</summary>
    public int Rows { get; }
    /// <summary>Ground size of one block (x, z).</summary>
    public Vector2 BlockSize { get; }
    /// <summary>Cells still to work in all.</summary>
    public int Remaining { get; private set; }
    /// <summary>How many blocks there are.</summary>
    public int Count => _total.Length;

    /// <summary>The centre (x, z) of a block.</summary>
    public Vector2 Centre(int bin) => Min + (new Vector2(bin % Columns, bin / Columns) + new Vector2(0.5f)) * BlockSize;

    /// <summary>Cells of a block.</summary>
    public int Total(int bin) => _total[bin];

    /// <summary>Cells of a block still to work.</summary>
    public int Left(int bin) => _left[bin];

    /// <summary>Records that a cell has been worked; returns its block.</summary>
    public int Worked(int cell)
    {
        int bin = _binOf[cell];
        if (_left[bin] > 0) { _left[bin]--; Remaining--; }
        return bin;
    }
}
