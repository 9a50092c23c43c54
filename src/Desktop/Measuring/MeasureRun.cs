using System.Diagnostics;
using FurrowFreight.Desktop.Cli;
using FurrowFreight.Desktop.Rendering;
using FurrowFreight.Engine;
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Desktop.Measuring;

/// <summary>
/// Sets a view up (its script runs undrawn, at the game's fixed step), draws a warm-up, then times a fixed run of
/// frames, simulation and drawing apart, and prints one JSON line. The same run in the window or headless. From a
/// level's load (--from-load) every frame is drawn, and the timing starts at the level's first second.
/// </summary>
public static class MeasureRun
{
    /// <summary>Frames drawn before timing starts (caches filled, code tiered up).</summary>
    public const int WarmUpFrames = 60;
    /// <summary>Frames timed when --frames does not say.</summary>
    public const int DefaultFrames = 240;
    /// <summary>Frames timed from a level's first second when --frames does not say: the 45 s the level views wait.</summary>
    public const int DefaultFromLoadFrames = 45 * 60;
    /// <summary>A level's first second, in frames from its load: the frames --from-load draws but does not time.</summary>
    public const int FirstSecondFrames = 60;
    private const float Step = GameTime.FrameTime;

    /// <summary>The view names, one a line (for --measure list).</summary>
    public static void List(TextWriter output)
    {
        foreach (var name in MeasureViews.Set()) output.WriteLine(name);
    }

    /// <summary>
    /// Runs the measurement; <paramref name="draw"/> draws one frame (null headless), <paramref name="undrawn"/> does the
    /// window's per-frame housekeeping for the set-up's undrawn frames, so the view starts as the player's would. Returns the exit code.
    /// </summary>
    public static int Run(EngineContext ctx, LaunchOptions options, TextWriter output, Action? draw, Func<RenderStats>? stats, Func<bool>? closed = null, Action? undrawn = null)
    {
        string view = options.Measure!;
        if (options.FromLoad && !MeasureViews.IsLevel(view))
        {
            ctx.Log.Error($"--from-load times a level from its load; \"{view}\" is not a level view (cargo-start, cargo-mid, land1..3-tool1..5-crop1..4).");
            return LaunchCommand.UsageError;
        }
        string? script = options.FromLoad ? MeasureViews.Script(view, fromLoad: true) : Script(view, ctx.Log);
        if (script == null) return LaunchCommand.UsageError;
        // Timed from the load, the set-up's frames are the level's first ones and are drawn as the player sees them.
        int setUpFrames = 0;
        var runner = new ScenarioRunner(ctx, output) { StopRequested = closed };
        if (options.FromLoad) runner.AfterFrame = () => { setUpFrames++; draw?.Invoke(); };
        else runner.AfterFrame = undrawn;
        var setUp = runner.Run(script, view);
        if (!setUp.Succeeded)
        {
            ctx.Log.Error($"--measure {view}: the view could not be set up (see the lines above).");
            return setUp.ExitCode;
        }
        int frames = options.Frames ?? (options.FromLoad ? DefaultFromLoadFrames : DefaultFrames);
        var samples = new FrameSamples(frames);
        int warmUp = options.FromLoad ? Math.Max(0, FirstSecondFrames - setUpFrames) : WarmUpFrames;
        for (int i = 0; i < warmUp; i++) Frame(ctx, draw, stats, null);
        // Read before the byte counts: asking for the process's time allocates.
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        double? mainCpu = ThreadCpu.Milliseconds();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long all = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < frames && closed?.Invoke() != true; i++) Frame(ctx, draw, stats, samples);
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)Math.Max(1, samples.Count);
        double perFrameAll = (GC.GetTotalAllocatedBytes(precise: true) - all) / (double)Math.Max(1, samples.Count);
        double? mainCpuAfter = ThreadCpu.Milliseconds();
        double cpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / Math.Max(1, samples.Count);
        double mainCpuPerFrame = mainCpu is double m0 && mainCpuAfter is double m1 ? (m1 - m0) / Math.Max(1, samples.Count) : 0;
        string mode = (options.Naive ? "naive" : "game") + (options.FromLoad ? "-from-load" : "");
        output.WriteLine(samples.Json(view, mode, draw == null ? "headless" : "window", ctx.Quality.Level, perFrame, perFrameAll, MemoryFigures.Now(), cpuPerFrame, mainCpuPerFrame));
        return 0;
    }

    private static void Frame(EngineContext ctx, Action? draw, Func<RenderStats>? stats, FrameSamples? into)
    {
        long t0 = Stopwatch.GetTimestamp();
        ctx.Frame(Step);
        long t1 = Stopwatch.GetTimestamp();
        draw?.Invoke();
        long t2 = Stopwatch.GetTimestamp();
        into?.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds, Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds, stats?.Invoke() ?? default);
    }

    private static string? Script(string view, Logger log)
    {
        string? script = MeasureViews.Script(view);
        if (script != null) return script;
        if (File.Exists(view))
        {
            try { return File.ReadAllText(view); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Error($"--measure: cannot read the script \"{view}\": {ex.Message}");
                return null;
            }
        }
        log.Error($"--measure: there is no view \"{view}\" and no script file of that name. Views: {string.Join(", ", MeasureViews.Set())}, or land1..3-tool1..5-crop1..4.");
        return null;
    }
}
