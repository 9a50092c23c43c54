using FurrowFreight.Game.Replays;

namespace FurrowFreight.Game.Records;

/// <summary>Medals by time: gold within 10 % of the autopilot's time on the route or land, silver within 30 %, bronze for finishing.</summary>
public static class MedalRules
{
    /// <summary>Gold up to this share of the autopilot's time.</summary>
    public const float GoldShare = 1.10f;
    /// <summary>Silver up to this share.</summary>
    public const float SilverShare = 1.30f;

    /// <summary>The medal of a finished run of <paramref name="seconds"/> (bronze where no reference time is known).</summary>
    public static Medal For(ReplayChoices run, float seconds)
    {
        float? reference = ReferenceTimes.For(run);
        if (reference is not > 0f || !float.IsFinite(seconds)) return Medal.Bronze;
        if (seconds <= reference.Value * GoldShare) return Medal.Gold;
        if (seconds <= reference.Value * SilverShare) return Medal.Silver;
        return Medal.Bronze;
    }

    /// <summary>The medal's name on screen.</summary>
    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "GOLD",
        Medal.Silver => "SILVER",
        Medal.Bronze => "BRONZE",
        _ => "",
    };
}
