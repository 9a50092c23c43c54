using FurrowFreight.Game.Assist;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Replays;

/// <summary>
/// Plays the session's replay in the gameplay scene: every frame runs with the recorded scaled time, every fixed step
/// hands the tractor the recorded inputs, and the recorded detach and recover actions happen in their frames. The
/// driving controls are kept from the game while it plays; the cameras stay free. Compares the end with the record.
/// </summary>
public sealed class ReplayPlayer : Component
{
    // Everything that could change the run; the cameras, the controls list and the field map stay the watcher's.
    private static readonly InputAction[] Blocked =
    [
        InputAction.Throttle, InputAction.Brake, InputAction.Left, InputAction.Right, InputAction.Handbrake, InputAction.Detach,
        InputAction.Recover, InputAction.Autopilot, InputAction.Cruise, InputAction.CruiseUp, InputAction.CruiseDown, InputAction.Horn,
        InputAction.Pause,
    ];
    private static readonly InputSource[] PlayerSources = [InputSource.Device, InputSource.OnScreen, InputSource.Script];

    // A frame this short was played paused (the pause menu runs time at a millionth).
    private const float PausedFrame = 1e-4f;
    private readonly RunProbe _probe = new();
    private ReplaySession? _session;
    private ReplayTrack? _track;
    private PhysicsWorld? _world;
    private Action? _frameStarting;
    private int _frame, _step, _event;
    private bool _pausedThisFrame, _pauseHeld;
    private List<string>? _differences;

    /// <summary>The end state the playback reached (coins included), once its end panel showed.</summary>
    public ReplayEndState? Final => _probe.Final;

    /// <summary>The end state (without coins) at the outcome, once it began.</summary>
    public ReplayEndState? AtOutcome => _probe.AtOutcome;

    /// <summary>True once every recorded frame has been played.</summary>
    public bool RecordPlayed => _track != null && _frame >= _track.FrameTimes.Count;

    /// <summary>Frames of the record played so far, and in all.</summary>
    public (int Played, int Total) Progress => (_frame, _track?.FrameTimes.Count ?? 0);

    /// <summary>True once a watched replay has played to its end (it then holds still).</summary>
    public bool Ended { get; private set; }

    /// <summary>Recorded game seconds played so far.</summary>
    public float PlayedSeconds { get; private set; }

    /// <summary>How the outcome differs from the recorded one (empty when it matches), once the outcome began.</summary>
    public IReadOnlyList<string>? OutcomeDifferences => _differences;

    /// <summary>The player of the running replay, or null.</summary>
    public static ReplayPlayer? Current(EngineContext ctx) => ctx.Components.FindFirst<ReplayPlayer>() is { IsLive: true } p ? p : null;

    /// <inheritdoc />
    protected override void Created()
    {
        _session = ReplaySession.Active(Context);
        if (_session == null) return;
        _track = _session.Replay.Track;
        _world = PhysicsWorld.For(Owner.Scene);
        _world.BeforeStep += OnBeforeStep;
        _world.AfterStep += OnAfterStep;
        _frameStarting = OnFrameStarting;
        Context.FrameStarting += _frameStarting;
        // The run drives the tractor as it was driven; nothing else may take it meanwhile.
        if (Context.Components.FindFirst<Autopilot>() is { } autopilot) autopilot.Barred = "a replay is playing";
        if (_session.Watching) ReplayBar.Build(_session, this);
    }

    private void OnFrameStarting()
    {
        var session = _session;
        if (session == null || _track == null) return;
        var input = Context.Input;
        bool pause = input.SourceValue(InputSource.Device, InputAction.Pause) > 0.5f;
        if (pause && !_pauseHeld && session.Watching && !Ended) session.Paused = !session.Paused;
        _pauseHeld = pause;
        foreach (var source in PlayerSources)
            foreach (var action in Blocked)
                input.Set(source, action, 0f);
        _pausedThisFrame = session.Paused;
        if (_pausedThisFrame) Time.ForceNextDelta(0f);
        else if (_frame < _track.FrameTimes.Count) Time.ForceNextDelta(_track.FrameTimes[_frame]);
    }

    private void OnBeforeStep(float dt)
    {
        if (_track == null || Tractor() is not { } tractor) return;
        tractor.PlayerControlled = false;
        var s = _step < _track.Steps.Count ? _track.Steps[_step] : default;
        tractor.ThrottleInput = s.Throttle;
        tractor.BrakeInput = s.Brake;
        tractor.SteerInput = s.Steer;
        tractor.HandbrakeInput = s.Handbrake;
        _step++;
    }

    private void OnAfterStep(float dt)
    {
        _probe.AfterStep(Manager());
        CompareOutcome();
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        if (_track == null || _pausedThisFrame) return;
        var events = _track.Events;
        while (_event < events.Count && events[_event].Frame <= _frame)
        {
            var (frame, what) = events[_event++];
            if (frame == _frame) Apply(what);
        }
    }

    /// <inheritdoc />
    protected override void LateFrame()
    {
        if (_track == null || _pausedThisFrame) return;
        _probe.AfterFrame(Manager(), Context);
        if (_frame < _track.FrameTimes.Count) PlayedSeconds += _track.FrameTimes[_frame];
        _frame++;
        CompareOutcome();
        // Where the driver paused, the run stood still: a watcher passes those frames in a blink.
        if (_session is { Watching: true } w)
            Context.FramesPerHostFrame = _frame < _track.FrameTimes.Count && _track.FrameTimes[_frame] < PausedFrame ? 64 : w.Speed;
        // A watched run holds still at its last recorded frame, before the end panels and their advert.
        if (_session is { Watching: true } s && _frame >= _track.FrameTimes.Count && !Ended)
        {
            Ended = true;
            s.Paused = true;
        }
    }

    private void CompareOutcome()
    {
        if (_differences != null || _probe.AtOutcome is not { } reached || _session == null) return;
        _differences = _session.Replay.End.Differences(reached with { Coins = _session.Replay.End.Coins });
        if (_differences.Count > 0) Log.Warn("The replay no longer plays as it was driven: " + string.Join("; ", _differences));
    }

    private void Apply(RunEvent what)
    {
        var m = Manager();
        if (m == null) return;
        switch (what)
        {
            case RunEvent.Detach:
                Tractor()?.Trailer?.Detach();
                break;
            case RunEvent.Recover:
                RunRecorder.RecoveryOf(m)?.TryRecover();
                break;
        }
    }

    /// <inheritdoc />
    protected override void Destroyed()
    {
        if (_world != null)
        {
            _world.BeforeStep -= OnBeforeStep;
            _world.AfterStep -= OnAfterStep;
            _world = null;
        }
        if (_frameStarting != null) Context.FrameStarting -= _frameStarting;
        _frameStarting = null;
    }

    private static QvGameManager? Manager() => QvGameManager.Instance is { IsLive: true } m ? m : null;

    private static VehicleController? Tractor() => Manager()?.ChosenTractor?.GetComponent<VehicleController>();
}
