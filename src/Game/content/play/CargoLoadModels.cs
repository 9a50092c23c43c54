using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Loads;

namespace FurrowFreight.Game.Content.Play;

/// <summary>Which model of the shared load catalogue each kind of loose cargo uses (the contract varies the look).</summary>
internal static class CargoLoadModels
{
    private static readonly string[] CrateKinds = ["crate.tomato", "crate.apple", "crate.cabbage", "crate.orange", "crate.grape"];
    private static readonly string[] CarKinds = ["car.red", "car.blue", "car.yellow", "car.blue", "car.red"];

    public static LoadModel For(LoadKind kind, int contract)
    {
        int v = Math.Clamp(contract - 1, 0, 4);
        return LoadModels.Get(kind switch
        {
            LoadKind.Crate => CrateKinds[v],
            LoadKind.Sack => v % 2 == 0 ? "sack.grain" : "sack.potato",
            LoadKind.Melon => "pumpkin",
            LoadKind.Bale => "bale.square",
            LoadKind.RoundBale => v % 2 == 0 ? "bale.round" : "bale.wrapped",
            LoadKind.StandingBale => "bale.wrapped",
            LoadKind.Barrel => v % 2 == 0 ? "barrel.wood" : "drum.oil",
            LoadKind.Toolbox => v % 2 == 0 ? "toolbox" : "toolchest",
            LoadKind.Mower => "ridemower",
            LoadKind.Quad => "quad",
            LoadKind.Digger => "digger",
            LoadKind.Car => CarKinds[v],
            LoadKind.VintageCar => "car.vintage",
            LoadKind.HenCrate => v % 2 == 0 ? "hen.white" : "hen.brown",
            LoadKind.Sheep => "sheep",
            LoadKind.Pig => "pig",
            LoadKind.Calf => "calf",
            _ => "cow",
        });
    }
}
