using System.Numerics;
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Crops;
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Content.Models.People;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Tools;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Content.Models.Viewer;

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

    /// <summary>The three lands: a square, a long field and an L of two fields.</summary>
    public static readonly IReadOnlyList<LandShape> Lands =
    [
        new(1, "Brookside Field", [new CellRect(-66f, 24f, 20, 20)], 4, -56f),
        new(2, "Windmill Acres", [new CellRect(-18f, 32f, 36, 25)], 8, 0f),
        new(3, "Great Valley", [new CellRect(42f, 0f, 16, 20), new CellRect(42f, 20f, 40, 32)], 10, 50f),
    ];

    /// <summary>The land of a number 1..3.</summary>
    public static LandShape Land(int number) => Lands[number - 1];

    /// <summary>The grazing paddock east of the yard (south-west corner, north-east corner).</summary>
    public static readonly (Vector2 Min, Vector2 Max) Paddock = (new Vector2(32f, -78f), new Vector2(86f, -26f));

    /// <summary>Half the side of the map's ground.</summary>
    public const float GroundHalf = 190f;
    /// <summary>How far north of the map's centre the ground's centre lies.</summary>
    public const float GroundCenterZ = 10f;
}
