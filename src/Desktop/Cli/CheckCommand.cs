using System.Diagnostics;
using System.Globalization;
using FurrowFreight.Engine.Storage;
using FurrowFreight.Game.Mods;

namespace FurrowFreight.Desktop.Cli;

/// <summary>
/// <c>furrow-freight check FILE…</c>: reads each content file and drives it headless with the autopilot and real
/// physics (a route on every difficulty, a land with every tool), then prints per file whether it passed, the time it
/// took, the margin to the hard clock, the pieces of load lost, and for a failure where and why. A file that passed is
/// kept as passed, so the game offers it without driving it again.
/// </summary>
public static class CheckCommand
{
    /// <summary>The command's word.</summary>
    public const string Name = "check";

    /// <summary>Exit code when a file failed.</summary>
    public const int Failed = 1;

    /// <summary>Checks the files; 0 when every one passed.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var files = new List<string>();
        string? dataDir = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] is "--help" or "-h" or "-?")
            {
                output.WriteLine(Usage);
                return 0;
            }
            if (args[i] == "--data-dir" && i + 1 < args.Count) dataDir = args[++i];
            else if (args[i].StartsWith('-'))
            {
                error.WriteLine($"check: unknown option \"{args[i]}\".");
                error.WriteLine(Usage);
                return LaunchCommand.UsageError;
            }
            else files.Add(args[i]);
        }
        if (files.Count == 0)
        {
            error.WriteLine("check: name at least one route or land file.");
            error.WriteLine(Usage);
            return LaunchCommand.UsageError;
        }
        string? data = dataDir ?? ProgressStoreFactory.DefaultDataFolder();
        var records = new CheckRecords(data == null ? null : Path.Combine(data, ModLibrary.RecordsName));
        int failed = 0;
        foreach (var path in files)
        {
            var wall = Stopwatch.StartNew();
            var result = ContentCheck.File(path);
            wall.Stop();
            if (result.ContentId.Length > 0 && result.Error == null) records.Keep(result.ContentId, result.Passed, result.Reason, result.Seconds);
            if (!result.Passed) failed++;
            Print(output, path, result, wall.Elapsed.TotalSeconds);
        }
        output.WriteLine(Inv($"{files.Count - failed} of {files.Count} files passed."));
        return failed == 0 ? 0 : Failed;
    }

    /// <summary>How to use the command.</summary>
    public const string Usage =
        "Usage: furrow-freight check [--data-dir DIR] FILE...\n" +
        "Reads each route, land or load-set file and drives it with the autopilot headless (a route on every\n" +
        "difficulty, a land with every tool), then prints whether it passed, the time taken, the margin to the\n" +
        "hard clock, the pieces of load lost, and for a failure where and why. Exit code 0 when every file passed.";

    private static void Print(TextWriter o, string path, FileCheck r, double wallSeconds)
    {
        if (r.Error != null)
        {
            o.WriteLine($"{path}: FAILED, does not read");
            o.WriteLine("  " + r.Error);
            return;
        }
        o.WriteLine(Inv($"{path}: {(r.Passed ? "passed" : "FAILED")} \"{r.Name}\" ({r.GameSeconds:0} s of driving, {wallSeconds:0.0} s to check)"));
        foreach (var d in r.Drives)
        {
            string margin = d.Margin is { } m ? Inv($", {m:0} s to spare on the hard clock") : "";
            string load = d.Pieces > 0 ? Inv($", {d.PiecesLost} of {d.Pieces} pieces lost") : "";
            string paid = d.Paid > 0 ? Inv($", paid {d.Paid}") : "";
            o.WriteLine(Inv($"  {d.What,-12} {(d.Passed ? "passed" : "FAILED")} in {d.GameSeconds:0} s{margin}{load}{paid}"));
            if (!d.Passed) o.WriteLine($"    where: {d.Where}\n    why:   {d.Why}");
        }
    }

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
