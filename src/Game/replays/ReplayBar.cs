using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.UI;
using static FurrowFreight.Game.UI.UiKit;
using static FurrowFreight.Game.UI.UiPalette;

namespace FurrowFreight.Game.Replays;

/// <summary>
/// The bar across the top while a replay is watched: what is playing and how far, pause, 1x / 2x / 4x, and leave.
/// The game's own driving buttons are hidden meanwhile (a replay is watched, not driven). The pause key works too.
/// </summary>
public sealed class ReplayBar : Component
{
    // The game's own buttons that would drive the tractor or leave the level mid-replay, and the prompts naming their keys.
    private static readonly string[] DrivingButtons = ["PauseButton", "DetachButton", "AutopilotButton", "OnScreenDrivingControls", "ControlPrompts"];
    private ReplaySession? _session;
    private ReplayPlayer? _player;
    private Label? _title, _clock, _note;
    private Button? _pause;
    private readonly Button?[] _speeds = new Button?[3];
    private int _shownSecond = -1, _shownSpeed = -1;
    private bool _shownPaused, _shownEnd, _noted;
    private string _total = "";

    /// <summary>Builds the bar for a watched replay.</summary>
    internal static ReplayBar Build(ReplaySession session, ReplayPlayer player)
    {
        var canvas = Canvas("ReplayCanvas", 30);
        var bar = canvas.Owner.AddComponent<ReplayBar>();
        bar._session = session;
        bar._player = player;
        // Along the bottom: the top holds the speed, the countdown, the guide arrow and the banner.
        var panel = Panel(canvas.Owner, "ReplayBarPanel", Bottom, new Vector2(0, -44), new Vector2(1060, 86), Opaque(Header), 18f);
        panel.Pivot = new Vector2(0.5f, 1f);
        var p = panel.Owner;
        Label(p, "ReplayBadge", "REPLAY", 18, 10, 130, 36, 28f, bold: true, color: Gold);
        bar._title = Label(p, "ReplayTitle", session.Replay.Choices.Title, 18, 46, 420, 30, 22f, color: Cream);
        bar._clock = Label(p, "ReplayClock", "", 150, 10, 300, 36, 28f, bold: true);
        bar._note = Label(p, "ReplayNote", "", Top, new Vector2(0, -40), new Vector2(1000, 34), 24f, Failure, bold: true);
        bar._pause = Button(p, "ReplayPause", "PAUSE", 470, 14, 160, 58, Orange, 24f);
        bar._pause.Bind(bar.TogglePause);
        string[] speeds = ["1x", "2x", "4x"];
        for (int i = 0; i < 3; i++)
        {
            bar._speeds[i] = Button(p, "ReplaySpeed" + speeds[i], speeds[i], 644 + i * 90, 14, 80, 58, Grey, 24f);
        }
        bar._speeds[0]!.Bind(bar.NormalSpeed);
        bar._speeds[1]!.Bind(bar.DoubleSpeed);
        bar._speeds[2]!.Bind(bar.QuadrupleSpeed);
        Button(p, "ReplayExit", "LEAVE", 920, 14, 122, 58, Red, 24f).Bind(bar.Leave);
        // Whole seconds, like the clock beside it.
        bar._total = ReplayCommand.Seconds(session.Replay.End.Seconds)[..^3];
        return bar;
    }

    /// <summary>Pauses or resumes; at the end of the run, plays it again from the start.</summary>
    public void TogglePause()
    {
        if (_session == null) return;
        if (_player is { Ended: true }) ReplaySession.Begin(Context, _session.Replay, watching: true, now: false);
        else _session.Paused = !_session.Paused;
    }

    /// <summary>Plays at normal speed.</summary>
    public void NormalSpeed() => SetSpeed(1);
    /// <summary>Plays twice as fast.</summary>
    public void DoubleSpeed() => SetSpeed(2);
    /// <summary>Plays four times as fast.</summary>
    public void QuadrupleSpeed() => SetSpeed(4);

    /// <summary>Stops watching and goes back to the main menu.</summary>
    public void Leave()
    {
        _session?.End();
        Context.Scenes.Load("QvMainMenu");
    }

    private void SetSpeed(int speed)
    {
        if (_session != null) _session.Speed = speed;
    }

    /// <inheritdoc />
    protected override void Started()
    {
        // The prompts name the driving keys and show themselves again each frame while they have any.
        if (Context.Components.FindFirst<Hud.ControlPrompts>() is { } prompts) prompts.Enabled = false;
        foreach (var name in DrivingButtons) Owner.Scene.Find(name)?.SetShown(false);
    }

    /// <inheritdoc />
    protected override void LateFrame()
    {
        if (_session == null || _player == null) return;
        int second = (int)_player.PlayedSeconds;
        bool paused = _session.Paused, end = _player.Ended;
        if (second != _shownSecond && _clock != null)
        {
            _shownSecond = second;
            _clock.Text = ReplayCommand.Seconds(second)[..^3] + " / " + _total;
        }
        if ((paused != _shownPaused || end != _shownEnd) && _pause != null)
        {
            _shownPaused = paused;
            _shownEnd = end;
            _pause.Text = end ? "AGAIN" : paused ? "PLAY" : "PAUSE";
            _pause.Color = end ? Green : Orange;
        }
        if (_session.Speed != _shownSpeed)
        {
            _shownSpeed = _session.Speed;
            for (int i = 0; i < 3; i++) if (_speeds[i] is { } b) b.Color = (1 << i) == _shownSpeed ? Blue : Grey;
        }
        if (!_noted && _player.OutcomeDifferences is { Count: > 0 } && _note != null)
        {
            _noted = true;
            _note.Text = "This replay no longer plays as it was driven: the game or its content has changed.";
        }
    }
}
