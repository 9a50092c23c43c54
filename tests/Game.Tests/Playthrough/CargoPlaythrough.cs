using FurrowFreight.Game.Content;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Tests.Playthrough;

/// <summary>What one autopilot run of a cargo contract showed.</summary>
internal sealed record CargoPlaythrough(
    int CargoType, int Contract, int Difficulty, int Tractor, int Trolley,
    bool Completed, bool Failed, float GameSeconds, double WallSeconds,
    int Checkpoints, int CheckpointsReached, int Pieces, IReadOnlyList<string> OffTheBed,
    int Reward, int ExpectedReward, int CashPaid, float? TimeLeft, string AutopilotProblem)
{
    /// <summary>The route's name in reports.</summary>
    public string Name => $"cargo {CargoType}.{Contract} difficulty {Difficulty} (tractor {Tractor}, trolley {Trolley})";

    /// <summary>Every way the run fell short, empty when it was a clean delivery.</summary>
    public List<string> Faults()
    {
        var f = new List<string>();
        if (!Completed) f.Add(Failed ? "the level failed" : $"no outcome within {GameSeconds:0} s");
        if (CheckpointsReached != Checkpoints) f.Add($"checkpoints {CheckpointsReached}/{Checkpoints}");
        if (Pieces == 0) f.Add("no load on the trolley");
        if (OffTheBed.Count > 0) f.Add($"{OffTheBed.Count} of {Pieces} pieces off the bed: {string.Join("; ", OffTheBed)}");
        if (Reward != ExpectedReward) f.Add($"the menus held a reward of {Reward}, the catalogue says {ExpectedReward}");
        if (CashPaid != ExpectedReward) f.Add($"paid {CashPaid}, expected {ExpectedReward}");
        if (Difficulty == 3 && TimeLeft is not > 0f) f.Add("the hard countdown ran out");
        if (AutopilotProblem.Length > 0) f.Add("autopilot: " + AutopilotProblem);
        string? reference = ReferenceTimeCheck.Problem(Records.ReferenceTimes.Cargo[CargoType - 1][Contract - 1], GameSeconds);
        if (reference != null) f.Add(reference);
        return f;
    }

    /// <summary>Drives one contract from start to the end panel with the autopilot.</summary>
    public static CargoPlaythrough Run(int cargoType, int contract, int difficulty, int tractor, int trolley)
    {
        using var game = PlaythroughGame.Cargo(cargoType, contract, difficulty, tractor, trolley).Start("GamePlay01");
        var m = game.Manager;
        var route = game.Ctx.Scenes.Active.Find($"Level{cargoType}_{contract}")?.GetComponent<CargoRoute>()
            ?? throw new InvalidOperationException($"No level section for {cargoType}.{contract}.");
        var trolleyObject = m.ChosenTrolley!;
        int pieces = LoadOnTrolley.Pieces(game.Ctx).Count;
        var pilot = game.Autopilot;
        string problem = pilot.IsOn ? "" : "did not switch on: " + pilot.LastProblem;
        float? timeLeft = null;
        List<string>? offAtFinish = null;
        game.RunToOutcome(Catalogue.HardTimeLimit + 60f, () =>
        {
            if (problem.Length == 0 && !pilot.IsOn && pilot.LastProblem.Length > 0) problem = pilot.LastProblem;
            if (m.isQvEnter && timeLeft == null)
            {
                timeLeft = QvGameManager.QvLEvelTime;
                offAtFinish = LoadOnTrolley.OffTheBed(game.Ctx, trolleyObject, trolley);
            }
        });
        // The load must still be on once the rig has come to rest at the finish, not only when it crossed the line.
        var off = LoadOnTrolley.OffTheBed(game.Ctx, trolleyObject, trolley);
        if (offAtFinish != null)
            foreach (var o in offAtFinish)
                if (!off.Exists(x => x.Split(' ')[0] == o.Split(' ')[0])) off.Add(o + " (at the finish)");
        bool completed = m.QvLevelComplete is { ShownInHierarchy: true };
        bool failed = m.QvLevelFail is { ShownInHierarchy: true };
        int expected = Catalogue.Contract(contract)!.RewardFor(difficulty)!.Value;
        return new CargoPlaythrough(cargoType, contract, difficulty, tractor, trolley, completed, failed,
            game.SecondsToOutcome, game.WallSeconds, route.Checkpoints.Count, route.CheckpointsReached, pieces, off,
            game.Reward, expected, game.Cash - game.CashAtStart, difficulty == 3 ? timeLeft : null, problem);
    }
}
