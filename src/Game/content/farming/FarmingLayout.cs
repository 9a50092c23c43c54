using System.Numerics;
using FurrowFreight.Game.Data;
using FurrowFreight.Game.Content.Models.Crops;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// Where things stand on the farming map (map space: metres from the map's centre, +Z north). The farmyard lies in
/// the south with the tractor's start facing north; the three lands lie north of it, each fenced with a headland
/// wide enough to turn a tractor and sprayer, and a gateway on its south side.
/// </summary>
public static class FarmingLayout
{
    /// <summary>Distance between neighbouring cell centres (a cell model's side).</summary>
    public const float CellPitch = CropCells.CellSize;
    /// <summary>The cell's trigger volume: a little smaller than the pitch so a tool touches the cells it covers, not their neighbours.</summary>
    public static readonly Vector3 CellVolume = new(0.9f, 0.3f, 0.9f);
    /// <summary>Grass between the outer cells and the fence, to turn in.</summary>
    public const float Headland = 9f;
    /// <summary>Width of a land's gateway in its south fence.</summary>
    public const float GateWidth = 12f;

    /// <summary>The tractor's start: the farmyard, facing north to the lands.</summary>
    public static readonly Vector3 TractorStart = new(0f, 0f, -40f);
    /// <summary>Where a mounted tool waits: straight ahead of the tractor's start.</summary>
    public static readonly Vector3 ToolSpot = new(0f, 0f, -27f);
    /// <summary>Room between the tractor's hitch and the sprayer's drawbar at the start: a short reverse hitches.</summary>
    public const float SprayerGap = 2.2f;

    private static readonly Lazy<LandContent> Own = new(() => LandContent.Load(ContentFolder.BuiltIn, builtIn: true));
    private static volatile IReadOnlyList<LandShape>? _all;
    private static volatile IReadOnlyList<LandShape> _community = [];
    [ThreadStatic] private static IReadOnlyList<LandShape>? _onThisThread;

    /// <summary>The game's own lands (a square, a long field and an L of two fields), with the messages of any file left out.</summary>
    public static LandContent BuiltIn => Own.Value;

    /// <summary>Every land by number: the game's own, then the players' offered ones.</summary>
    public static IReadOnlyList<LandShape> Lands => _onThisThread ?? (_all ??= Join(BuiltIn.Lands, _community));

    /// <summary>
    /// The game's own lands and one more that this thread alone sees (numbered after them), so a check can build a land
    /// not yet offered; null goes back to what the game offers. Returns the land as numbered.
    /// </summary>
    public static LandShape? SeeOnThisThread(LandShape? extra)
    {
        if (extra == null)
        {
            _onThisThread = null;
            return null;
        }
        if (!extra.Community)
        {
            _onThisThread = BuiltIn.Lands;
            return extra;
        }
        int last = 0;
        foreach (var l in BuiltIn.Lands) last = Math.Max(last, l.Number);
        var numbered = extra with { Number = last + 1 };
        _onThisThread = Join(BuiltIn.Lands, [numbered]);
        return numbered;
    }

    /// <summary>The players' lands on offer, numbered after the game's own.</summary>
    public static IReadOnlyList<LandShape> Community => _community;

    /// <summary>Offers these players' lands (already read and checked), numbered after the game's own in the order given.</summary>
    public static void SetCommunity(IReadOnlyList<LandShape> lands)
    {
        int next = 0;
        foreach (var l in BuiltIn.Lands) next = Math.Max(next, l.Number);
        var numbered = new List<LandShape>();
        foreach (var l in lands) numbered.Add(l with { Number = ++next });
        _community = numbered;
        _all = Join(BuiltIn.Lands, numbered);
    }

    /// <summary>The land of a number (1..3 the game's own, then the players'); throws when none has it.</summary>
    public static LandShape Land(int number) => Find(number) ?? throw new ArgumentOutOfRangeException(nameof(number), number, "No land has this number.");

    /// <summary>The land of a number, or null.</summary>
    public static LandShape? Find(int number)
    {
        foreach (var l in Lands) if (l.Number == number) return l;
        return null;
    }

    private static List<LandShape> Join(IReadOnlyList<LandShape> own, IReadOnlyList<LandShape> community)
    {
        var all = new List<LandShape>(own);
        all.AddRange(community);
        return all;
    }

    /// <summary>The grazing paddock east of the yard (south-west corner, north-east corner).</summary>
    public static readonly (Vector2 Min, Vector2 Max) Paddock = (new Vector2(32f, -78f), new Vector2(86f, -26f));

    /// <summary>Half the side of the map's ground.</summary>
    public const float GroundHalf = 190f;
    /// <summary>How far north of the map's centre the ground's centre lies.</summary>
    public const float GroundCenterZ = 10f;
}
