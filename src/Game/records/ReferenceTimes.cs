using FurrowFreight.Game.Replays;

namespace FurrowFreight.Game.Records;

/// <summary>
/// The autopilot's own time on every route and land, in game seconds, measured by driving each one headless with the
/// autopilot (the playthroughs check that it still drives them this fast). Medals are set against these times. The
/// autopilot keeps to the same speeds with every tractor, trolley and difficulty, so a route has one time; on the land
/// each tool works at its own pace.
/// </summary>
public static class ReferenceTimes
{
    /// <summary>Cargo routes: [cargo type - 1][contract - 1].</summary>
    public static readonly float[][] Cargo =
    [
        [217f, 216f, 278f, 292f, 424f],
        [169f, 238f, 252f, 351f, 376f],
        [208f, 216f, 287f, 315f, 438f],
        [160f, 276f, 303f, 340f, 367f],
    ];

    /// <summary>Lands: [land - 1][tool - 1].</summary>
    public static readonly float[][] Lands =
    [
        [143f, 133f, 211f, 164f, 147f],
        [229f, 320f, 251f, 269f, 229f],
        [425f, 377f, 318f, 360f, 355f],
    ];

    private static volatile IReadOnlyDictionary<string, float> _players = new Dictionary<string, float>(StringComparer.Ordinal);

    /// <summary>
    /// The autopilot's time for the run's route or land, or null when the run names none: the table above for the game's
    /// own, the content check's drive for a player's (by difficulty or tool).
    /// </summary>
    public static float? For(ReplayChoices run) =>
        (run.IsCargo ? Get(Cargo, run.CargoType, run.Contract) : Get(Lands, run.Land, run.Tool))
        ?? (_players.TryGetValue(run.Slot, out float s) ? s : null);

    /// <summary>Sets the players' routes' and lands' times by <see cref="ReplayChoices.Slot"/>, as their checks drove them.</summary>
    public static void SetPlayers(IReadOnlyDictionary<string, float> bySlot) => _players = bySlot;

    private static float? Get(float[][] table, int row, int column) =>
        row >= 1 && row <= table.Length && column >= 1 && column <= table[row - 1].Length ? table[row - 1][column - 1] : null;
}
