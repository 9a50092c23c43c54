using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Game.Scripting;

/// <summary>
/// The game with no window and no sound device: a prepared context stepped at a fixed frame time as fast as the CPU allows.
/// Tests, the scenario runner and <c>--headless</c> all run the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The fixed frame time of a headless run.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Makes a context over the store (a fresh in-memory one when null) and prepares the game in it.</summary>
    public HeadlessHost(IProgressStore? store = null, Logger? log = null)
    {
        log ??= new Logger();
        Audio = new HeadlessAudioBackend();
        Context = new EngineContext(store ?? new MemoryProgressStore(log), Audio, log);
        GameSetup.Prepare(Context);
    }

    /// <summary>A host over the progress store in a data folder (the default folder when null), falling back to memory.</summary>
    public static HeadlessHost WithDataFolder(string? dataFolder, Logger log) =>
        new(ProgressStoreFactory.OpenOrFallback(dataFolder, log), log);

    /// <summary>The game's context.</summary>
    public EngineContext Context { get; }

    /// <summary>The recorder of what played.</summary>
    public HeadlessAudioBackend Audio { get; }

    /// <summary>Loads the scene the run starts in, at once; false (and a log line) when no scene has that name.</summary>
    public bool Start(string sceneName = GameSetup.FirstScene)
    {
        if (!Context.Scenes.IsRegistered(sceneName))
        {
            Context.Log.Error($"Unknown scene \"{sceneName}\": cannot start there.");
            return false;
        }
        Context.Scenes.LoadNow(sceneName);
        return true;
    }

    /// <summary>Runs frames of <see cref="FrameTime"/>.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Context.Frame(FrameTime);
    }

    /// <summary>Runs frames until the given real time has passed.</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds / FrameTime));

    /// <summary>Runs until the game asks to quit or the frame limit is reached; returns the frames run.</summary>
    public long RunUntilQuit(long maxFrames = long.MaxValue)
    {
        long n = 0;
        while (n < maxFrames && !Context.App.QuitRequested)
        {
            Context.Frame(FrameTime);
            n++;
        }
        return n;
    }

    /// <summary>Closes the progress store (a store on disk is checkpointed).</summary>
    public void Dispose() => (Context.Store as IDisposable)?.Dispose();
}
