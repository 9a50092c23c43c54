using FurrowFreight.Engine;

namespace FurrowFreight.Game.Replays;

/// <summary>The command line's replay check: plays a replay file headless and prints whether it ends as recorded.</summary>
public static class ReplayCommand
{
    /// <summary>The run ended exactly as recorded.</summary>
    public const int Matches = 0;
    /// <summary>The run ended otherwise.</summary>
    public const int Differs = 1;
    /// <summary>The file is not a replay this game can play (damaged, foreign, another version or content).</summary>
    public const int Unplayable = 2;

    /// <summary>Checks one file; returns the exit code.</summary>
    public static int Run(string path, TextWriter output, Logger log)
    {
        Replay replay;
        try
        {
            replay = ReplayFile.Read(path);
        }
        catch (ReplayFileException ex)
        {
            log.Error($"Replay \"{path}\" cannot be played: {ex.Message}.");
            return Unplayable;
        }
        output.WriteLine($"Replay: {replay.Choices.Title}, recorded by version {replay.GameVersion}, {replay.End.Outcome.ToString().ToLowerInvariant()} after {Seconds(replay.End.Seconds)}");
        var quiet = new Logger();
        var result = ReplayCheck.Run(replay, quiet);
        if (result.Refused != null)
        {
            log.Error($"Replay \"{path}\" cannot be played: {result.Refused}.");
            return Unplayable;
        }
        if (result.Matches)
        {
            output.WriteLine($"MATCH: the run ends as recorded (step {replay.End.OutcomeStep}, {replay.End.PiecesKept}/{replay.End.Pieces} pieces kept, {replay.End.CellsWorked} cells, {replay.End.Coins} coins).");
            return Matches;
        }
        output.WriteLine("DIFFERS: the run no longer ends as recorded:");
        foreach (var d in result.Differences) output.WriteLine("  " + d);
        return Differs;
    }

    /// <summary>"3:07.25": minutes, seconds and hundredths, invariant.</summary>
    public static string Seconds(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        int hundredths = (int)MathF.Round(seconds * 100f);
        return FormattableString.Invariant($"{hundredths / 6000}:{hundredths / 100 % 60:00}.{hundredths % 100:00}");
    }
}
