using FurrowFreight.Game.Data;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// The cargo routes: the game's own twenty (one per cargo type and contract, read from its content files) and the
/// players' routes that have passed the drive check. Later contracts are longer (about 1.0 km to 2.3 km) and meet more
/// of the map's hazards: ponds beside the road first, then hills, the narrow bridges and the steep hill.
/// </summary>
public static class CargoRoutes
{
    /// <summary>A sensible average speed with a load on, m/s (about 25 km/h).</summary>
    public const float SensibleSpeed = 7f;

    private static readonly Lazy<CargoContent> Own = new(() => CargoContent.Load(ContentFolder.BuiltIn, builtIn: true));
    private static volatile IReadOnlyList<RouteSite>? _all;
    private static volatile IReadOnlyList<RouteSite> _community = [];
    [ThreadStatic] private static IReadOnlyList<RouteSite>? _onThisThread;

    /// <summary>The game's own routes and load sets, with the messages of any file left out.</summary>
    public static CargoContent BuiltIn => Own.Value;

    /// <summary>Every route, by cargo type then contract: the game's own, then the players' offered ones.</summary>
    public static IReadOnlyList<RouteSite> All => _onThisThread ?? (_all ??= Join(BuiltIn.Routes, _community));

    /// <summary>
    /// The game's own routes and one more that this thread alone sees (numbered after its cargo type's contracts), so a
    /// check can build the level of a route not yet offered; null goes back to what the game offers. Returns the route as numbered.
    /// </summary>
    public static RouteSite? SeeOnThisThread(RouteSite? extra)
    {
        if (extra == null)
        {
            _onThisThread = null;
            return null;
        }
        if (!extra.Community)
        {
            _onThisThread = BuiltIn.Routes;
            return extra;
        }
        int last = 0;
        foreach (var r in BuiltIn.Routes) if (r.CargoType == extra.CargoType) last = Math.Max(last, r.Contract);
        var numbered = extra with { Contract = last + 1 };
        _onThisThread = Join(BuiltIn.Routes, [numbered]);
        return numbered;
    }

    /// <summary>The players' routes on offer, numbered after the game's own contracts of their cargo type.</summary>
    public static IReadOnlyList<RouteSite> Community => _community;

    /// <summary>
    /// Offers these players' routes (already read and checked): each is numbered after the contracts of its cargo type,
    /// in the order given. Scenes built from now on carry them.
    /// </summary>
    public static void SetCommunity(IReadOnlyList<RouteSite> routes)
    {
        var numbered = new List<RouteSite>();
        var next = new Dictionary<int, int>();
        foreach (var r in BuiltIn.Routes) next[r.CargoType] = Math.Max(next.GetValueOrDefault(r.CargoType), r.Contract);
        foreach (var r in routes)
        {
            int n = next.GetValueOrDefault(r.CargoType) + 1;
            next[r.CargoType] = n;
            numbered.Add(r with { Contract = n });
        }
        _community = numbered;
        _all = Join(BuiltIn.Routes, numbered);
    }

    /// <summary>The route of a cargo type and contract, or null.</summary>
    public static RouteSite? For(int cargoType, int contract)
    {
        foreach (var r in All) if (r.CargoType == cargoType && r.Contract == contract) return r;
        return null;
    }

    /// <summary>The routes of one cargo type in contract order.</summary>
    public static List<RouteSite> OfType(int cargoType)
    {
        var list = new List<RouteSite>();
        foreach (var r in All) if (r.CargoType == cargoType) list.Add(r);
        return list;
    }

    /// <summary>
    /// The routes of one cargo type by contract (index = contract - 1), null where no route has that number (a file of
    /// the game's left out): lists built from it keep every later contract at its own place.
    /// </summary>
    public static List<RouteSite?> Contracts(int cargoType)
    {
        var list = new List<RouteSite?>();
        foreach (var r in All)
        {
            if (r.CargoType != cargoType || r.Contract < 1) continue;
            while (list.Count < r.Contract) list.Add(null);
            list[r.Contract - 1] = r;
        }
        return list;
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

    private static List<RouteSite> Join(IReadOnlyList<RouteSite> own, IReadOnlyList<RouteSite> community)
    {
        var all = new List<RouteSite>(own);
        all.AddRange(community);
        all.Sort(static (a, b) => a.CargoType != b.CargoType ? a.CargoType.CompareTo(b.CargoType) : a.Contract.CompareTo(b.Contract));
        return all;
    }
}
