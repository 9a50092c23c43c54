/*
 * Replays a scene against deliberately chosen stored values and reports faults as text instead of
 * asserting. Check writes the case's values into an in-memory store, builds a headless game over
 * that store, loads the scene and steps it. It then reads the captured log for errors and, for the
 * scenes in BadValueTable.NoticeScenes, passes the warnings to CheckNotice. An empty list means
 * the scene passed, while null means there was nothing to run.
 */
using System.Text.RegularExpressions;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>Loads one scene over a stored value set in a game of its own, runs it a few seconds and lists what went wrong.</summary>
internal static class SceneRun
{
    private const double Seconds = 3;

    /// <summary>The registered scenes of a freshly prepared game.</summary>
    public static IReadOnlyList<string> RegisteredScenes()
    {
        using var host = GameBoot.Headless();
        return host.Context.Scenes.Names.ToList();
    }

    /// <summary>The faults found; null when the scene is not registered.</summary>
    public static List<string>? Check(BadValueCase c, string scene)
    {
        var log = new Logger();
        var lines = new List<(LogLevel Level, string Text)>();
        // The sink is attached before the store and the host exist, so lines logged while either
        // is being set up are judged too.
        log.AddSink((level, text) => lines.Add((level, text)));
        var store = new MemoryProgressStore(log);
        // The values must be in the store before the scene loads, since the run tests what the
        // scene makes of them.
        c.Apply(store);
        using var host = GameBoot.Headless(store, log);
        if (!host.Context.Scenes.IsRegistered(scene)) return null;
        var faults = new List<string>();
        try
        {
            host.Context.Scenes.LoadNow(scene);
            host.Run(Seconds);
        }
        catch (Exception ex)
        {
            faults.Add($"{scene}: {ex.GetType().Name} escaped: {FirstLine(ex.ToString())}");
        }
        // An escaped exception does not skip this scan: whatever was logged up to that point is
        // still judged. A line at any level counts once it contains "failed:".
        foreach (var (level, text) in lines)
            if (level == LogLevel.Error || text.Contains("failed:", StringComparison.Ordinal))
                faults.Add($"{scene}: {level} \"{FirstLine(text)}\"");
        if (BadValueTable.NoticeScenes.Contains(scene)) CheckNotice(c, scene, lines, faults);
        return faults;
    }

    private static void CheckNotice(BadValueCase c, string scene, List<(LogLevel Level, string Text)> lines, List<string> faults)
    {
        var warnings = lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        switch (c.Notice)
        {
            case ValueNotice.Quiet:
                // Quiet checks each key of the case, whereas the two cases below look only at the
                // first, so Keys must not be empty there.
                foreach (var key in c.Keys)
                    foreach (var w in warnings.Where(w => Names(w, key)))
                        faults.Add($"{scene}: a warning names \"{key}\" although its value names an entry: \"{FirstLine(w)}\"");
                break;
            case ValueNotice.KeyAndValue:
                string key0 = c.Keys[0];
                // The number must stand alone: for 7 the pattern finds "is 7," but not 17, 70 or
                // -7. Token is null for anything but an integer, so this case needs an integer
                // value.
                var token = new Regex($"(?<![0-9-]){Regex.Escape(c.Value.Token!)}(?![0-9])");
                int n = warnings.Count(w => Names(w, key0) && token.IsMatch(w));
                if (n != 1)
                    faults.Add($"{scene}: {n} warnings name \"{key0}\" and {c.Value.Token}, expected one" + Listing(warnings));
                break;
            case ValueNotice.Key:
                if (!warnings.Any(w => Names(w, c.Keys[0])))
                    faults.Add($"{scene}: no warning names \"{c.Keys[0]}\", which holds {c.Value.Label}" + Listing(warnings));
                break;
        }
    }

    // A key is named as a whole word, so "CurrentTool" is not found inside a longer key.
    private static bool Names(string line, string key) => Regex.IsMatch(line, $@"(?<![A-Za-z0-9]){Regex.Escape(key)}(?![A-Za-z0-9])");

    private static string Listing(List<string> warnings) =>
        warnings.Count == 0 ? " (no warnings at all)" : "; the warnings were: " + string.Join(" | ", warnings.Select(FirstLine));

    private static string FirstLine(string text)
    {
        // Cuts at the first line break, then at 400 characters, so a stack trace adds one readable
        // line to a fault.
        int end = text.IndexOf('\n');
        string line = end < 0 ? text : text[..end];
        return line.Length > 400 ? line[..400] + "..." : line;
    }
}
