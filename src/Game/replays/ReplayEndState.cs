using System.Numerics;

namespace FurrowFreight.Game.Replays;

/// <summary>
/// Where a run ended: the outcome and the fixed step it began on, the tractor's and trolley's poses at that step, the
/// load's poses folded into one hash, the cells worked, and the coin total once the end panel showed.
/// Two runs match when every field is equal bit for bit.
/// </summary>
public sealed record ReplayEndState
{
    /// <summary>Completed or failed.</summary>
    public RunOutcome Outcome { get; init; }
    /// <summary>Fixed steps from the level start to the outcome.</summary>
    public int OutcomeStep { get; init; }
    /// <summary>Frames from the level start to the outcome.</summary>
    public int OutcomeFrame { get; init; }
    /// <summary>The tractor's position at the outcome.</summary>
    public Vector3 TractorPosition { get; init; }
    /// <summary>The tractor's rotation at the outcome.</summary>
    public Quaternion TractorRotation { get; init; }
    /// <summary>The trolley's (or towed tool's) position at the outcome; zero when there is none.</summary>
    public Vector3 TrolleyPosition { get; init; }
    /// <summary>The trolley's rotation at the outcome.</summary>
    public Quaternion TrolleyRotation { get; init; } = Quaternion.Identity;
    /// <summary>Pieces of load in the level.</summary>
    public int Pieces { get; init; }
    /// <summary>Pieces still on the trolley's bed at the outcome.</summary>
    public int PiecesKept { get; init; }
    /// <summary>Every piece's pose at the outcome, folded into one number.</summary>
    public ulong LoadHash { get; init; }
    /// <summary>Field cells worked by the outcome.</summary>
    public int CellsWorked { get; init; }
    /// <summary>Metres the tractor drove up to the outcome.</summary>
    public float Distance { get; init; }
    /// <summary>The coin total once the end panel showed.</summary>
    public int Coins { get; init; }

    /// <summary>Game seconds from the start to the outcome (whole fixed steps).</summary>
    public float Seconds => OutcomeStep * Engine.GameTime.FixedStep;

    /// <summary>The fields that differ from <paramref name="other"/>, each as "name: mine vs theirs"; empty when they match.</summary>
    public List<string> Differences(ReplayEndState other)
    {
        var d = new List<string>();
        if (Outcome != other.Outcome) d.Add($"outcome: {Outcome} vs {other.Outcome}");
        if (OutcomeStep != other.OutcomeStep) d.Add($"outcome step: {OutcomeStep} vs {other.OutcomeStep}");
        if (OutcomeFrame != other.OutcomeFrame) d.Add($"outcome frame: {OutcomeFrame} vs {other.OutcomeFrame}");
        Compare(d, "tractor position", TractorPosition, other.TractorPosition);
        Compare(d, "tractor rotation", TractorRotation, other.TractorRotation);
        Compare(d, "trolley position", TrolleyPosition, other.TrolleyPosition);
        Compare(d, "trolley rotation", TrolleyRotation, other.TrolleyRotation);
        if (Pieces != other.Pieces || PiecesKept != other.PiecesKept) d.Add($"load kept: {PiecesKept}/{Pieces} vs {other.PiecesKept}/{other.Pieces}");
        if (LoadHash != other.LoadHash) d.Add($"load poses: {LoadHash:x16} vs {other.LoadHash:x16}");
        if (CellsWorked != other.CellsWorked) d.Add($"cells worked: {CellsWorked} vs {other.CellsWorked}");
        if (BitConverter.SingleToInt32Bits(Distance) != BitConverter.SingleToInt32Bits(other.Distance))
            d.Add(FormattableString.Invariant($"distance: {Distance} vs {other.Distance}"));
        if (Coins != other.Coins) d.Add($"coins: {Coins} vs {other.Coins}");
        return d;
    }

    private static void Compare(List<string> d, string name, Vector3 a, Vector3 b)
    {
        if (Bits(a.X) != Bits(b.X) || Bits(a.Y) != Bits(b.Y) || Bits(a.Z) != Bits(b.Z))
            d.Add(FormattableString.Invariant($"{name}: ({a.X}, {a.Y}, {a.Z}) vs ({b.X}, {b.Y}, {b.Z})"));
    }

    private static void Compare(List<string> d, string name, Quaternion a, Quaternion b)
    {
        if (Bits(a.X) != Bits(b.X) || Bits(a.Y) != Bits(b.Y) || Bits(a.Z) != Bits(b.Z) || Bits(a.W) != Bits(b.W))
            d.Add(FormattableString.Invariant($"{name}: ({a.X}, {a.Y}, {a.Z}, {a.W}) vs ({b.X}, {b.Y}, {b.Z}, {b.W})"));
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
