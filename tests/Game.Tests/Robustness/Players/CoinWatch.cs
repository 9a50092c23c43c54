using FurrowFreight.Engine;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Replays;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Robustness.Players;

/// <summary>
/// Reads "QvTotalCash" after every frame and judges each change: it must never be negative, must be an amount some rule
/// pays or charges (<see cref="CoinRules"/>), and must come from the rule that applies where the game is: the menus only
/// charge prices or pay their 500-coin video; a level pays its own reward, only with its complete panel up, at most
/// twice (completion and video); the complete panel of a level with a reward never shows unpaid. A video asked for on
/// a completed level that ends after Retry pays that level's reward once into the next attempt, which it leaves alone.
/// </summary>
internal sealed class CoinWatch
{
    private const string Menu = "QvMainMenu";
    private readonly List<string> _violations = new();
    private int _last;
    private int _setCash;
    private QvGameManager? _level;
    private string _scene = "";
    private int _loads;
    private int _levelPayments;
    private bool _unpaidReported;
    // The reward a video asked for on the last completed attempt may still pay after a retry, or 0.
    private int _owedVideo;

    /// <summary>Where the game is now, written before each violation.</summary>
    public Func<string>? Place { get; set; }

    /// <summary>What went wrong, oldest first.</summary>
    public IReadOnlyList<string> Violations => _violations;

    /// <summary>Charges seen (contracts, vehicles).</summary>
    public int Charges { get; private set; }
    /// <summary>Level rewards paid, the video's second payment included.</summary>
    public int LevelPayments { get; private set; }
    /// <summary>500-coin videos paid in the main menu.</summary>
    public int MenuVideos { get; private set; }
    /// <summary>First-run grants seen.</summary>
    public int Grants { get; private set; }

    /// <summary>A new process over the store: the stored total as it stands is the starting point.</summary>
    public void Begin(EngineContext ctx)
    {
        _last = ctx.Store.GetInt(Keys.QvTotalCash);
        _setCash = ctx.Store.GetInt(Keys.QvSetCash);
        _scene = ctx.Scenes.ActiveName;
        _loads = ctx.Scenes.LoadCount;
        _level = null;
        _levelPayments = 0;
        _unpaidReported = false;
    }

    /// <summary>Judges what the last frame (or the call just made) did to the coin total.</summary>
    public void AfterFrame(EngineContext ctx)
    {
        // A replay runs on a scratch store of its own: the player's total is not in play until it ends.
        if (ReplaySession.Active(ctx) != null)
        {
            _scene = ctx.Scenes.ActiveName;
            _loads = ctx.Scenes.LoadCount;
            return;
        }
        // A scene loads at the very end of a frame: what the frame paid, the scene it began in paid.
        bool left = ctx.Scenes.LoadCount != _loads;
        int now = ctx.Store.GetInt(Keys.QvTotalCash);
        int setCash = ctx.Store.GetInt(Keys.QvSetCash);
        if (now != _last) Judge(left ? _scene : ctx.Scenes.ActiveName, _last, now, setCash, left);
        _last = now;
        _setCash = setCash;
        _scene = ctx.Scenes.ActiveName;
        _loads = ctx.Scenes.LoadCount;
        var level = IsGameplay(_scene) && QvGameManager.Instance is { IsLive: true } m ? m : null;
        if (level != _level)
        {
            _owedVideo = _level != null && _levelPayments == 1 && level != null ? RewardOf(_level) : 0;
            _level = level;
            _levelPayments = 0;
            _unpaidReported = false;
        }
        CheckPaidOnPanel();
    }

    private void Judge(string scene, int before, int after, int setCash, bool left)
    {
        long delta = (long)after - before;
        if (after < 0) Violation($"\"QvTotalCash\" is negative: {before} -> {after}");
        if (_setCash == 0 && setCash != 0 && after == CoinRules.FirstRunGrant)
        {
            Grants++;
            return;
        }
        if (CoinRules.Explain(before, after) == null)
        {
            Violation($"\"QvTotalCash\" changed by {delta} ({before} -> {after}): no rule of the game pays or charges that amount");
            return;
        }
        if (IsGameplay(scene)) JudgeLevelPayment(before, after, delta, left);
        else if (scene == Menu) JudgeMenu(before, after, delta);
        else Violation($"\"QvTotalCash\" changed by {delta} ({before} -> {after}) in scene \"{scene}\", where no rule pays or charges");
    }

    private void JudgeLevelPayment(int before, int after, long delta, bool left)
    {
        if (_level == null)
        {
            Violation($"\"QvTotalCash\" changed by {delta} in a gameplay scene without a live level controller");
            return;
        }
        LevelPayments++;
        if (_owedVideo > 0 && CoinRules.Pays(before, after, _owedVideo) && _level.QvLevelComplete is not { ShownSelf: true })
        {
            _owedVideo = 0;
            return;
        }
        _levelPayments++;
        int reward = RewardOf(_level);
        if (delta < 0 || !CoinRules.Pays(before, after, reward))
            Violation($"the level (mode {_level.QvGameMode}) changed \"QvTotalCash\" by {delta} ({before} -> {after}); its reward is {reward}");
        if (_levelPayments > 2) Violation($"the level paid its reward a {_levelPayments}th time (completion and one video pay; nothing else does)");
        // A level left in the frame it paid (retry or main menu pressed during its cover) is gone, its panels with it;
        // their own shown flags still say which panel it had put up.
        bool failUp = left ? _level.QvLevelFail is { ShownSelf: true } : _level.QvLevelFail is { ShownInHierarchy: true };
        bool completeUp = left ? _level.QvLevelComplete is { ShownSelf: true } : _level.QvLevelComplete is { ShownInHierarchy: true };
        if (failUp) Violation($"the level paid {delta} with its fail panel up");
        else if (!completeUp) Violation($"the level paid {delta} without its complete panel up");
    }

    private void JudgeMenu(int before, int after, long delta)
    {
        if (delta < 0)
        {
            Charges++;
            return;
        }
        if (CoinRules.Pays(before, after, CoinRules.MenuVideo))
        {
            MenuVideos++;
            return;
        }
        Violation($"the main menu added {delta} ({before} -> {after}); only its video pays there ({CoinRules.MenuVideo})");
    }

    private void CheckPaidOnPanel()
    {
        if (_level == null || _unpaidReported || _levelPayments > 0) return;
        if (_level.QvLevelComplete is not { ShownInHierarchy: true }) return;
        int reward = RewardOf(_level);
        if (reward <= 0) return;
        _unpaidReported = true;
        Violation($"the level-complete panel is up but the reward ({reward}) was not paid");
    }

    private static int RewardOf(QvGameManager level)
    {
        var source = level.QvGameMode switch
        {
            1 => QvRewardSources.ContractPriceManager,
            2 => QvRewardSources.LandPriceManager,
            _ => null,
        };
        return source?.QvGameScore ?? 0;
    }

    private static bool IsGameplay(string scene) => scene is "GamePlay01" or "QvGamePlay";

    private void Violation(string text) => _violations.Add($"{Place?.Invoke() ?? "?"}: {text}");
}
