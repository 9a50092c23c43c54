using System.Collections.Concurrent;
using System.Diagnostics;
using FurrowFreight.Game.Content;
using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Playthrough;

/// <summary>
/// Every cargo contract of every cargo type on every difficulty, driven to the finish by the autopilot in the real
/// game with real physics: delivered through every checkpoint with the whole load on the bed, inside the hard
/// countdown, and paid the catalogue's reward. Each tractor and trolley pair takes its turn across the runs.
/// </summary>
public sealed class CargoPlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_contract_on_every_difficulty_is_delivered_intact_and_paid()
    {
        var runs = new List<(int Type, int Contract, int Difficulty, int Tractor, int Trolley)>();
        for (int type = 1; type <= Catalogue.CargoTypes.Count; type++)
            for (int contract = 1; contract <= Catalogue.ContractCount; contract++)
                for (int difficulty = 1; difficulty <= 3; difficulty++)
                {
                    int pair = runs.Count % 16;
                    runs.Add((type, contract, difficulty, pair / 4, pair % 4));
                }
        var results = new ConcurrentBag<CargoPlaythrough>();
        var wall = Stopwatch.StartNew();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            r => results.Add(CargoPlaythrough.Run(r.Type, r.Contract, r.Difficulty, r.Tractor, r.Trolley)));
        wall.Stop();

        var sorted = results.OrderBy(r => r.CargoType).ThenBy(r => r.Contract).ThenBy(r => r.Difficulty).ToList();
        foreach (var r in sorted)
            output.WriteLine($"{r.Name}: {r.GameSeconds,5:0} s game, {r.WallSeconds,4:0.0} s wall, {r.Drive.Pieces - r.Drive.PiecesLost}/{r.Drive.Pieces} pieces on, paid {r.Drive.Paid}" +
                (r.Drive.Margin is { } left ? $", {left:0} s to spare" : ""));
        PlaythroughFigures.Print(output, "cargo", sorted.Count, sorted.Sum(r => r.GameSeconds), wall.Elapsed.TotalSeconds,
            sorted.Sum(r => r.WallSeconds), sorted.MaxBy(r => r.GameSeconds) is { } slow ? $"{slow.Name}, {slow.GameSeconds:0} s" : "-");

        Assert.Equal(60, sorted.Count);
        var faults = sorted.Select(r => (r.Name, Faults: r.Faults())).Where(f => f.Faults.Count > 0).Select(f => f.Name + ": " + string.Join(", ", f.Faults)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
