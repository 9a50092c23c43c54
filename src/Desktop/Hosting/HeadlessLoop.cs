using FurrowFreight.Desktop.Cli;
using FurrowFreight.Engine;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>The game with no window: fixed frames of 1/60 s as fast as the CPU allows.</summary>
public static class HeadlessLoop
{
    /// <summary>Frames run when neither a script nor --frames says otherwise (ten seconds of play).</summary>
    public const int DefaultFrames = 600;

    /// <summary>Runs frames until quit or the frame count; returns the exit code.</summary>
    public static int Run(EngineContext ctx, LaunchOptions options)
    {
        int frames = options.Frames ?? DefaultFrames;
        for (int i = 0; i < frames && !ctx.App.QuitRequested; i++) ctx.Frame(1f / 60f);
        ctx.Log.Info($"Headless run ended after {ctx.Time.FrameCount} frames in scene \"{ctx.Scenes.ActiveName}\".");
        return 0;
    }
}
