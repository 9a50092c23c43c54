using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Menus;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Tests.Robustness.Players;

/// <summary>
/// One round of the soak, the way a player goes round: from the main menu through the wizard (a contract in cargo, a
/// land, tool and crop in farming), the loading yard on foot, the level, its completion, the reward offer (watched or
/// declined, the count-up waited for or not) and back to the menu. Every step clicks the button a player would, with
/// the pointer; only the level's end is called directly (the completion operation the finish and the field use), since
/// the soak is about what the rounds leave behind, not about driving.
/// </summary>
internal sealed class SoakCycle
{
    private const double StepTimeout = 60;
    private readonly PlayedGame _game;

    public SoakCycle(PlayedGame game) => _game = game;

    /// <summary>The choices of round <paramref name="n"/> (from 1): odd rounds cargo, even rounds farming, every option in turn.</summary>
    public static SoakPlan PlanFor(int n)
    {
        int k = (n - 1) / 2;
        return new SoakPlan(
            Cargo: n % 2 == 1,
            CargoType: k % 4 + 1, Difficulty: k % 3 + 1, Contract: k % 5 + 1,
            Land: k % 3 + 1, Tool: k % 5 + 1, Crop: k % 4 + 1,
            WatchVideo: n % 3 == 0,
            LeaveAtOnce: n % 4 < 2);
    }

    /// <summary>True once the main menu has revealed its main panel.</summary>
    public static bool MenuReady() => QvMainMenu.Instance is { IsLive: true, GxMainMenuPanel.ShownInHierarchy: true };

    /// <summary>Plays one round from the revealed main menu back to it; null, or what went wrong.</summary>
    public string? Play(SoakPlan plan)
    {
        return CompleteLevel(plan)
               ?? Offer(plan)
               ?? Click("QvGotoMenu")
               ?? Until(MenuReady, "the main menu did not reveal its main panel");
    }

    /// <summary>From the revealed main menu through the wizard and the yard into the plan's level; null, or what went wrong.</summary>
    public string? EnterLevel(SoakPlan plan) => Wizard(plan) ?? Yard(plan);

    /// <summary>From the revealed main menu through the wizard and the yard into the plan's level, completed; null, or what went wrong.</summary>
    public string? CompleteLevel(SoakPlan plan)
    {
        string? failed = Wizard(plan) ?? Yard(plan);
        if (failed != null) return failed;
        _game.Run(0.5);
        var level = QvGameManager.Instance!;
        level.QvLevelCompleted();
        return Until(() => level.QvLevelComplete is { ShownInHierarchy: true }, "the level-complete panel did not open");
    }

    private string? Wizard(SoakPlan p)
    {
        if (p.Cargo)
        {
            return Click("QvPlayButtonPress") ?? Click("QvSelectMode", 1)
                   ?? Click("QvShowNextPannel") ?? Click("QvShowNextPannel")
                   ?? Click("QvSelectCargoType", p.CargoType) ?? Click("QvSelectDifficulty", p.Difficulty)
                   ?? Click("TransferCargo", p.Contract);
        }
        return Click("QvPlayButtonPress") ?? Click("QvSelectMode", 2) ?? Click("QvShowNextPannel")
               ?? Click("QvSetPrice", p.Land) ?? Click("ShowNextPanel", p.Tool) ?? Click("QvSelectCrop", p.Crop);
    }

    private string? Yard(SoakPlan p)
    {
        var walk = _game.Script("walkto tag:Action");
        if (walk.ExitCode != 0) return "the farmer did not reach the action point: " + string.Join(" ", walk.Messages);
        string scene = p.Cargo ? "GamePlay01" : "QvGamePlay";
        return Click("QvSkipButtonPress")
               ?? Until(() => _game.Ctx.Scenes.ActiveName == scene && QvGameManager.Instance is { IsLive: true }, $"\"{scene}\" was not loaded");
    }

    // The reward offer on the complete panel: watched to the end or declined, then the count-up waited for or not.
    private string? Offer(SoakPlan p)
    {
        var level = QvGameManager.Instance!;
        if (p.WatchVideo)
        {
            string? failed = Click("QvWatchVideo")
                             ?? Until(() => level.QvWatchVideoBtn is not { ShownInHierarchy: true }, "the video did not pay (its button stayed)", closeAds: false)
                             ?? Until(() => !_game.AdOpen, "the video did not close");
            if (failed != null) return failed;
        }
        string? skipped = Click("QvSkipWatchVideo");
        if (skipped == null && !p.LeaveAtOnce) _game.Run(3.5);
        return skipped;
    }

    /// <summary>Clicks, with the pointer, the topmost usable button bound to the operation (and argument) once there is one; null, or what went wrong.</summary>
    public string? Click(string operation, int? argument = null)
    {
        string what = argument is int a ? $"{operation}({a})" : operation;
        Button? target = null;
        if (!_game.RunUntil(() => (target = Find(operation, argument)) != null, StepTimeout, closeAds: true))
            return $"no usable button bound to {what} in \"{_game.Ctx.Scenes.ActiveName}\" within {StepTimeout} s";
        _game.LastAction = "click " + what;
        var pressed = _game.Click(target!);
        return pressed == target ? null : $"clicking {what} pressed {(pressed == null ? "nothing" : pressed.OperationName)}";
    }

    private Button? Find(string operation, int? argument)
    {
        if (_game.AdOpen) return null;
        var buttons = _game.UsableButtons();
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            var b = buttons[i];
            if (b.OperationName == operation && (argument == null || b.Argument == argument)) return b;
        }
        return null;
    }

    /// <summary>Runs until the condition holds, closing ads unless told not to; null, or the message with the time limit.</summary>
    public string? Until(Func<bool> done, string otherwise, bool closeAds = true) =>
        _game.RunUntil(done, StepTimeout, closeAds) ? null : $"{otherwise} within {StepTimeout} s";
}
