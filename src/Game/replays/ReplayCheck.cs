using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;
using FurrowFreight.Game.HouseAds;

namespace FurrowFreight.Game.Replays;

/// <summary>What playing a replay back headless showed.</summary>
/// <param name="Refused">Why it could not be played (another version or content), or null.</param>
/// <param name="Reached">The end state the playback reached, or null when it reached none.</param>
/// <param name="Differences">How it differs from the recorded end; empty when it matches bit for bit.</param>
public sealed record ReplayCheckResult(string? Refused, ReplayEndState? Reached, IReadOnlyList<string> Differences)
{
    /// <summary>True when the playback ended exactly as the run was recorded.</summary>
    public bool Matches => Refused == null && Reached != null && Differences.Count == 0;
}

/// <summary>Plays a replay back in a fresh headless game, as fast as it runs, and compares its end with the recorded one.</summary>
public static class ReplayCheck
{
    /// <summary>Plays the replay in its own headless game (its own context and an in-memory store).</summary>
    public static ReplayCheckResult Run(Replay replay, Logger? log = null)
    {
        using var boot = GameBoot.Headless(new MemoryProgressStore(log), log);
        return Run(boot.Context, replay);
    }

    /// <summary>Plays the replay in a prepared context (the scenes registered) and compares.</summary>
    public static ReplayCheckResult Run(EngineContext ctx, Replay replay)
    {
        string? refused = ReplaySession.Begin(ctx, replay, watching: false, now: true);
        if (refused != null) return new ReplayCheckResult(refused, null, []);
        var session = ReplaySession.Active(ctx)!;
        try
        {
            var ads = HouseAdHost.For(ctx);
            // The record, then the end sequence (its waits and an advert closed as soon as it can be) up to the end panel.
            int limit = replay.Track.FrameTimes.Count + 60 * 60;
            ReplayPlayer? player = null;
            for (int i = 0; i < limit; i++)
            {
                ctx.Frame(GameTime.FrameTime);
                player ??= ReplayPlayer.Current(ctx);
                if (player?.Final != null) break;
                if (ads.CanClose) ads.PressClose();
            }
            var reached = player?.Final ?? player?.AtOutcome;
            if (reached == null) return new ReplayCheckResult(null, null, ["the run reached no outcome"]);
            var differences = replay.End.Differences(reached);
            if (player?.Final == null) differences.Add("the end panel never showed");
            return new ReplayCheckResult(null, reached, differences);
        }
        finally
        {
            session.End();
        }
    }
}
