using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Game.Scripting;

/// <summary>Reads scenario files and runs them: in a headless game of its own, or in a game a host has already booted.</summary>
public static class ScenarioHost
{
    /// <summary>
    /// Reads and checks the script, boots a headless game with the options, starts it in their scene and runs the script;
    /// returns the process exit code (0 passed, 1 failed, 2 not run, or the boot's own code when the game cannot boot).
    /// </summary>
    public static int RunFile(string path, GameBootOptions options, TextWriter output)
    {
        // Read the whole script before the game boots, so a typo costs nothing and runs nothing.
        var script = Load(path, output);
        if (script == null) return ScenarioResult.Invalid;
        if (!GameBoot.TryOpen(options, out var boot, out var failure))
        {
            output.WriteLine(failure.ExitCode == BootFailure.UsageError ? $"{path}: cannot start: {failure.Message}" : failure.Message);
            return failure.ExitCode;
        }
        using (boot)
        {
            boot.Start();
            return Run(boot.Context, script, output);
        }
    }

    /// <summary>Reads and parses a script file; null (with the reasons written to the output) when it cannot be read or has errors.</summary>
    public static ScenarioScript? Load(string path, TextWriter output)
    {
        if (!TryRead(path, output, out string text)) return null;
        var script = ScenarioRunner.Parse(text, path);
        if (script.IsValid) return script;
        foreach (var e in script.Errors) output.WriteLine(e);
        output.WriteLine($"{script.SourceName}: not run, {script.Errors.Count} line{(script.Errors.Count == 1 ? "" : "s")} could not be read");
        return null;
    }

    /// <summary>
    /// Runs a read script in a game that is already booted and in its start scene (the desktop's context, windowed or not).
    /// <paramref name="afterFrame"/> runs after every frame (draw the window there); <paramref name="stopRequested"/> ends the run early.
    /// </summary>
    public static int Run(EngineContext ctx, ScenarioScript script, TextWriter output, IScreenshotTaker? screenshots = null,
        Action? afterFrame = null, Func<bool>? stopRequested = null)
    {
        var runner = new ScenarioRunner(ctx, output, screenshots) { AfterFrame = afterFrame, StopRequested = stopRequested };
        return runner.Run(script).ExitCode;
    }

    // A named pipe, a device or a folder in the script's place is refused at once: nothing waits or reads without end.
    private static bool TryRead(string path, TextWriter output, out string text)
    {
        switch (SafeFile.TryReadText(path, out text, out string problem))
        {
            case SafeFile.Outcome.Read:
                return true;
            case SafeFile.Outcome.Missing:
                output.WriteLine($"{path}: cannot read the script: there is no such file");
                return false;
            default:
                output.WriteLine($"{path}: cannot read the script: {problem}");
                return false;
        }
    }
}
