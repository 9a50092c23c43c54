using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Replays;

/// <summary>
/// A replay being played. While it lasts the game runs on a scratch copy of the progress store holding the run's
/// starting choices and coins, and the level pays the run's own reward, so watching a run never changes the player's
/// progress. Ending the session puts the player's store and reward holders back.
/// </summary>
public sealed class ReplaySession
{
    private static readonly ContextSlot<ReplaySession?> Current = new();
    private readonly EngineContext _ctx;
    private readonly IProgressStore _playerStore;
    private readonly IQvGameScore? _contractReward, _landReward;
    private int _speed = 1;

    private ReplaySession(EngineContext ctx, Replay replay, bool watching)
    {
        _ctx = ctx;
        Replay = replay;
        Watching = watching;
        _playerStore = ctx.Store;
        _contractReward = QvRewardSources.ContractPriceManager;
        _landReward = QvRewardSources.LandPriceManager;
    }

    /// <summary>The run being played.</summary>
    public Replay Replay { get; }
    /// <summary>True when a player watches it (free cameras, pause, speed); false for a headless check.</summary>
    public bool Watching { get; }
    /// <summary>True while the watcher has paused the run.</summary>
    public bool Paused { get; set; }
    /// <summary>Playback speed: 1, 2 or 4 times.</summary>
    public int Speed
    {
        get => _speed;
        set
        {
            _speed = value is 2 or 4 ? value : 1;
            _ctx.FramesPerHostFrame = _speed;
        }
    }
    /// <summary>The gameplay scene the run is played in.</summary>
    public string SceneName => Replay.Choices.IsCargo ? "GamePlay01" : "QvGamePlay";

    /// <summary>The session being played in this context, or null.</summary>
    public static ReplaySession? Active(EngineContext ctx) => Current.Get(ctx);

    /// <summary>
    /// Starts playing a replay: refuses one this game cannot play (the reason comes back and nothing changes), otherwise
    /// sets the scratch store up and asks for the gameplay scene (at once when <paramref name="now"/>, else at the frame's end).
    /// </summary>
    public static string? Begin(EngineContext ctx, Replay replay, bool watching, bool now)
    {
        string? mismatch = replay.Mismatch(GameVersion.Current);
        if (mismatch != null) return mismatch;
        Active(ctx)?.End();
        var session = new ReplaySession(ctx, replay, watching);
        ctx.Store = ScratchStore(ctx, replay.Choices);
        var reward = new FixedReward(replay.Choices.Reward);
        QvRewardSources.ContractPriceManager = replay.Choices.IsCargo ? reward : null;
        QvRewardSources.LandPriceManager = replay.Choices.IsCargo ? null : reward;
        Current.Set(ctx, session);
        ctx.Scenes.Loaded += session.OnLoaded;
        if (now) ctx.Scenes.LoadNow(session.SceneName);
        else ctx.Scenes.Load(session.SceneName);
        return null;
    }

    /// <summary>Stops playing: the player's store and reward holders come back and the speed returns to normal.</summary>
    public void End()
    {
        if (Active(_ctx) != this) return;
        _ctx.Scenes.Loaded -= OnLoaded;
        Current.Set(_ctx, null);
        _ctx.Store = _playerStore;
        QvRewardSources.ContractPriceManager = _contractReward;
        QvRewardSources.LandPriceManager = _landReward;
        _ctx.FramesPerHostFrame = 1;
    }

    private void OnLoaded(Scene scene)
    {
        // Any scene but the run's own (the main menu, a retry of another level) ends the session.
        if (scene.Name != SceneName || _player != null)
        {
            End();
            return;
        }
        _player = new SceneObject("ReplayPlayer").AddComponent<ReplayPlayer>();
    }

    private ReplayPlayer? _player;

    private static MemoryProgressStore ScratchStore(EngineContext ctx, ReplayChoices c)
    {
        var store = new MemoryProgressStore(ctx.Log);
        foreach (var (key, value) in ctx.Store.Snapshot())
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                case string s: store.SetString(key, s); break;
            }
        }
        store.SetInt(Keys.SelectMode, c.Mode);
        store.SetInt(Keys.CurrentTractor, c.Tractor);
        store.SetInt(Keys.CurrentTrolley, c.Trolley);
        store.SetInt(Keys.SelectCargoType, c.CargoType);
        store.SetInt(Keys.QvCargoNumber, c.Contract);
        store.SetInt(Keys.QvSelectDifficulty, c.Difficulty);
        store.SetInt(Keys.CurrentLand, c.Land);
        store.SetInt(Keys.CurrentTool, c.Tool);
        store.SetInt(Keys.CurrentCrop, c.Crop);
        store.SetInt(Keys.QvTotalCash, c.CoinsAtStart);
        store.SetInt(Keys.QvSetCash, 1);
        return store;
    }
}
