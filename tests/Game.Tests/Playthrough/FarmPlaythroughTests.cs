using System.Collections.Concurrent;
using System.Diagnostics;
using FurrowFreight.Game.Content;
using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Playthrough;

/// <summary>
/// Every land with every tool, worked by the autopilot in the real game with real physics from the farmyard to 95 %,
/// and paid the catalogue's reward; the four crops and the four tractors take their turns across the runs.
/// </summary>
public sealed class FarmPlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_land_with_every_tool_is_worked_to_completion_and_paid()
    {
        var runs = new List<(int Land, int Tool, int Crop, int Tractor)>();
        for (int land = 1; land <= Catalogue.Lands.Count; land++)
            for (int tool = 1; tool <= Catalogue.ToolNames.Count; tool++)
                runs.Add((land, tool, runs.Count % Catalogue.CropNames.Count + 1, Tractor(runs.Count)));
        var results = new ConcurrentBag<FarmPlaythrough>();
        var wall = Stopwatch.StartNew();
        // The big lands first, so the longest runs do not start last.
        Parallel.ForEach(runs.OrderByDescending(r => r.Land), new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            r => results.Add(FarmPlaythrough.Run(r.Land, r.Tool, r.Crop, r.Tractor)));
        wall.Stop();

        var sorted = results.OrderBy(r => r.Land).ThenBy(r => r.Tool).ToList();
        foreach (var r in sorted)
            output.WriteLine($"{r.Name}: {r.GameSeconds,5:0} s game, {r.WallSeconds,4:0.0} s wall, paid {r.Drive.Paid}");
        PlaythroughFigures.Print(output, "farming", sorted.Count, sorted.Sum(r => r.GameSeconds), wall.Elapsed.TotalSeconds,
            sorted.Sum(r => r.WallSeconds), sorted.MaxBy(r => r.GameSeconds) is { } slow ? $"{slow.Name}, {slow.GameSeconds:0} s" : "-");

        Assert.Equal(15, sorted.Count);
        Assert.Equal(Catalogue.CropNames.Count, sorted.Select(r => r.Crop).Distinct().Count());
        var faults = sorted.Select(r => (r.Name, Faults: r.Faults())).Where(f => f.Faults.Count > 0).Select(f => f.Name + ": " + string.Join(", ", f.Faults)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static int Tractor(int run) => run % 4;
}
