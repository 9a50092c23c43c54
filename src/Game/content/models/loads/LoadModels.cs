using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Content.Models.Loads;

/// <summary>
/// Every piece of cargo by name, and the pieces of each cargo type (1 vegetables and food, 2 farm items,
/// 3 vehicles, 4 animals). Each <see cref="LoadModel"/> stands on y = 0 and carries its collider size and mass.
/// </summary>
public static class LoadModels
{
    /// <summary>Names of the loads of cargo type 1, lightest and steadiest first.</summary>
    public static readonly IReadOnlyList<string> Food =
        ["crate.tomato", "crate.apple", "crate.orange", "crate.cabbage", "crate.carrot", "crate.potato", "crate.grape", "sack.grain", "sack.potato", "sack.flour", "pumpkin"];

    /// <summary>Names of the loads of cargo type 2.</summary>
    public static readonly IReadOnlyList<string> FarmItems =
        ["bale.square", "bale.round", "bale.wrapped", "barrel.wood", "drum.oil", "drum.feed", "toolbox", "toolchest", "jerrycan"];

    /// <summary>Names of the loads of cargo type 3.</summary>
    public static readonly IReadOnlyList<string> Vehicles =
        ["ridemower", "quad", "digger", "car.red", "car.blue", "car.yellow", "car.vintage"];

    /// <summary>Names of the loads of cargo type 4.</summary>
    public static readonly IReadOnlyList<string> Animals =
        ["hen.white", "hen.brown", "sheep", "pig", "calf", "cow"];

    /// <summary>The load names of a cargo type 1..4 (empty for any other number).</summary>
    public static IReadOnlyList<string> ForCargoType(int type) => type switch
    {
        1 => Food,
        2 => FarmItems,
        3 => Vehicles,
        4 => Animals,
        _ => Array.Empty<string>(),
    };

    /// <summary>A load by name (built once, then shared).</summary>
    public static LoadModel Get(string name) => ModelCache.Get("load:" + name, () => Make(name));

    /// <summary>Every load of every cargo type.</summary>
    public static IEnumerable<LoadModel> All()
    {
        for (int t = 1; t <= 4; t++)
            foreach (var n in ForCargoType(t)) yield return Get(n);
    }

    private static LoadModel Make(string name) => name switch
    {
        _ when name.StartsWith("crate.", StringComparison.Ordinal) => Produce.Crate(name["crate.".Length..]),
        "sack.grain" => Produce.Sack("grain", Palette.Sack, Palette.Wood, 40f),
        "sack.potato" => Produce.Sack("potato", Rgba.Hex(0xA88A5C), Palette.Tomato, 25f),
        "sack.flour" => Produce.FlatSack("flour", Palette.White, Rgba.Hex(0x2E6FB8), 25f),
        "pumpkin" => Produce.Pumpkin(),
        "bale.square" => FarmGoods.SquareBale(),
        "bale.round" => FarmGoods.RoundBale(false),
        "bale.wrapped" => FarmGoods.RoundBale(true),
        "barrel.wood" => FarmGoods.WoodenBarrel(),
        "drum.oil" => FarmGoods.Drum("oil", Rgba.Hex(0x1F5FB8), Palette.Steel, 80f),
        "drum.feed" => FarmGoods.Drum("feed", Rgba.Hex(0x2E8FCF), Rgba.Hex(0x1B4F80), 45f),
        "toolbox" => FarmGoods.ToolBox(),
        "toolchest" => FarmGoods.ToolChest(),
        "jerrycan" => FarmGoods.JerryCan(),
        "ridemower" => SmallVehicles.RideOnMower(),
        "quad" => SmallVehicles.QuadBike(),
        "digger" => SmallVehicles.CompactDigger(),
        "car.red" => SmallVehicles.Hatchback("red", Rgba.Hex(0xD02A22)),
        "car.blue" => SmallVehicles.Hatchback("blue", Rgba.Hex(0x2A62C8)),
        "car.yellow" => SmallVehicles.Hatchback("yellow", Rgba.Hex(0xF0C020)),
        "car.vintage" => SmallVehicles.VintageCar(),
        "hen.white" => Models.Loads.Animals.Chicken(false),
        "hen.brown" => Models.Loads.Animals.Chicken(true),
        "sheep" => Models.Loads.Animals.Sheep(),
        "pig" => Models.Loads.Animals.Pig(),
        "calf" => Models.Loads.Animals.Cow(true),
        "cow" => Models.Loads.Animals.Cow(false),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No load of that name."),
    };
}
