/*
 * Plays one seeded random game and then judges it. Check drives a MonkeyPlayer through a
 * PlayedGame and writes the report before the first assertion, so a failed verdict still leaves
 * its figures in the test output. The verdict and the report both read what the game gathered
 * while it was played: errors, coin records, scene arrivals and the census of main-menu arrivals.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.State;
using FurrowFreight.Game.Tests.Robustness.Players;
using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>
/// One seed of the monkey: 30 simulated minutes of a random player from the splash on, then the verdict. A fault stops
/// the run where it happened; the message names the seed, the process, the frame and the step that led to it.
/// </summary>
internal static class MonkeyRun
{
    /// <summary>Simulated minutes each seed plays.</summary>
    public const double Minutes = 30;

    public static void Check(int seed, AdFillMode ads, ITestOutputHelper output)
    {
        // Game and monkey share the seed, so replaying a failure takes that seed and the same ads
        // mode.
        using var game = new PlayedGame(seed, ads);
        var monkey = new MonkeyPlayer(game, seed);
        var clock = Stopwatch.StartNew();
        // Play takes simulated seconds, 30 * 60 = 1800; the stopwatch measures real time and feeds
        // only the report.
        monkey.Play(Minutes * 60);
        clock.Stop();
        output.WriteLine(Report(seed, ads, game, monkey, clock.Elapsed.TotalSeconds));

        // Errors come first because a run cut short by one would also miss the playing time below,
        // and that message would hide the cause.
        Assert.True(game.Errors.Errors.Count == 0, "The game logged an error:\n" + string.Join("\n\n", game.Errors.Errors.Take(3)));
        Assert.True(game.Coins.Violations.Count == 0, "A coin went astray:\n" + string.Join("\n", game.Coins.Violations.Take(5)));
        Assert.Null(game.Census.Problem());
        Assert.True(game.Seconds >= Minutes * 60, $"Played only {game.Seconds / 60:0.0} of {Minutes} minutes.");
        // The monkey must have got through the menus into a level and back, or the verdict says little.
        Assert.True(game.Arrivals.GetValueOrDefault("GamePlay01") + game.Arrivals.GetValueOrDefault("QvGamePlay") > 0, $"Seed {seed} never reached a level.");
        // A single sample is first, min, max and last at once, so it could not show growth between
        // visits.
        Assert.True(game.Census.Samples.Count >= 2, $"Seed {seed} came back to the main menu only {game.Census.Samples.Count} times.");
    }

    private static string Report(int seed, AdFillMode ads, PlayedGame game, MonkeyPlayer monkey, double wall)
    {
        var s = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        s.AppendLine(inv, $"Monkey seed {seed}, ads {ads}: {game.Seconds / 60:0.0} simulated minutes in {wall:0.0} s wall ({game.Frames / wall:0} frames/s, frame {PlayedGame.FrameTime * 1000:0.00} ms)");
        s.AppendLine(inv, $"  steps {monkey.Steps}, clicks {monkey.Clicks}, button presses {monkey.ButtonPresses}, restarts after quit {monkey.Restarts}");
        s.AppendLine("  scene loads: " + string.Join(", ", game.Arrivals.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => $"{a.Key} {a.Value}")) + $", same-scene reloads (retries) {game.SameSceneReloads}");
        s.AppendLine(inv, $"  coins: charges {game.Coins.Charges}, level payments {game.Coins.LevelPayments}, menu videos {game.Coins.MenuVideos}, grants {game.Coins.Grants}, final \"QvTotalCash\" {game.Ctx.Store.GetInt(Keys.QvTotalCash)}");
        var samples = game.Census.Samples;
        // The report runs before the sample count is asserted, so the list may be empty, where
        // Min, Max and the indexers would throw. Counts of 400, 420 and 410 print as
        // 400/400/420/410.
        string counts = samples.Count == 0 ? "-"
            : $"{samples[0].Objects}/{samples.Min(x => x.Objects)}/{samples.Max(x => x.Objects)}/{samples[^1].Objects}; sequences max {samples.Max(x => x.Sequences)}";
        s.AppendLine(inv, $"  main-menu arrivals counted {samples.Count}; objects first/min/max/last: {counts}");
        // Distinct drops repeated counts, so 400, 400, 405 prints as "400 405 over 3 arrivals".
        foreach (var g in samples.GroupBy(x => (x.Process, x.Kept)))
            s.AppendLine(inv, $"    process {g.Key.Process} kept [{g.Key.Kept}]: {string.Join(" ", g.Select(x => x.Objects).Distinct())} over {g.Count()} arrivals");
        s.AppendLine("  presses by operation: " + string.Join(", ", monkey.Operations.OrderByDescending(o => o.Value).Take(40).Select(o => $"{o.Key} {o.Value}")));
        if (game.Errors.AssistLines.Count > 0)
            s.AppendLine("  assist: " + string.Join(" | ", game.Errors.AssistLines.Select(w => $"{w.Value}x {w.Key}")));
        if (game.Errors.Warnings.Count > 0)
            s.AppendLine("  warnings: " + string.Join(" | ", game.Errors.Warnings.Take(12).Select(w => $"{w.Value}x {w.Key}")));
        return s.ToString();
    }
}
