namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// The twenty cargo routes, one per cargo type and contract. Later contracts are longer (about 1.0 km to 2.3 km) and
/// meet more of the map's hazards: ponds beside the road first, then hills, the narrow bridges and the steep hill.
/// </summary>
public static class CargoRoutes
{
    /// <summary>A sensible average speed with a load on, m/s (about 25 km/h).</summary>
    public const float SensibleSpeed = 7f;

    /// <summary>Every route, by cargo type then contract.</summary>
    public static readonly IReadOnlyList<RouteSite> All =
    [
        // Vegetables and food: to the market square, the last one down to the harbour.
        Route(1, 1, 4, "ORCH A5 B5 B4 A4 A3 MARKET"),
        Route(1, 2, 4, "MEADOW A1 A2 B2 B3 A3 MARKET"),
        Route(1, 3, 5, "PACK E1 D1 C1 C2 B2 B3 A3 MARKET"),
        Route(1, 4, 5, "MILL E5 D5 C5 C4 B4 B3 A3 MARKET"),
        Route(1, 5, 6, "WORKS F1 F2 E2 E3 D3 C3 C4 B4 B5 C5 HARBOUR"),
        // Farm items: to the farmyard in the south-west.
        Route(2, 1, 4, "MEADOW A1 A2 B2 B1 FARMYARD"),
        Route(2, 2, 4, "MEADOW A1 A2 B2 C2 C1 B1 FARMYARD"),
        Route(2, 3, 5, "ORCH A5 A4 A3 A2 B2 B1 FARMYARD"),
        Route(2, 4, 5, "WORKS F1 E1 D1 C1 C2 C3 B3 B2 B1 FARMYARD"),
        Route(2, 5, 6, "MILL E5 E4 D4 D3 C3 C2 C1 B1 FARMYARD"),
        // Vehicles: to the depot in the east.
        Route(3, 1, 4, "WORKS F1 F2 E2 E3 F3 DEPOT"),
        Route(3, 2, 4, "PACK E1 E2 D2 D3 E3 F3 DEPOT"),
        Route(3, 3, 5, "HILLFARM F5 E5 E4 D4 D3 E3 F3 DEPOT"),
        Route(3, 4, 5, "MEADOW A1 B1 C1 D1 D2 E2 E3 F3 DEPOT"),
        Route(3, 5, 6, "ORCH A5 B5 C5 D5 D4 E4 E3 E2 F2 F3 DEPOT"),
        // Animals: to the ranch in the east or the pasture in the west.
        Route(4, 1, 4, "HILLFARM F5 E5 E4 F4 RANCH"),
        Route(4, 2, 4, "ORCH A5 B5 B4 B3 A3 A4 PASTURE"),
        Route(4, 3, 5, "MILL E5 E4 D4 D3 E3 F3 F4 RANCH"),
        Route(4, 4, 5, "MILL E5 D5 C5 C4 C3 B3 A3 A4 PASTURE"),
        Route(4, 5, 6, "WORKS F1 F2 E2 D2 D3 C3 C4 B4 A4 PASTURE"),
    ];

    /// <summary>The route of a cargo type and contract, or null.</summary>
    public static RouteSite? For(int cargoType, int contract)
    {
        foreach (var r in All) if (r.CargoType == cargoType && r.Contract == contract) return r;
        return null;
    }

    /// <summary>Every road segment some route drives, each once (node ids in a fixed order).</summary>
    public static IReadOnlyList<(string A, string B)> Segments()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var list = new List<(string, string)>();
        foreach (var r in All)
        {
            for (int i = 0; i + 1 < r.Path.Count; i++)
            {
                string a = r.Path[i], b = r.Path[i + 1];
                if (string.CompareOrdinal(a, b) > 0) (a, b) = (b, a);
                if (seen.Add(a + "|" + b)) list.Add((a, b));
            }
        }
        return list;
    }

    private static RouteSite Route(int type, int contract, int checkpoints, string path) =>
        new(type, contract, path.Split(' ', StringSplitOptions.RemoveEmptyEntries), checkpoints);
}
