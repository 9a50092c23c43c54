using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Replays;

/// <summary>
/// Records the level being played as a replay: the starting choices, the scaled time of every frame, what the tractor
/// was handed at every fixed step (whoever drove: the player, cruise control or the autopilot), the player's detach
/// and recover actions, and the rig's pose for the ghost. Recording stops at the end of the frame the outcome began in;
/// the replay is complete once the end panel shows the coins. Records nothing while a replay is being played.
/// </summary>
public sealed class RunRecorder : Component
{
    /// <summary>Frames, and fixed steps, a replay holds at most (over four hours at 60 Hz); a longer level is not kept as a replay.</summary>
    public const int MaxFrames = 1_000_000;

    private readonly RunProbe _probe = new();
    private readonly ReplayTrack _track = new();
    private bool _tooLong;
    private PhysicsWorld? _world;
    private ReplayChoices? _choices;
    private bool _recording;
    private bool _wasTowing;
    private bool _wasRecovering;
    private TractorRecovery? _recovery;
    private bool _recoverySought;

    /// <summary>The recorded run once its end panel has shown, or null.</summary>
    public Replay? Finished { get; private set; }

    /// <summary>The run's end state (without the coins) once its outcome has begun, or null.</summary>
    public ReplayEndState? AtOutcome => _probe.AtOutcome;

    /// <summary>The choices the level started from, once it started recording.</summary>
    public ReplayChoices? Choices => _choices;

    /// <summary>True once the records took this run's figures (so they are counted once).</summary>
    public bool Counted { get; set; }

    /// <summary>Fixed steps run since the level started.</summary>
    public int Steps => _probe.Steps;

    /// <summary>Metres the tractor has driven in this level so far.</summary>
    public float Distance => _probe.Distance;

    /// <summary>Told once a recorded run is complete (the end panel showed): records and the replay library listen.</summary>
    public static event Action<EngineContext, Replay>? RunFinished;

    /// <summary>The recorder of the level being played, or null.</summary>
    public static RunRecorder? Current(EngineContext ctx) => ctx.Components.FindFirst<RunRecorder>() is { IsLive: true } r ? r : null;

    /// <inheritdoc />
    protected override void Created()
    {
        if (ReplaySession.Active(Context) != null) return;
        _world = PhysicsWorld.For(Owner.Scene);
        _world.BeforeStep += OnBeforeStep;
        _world.AfterStep += OnAfterStep;
        _recording = true;
        // Room for ten minutes up front, so the lists do not grow during the first long stretch of a level.
        _track.FrameTimes.Capacity = 36_000;
        _track.Steps.Capacity = 36_000;
        _track.Ghost.Capacity = 6_000;
    }

    /// <inheritdoc />
    protected override void Started()
    {
        if (!_recording) return;
        Records.RunRecords.Last.Set(Context, null);
        var store = Context.Store;
        var m = QvGameManager.Instance is { IsLive: true } gm ? gm : null;
        _choices = new ReplayChoices
        {
            Mode = store.GetInt(Keys.SelectMode),
            Tractor = store.GetInt(Keys.CurrentTractor),
            Trolley = store.GetInt(Keys.CurrentTrolley),
            CargoType = store.GetInt(Keys.SelectCargoType),
            Contract = store.GetInt(Keys.QvCargoNumber),
            Difficulty = store.GetInt(Keys.QvSelectDifficulty),
            Land = store.GetInt(Keys.CurrentLand),
            Tool = store.GetInt(Keys.CurrentTool),
            Crop = store.GetInt(Keys.CurrentCrop),
            Reward = m?.Reward() ?? 0,
            CoinsAtStart = store.GetInt(Keys.QvTotalCash),
        };
        if (_choices.Mode is not (1 or 2))
        {
            _recording = false;
            _choices = null;
        }
    }

    private void OnBeforeStep(float dt)
    {
        if (!_recording || Tractor() is not { } tractor) return;
        // Ghost sample k is the rig after k x GhostInterval steps; the first is where it stands before any.
        if (_probe.Steps == 0 && _track.Ghost.Count == 0 && Manager() is { } m) _track.Ghost.Add(GhostSampler.Sample(m));
        if (tractor.PlayerControlled)
        {
            var input = Context.Input;
            _track.Steps.Add(new StepInput(input.Value(InputAction.Throttle), input.Value(InputAction.Brake), input.Steer, input.Value(InputAction.Handbrake)));
        }
        else _track.Steps.Add(new StepInput(tractor.ThrottleInput, tractor.BrakeInput, tractor.SteerInput, tractor.HandbrakeInput));
    }

    private void OnAfterStep(float dt)
    {
        var m = Manager();
        _probe.AfterStep(m);
        if (_recording && _probe.Steps % ReplayTrack.GhostInterval == 0 && m != null && _track.Ghost.Count > 0) _track.Ghost.Add(GhostSampler.Sample(m));
    }

    /// <inheritdoc />
    protected override void LateFrame()
    {
        if (_world == null) return;
        var m = Manager();
        if (_recording && _choices != null)
        {
            _track.FrameTimes.Add(Time.DeltaTime);
            NoteActions(m);
            if (_track.FrameTimes.Count >= MaxFrames || _track.Steps.Count >= MaxFrames) StopTooLong();
        }
        _probe.AfterFrame(m, Context);
        if (_probe.AtOutcome != null) _recording = false;
        if (_probe.Final != null && Finished == null && _choices != null && !_tooLong) Finish(_choices, _probe.Final);
    }

    private void StopTooLong()
    {
        _recording = false;
        _tooLong = true;
        _track.FrameTimes.Clear();
        _track.Steps.Clear();
        _track.Ghost.Clear();
        _track.Events.Clear();
        Log.Info("This level has run too long to keep as a replay; its records still count.");
    }

    private void NoteActions(QvGameManager? m)
    {
        int frame = _probe.Frames;
        bool towing = Tractor()?.Trailer != null;
        if (_wasTowing && !towing) _track.Events.Add((frame, RunEvent.Detach));
        _wasTowing = towing;
        bool recovering = m != null && m.Owner.Scene == Owner.Scene && Recovery(m) is { IsRecovering: true };
        if (recovering && !_wasRecovering) _track.Events.Add((frame, RunEvent.Recover));
        _wasRecovering = recovering;
    }

    private void Finish(ReplayChoices choices, ReplayEndState end)
    {
        Finished = new Replay { GameVersion = GameVersion.Current, ContentId = ContentIdentity.For(choices), Choices = choices, End = end, Track = _track };
        try
        {
            RunFinished?.Invoke(Context, Finished);
        }
        catch (Exception ex)
        {
            Log.Error($"Keeping the finished run failed: {ex.Message}");
        }
    }

    /// <inheritdoc />
    protected override void Destroyed()
    {
        if (_world == null) return;
        if (!Counted && _choices != null && ReplaySession.Active(Context) == null)
            Records.RunRecords.Left(Context, this, Manager()?.QvTriggerCounter ?? 0);
        _world.BeforeStep -= OnBeforeStep;
        _world.AfterStep -= OnAfterStep;
        _world = null;
    }

    // Looked up once, not every frame: a search walks every component of the scene, and land 3 has some 70,000.
    private TractorRecovery? Recovery(QvGameManager m)
    {
        if (_recovery is { IsLive: true } || (_recoverySought && _recovery == null)) return _recovery;
        _recoverySought = true;
        return _recovery = RecoveryOf(m);
    }

    internal static TractorRecovery? RecoveryOf(QvGameManager m) => m.Context.Components.FindFirst<TractorRecovery>();

    private static QvGameManager? Manager() => QvGameManager.Instance is { IsLive: true } m ? m : null;

    private static VehicleController? Tractor() => Manager()?.ChosenTractor?.GetComponent<VehicleController>();
}
