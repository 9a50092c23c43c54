using System.Numerics;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// The cargo map's plan: a countryside of 1.4 km square cut north to south by a river, with a grid of country roads
/// (nodes A..F west to east, 1..5 south to north), three bridges, hills and ponds on some roads, and spur roads out to
/// the farms and delivery yards. Positions are (x, z) in metres on flat ground at y = 0.
/// </summary>
public static class CargoMapLayout
{
    /// <summary>Half the side of the square map.</summary>
    public const float HalfSize = 700f;
    /// <summary>Width of a country road.</summary>
    public const float RoadWidth = MapKit.RoadWidth;
    /// <summary>Half the width of the river channel (it runs along x = 0).</summary>
    public const float RiverHalfWidth = 12f;
    /// <summary>Depth of the river channel below the ground.</summary>
    public const float RiverDepth = 2.6f;
    /// <summary>Height of the water surface (below the banks).</summary>
    public const float WaterLevel = -0.7f;

    private static readonly float[] Columns = [-540f, -320f, -130f, 130f, 320f, 540f];
    private static readonly float[] Rows = [-540f, -270f, 0f, 270f, 540f];

    // A perfect grid reads as a chessboard; small shifts make the roads meet at slightly different angles.
    private static readonly Dictionary<string, Vector2> Shifts = new()
    {
        ["B3"] = new(0, 25), ["E2"] = new(-15, 0), ["B4"] = new(20, 0), ["E4"] = new(0, -20),
        ["D2"] = new(0, 15), ["C4"] = new(0, -15), ["A2"] = new(0, 10), ["F4"] = new(0, 15),
    };

    /// <summary>Every node of the road network by id: grid nodes and places.</summary>
    public static readonly IReadOnlyDictionary<string, Vector2> Nodes = MakeNodes();

    /// <summary>The places at the ends of the spur roads.</summary>
    public static readonly IReadOnlyList<PlaceSite> Places =
    [
        new("ORCH", "Appleby Orchard", PlaceKind.Orchard, "A5"),
        new("MEADOW", "Meadow Farm", PlaceKind.Farm, "A1"),
        new("PACK", "Valley Packhouse", PlaceKind.Packhouse, "E1"),
        new("WORKS", "Brook Workshop", PlaceKind.Workshop, "F1"),
        new("HILLFARM", "Hilltop Farm", PlaceKind.Farm, "F5"),
        new("MILL", "Old Mill", PlaceKind.Mill, "E5"),
        new("MARKET", "Market Square", PlaceKind.Market, "A3"),
        new("HARBOUR", "River Harbour", PlaceKind.Harbour, "C5"),
        new("DEPOT", "Eastgate Depot", PlaceKind.Depot, "F3"),
        new("FARMYARD", "Southfield Farmyard", PlaceKind.Farmyard, "B1"),
        new("RANCH", "Longhorn Ranch", PlaceKind.Ranch, "F4"),
        new("PASTURE", "Westmoor Pasture", PlaceKind.Pasture, "A4"),
    ];

    /// <summary>Hills: gentle ones on the way, steep ones where the later contracts go.</summary>
    public static readonly IReadOnlyList<HillSite> Hills =
    [
        new("B3", "B4", 5f, 7f),
        new("C2", "C3", 6f, 8f),
        new("D3", "D4", 6f, 8f),
        new("D4", "D5", 7f, 9f),
        new("E3", "E4", 5f, 8f),
        new("C3", "C4", 6f, 9f),
        new("D1", "D2", 5f, 8f),
        new("A4", "A5", 4f, 7f),
    ];

    /// <summary>Ponds beside roads.</summary>
    public static readonly IReadOnlyList<PondSite> Ponds =
    [
        new("B4", "B5", 0.5f, 1, 15f),
        new("A2", "B2", 0.45f, -1, 13f),
        new("E2", "F2", 0.55f, 1, 14f),
        new("E4", "F4", 0.5f, -1, 13f),
        new("B1", "B2", 0.4f, 1, 12f),
        new("A3", "B3", 0.6f, 1, 14f),
        new("D2", "E2", 0.5f, -1, 12f),
        new("E5", "F5", 0.5f, 1, 12f),
    ];

    /// <summary>The three river crossings.</summary>
    public static readonly IReadOnlyList<BridgeSite> Bridges =
    [
        new("C1", "D1", 8.5f, true),
        new("C3", "D3", 5.2f, false),
        new("C5", "D5", 4.8f, false),
    ];

    /// <summary>A node's position on the ground.</summary>
    public static Vector3 At(string id) => Nodes.TryGetValue(id, out var p)
        ? new Vector3(p.X, 0f, p.Y)
        : throw new ArgumentException($"No road node \"{id}\".", nameof(id));

    /// <summary>The place of an id, or null when the node is a grid node.</summary>
    public static PlaceSite? Place(string id)
    {
        foreach (var p in Places) if (p.Id == id) return p;
        return null;
    }

    /// <summary>The hill on the road between two nodes (either way round), or null.</summary>
    public static HillSite? HillOn(string a, string b)
    {
        foreach (var h in Hills) if ((h.From == a && h.To == b) || (h.From == b && h.To == a)) return h;
        return null;
    }

    /// <summary>The bridge on the road between two nodes (either way round), or null.</summary>
    public static BridgeSite? BridgeOn(string a, string b)
    {
        foreach (var br in Bridges) if ((br.From == a && br.To == b) || (br.From == b && br.To == a)) return br;
        return null;
    }

    private static Dictionary<string, Vector2> MakeNodes()
    {
        var nodes = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        for (int c = 0; c < Columns.Length; c++)
        {
            for (int r = 0; r < Rows.Length; r++)
            {
                string id = $"{(char)('A' + c)}{r + 1}";
                var shift = Shifts.TryGetValue(id, out var s) ? s : Vector2.Zero;
                nodes[id] = new Vector2(Columns[c], Rows[r]) + shift;
            }
        }
        nodes["ORCH"] = new(-540, 640);
        nodes["MEADOW"] = new(-640, -540);
        nodes["PACK"] = new(320, -640);
        nodes["WORKS"] = new(640, -540);
        nodes["HILLFARM"] = new(640, 540);
        nodes["MILL"] = new(320, 640);
        nodes["MARKET"] = new(-640, 0);
        nodes["HARBOUR"] = new(-60, 640);
        nodes["DEPOT"] = new(640, 0);
        nodes["FARMYARD"] = new(-320, -640);
        nodes["RANCH"] = new(640, 285);
        nodes["PASTURE"] = new(-640, 270);
        return nodes;
    }
}
