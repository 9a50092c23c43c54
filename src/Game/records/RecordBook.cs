using FurrowFreight.Engine.Storage;
using FurrowFreight.Game.Replays;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Records;

/// <summary>
/// The player's records in the progress store, in keys of their own beside the game's: the best run of every contract
/// and difficulty ("RecordCargo{type}_{contract}_{difficulty}Time", "...Medal", "...Kept", "...Pieces") and of every land
/// and tool ("RecordLand{land}_{tool}Time", "...Medal", "...Cells"), and the running totals.
/// </summary>
public static class RecordBook
{
    /// <summary>Metres driven in all levels (float).</summary>
    public const string DistanceKey = "RecordDistance";
    /// <summary>Cargo loads delivered (integer).</summary>
    public const string LoadsKey = "RecordLoads";
    /// <summary>Field cells worked (integer).</summary>
    public const string CellsKey = "RecordCells";
    /// <summary>Coins earned by levels (integer).</summary>
    public const string CoinsKey = "RecordCoins";

    /// <summary>The key prefix of a contract on a difficulty.</summary>
    public static string CargoPrefix(int cargoType, int contract, int difficulty) => $"RecordCargo{cargoType}_{contract}_{difficulty}";

    /// <summary>The key prefix of a land and tool.</summary>
    public static string LandPrefix(int land, int tool) => $"RecordLand{land}_{tool}";

    /// <summary>The key prefix of a run's slot.</summary>
    public static string PrefixOf(ReplayChoices c) => c.IsCargo ? CargoPrefix(c.CargoType, c.Contract, c.Difficulty) : LandPrefix(c.Land, c.Tool);

    /// <summary>The best run stored under a prefix, or null; a stored value that makes no sense reads as no record.</summary>
    public static RunRecord? Best(IProgressStore store, string prefix)
    {
        if (!store.HasKey(prefix + "Time")) return null;
        float seconds = store.GetFloat(prefix + "Time");
        int medal = store.GetInt(prefix + "Medal");
        if (!float.IsFinite(seconds) || seconds <= 0f || medal < (int)Medal.Bronze || medal > (int)Medal.Gold) return null;
        return new RunRecord(seconds, (Medal)medal, store.GetInt(prefix + "Kept"), store.GetInt(prefix + "Pieces"), store.GetInt(prefix + "Cells"));
    }

    /// <summary>The best run of a contract on a difficulty, or null.</summary>
    public static RunRecord? BestCargo(IProgressStore store, int cargoType, int contract, int difficulty) => Best(store, CargoPrefix(cargoType, contract, difficulty));

    /// <summary>The best run of a land with a tool, or null.</summary>
    public static RunRecord? BestLand(IProgressStore store, int land, int tool) => Best(store, LandPrefix(land, tool));

    /// <summary>Stores the run when it beats the stored one (quicker, or as quick with more load kept); true when stored.</summary>
    public static bool Offer(IProgressStore store, string prefix, RunRecord run)
    {
        if (!(run.Seconds > 0f) || !float.IsFinite(run.Seconds)) return false;
        if (Best(store, prefix) is { } best && (best.Seconds < run.Seconds || (best.Seconds == run.Seconds && best.Kept >= run.Kept))) return false;
        store.SetFloat(prefix + "Time", run.Seconds);
        store.SetInt(prefix + "Medal", (int)run.Medal);
        store.SetInt(prefix + "Kept", run.Kept);
        store.SetInt(prefix + "Pieces", run.Pieces);
        store.SetInt(prefix + "Cells", run.Cells);
        return true;
    }

    /// <summary>The totals so far.</summary>
    public static RecordTotals Totals(IProgressStore store) => new(
        Math.Max(0f, store.GetFloat(DistanceKey)), Math.Max(0, store.GetInt(LoadsKey)), Math.Max(0, store.GetInt(CellsKey)), Math.Max(0, store.GetInt(CoinsKey)));

    /// <summary>Adds to the totals (each saturating, never below what was stored).</summary>
    public static void Add(IProgressStore store, float distance, int loads, int cells, int coins)
    {
        var t = Totals(store);
        if (distance > 0f && float.IsFinite(distance)) store.SetFloat(DistanceKey, t.Distance + distance);
        if (loads > 0) store.SetInt(LoadsKey, CoinMath.AddSaturating(t.Loads, loads));
        if (cells > 0) store.SetInt(CellsKey, CoinMath.AddSaturating(t.Cells, cells));
        if (coins > 0) store.SetInt(CoinsKey, CoinMath.AddSaturating(t.Coins, coins));
    }
}
