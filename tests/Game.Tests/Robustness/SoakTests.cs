using System.Diagnostics;
using System.Globalization;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Tests.Robustness.Players;
using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>
/// Two hundred rounds of main menu, wizard, yard, level, completion and back, cargo and farming in turn, with the house
/// ads filling. After every return to the menu: the live scene objects and the managed heap stay where they were, no
/// sequence runs for an object outside the scene on screen, and no sound from an earlier scene plays on.
/// </summary>
[Collection(nameof(SoakCollection))]
public sealed class SoakTests(ITestOutputHelper output)
{
    private const int Rounds = 200;
    /// <summary>Rounds that fill the caches a run keeps (clips, model meshes, label texts) before the heap is weighed.</summary>
    private const int WarmUp = 5;
    /// <summary>How far the objects of a later return may stray from those of the first.</summary>
    private const double ObjectTolerance = 0.01;
    /// <summary>How far the heap may grow above its level after the warm-up.</summary>
    private const double HeapTolerance = 0.05;

    // The level controller stays readable through its process-wide instance after its scene has gone (the design of
    // every instance), so until the next level replaces it the heap after a return still holds the last level: about
    // 48 MB after a cargo round, 52, 56 and 62 MB after farming lands 1, 2 and 3. So each round is weighed against the
    // rounds of its own kind. The heap is the test process's: what earlier tests left on their threads can only be let
    // go of while the soak runs alone, never added to, so the lightest earlier round of the kind is the reference.
    private readonly Dictionary<string, LeakProbe> _heapReference = new(StringComparer.Ordinal);

    [Fact]
    public void Two_hundred_rounds_of_menu_level_and_back_leave_nothing_behind()
    {
        using var game = new PlayedGame(seed: 1, AdFillMode.House);
        var clock = Stopwatch.StartNew();
        game.Boot();
        Assert.True(game.RunUntil(SoakCycle.MenuReady, 60, closeAds: true), "The main menu never revealed its main panel.");
        var round = new SoakCycle(game);
        var probes = new List<LeakProbe>();
        var problems = new List<string>();
        var kinds = new List<string>();
        int videos = 0, cargo = 0;
        for (int n = 1; n <= Rounds; n++)
        {
            var plan = SoakCycle.PlanFor(n);
            string? failed = round.Play(plan);
            if (failed != null)
            {
                problems.Add($"round {n} ({plan}): {failed}; {game.Place}");
                break;
            }
            if (plan.WatchVideo) videos++;
            if (plan.Cargo) cargo++;
            var probe = LeakProbe.Take(game, n);
            probes.Add(probe);
            string kind = plan.Cargo ? "cargo" : $"land {plan.Land}";
            kinds.Add(kind);
            problems.AddRange(Judge(probe, probes, kind));
            // Leftovers are counted over all the rounds; a crash or a stray coin ends the run where it happened.
            if (game.Errors.Errors.Count > 0 || game.Coins.Violations.Count > 0) break;
        }
        clock.Stop();
        output.WriteLine(Report(game, probes, kinds, clock.Elapsed.TotalSeconds));

        Assert.True(game.Errors.Errors.Count == 0, "The game logged an error:\n" + string.Join("\n\n", game.Errors.Errors.Take(3)));
        Assert.True(game.Coins.Violations.Count == 0, "A coin went astray:\n" + string.Join("\n", game.Coins.Violations.Take(5)));
        Assert.True(problems.Count == 0, $"{problems.Count} leftovers, the first:\n" + string.Join("\n", problems.Take(10)));
        Assert.Null(game.Census.Problem());
        Assert.Equal(Rounds, probes.Count);
        // Every level paid once, and once more for each video watched; every cargo round paid for its contract.
        Assert.Equal(Rounds + videos, game.Coins.LevelPayments);
        Assert.Equal(cargo, game.Coins.Charges);
    }

    private IEnumerable<string> Judge(LeakProbe p, List<LeakProbe> all, string kind)
    {
        var first = all[0];
        if (Math.Abs(p.Objects - first.Objects) > first.Objects * ObjectTolerance)
            yield return $"round {p.Cycle}: {p.Objects} live objects in the menu, {first.Objects} after round 1";
        if (p.Cycle > WarmUp && !_heapReference.TryAdd(kind, p))
        {
            var reference = _heapReference[kind];
            if (p.HeapBytes > reference.HeapBytes * (1 + HeapTolerance))
                yield return $"round {p.Cycle} ({kind}): heap {Mb(p.HeapBytes)} MB, {Mb(reference.HeapBytes)} MB after round {reference.Cycle}";
            if (p.HeapBytes < reference.HeapBytes) _heapReference[kind] = p;
        }
        if (p.ForeignSequences.Count > 0)
            yield return $"round {p.Cycle}: sequences run for objects outside the menu: {string.Join(", ", p.ForeignSequences)}";
        if (p.Sequences > first.Sequences)
            yield return $"round {p.Cycle}: {p.Sequences} sequences running in the menu, {first.Sequences} after round 1";
        if (p.OrphanVoices > 0)
            yield return $"round {p.Cycle}: {p.OrphanVoices} voices play with no live audio source: {string.Join(", ", p.PlayingClips)}";
        if (p.StrayLoops.Count > 0)
            yield return $"round {p.Cycle}: a loop from the level plays on in the menu: {string.Join(", ", p.StrayLoops)}";
    }

    private static string Report(PlayedGame game, List<LeakProbe> probes, List<string> kinds, double wall)
    {
        var inv = CultureInfo.InvariantCulture;
        var lines = new List<string>
        {
            string.Create(inv, $"Soak: {probes.Count} rounds, {game.Seconds / 60:0.0} simulated minutes in {wall:0.0} s wall ({game.Frames / wall:0} frames/s)"),
            "  scene loads: " + string.Join(", ", game.Arrivals.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => $"{a.Key} {a.Value}")),
            string.Create(inv, $"  coins: charges {game.Coins.Charges}, level payments {game.Coins.LevelPayments}, menu videos {game.Coins.MenuVideos}"),
        };
        foreach (int n in new[] { 1, 2, WarmUp, 50, 100, 150, 200 })
        {
            if (n > probes.Count) continue;
            var p = probes[n - 1];
            lines.Add(string.Create(inv,
                $"  round {n,3}: objects {p.Objects}, components {p.Components}, heap {Mb(p.HeapBytes)} MB, sequences {p.Sequences}, playing [{string.Join(", ", p.PlayingClips)}]"));
        }
        if (probes.Count > 0)
        {
            lines.Add(string.Create(inv, $"  objects min/max {probes.Min(p => p.Objects)}/{probes.Max(p => p.Objects)}, heap min/max {Mb(probes.Min(p => p.HeapBytes))}/{Mb(probes.Max(p => p.HeapBytes))} MB"));
        }
        foreach (var g in probes.Select((p, i) => (p, kind: kinds[i])).GroupBy(x => x.kind).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var after = g.Where(x => x.p.Cycle > WarmUp).Select(x => x.p.HeapBytes).DefaultIfEmpty(0).ToList();
            lines.Add($"  heap after {g.Key} rounds past the warm-up: {Mb(after.Min())} to {Mb(after.Max())} MB over {after.Count} rounds");
        }
        if (game.Errors.Warnings.Count > 0)
            lines.Add("  warnings: " + string.Join(" | ", game.Errors.Warnings.Take(12).Select(w => $"{w.Value}x {w.Key}")));
        return string.Join("\n", lines);
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);
}
