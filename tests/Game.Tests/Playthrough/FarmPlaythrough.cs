using FurrowFreight.Game.Assist;
using FurrowFreight.Game.Content;

namespace FurrowFreight.Game.Tests.Playthrough;

/// <summary>What one autopilot run of a farming level showed.</summary>
internal sealed record FarmPlaythrough(
    int Land, int Tool, int Crop, int Tractor, bool Completed, bool Failed, float GameSeconds, double WallSeconds,
    int Worked, float Total, int Passes, int Reward, int ExpectedReward, int CashPaid, string AutopilotProblem)
{
    /// <summary>The level's name in reports.</summary>
    public string Name => $"land {Land} tool {Tool} crop {Crop} (tractor {Tractor})";

    /// <summary>The share of the land worked, 0..1.</summary>
    public float Share => Total > 0f ? Worked / Total : 0f;

    /// <summary>Every way the run fell short, empty when the land was done and paid.</summary>
    public List<string> Faults()
    {
        var f = new List<string>();
        if (!Completed) f.Add(Failed ? "the level failed" : $"not complete after {GameSeconds:0} s");
        if (Share < 0.95f) f.Add($"only {Share:P1} worked ({Worked}/{Total})");
        if (Reward != ExpectedReward) f.Add($"the menus held a reward of {Reward}, the catalogue says {ExpectedReward}");
        if (CashPaid != ExpectedReward) f.Add($"paid {CashPaid}, expected {ExpectedReward}");
        if (AutopilotProblem.Length > 0) f.Add("autopilot: " + AutopilotProblem);
        string? reference = ReferenceTimeCheck.Problem(Records.ReferenceTimes.Lands[Land - 1][Tool - 1], GameSeconds);
        if (reference != null) f.Add(reference);
        return f;
    }

    /// <summary>Works one land with one tool from the farmyard to the complete panel with the autopilot.</summary>
    public static FarmPlaythrough Run(int land, int tool, int crop, int tractor, float limitSeconds = 1800f)
    {
        using var game = PlaythroughGame.Farming(land, tool, crop, tractor).Start("QvGamePlay");
        var m = game.Manager;
        var pilot = game.Autopilot;
        string problem = pilot.IsOn ? "" : "did not switch on: " + pilot.LastProblem;
        int passes = 0;
        game.RunToOutcome(limitSeconds, () =>
        {
            if (problem.Length == 0 && !pilot.IsOn && pilot.LastProblem.Length > 0) problem = pilot.LastProblem;
            if (pilot.Driver is FarmDriver d) passes = d.Passes;
        });
        bool completed = m.QvLevelComplete is { ShownInHierarchy: true };
        bool failed = m.QvLevelFail is { ShownInHierarchy: true };
        return new FarmPlaythrough(land, tool, crop, tractor, completed, failed, game.SecondsToOutcome, game.WallSeconds,
            m.QvTriggerCounter, m.QvTotalTrigger, passes, game.Reward, Catalogue.LandReward(land, tool)!.Value, game.Cash - game.CashAtStart, problem);
    }
}
