using System.Numerics;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>The parts of the farming map that trees and props keep off: the lands with their headlands, the yard, the paddock and the tracks.</summary>
internal sealed class FarmClearance
{
    private readonly List<(Vector2 Min, Vector2 Max)> _kept = new();

    public FarmClearance()
    {
        foreach (var land in FarmingLayout.Lands)
        {
            var (min, max) = land.FenceBounds();
            Keep(min - new Vector2(4f), max + new Vector2(4f));
        }
        Keep(FarmingLayout.Paddock.Min - new Vector2(4f), FarmingLayout.Paddock.Max + new Vector2(4f));
        Keep(new Vector2(-40f, -82f), new Vector2(36f, -18f));
        foreach (var (a, b) in FarmTracks.All()) Keep(Vector2.Min(a, b) - new Vector2(6f), Vector2.Max(a, b) + new Vector2(6f));
    }

    /// <summary>Marks a box as kept clear.</summary>
    public void Keep(Vector2 min, Vector2 max) => _kept.Add((min, max));

    /// <summary>True when a circle lies clear of everything kept and inside the map's ground.</summary>
    public bool IsFree(Vector2 at, float radius)
    {
        float edge = FarmingLayout.GroundHalf - 6f;
        if (MathF.Abs(at.X) + radius > edge || MathF.Abs(at.Y - FarmingLayout.GroundCenterZ) + radius > edge) return false;
        foreach (var (min, max) in _kept)
            if (at.X + radius > min.X && at.X - radius < max.X && at.Y + radius > min.Y && at.Y - radius < max.Y) return false;
        return true;
    }
}
