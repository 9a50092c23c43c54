using System.Diagnostics;
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Mods;

namespace FurrowFreight.Game.Tests.Playthrough;

/// <summary>What one autopilot run of a cargo contract showed: the game's own drive check of the route.</summary>
internal sealed record CargoPlaythrough(int CargoType, int Contract, int Difficulty, int Tractor, int Trolley, DriveResult Drive, double WallSeconds)
{
    /// <summary>The route's name in reports.</summary>
    public string Name => $"cargo {CargoType}.{Contract} difficulty {Difficulty} (tractor {Tractor}, trolley {Trolley})";

    /// <summary>Game seconds from the start to the outcome.</summary>
    public float GameSeconds => Drive.GameSeconds;

    /// <summary>The catalogue's reward for the contract and difficulty.</summary>
    public int ExpectedReward => Catalogue.Contract(Contract)!.RewardFor(Difficulty)!.Value;

    /// <summary>
    /// Every way the run fell short, empty when it was a clean delivery: the check's own faults (an outcome other than
    /// delivered, a checkpoint missed, pieces off the bed, the hard clock run out, the autopilot stopping, paid other than
    /// the menus held), the catalogue's reward, and the medal table's time.
    /// </summary>
    public List<string> Faults()
    {
        var f = new List<string>();
        if (!Drive.Passed) f.Add($"{Drive.Why} ({Drive.Where})");
        if (Drive.Pieces == 0) f.Add("no load on the trolley");
        if (Drive.Paid != ExpectedReward) f.Add($"paid {Drive.Paid}, expected {ExpectedReward}");
        string? reference = ReferenceTimeCheck.Problem(Game.Records.ReferenceTimes.Cargo[CargoType - 1][Contract - 1], GameSeconds);
        if (reference != null) f.Add(reference);
        return f;
    }

    /// <summary>Drives one contract from start to the end panel with the autopilot.</summary>
    public static CargoPlaythrough Run(int cargoType, int contract, int difficulty, int tractor, int trolley)
    {
        var route = CargoRoutes.For(cargoType, contract) ?? throw new InvalidOperationException($"No route {cargoType}.{contract}.");
        var wall = Stopwatch.StartNew();
        var drive = DriveCheck.Cargo(route, difficulty, tractor, trolley);
        return new CargoPlaythrough(cargoType, contract, difficulty, tractor, trolley, drive, wall.Elapsed.TotalSeconds);
    }
}
