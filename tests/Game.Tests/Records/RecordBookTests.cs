/*
 * Medal limits need no storage, while the record and totals tests each start from their own empty
 * in-memory store. The medal test takes its times from the autopilot's table, so measuring that
 * table again leaves it valid. The store tests run as sequences: what one call leaves behind
 * decides what the next must answer, so their lines can't be reordered.
 */
using FurrowFreight.Engine.Storage;
using FurrowFreight.Game.Records;
using FurrowFreight.Game.Replays;

namespace FurrowFreight.Game.Tests.Records;

/// <summary>Medals by time against the autopilot's, the best run kept per slot, and totals that only grow.</summary>
public sealed class RecordBookTests
{
    private static readonly ReplayChoices Route11 = new() { Mode = 1, CargoType = 1, Contract = 1, Difficulty = 2 };
    private static readonly ReplayChoices Land12 = new() { Mode = 2, Land = 1, Tool = 2 };

    public static TheoryData<string, float, Medal> Medals()
    {
        // The tables count from zero and the choices from one: cargo type 1, contract 1 is [0][0],
        // and land 1 with tool 2 is [0][1].
        float route = ReferenceTimes.Cargo[0][0], land = ReferenceTimes.Lands[0][1];
        // Factors sit just either side of the limits, since float rounding at exactly 1.1 or 1.3
        // could fall either way. With a reference of 100 s, 109.99 s is gold, 110.01 s silver and
        // 130.01 s bronze.
        return new()
        {
            { "cargo", route * 0.8f, Medal.Gold },
            { "cargo", route * 1.0999f, Medal.Gold },
            { "cargo", route * 1.1001f, Medal.Silver },
            { "cargo", route * 1.2999f, Medal.Silver },
            { "cargo", route * 1.3001f, Medal.Bronze },
            { "land", land * 1.05f, Medal.Gold },
            { "land", land * 2f, Medal.Bronze },
            { "unknown route", 10f, Medal.Bronze },
        };
    }

    [Theory]
    [MemberData(nameof(Medals))]
    public void A_finished_run_earns_its_medal_against_the_autopilot(string slot, float seconds, Medal medal)
    {
        // Cargo type 9 has no reference time, so even 10 seconds earns only bronze.
        var run = slot switch
        {
            "cargo" => Route11,
            "land" => Land12,
            _ => Route11 with { CargoType = 9 },
        };
        Assert.Equal(medal, MedalRules.For(run, seconds));
    }

    [Fact]
    public void Only_a_better_run_replaces_the_record()
    {
        var store = new MemoryProgressStore();
        string prefix = RecordBook.PrefixOf(Route11);
        Assert.Equal("RecordCargo1_1_2", prefix);
        Assert.Null(RecordBook.Best(store, prefix));

        Assert.True(RecordBook.Offer(store, prefix, new RunRecord(250f, Medal.Silver, 5, 6, 0)));
        // Time outranks pieces: 260 s loses to 250 s although it kept all six.
        Assert.False(RecordBook.Offer(store, prefix, new RunRecord(260f, Medal.Silver, 6, 6, 0)));
        // At equal time the pieces kept decide: four lose to the stored five, and six then win.
        Assert.False(RecordBook.Offer(store, prefix, new RunRecord(250f, Medal.Silver, 4, 6, 0)));
        Assert.True(RecordBook.Offer(store, prefix, new RunRecord(250f, Medal.Silver, 6, 6, 0)));
        Assert.True(RecordBook.Offer(store, prefix, new RunRecord(230f, Medal.Gold, 6, 6, 0)));
        Assert.Equal(new RunRecord(230f, Medal.Gold, 6, 6, 0), RecordBook.BestCargo(store, 1, 1, 2));
        Assert.Null(RecordBook.BestCargo(store, 1, 1, 3));
        // NaN compares false with every number, so it needs refusing outright.
        Assert.False(RecordBook.Offer(store, prefix, new RunRecord(float.NaN, Medal.Gold, 6, 6, 0)));
    }

    [Theory]
    [InlineData(7, 230f)]
    [InlineData(3, -5f)]
    [InlineData(3, float.NaN)]
    public void A_stored_record_that_makes_no_sense_reads_as_none_and_is_replaced(int medal, float seconds)
    {
        var store = new MemoryProgressStore();
        store.SetInt("RecordLand1_2Medal", medal);
        store.SetFloat("RecordLand1_2Time", seconds);
        Assert.Null(RecordBook.BestLand(store, 1, 2));
        // A plain comparison would keep the bad record for good, as 140 is less than neither -5
        // nor NaN.
        Assert.True(RecordBook.Offer(store, RecordBook.PrefixOf(Land12), new RunRecord(140f, Medal.Gold, 0, 0, 390)));
        Assert.Equal(140f, RecordBook.BestLand(store, 1, 2)!.Value.Seconds);
    }

    [Fact]
    public void Totals_add_up_and_saturate()
    {
        var store = new MemoryProgressStore();
        RecordBook.Add(store, 1200.5f, 1, 0, 250);
        RecordBook.Add(store, 300f, 0, 390, 350);
        // NaN and negative amounts add nothing, so the sums stay 1200.5 + 300 = 1500.5 seconds and
        // 250 + 350 = 600 coins.
        RecordBook.Add(store, float.NaN, -3, -1, -100);
        Assert.Equal(new RecordTotals(1500.5f, 1, 390, 600), RecordBook.Totals(store));
        // Ten below the limit plus 1000 would wrap round to a negative number; the total must stop
        // at the limit.
        store.SetInt(RecordBook.CoinsKey, int.MaxValue - 10);
        RecordBook.Add(store, 0f, 0, 0, 1000);
        Assert.Equal(int.MaxValue, RecordBook.Totals(store).Coins);
    }
}
