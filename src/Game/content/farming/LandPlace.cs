/*
 * Refuses a player's land that has no room on the farming map. LandFile.Read calls Check last,
 * once the shape has its gateway, and the first rule broken throws a fault that ends the reading
 * of that file. Fences, fixed places and the lanes from track to gateway are all compared as
 * upright boxes through LandFile.Overlap, where a Vector2's Y holds map z.
 */
using System.Numerics;
using FurrowFreight.Game.Assist;
using FurrowFreight.Game.Data;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>Whether a player's land has room where it stands on the farming map.</summary>
internal static class LandPlace
{
    /// <summary>Room kept between two fences, metres.</summary>
    public const float Gap = 4f;

    // What stands on the map besides the lands: the farmyard with its buildings, the paddock and the windmill.
    private static readonly (string Name, Vector2 Min, Vector2 Max)[] Fixed =
    [
        ("the farmyard", new Vector2(-40f, -82f), new Vector2(36f, -18f)),
        ("the paddock", FarmingLayout.Paddock.Min - new Vector2(4f), FarmingLayout.Paddock.Max + new Vector2(4f)),
        ("the windmill", new Vector2(-26f, 72f), new Vector2(-6f, 92f)),
    ];

    public static void Check(TableReader t, TomlValue at, LandShape land, IReadOnlyList<LandShape> others)
    {
        var (min, max) = land.FenceBounds();
        // Leaves a 6 m strip inside the ground's border; the ground is centred on x = 0 and z =
        // GroundCenterZ.
        float edge = FarmingLayout.GroundHalf - 6f;
        if (min.X < -edge || max.X > edge || min.Y < FarmingLayout.GroundCenterZ - edge || max.Y > FarmingLayout.GroundCenterZ + edge)
            throw t.Fault(at, Inv.Text($"the land's fence ({Box(min, max)}) leaves the map's ground (x and z within {edge:0} m of the centre)"));
        // Passing this rule also means the lane below has a positive length, which the overlap
        // test needs to give a meaningful answer.
        float south = FarmLandMap.Crossing + Gap;
        if (min.Y < south)
            throw t.Fault(at, Inv.Text($"the land's fence reaches z = {min.Y:0.#}, over the farmyard's track: keep it north of z = {south:0.#}"));
        foreach (var (name, fMin, fMax) in Fixed)
            if (LandFile.Overlap(min, max, fMin, fMax)) throw t.Fault(at, $"the land's fence ({Box(min, max)}) overlaps {name}");
        // The way in: straight north from the track to the gateway, as wide as the gateway.
        var laneMin = new Vector2(land.GateX - FarmingLayout.GateWidth * 0.5f, FarmLandMap.Crossing);
        var laneMax = new Vector2(land.GateX + FarmingLayout.GateWidth * 0.5f, min.Y);
        foreach (var o in others)
        {
            var (oMin, oMax) = o.FenceBounds();
            // Growing this fence by Gap enforces the spacing: if the other ends at x = 10, a fence
            // starting at 13 fails (9 < 10) but one at 14 passes, since touching edges don't
            // overlap.
            if (LandFile.Overlap(min - new Vector2(Gap), max + new Vector2(Gap), oMin, oMax))
                throw t.Fault(at, $"the land's fence ({Box(min, max)}) overlaps {o.Name} ({Box(oMin, oMax)})");
            if (LandFile.Overlap(laneMin, laneMax, oMin, oMax))
                throw t.Fault(at, $"the way from the farmyard's track north to the gateway runs into {o.Name}");
            // The reverse of the lane test above: a new land must not cut off a gateway that was
            // reachable before. Two lanes are not compared with each other, so they may share
            // ground.
            var oLaneMin = new Vector2(o.GateX - FarmingLayout.GateWidth * 0.5f, FarmLandMap.Crossing);
            if (LandFile.Overlap(min, max, oLaneMin, new Vector2(o.GateX + FarmingLayout.GateWidth * 0.5f, oMin.Y)))
                throw t.Fault(at, $"the land stands across the way from the farmyard's track to {o.Name}'s gateway");
        }
        foreach (var (name, fMin, fMax) in Fixed)
            if (LandFile.Overlap(laneMin, laneMax, fMin, fMax)) throw t.Fault(at, $"the way from the farmyard's track north to the gateway runs into {name}");
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in messages whatever the player's locale.
    /// </summary>
    private static string Box(Vector2 min, Vector2 max) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"x {min.X:0.#} to {max.X:0.#}, z {min.Y:0.#} to {max.Y:0.#}");
}
