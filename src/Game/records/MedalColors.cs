using FurrowFreight.Engine;
using FurrowFreight.Game.UI;

namespace FurrowFreight.Game.Records;

/// <summary>The colours medals are shown in.</summary>
public static class MedalColors
{
    /// <summary>Gold.</summary>
    public static readonly Rgba Gold = UiPalette.Gold;
    /// <summary>Silver.</summary>
    public static readonly Rgba Silver = new(214, 222, 230);
    /// <summary>Bronze.</summary>
    public static readonly Rgba Bronze = new(222, 150, 86);

    /// <summary>The colour of a medal (cream for none).</summary>
    public static Rgba Of(Medal medal) => medal switch
    {
        Medal.Gold => Gold,
        Medal.Silver => Silver,
        Medal.Bronze => Bronze,
        _ => UiPalette.Muted,
    };

    /// <summary>"GOLD 3:37.21", or "" when there is no record.</summary>
    public static string Caption(RunRecord? record) =>
        record is { } r ? MedalRules.Name(r.Medal) + " " + Replays.ReplayCommand.Seconds(r.Seconds) : "";
}
