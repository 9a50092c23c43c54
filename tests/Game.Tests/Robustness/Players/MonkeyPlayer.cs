using System.Globalization;
using System.Numerics;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.State;
using FurrowFreight.Game.Yard;

namespace FurrowFreight.Game.Tests.Robustness.Players;

/// <summary>
/// A seeded random player. Each step it looks at where it is (an ad on screen, the loading yard, a level, a menu) and
/// picks, with weights that suit the place, one thing a player can do: click a button it can see, click anywhere, tap
/// pause, back or a menu key, hold a few driving keys, walk the yard's farmer (at random or to the action point), switch
/// the driving assist on, or just wait. When the game asks to quit it starts the game again over the same progress.
/// The same seed plays the same game, so a fault is reproduced by its seed and step.
/// </summary>
internal sealed class MonkeyPlayer
{
    private static readonly InputAction[] DrivingKeys =
    [
        InputAction.Throttle, InputAction.Throttle, InputAction.Throttle, InputAction.Brake, InputAction.Left, InputAction.Right,
        InputAction.Handbrake, InputAction.Detach, InputAction.Camera, InputAction.Recover, InputAction.Cruise, InputAction.CruiseUp,
        InputAction.CruiseDown, InputAction.Horn, InputAction.LookLeft, InputAction.LookRight, InputAction.LookUp, InputAction.LookDown,
        InputAction.ZoomIn, InputAction.ZoomOut, InputAction.Autopilot, InputAction.Help, InputAction.Overlay,
    ];

    private static readonly InputAction[] TapKeys =
    [
        InputAction.Pause, InputAction.Pause, InputAction.Back, InputAction.Back, InputAction.Press,
        InputAction.MenuUp, InputAction.MenuDown, InputAction.MenuLeft, InputAction.MenuRight,
    ];

    private static readonly InputAction[] WalkKeys = [InputAction.MoveForward, InputAction.MoveBack, InputAction.MoveLeft, InputAction.MoveRight];

    // Operations that lead back, away or aside from a level: an eager player leaves them alone.
    private static readonly string[] AsideWords = ["Previo", "Back", "Quit", "Rate", "Privacy", "Promo", "Setting", "Video", "FreeCoins", "NoClick", "Hide", "Remove"];

    private readonly PlayedGame _game;
    private readonly Random _random;
    private readonly Dictionary<string, int> _operations = new(StringComparer.Ordinal);
    private QvGameManager? _lastLevel;
    private int _seenLoads = -1;
    private int _eagerClicks;

    public MonkeyPlayer(PlayedGame game, int seed)
    {
        _game = game;
        _random = new Random(seed);
    }

    /// <summary>Steps taken.</summary>
    public int Steps { get; private set; }
    /// <summary>Clicks and key taps that pressed a button or closed an ad.</summary>
    public int ButtonPresses { get; private set; }
    /// <summary>Clicks made, whether or not they hit a button.</summary>
    public int Clicks { get; private set; }
    /// <summary>Times the game was started again after it asked to quit.</summary>
    public int Restarts { get; private set; }
    /// <summary>A hash of every step's action, frame, coin total and scene: the same seed must give the same value.</summary>
    public int Fingerprint { get; private set; }
    /// <summary>Presses by bound operation name.</summary>
    public IReadOnlyDictionary<string, int> Operations => _operations;

    /// <summary>Boots the game at the splash and plays until the simulated time is reached or a fault has been seen.</summary>
    public void Play(double seconds)
    {
        _game.Boot();
        while (_game.Seconds < seconds && !FaultSeen)
        {
            Steps++;
            Step();
            Fingerprint = HashCode.Combine(Fingerprint, _game.LastAction, _game.Ctx.Time.FrameCount, _game.Ctx.Store.GetInt(Keys.QvTotalCash), _game.Ctx.Scenes.ActiveName);
            if (_game.Ctx.App.QuitRequested)
            {
                Restarts++;
                _game.LastAction = $"step {Steps}: the game quit, started again";
                _game.Boot();
            }
        }
    }

    private bool FaultSeen => _game.Errors.Errors.Count > 0 || _game.Coins.Violations.Count > 0;

    private void Step()
    {
        NoteArrival();
        if (FreshLevel() && _random.Next(2) == 0) Assist();
        else if (_eagerClicks > 0 && !_game.AdOpen && !InYard) Choose((70, ClickButton), (10, Wait), (5, TapKey), (3, ClickAnywhere));
        else if (_game.AdOpen) Choose((40, ClickButton), (8, TapKey), (25, Wait), (10, ClickAnywhere), (4, Drive));
        else if (InYard) Choose((25, ClickButton), (20, Walk), (12, WalkToAction), (14, Wait), (8, TapKey), (4, Drive), (3, ClickAnywhere));
        else if (InLevel && LevelOver()) Choose((60, ClickButton), (10, TapKey), (10, Wait), (5, Drive), (3, ClickAnywhere));
        else if (InLevel) Choose((22, ClickButton), (10, TapKey), (32, Drive), (10, Wait), (2, LongWait), (10, Assist), (3, ClickAnywhere), (2, Walk));
        else Choose((50, ClickButton), (10, TapKey), (15, Wait), (6, ClickAnywhere), (4, Drive), (3, Walk), (1, LongWait));
    }

    // At every arrival in the menu the player decides whether to head straight for a level or to look around.
    private void NoteArrival()
    {
        int loads = _game.Ctx.Scenes.LoadCount;
        if (loads == _seenLoads) return;
        _seenLoads = loads;
        // Eagerness wears off after a few dozen clicks, so a player stuck in front of a locked choice turns back at last.
        _eagerClicks = _game.Ctx.Scenes.ActiveName == "QvMainMenu" && _random.Next(10) < 7 ? 30 : 0;
    }

    // A level just started: many players switch the assist on at once, while the tractor still stands at its trolley.
    private bool FreshLevel()
    {
        var level = InLevel && QvGameManager.Instance is { IsLive: true } m ? m : null;
        if (level == null || level == _lastLevel) return false;
        _lastLevel = level;
        return !_game.AdOpen;
    }

    private bool InLevel => _game.Ctx.Scenes.ActiveName is "GamePlay01" or "QvGamePlay";

    private static bool LevelOver() => QvGameManager.Instance is { IsLive: true } m
                                       && (m.QvLevelComplete is { ShownInHierarchy: true } || m.QvLevelFail is { ShownInHierarchy: true });

    private static bool InYard => QvCargoLoadingScene.Instance is { IsLive: true } yard && yard.Owner.ShownInHierarchy
                                  && yard.QvThirPersone is { ShownInHierarchy: true };

    private void Choose(params (int Weight, Action Act)[] choices)
    {
        int total = 0;
        foreach (var c in choices) total += c.Weight;
        int pick = _random.Next(total);
        foreach (var (weight, act) in choices)
        {
            if (pick < weight)
            {
                act();
                return;
            }
            pick -= weight;
        }
    }

    private void ClickButton()
    {
        var buttons = _game.UsableButtons();
        if (buttons.Count == 0)
        {
            ClickAnywhere();
            return;
        }
        if (_eagerClicks > 0)
        {
            _eagerClicks--;
            if (_random.Next(4) != 0) buttons = Forward(buttons);
        }
        var b = _random.Next(2) == 0 ? buttons[_random.Next(buttons.Count)] : Novel(buttons);
        // Quitting ends the process; a player who does it at every chance would spend the run on the splash.
        if (b.OperationName == "GxYesClick" && _random.Next(5) != 0) b = buttons[_random.Next(buttons.Count)];
        Say($"click \"{b.Owner.Name}\" ({Operation(b)})");
        Clicked(_game.Click(b));
    }

    private static IReadOnlyList<Button> Forward(IReadOnlyList<Button> buttons)
    {
        var forward = buttons.Where(b => !AsideWords.Any(w => b.OperationName.Contains(w, StringComparison.Ordinal))).ToList();
        return forward.Count > 0 ? forward : buttons;
    }

    // A curious player: the fewer times a choice was pressed, the likelier it is picked, so rare buttons get found.
    private Button Novel(IReadOnlyList<Button> buttons)
    {
        double total = 0;
        foreach (var b in buttons) total += 1.0 / (1 + _operations.GetValueOrDefault(Key(b)));
        double pick = _random.NextDouble() * total;
        foreach (var b in buttons)
        {
            pick -= 1.0 / (1 + _operations.GetValueOrDefault(Key(b)));
            if (pick <= 0) return b;
        }
        return buttons[^1];
    }

    private void ClickAnywhere()
    {
        var size = _game.Ctx.Ui.CanvasSize;
        var p = new Vector2(_random.NextSingle() * size.X, _random.NextSingle() * size.Y);
        Say(string.Create(CultureInfo.InvariantCulture, $"click at ({p.X:0}, {p.Y:0})"));
        Clicked(_game.ClickAt(p));
    }

    private void Clicked(Button? pressed, bool countClick = true)
    {
        if (countClick) Clicks++;
        if (pressed == null) return;
        ButtonPresses++;
        string op = Key(pressed);
        _operations[op] = _operations.GetValueOrDefault(op) + 1;
    }

    private void TapKey()
    {
        var key = TapKeys[_random.Next(TapKeys.Length)];
        Say($"tap {key}");
        // Back and Press reach only buttons a click could reach too, so those are the ones to watch.
        var before = _game.UsableButtons().Select(b => (Button: b, b.PressCount)).ToList();
        bool adBefore = _game.AdOpen;
        _game.Tap(key);
        var pressed = before.FirstOrDefault(x => x.Button.PressCount > x.PressCount).Button;
        if (pressed != null) Clicked(pressed, countClick: false);
        else if (adBefore && !_game.AdOpen) ButtonPresses++;
    }

    private void Drive()
    {
        int count = 1 + _random.Next(3);
        var keys = new InputAction[count];
        var input = _game.Ctx.Input;
        for (int i = 0; i < count; i++) keys[i] = DrivingKeys[_random.Next(DrivingKeys.Length)];
        double seconds = 0.2 + _random.NextDouble() * _random.NextDouble() * 8;
        Say(string.Create(CultureInfo.InvariantCulture, $"hold {string.Join("+", keys)} {seconds:0.00} s"));
        foreach (var k in keys) input.Set(InputSource.Script, k, 0.3f + 0.7f * _random.NextSingle());
        _game.Run(seconds);
        foreach (var k in keys) input.Set(InputSource.Script, k, 0f);
    }

    private void Walk()
    {
        var input = _game.Ctx.Input;
        var a = WalkKeys[_random.Next(WalkKeys.Length)];
        var b = WalkKeys[_random.Next(WalkKeys.Length)];
        double seconds = 0.3 + _random.NextDouble() * 3.7;
        Say(string.Create(CultureInfo.InvariantCulture, $"walk {a}+{b} {seconds:0.00} s"));
        input.Set(InputSource.Script, a, 1f);
        input.Set(InputSource.Script, b, 1f);
        _game.Run(seconds);
        input.Set(InputSource.Script, a, 0f);
        input.Set(InputSource.Script, b, 0f);
    }

    private void WalkToAction()
    {
        Say("walk to the action point");
        _game.Script("walkto tag:Action");
    }

    private void Assist()
    {
        bool on = _random.Next(4) != 0;
        Say(on ? "autopilot on" : "autopilot off");
        var errors = _game.Errors;
        int switchedOn = errors.AssistSwitchedOn, switchedOff = errors.AssistSwitchedOff;
        _game.Script(on ? "autopilot on" : "autopilot off");
        // Left alone while it drives, the assist may finish the level, so completion and its rewards get played too.
        if (on && errors.AssistSwitchedOn > switchedOn)
            _game.RunUntil(() => LevelOver() || errors.AssistSwitchedOff > switchedOff, 30 + _random.NextDouble() * 370);
    }

    private void Wait()
    {
        double seconds = 0.2 + _random.NextDouble() * 12;
        Say(string.Create(CultureInfo.InvariantCulture, $"wait {seconds:0.00} s"));
        _game.Run(seconds);
    }

    private void LongWait()
    {
        double seconds = 20 + _random.NextDouble() * 70;
        Say(string.Create(CultureInfo.InvariantCulture, $"wait {seconds:0.0} s"));
        _game.Run(seconds);
    }

    private void Say(string action) => _game.LastAction = $"step {Steps}: {action}";

    private static string Operation(Button b) => b.Argument is int arg ? $"{b.OperationName}({arg})" : b.OperationName;

    private static string Key(Button b) => b.OperationName.Length > 0 ? Operation(b) : b.Owner.Name;
}
