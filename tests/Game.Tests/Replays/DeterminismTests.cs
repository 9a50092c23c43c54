/*
 * Builds one job per contract and land, runs them side by side, and gathers one summary line from
 * each. A job drives its game to the outcome, turns the recording into file bytes and plays back
 * what those bytes give. Differences don't stop a job but mark its line, so a failing test names
 * all the runs that strayed at once.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using FurrowFreight.Game.Replays;
using FurrowFreight.Game.Tests.Playthrough;
using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Replays;

/// <summary>
/// The autopilot drives contracts of every cargo type and difficulty and every land in the real game; each run is
/// written to a replay file, read back and played in a fresh game, and must end exactly as it was driven: the same
/// step, poses, load, cells, distance and coins, bit for bit.
/// </summary>
public sealed class DeterminismTests(ITestOutputHelper output)
{
    /// <summary>
    /// A spread and not every combination: each cargo type, difficulty, tractor index and trolley
    /// index turns up at least once.
    /// </summary>
    private static readonly (int Type, int Contract, int Difficulty, int Tractor, int Trolley)[] Contracts =
    [
        (1, 1, 1, 0, 0), (1, 2, 2, 1, 1), (1, 3, 3, 2, 2), (2, 1, 2, 3, 3), (2, 2, 3, 2, 1),
        (3, 1, 1, 1, 2), (3, 2, 3, 2, 3), (4, 1, 2, 3, 0), (4, 2, 1, 0, 2), (4, 3, 3, 1, 3),
    ];

    private static readonly (int Land, int Tool, int Crop, int Tractor)[] Lands = [(1, 2, 1, 0), (2, 4, 2, 1), (3, 3, 1, 0)];

    [Fact]
    public void Recorded_autopilot_runs_play_back_bit_for_bit()
    {
        // Each game is created inside its job, so it starts on the thread that runs it and only
        // when its turn comes.
        var jobs = new List<Func<string>>();
        foreach (var c in Contracts)
            jobs.Add(() => Check($"cargo {c.Type}.{c.Contract} difficulty {c.Difficulty}",
                PlaythroughGame.Cargo(c.Type, c.Contract, c.Difficulty, c.Tractor, c.Trolley).Start("GamePlay01")));
        foreach (var l in Lands)
            jobs.Add(() => Check($"land {l.Land} tool {l.Tool}", PlaythroughGame.Farming(l.Land, l.Tool, l.Crop, l.Tractor).Start("QvGamePlay")));

        // Jobs add their lines from several threads at once, which a plain list can't take. The
        // bag keeps no order, so the lines are sorted before printing.
        var lines = new ConcurrentBag<string>();
        var wall = Stopwatch.StartNew();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job => lines.Add(job()));
        wall.Stop();
        foreach (var line in lines.OrderBy(l => l)) output.WriteLine(line);
        output.WriteLine($"{jobs.Count} runs recorded and played back in {wall.Elapsed.TotalSeconds:0.0} s on {Environment.ProcessorCount} cores");
        // Failures are found by the word that Check puts in its line; the two must stay the same.
        var faults = lines.Where(l => l.Contains("MISMATCH", StringComparison.Ordinal)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static string Check(string name, PlaythroughGame game)
    {
        Replay recorded;
        // The driven game is disposed before playback begins, so the fresh game gets nothing from
        // it but the recording.
        using (game)
        {
            game.RunToOutcome(1800f);
            recorded = RunRecorder.Current(game.Ctx)?.Finished
                ?? throw new InvalidOperationException($"{name}: the level recorded no finished run.");
        }
        byte[] file = ReplayFile.ToBytes(recorded);
        // Playback uses the decoded bytes and not the recording in memory, so a value the file
        // loses or rounds shows up as a difference.
        var result = ReplayCheck.Run(ReplayFile.FromBytes(file));
        var end = recorded.End;
        string summary = $"{name}: {end.Outcome} at step {end.OutcomeStep} ({end.Seconds:0} s), {end.PiecesKept}/{end.Pieces} pieces, {end.CellsWorked} cells, {end.Distance:0} m, coins {end.Coins}, file {file.Length / 1024.0:0.0} KB";
        // A refused replay was never played and has no differences to list, so the refusal is
        // given first.
        return result.Matches ? summary : $"{summary} MISMATCH: {result.Refused ?? string.Join("; ", result.Differences)}";
    }
}
