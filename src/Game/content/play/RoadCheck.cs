/*
 * Turns the start, path and delivery values of a route file into one list of node ids, and stops
 * at the first wrong value with a fault tied to it. RouteFile.Read calls Nodes first and then
 * hands its list to HasHazard, which walks the finished road pair by pair. The class keeps no
 * state of its own; yards, bridges, hills and ponds are looked up in CargoMapLayout.
 */
using FurrowFreight.Game.Data;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// Whether a route's points make a road on the cargo map: yards at both ends, each yard's own spur, junctions that
/// are neighbours on the grid, the river crossed only where a bridge is, and no junction twice.
/// </summary>
internal static class RoadCheck
{
    /// <summary>The node ids of the whole road, start yard to delivery yard; throws at the first point that is wrong.</summary>
    public static List<string> Nodes(TableReader t, TomlValue start, List<(string Text, TomlValue At)> via, TomlValue delivery)
    {
        // Both yards are resolved before the path is looked at, so a bad yard is reported ahead of
        // a bad junction.
        var from = Yard(t, "start", start);
        var to = Yard(t, "delivery", delivery);
        if (from.Id == to.Id) throw t.Fault(delivery, "\"delivery\" is the same yard as \"start\"");
        var nodes = new List<string> { from.Id };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (id, at) in via)
        {
            // Must come before Step, which reads the first two characters of an id without
            // checking its length.
            if (!IsJunction(id))
                throw t.Fault(at, CargoMapLayout.Nodes.ContainsKey(id)
                    ? $"\"{id}\" is a yard: only \"start\" and \"delivery\" name yards, \"path\" names junctions A1 to F5"
                    : $"\"{id}\" is off the cargo map: the junctions are A1 to F5 (columns A to F west to east, rows 1 to 5 south to north)");
            if (!seen.Add(id)) throw t.Fault(at, $"the road passes {id} twice");
            string prev = nodes[^1];
            // Only the start yard is in the list, so this is the first junction and must be the
            // one the yard's spur leaves from.
            if (nodes.Count == 1)
            {
                if (from.Road != id) throw t.Fault(at, $"the road out of {from.Id} leads to {from.Road}, not {id}");
            }
            else Step(t, at, prev, id);
            nodes.Add(id);
        }
        if (nodes[^1] != to.Road) throw t.Fault(delivery, $"the road into {to.Id} leaves from {to.Road}, but the path ends at {nodes[^1]}");
        nodes.Add(to.Id);
        return nodes;
    }

    /// <summary>Throws when the route does not meet the hazard it says it is known for.</summary>
    public static void HasHazard(TableReader t, List<string> nodes, RouteHazard hazard, TomlValue? at)
    {
        if (hazard == RouteHazard.None || at == null) return;
        // The pairs include the spurs at both ends, so a hazard listed on a spur counts too.
        for (int i = 0; i + 1 < nodes.Count; i++)
        {
            string a = nodes[i], b = nodes[i + 1];
            bool met = hazard switch
            {
                RouteHazard.Bridge => CargoMapLayout.BridgeOn(a, b) != null,
                RouteHazard.Hill => CargoMapLayout.HillOn(a, b) != null,
                _ => PondOn(a, b),
            };
            if (met) return;
        }
        // The hazard's number is the index into HazardNames, so that list must keep the order of
        // RouteHazard.
        throw t.Fault(at, $"the route says it is known for a {RouteFile.HazardNames[(int)hazard]}, but its road meets none");
    }

    private static void Step(TableReader t, TomlValue at, string a, string b)
    {
        // Column and row gaps are differences of characters: B2 to C2 gives 1 + 0 and passes, B2
        // to C3 gives 2 and is refused.
        int dc = Math.Abs(a[0] - b[0]), dr = Math.Abs(a[1] - b[1]);
        if (dc + dr != 1) throw t.Fault(at, $"there is no road from {a} to {b}: a step goes to a neighbouring junction");
        // The river runs between columns C and D, so C3 to D3 crosses it and B3 to C3 does not.
        bool crossesRiver = (a[0] <= 'C') != (b[0] <= 'C');
        if (crossesRiver && CargoMapLayout.BridgeOn(a, b) == null)
            throw t.Fault(at, $"{a} to {b} crosses the river where there is no bridge (bridges: {Bridges()})");
    }

    private static PlaceSite Yard(TableReader t, string key, TomlValue v)
    {
        if (v.Scalar is not string id) throw t.Fault(v, $"\"{key}\" must be a yard's id");
        return CargoMapLayout.Place(id) ?? throw t.Fault(v, $"\"{key}\" names no yard on the cargo map (yards: {Yards()})");
    }

    private static bool IsJunction(string id) => id.Length == 2 && id[0] >= 'A' && id[0] <= 'F' && id[1] >= '1' && id[1] <= '5';

    /// <summary>
    /// A pond names its road in one direction only, so both orders are compared.
    /// </summary>
    private static bool PondOn(string a, string b)
    {
        foreach (var p in CargoMapLayout.Ponds) if ((p.From == a && p.To == b) || (p.From == b && p.To == a)) return true;
        return false;
    }

    private static string Yards()
    {
        var ids = new List<string>();
        foreach (var p in CargoMapLayout.Places) ids.Add(p.Id);
        return string.Join(", ", ids);
    }

    private static string Bridges()
    {
        var list = new List<string>();
        foreach (var b in CargoMapLayout.Bridges) list.Add(b.From + "-" + b.To);
        return string.Join(", ", list);
    }
}
