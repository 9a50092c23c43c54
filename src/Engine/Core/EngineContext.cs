using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Storage;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Engine;

/// <summary>
/// Everything one game process owns: time, scenes, components, sequences, instances, input, UI, audio, store and log.
/// A new process, and every test, makes a fresh one, so nothing leaks between runs.
/// </summary>
public sealed class EngineContext
{
    [ThreadStatic] private static EngineContext? _current;
    private float _accumulator;

    /// <summary>Makes a context and makes it current on this thread.</summary>
    public EngineContext(IProgressStore? store = null, IAudioBackend? audio = null, Logger? log = null)
    {
        Log = log ?? new Logger();
        Time = new GameTime();
        Store = store ?? new MemoryProgressStore();
        Components = new ComponentRegistry();
        Sequences = new SequenceRunner(Time);
        Destroyer = new Destroyer(this);
        Instances = new InstanceRegistry();
        Input = new InputState();
        Audio = new AudioSystem(audio ?? new HeadlessAudioBackend(), Log);
        App = new AppServices(Log);
        Quality = new QualitySettings();
        Renderables = new Rendering.RenderRegistry();
        Ui = new UiSystem(this);
        Scenes = new SceneManager(this);
        _current = this;
    }

    /// <summary>The context of this thread (the running game, or the test's).</summary>
    public static EngineContext Current => _current ?? throw new InvalidOperationException("No engine context: create one first.");

    /// <summary>True when a context exists on this thread.</summary>
    public static bool HasCurrent => _current != null;

    /// <summary>Makes this context current on the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>The log.</summary>
    public Logger Log { get; }
    /// <summary>Frame and real time.</summary>
    public GameTime Time { get; }
    /// <summary>The progress store.</summary>
    public IProgressStore Store { get; set; }
    /// <summary>Components with frame updates and pending starts.</summary>
    public ComponentRegistry Components { get; }
    /// <summary>Running timed sequences.</summary>
    public SequenceRunner Sequences { get; }
    /// <summary>Removal of objects and components.</summary>
    public Destroyer Destroyer { get; }
    /// <summary>Process-wide instances.</summary>
    public InstanceRegistry Instances { get; }
    /// <summary>Scenes and loading.</summary>
    public SceneManager Scenes { get; }
    /// <summary>Named input actions.</summary>
    public InputState Input { get; }
    /// <summary>Sound.</summary>
    public AudioSystem Audio { get; }
    /// <summary>The application: web addresses, quitting, identifier.</summary>
    public AppServices App { get; }
    /// <summary>What there is to draw, kept as objects are shown, hidden and destroyed.</summary>
    public Rendering.RenderRegistry Renderables { get; }
    /// <summary>Quality presets.</summary>
    public QualitySettings Quality { get; }
    /// <summary>UI layout, clicks and focus.</summary>
    public UiSystem Ui { get; }
    /// <summary>The game's seeded randomness.</summary>
    public Random Random { get; set; } = new(12345);

    /// <summary>A full-screen overlay (a house ad) that, while blocking, stops the game behind it.</summary>
    public IScreenOverlay? Overlay { get; set; }

    /// <summary>Called at the start of every frame, before anything runs (hosts feed devices, scripts feed actions).</summary>
    public event Action? FrameStarting;

    /// <summary>Game frames run for every frame the host runs (a recorded run watched at 2x or 4x runs 2 or 4).</summary>
    public int FramesPerHostFrame
    {
        get => _framesPerHostFrame;
        set => _framesPerHostFrame = Math.Clamp(value, 1, 64);
    }
    private int _framesPerHostFrame = 1;

    /// <summary>Runs one host frame that lasted <paramref name="realDelta"/> real seconds.</summary>
    public void Frame(float realDelta)
    {
        for (int i = 0; i < _framesPerHostFrame; i++) RunFrame(realDelta);
    }

    private void RunFrame(float realDelta)
    {
        _current = this;
        FrameStarting?.Invoke();
        Input.BeginFrame();
        Audio.Update(realDelta);
        if (Overlay is { IsBlocking: true } overlay)
        {
            Time.PassRealTimeOnly(realDelta);
            overlay.Update(realDelta);
            Input.EndFrame();
            return;
        }
        Time.BeginFrame(realDelta);
        Components.RunStarts();
        RunFixedSteps();
        Ui.Update();
        Overlay?.Update(realDelta);
        Components.RunFrame();
        Sequences.ResumeAll();
        Components.RunLateFrame();
        EndOfFrame();
        Input.EndFrame();
    }

    /// <summary>A new scene starts its fixed-step clock from zero, so its steps fall on the same frames in every run.</summary>
    internal void ResetFixedSteps() => _accumulator = 0f;

    private void RunFixedSteps()
    {
        var systems = Scenes.Active.Systems;
        _accumulator += Time.DeltaTime;
        int steps = 0;
        while (_accumulator >= GameTime.FixedStep && steps < 4)
        {
            _accumulator -= GameTime.FixedStep;
            steps++;
            for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(GameTime.FixedStep);
        }
        if (steps == 4 && _accumulator > GameTime.FixedStep) _accumulator = GameTime.FixedStep;
        float alpha = _accumulator / GameTime.FixedStep;
        for (int i = 0; i < systems.Count; i++) systems[i].AfterFixedSteps(alpha);
    }

    private void EndOfFrame()
    {
        Destroyer.RunEndOfFrame();
        Scenes.RunPendingLoad();
        Components.Compact();
    }

    /// <summary>Runs frames of a fixed duration until the given real time has passed.</summary>
    public void Run(float seconds, float frame = GameTime.FrameTime)
    {
        int n = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < n; i++) Frame(frame);
    }

    /// <summary>Removes an object or component at the end of the frame.</summary>
    public void Destroy(object target) => Destroyer.Destroy(target);
    /// <summary>Removes an object or component after a delay in scaled time.</summary>
    public void Destroy(object target, float delay) => Destroyer.Destroy(target, delay);
    /// <summary>Removes an object or component at once.</summary>
    public void DestroyNow(object target) => Destroyer.DestroyNow(target);
}

/// <summary>A full-screen overlay that can stop the game behind it.</summary>
public interface IScreenOverlay
{
    /// <summary>While true, the game does not advance and input goes to the overlay.</summary>
    bool IsBlocking { get; }
    /// <summary>Advances the overlay by real time.</summary>
    void Update(float realDelta);
}
