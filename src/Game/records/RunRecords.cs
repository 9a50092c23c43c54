using FurrowFreight.Engine;
using FurrowFreight.Game.Replays;

namespace FurrowFreight.Game.Records;

/// <summary>
/// What a level adds to the records: a completed run its time, medal and load (when it is the best) and the totals, in
/// the reward's own commit; a failed or abandoned run only the distance and cells. A replay being watched adds nothing.
/// </summary>
public static class RunRecords
{
    /// <summary>Where the last completed run's record is kept for the complete panel.</summary>
    public static readonly ContextSlot<(RunRecord, bool)?> Last = new();

    /// <summary>The record and medal the last completed run of this context earned, for the complete panel.</summary>
    public static (RunRecord Run, bool IsBest)? LastCompleted(EngineContext ctx) =>
        Last.Get(ctx);

    /// <summary>A level was completed and pays <paramref name="reward"/>: call inside the reward's transaction.</summary>
    public static void Completed(EngineContext ctx, int reward)
    {
        if (RunRecorder.Current(ctx) is not { Counted: false, Choices: { } choices, AtOutcome: { } end } recorder) return;
        recorder.Counted = true;
        var run = new RunRecord(end.Seconds, MedalRules.For(choices, end.Seconds), end.PiecesKept, end.Pieces, end.CellsWorked);
        bool best = RecordBook.Offer(ctx.Store, RecordBook.PrefixOf(choices), run);
        RecordBook.Add(ctx.Store, end.Distance, choices.IsCargo ? 1 : 0, end.CellsWorked, reward);
        Last.Set(ctx, (run, best));
    }

    /// <summary>A rewarded video paid the level's reward again: it counts as coins earned.</summary>
    public static void VideoPaid(EngineContext ctx, int reward)
    {
        if (ReplaySession.Active(ctx) == null) RecordBook.Add(ctx.Store, 0f, 0, 0, reward);
    }

    /// <summary>A level failed: its distance and cells count.</summary>
    public static void Failed(EngineContext ctx)
    {
        if (RunRecorder.Current(ctx) is not { Counted: false, Choices: not null, AtOutcome: { } end } recorder) return;
        recorder.Counted = true;
        RecordBook.Add(ctx.Store, end.Distance, 0, end.CellsWorked, 0);
    }

    /// <summary>A level was left before its outcome counted: the distance driven still counts.</summary>
    internal static void Left(EngineContext ctx, RunRecorder recorder, int cells)
    {
        if (recorder.Counted || recorder.Choices == null) return;
        recorder.Counted = true;
        RecordBook.Add(ctx.Store, recorder.Distance, 0, cells, 0);
    }
}
