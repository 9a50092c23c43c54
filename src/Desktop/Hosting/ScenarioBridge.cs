using FurrowFreight.Desktop.Cli;
using FurrowFreight.Engine;
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>The call sites of the scenario runner: a headless game of its own, or the game already running in the window.</summary>
public static class ScenarioBridge
{
    /// <summary>Runs a script headless on a fresh in-memory store (or --data-dir), starting in the given scene.</summary>
    public static int RunHeadless(LaunchOptions options, string startScene, Logger log, TextWriter output) =>
        ScenarioHost.RunFile(options.Script!, new ScenarioLaunchOptions { DataFolder = options.DataDir, StartScene = startScene, Log = log }, output);

    /// <summary>Runs a script in the window's game; every frame is drawn, screenshots are real, closing the window stops it.</summary>
    public static int RunInWindow(EngineContext ctx, string path, TextWriter output, IScreenshotTaker shots, Action drawFrame, Func<bool> closed) =>
        ScenarioHost.RunFile(ctx, path, output, shots, drawFrame, closed);
}
