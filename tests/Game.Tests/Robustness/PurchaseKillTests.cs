/*
 * Runs several kill lanes side by side, one thread each, and judges their summed results once all
 * have ended. Each lane has its own folder, seed and counters. Passing takes both clean stores and
 * enough kills inside a purchase, as kills that miss it prove little.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>A purchase is one commit: a game killed while buying keeps either its coins or the vehicle, never neither.</summary>
public sealed class PurchaseKillTests(ITestOutputHelper output)
{
    // Lanes side by side keep the wall time low; each is a chain of games on one folder.
    private const int Lanes = 5;
    /// <summary>
    /// A lane stops at this count or after four times as many attempts, 44, whichever comes first.
    /// </summary>
    private const int KillsInPurchasePerLane = 11;

    [Fact]
    public void A_game_killed_at_the_moment_of_a_purchase_never_keeps_the_coins_spent_without_the_tractor()
    {
        Assert.True(File.Exists(KillChild.ChildDll), $"the child is not built next to the tests: {KillChild.ChildDll}");
        var clock = Stopwatch.StartNew();
        var lanes = new PurchaseKillLane[Lanes];
        var threads = new Thread[Lanes];
        for (int i = 0; i < Lanes; i++)
        {
            var lane = lanes[i] = new PurchaseKillLane(seed: 9300 + i);
            threads[i] = new Thread(() => lane.Run(KillsInPurchasePerLane)) { IsBackground = true };
            threads[i].Start();
        }
        // The lanes' counters and problem lists have no locking, so they are read only after their
        // threads end.
        foreach (var t in threads) t.Join();
        clock.Stop();
        try
        {
            int inPurchase = lanes.Sum(l => l.KillsInPurchase);
            output.WriteLine($"kills {lanes.Sum(l => l.Kills)}, {inPurchase} during a purchase ({lanes.Sum(l => l.PurchasesUndone)} before it reached the disk); " +
                $"stores with the coins spent and the tractor not owned: {lanes.Sum(l => l.SpentButNotOwned)}; wall time {clock.Elapsed.TotalSeconds:0.0} s over {Lanes} lanes");
            var problems = lanes.SelectMany(l => l.Problems).ToList();
            foreach (var p in problems) output.WriteLine(p);
            Assert.Empty(problems);
            Assert.Equal(0, lanes.Sum(l => l.SpentButNotOwned));
            // No lane counts past 11, so the sum reaches 55 only when none ran out of attempts.
            Assert.True(inPurchase >= Lanes * KillsInPurchasePerLane, $"only {inPurchase} kills landed during a purchase");
        }
        finally
        {
            foreach (var lane in lanes) lane.Dispose();
        }
    }
}
