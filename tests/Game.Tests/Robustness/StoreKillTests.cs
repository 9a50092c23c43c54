using System.Diagnostics;
using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>The progress store keeps every committed coin and choice when the game is killed mid-write.</summary>
public sealed class StoreKillTests(ITestOutputHelper output)
{
    // Several folders side by side keep the wall time low; each lane is a chain of children on one folder.
    private const int Lanes = 5;
    private const int KillsWhileWritingPerLane = 11;

    [Fact]
    public void A_writer_killed_at_random_moments_leaves_an_intact_store_with_every_committed_value()
    {
        Assert.True(File.Exists(KillChild.ChildDll), $"the child writer is not built next to the tests: {KillChild.ChildDll}");
        var clock = Stopwatch.StartNew();
        var lanes = new KillLane[Lanes];
        var threads = new Thread[Lanes];
        for (int i = 0; i < Lanes; i++)
        {
            var lane = lanes[i] = new KillLane(seed: 7100 + i);
            threads[i] = new Thread(() => lane.Run(KillsWhileWritingPerLane)) { IsBackground = true };
            threads[i].Start();
        }
        foreach (var t in threads) t.Join();
        clock.Stop();
        try
        {
            int kills = lanes.Sum(l => l.Kills);
            int lost = lanes.Sum(l => l.LostStores);
            int damaged = lanes.Sum(l => l.DamagedStores);
            output.WriteLine($"kills {kills} ({lanes.Sum(l => l.KillsWhileWriting)} after the store opened, " +
                $"{lanes.Sum(l => l.KillsWithWriteInFlight)} with a write in flight: {lanes.Sum(l => l.KillsBeforeCommit)} before it committed, " +
                $"{lanes.Sum(l => l.WritesAheadOfReport)} after it committed but before it was reported)");
            output.WriteLine($"committed writes reported {lanes.Sum(l => l.CommittedWrites)}; lost stores {lost}, damaged stores {damaged}; " +
                $"wall time {clock.Elapsed.TotalSeconds:0.0} s over {Lanes} lanes");
            var problems = lanes.SelectMany(l => l.Problems).ToList();
            foreach (var p in problems) output.WriteLine(p);
            Assert.Empty(problems);
            Assert.Equal(0, lost);
            Assert.Equal(0, damaged);
            Assert.True(lanes.Sum(l => l.KillsWhileWriting) >= Lanes * KillsWhileWritingPerLane, "too few kills landed while the child was writing");
            // Without kills that land in the middle of a write the test proves little.
            Assert.True(lanes.Sum(l => l.KillsWithWriteInFlight) > 0, "no kill landed during a write");
        }
        finally
        {
            foreach (var lane in lanes) lane.Dispose();
        }
    }
}
