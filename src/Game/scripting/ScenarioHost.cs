using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Game.Scripting;

/// <summary>Runs a scenario file: in a headless game of its own, or in a game a host has already booted (the window).</summary>
public static class ScenarioHost
{
    /// <summary>
    /// Reads and checks the script, boots a headless game, starts it in the asked scene and runs the script;
    /// returns the process exit code (0 passed, 1 failed, 2 not run).
    /// </summary>
    public static int RunFile(string path, ScenarioLaunchOptions options, TextWriter output)
    {
        if (!TryRead(path, output, out string text)) return ScenarioResult.Invalid;
        // Read the whole script before the game boots, so a typo costs nothing and runs nothing.
        var script = ScenarioRunner.Parse(text, path);
        var log = options.Log ?? new Logger();
        using var host = options.DataFolder == null
            ? new HeadlessHost(new MemoryProgressStore(log), log)
            : HeadlessHost.WithDataFolder(options.DataFolder, log);
        var runner = new ScenarioRunner(host.Context, output);
        if (!script.IsValid) return runner.Run(script).ExitCode;
        string scene = options.StartScene ?? GameSetup.FirstScene;
        if (!host.Start(scene))
        {
            output.WriteLine($"{path}: cannot start in scene \"{scene}\": no scene has that name (scenes: {string.Join(", ", host.Context.Scenes.Names.Order(StringComparer.Ordinal))})");
            return ScenarioResult.Invalid;
        }
        return runner.Run(script).ExitCode;
    }

    /// <summary>
    /// Runs a script file in a game that is already prepared and in its start scene (the desktop's context, windowed or not).
    /// <paramref name="afterFrame"/> runs after every frame (draw the window there); <paramref name="stopRequested"/> ends the run early.
    /// </summary>
    public static int RunFile(EngineContext ctx, string path, TextWriter output, IScreenshotTaker? screenshots = null,
        Action? afterFrame = null, Func<bool>? stopRequested = null)
    {
        if (!TryRead(path, output, out string text)) return ScenarioResult.Invalid;
        var runner = new ScenarioRunner(ctx, output, screenshots) { AfterFrame = afterFrame, StopRequested = stopRequested };
        return runner.Run(text, path).ExitCode;
    }

    private static bool TryRead(string path, TextWriter output, out string text)
    {
        try
        {
            text = File.ReadAllText(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            output.WriteLine($"{path}: cannot read the script: {ex.Message}");
            text = "";
            return false;
        }
    }
}
