using System.Diagnostics;
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Mods;

namespace FurrowFreight.Game.Tests.Playthrough;

/// <summary>What one autopilot run of a farming level showed: the game's own drive check of the land with a tool.</summary>
internal sealed record FarmPlaythrough(int Land, int Tool, int Crop, int Tractor, DriveResult Drive, double WallSeconds)
{
    /// <summary>The level's name in reports.</summary>
    public string Name => $"land {Land} tool {Tool} crop {Crop} (tractor {Tractor})";

    /// <summary>Game seconds from the start to the outcome.</summary>
    public float GameSeconds => Drive.GameSeconds;

    /// <summary>The catalogue's reward for the land and tool.</summary>
    public int ExpectedReward => Catalogue.LandReward(Land, Tool)!.Value;

    /// <summary>Every way the run fell short (the check's faults: not complete, under 95 % worked, paid other than the menus held), the catalogue's reward and the medal table's time.</summary>
    public List<string> Faults()
    {
        var f = new List<string>();
        if (!Drive.Passed) f.Add($"{Drive.Why} ({Drive.Where})");
        if (Drive.Paid != ExpectedReward) f.Add($"paid {Drive.Paid}, expected {ExpectedReward}");
        string? reference = ReferenceTimeCheck.Problem(Game.Records.ReferenceTimes.Lands[Land - 1][Tool - 1], GameSeconds);
        if (reference != null) f.Add(reference);
        return f;
    }

    /// <summary>Works one land with one tool from the farmyard to the complete panel with the autopilot.</summary>
    public static FarmPlaythrough Run(int land, int tool, int crop, int tractor, float limitSeconds = 1800f)
    {
        var wall = Stopwatch.StartNew();
        var drive = DriveCheck.Farming(FarmingLayout.Land(land), tool, crop, tractor, limitSeconds);
        return new FarmPlaythrough(land, tool, crop, tractor, drive, wall.Elapsed.TotalSeconds);
    }
}
