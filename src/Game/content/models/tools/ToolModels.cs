using FurrowFreight.Game.Content.Models.Core;
namespace FurrowFreight.Game.Content.Models.Tools;

/// <summary>
/// The five farm tools by tool number 1 to 5: 1 grass mower, 2 plough, 3 seeder (rear-mounted), 4 towed
/// sprayer trailer, 5 harvester head (front-mounted). Each working volume is about two field cells across.
/// </summary>
public static class ToolModels
{
    /// <summary>How many tools there are.</summary>
    public const int Count = 5;

    /// <summary>The tool of a number 1..5 (built once, then shared).</summary>
    public static ToolModel Get(int number) => number switch
    {
        1 => ModelCache.Get("tool1", MountedTools.Mower),
        2 => ModelCache.Get("tool2", MountedTools.Plough),
        3 => ModelCache.Get("tool3", MountedTools.Seeder),
        4 => ModelCache.Get("tool4", SprayerTrailer.Build),
        5 => ModelCache.Get("tool5", HarvesterHead.Build),
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "Tools are numbered 1 to 5."),
    };

    /// <summary>True for the tool that is towed on its own wheels rather than mounted (the sprayer).</summary>
    public static bool IsTowed(int number) => number == 4;

    /// <summary>True for the tool carried at the front of the tractor (the harvester head).</summary>
    public static bool IsFrontMounted(int number) => number == 5;
}
