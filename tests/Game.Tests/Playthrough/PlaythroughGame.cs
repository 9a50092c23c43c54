using System.Diagnostics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Assist;
using FurrowFreight.Game.Menus;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Scripting;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Playthrough;

/// <summary>
/// One whole level of the real game, headless, with real physics: the store holds what the player's menu choices
/// would have stored, the menus' reward holder is made the way the menus make it and has been paid, the gameplay scene
/// is loaded, the scenario runner's <c>autopilot on</c> hands the tractor to the autopilot, and frames run until the
/// end panel shows. Ads are closed as soon as a player could close them.
/// </summary>
internal sealed class PlaythroughGame : IDisposable
{
    private const string MenusScene = "PlaythroughMenus";
    private readonly Stopwatch _wall = new();

    private PlaythroughGame()
    {
        Host = GameBoot.Headless();
        Ctx = Host.Context;
    }

    public GameBoot Host { get; }
    public EngineContext Ctx { get; }
    public QvGameManager Manager => QvGameManager.Instance!;
    /// <summary>Coins before the level started (after paying for the contract).</summary>
    public int CashAtStart { get; private set; }
    /// <summary>What the menus' holder says the level pays.</summary>
    public int Reward { get; private set; }
    /// <summary>Game seconds from the level start to the outcome.</summary>
    public float SecondsToOutcome { get; private set; } = float.NaN;
    public double WallSeconds => _wall.Elapsed.TotalSeconds;

    /// <summary>A cargo level as the wizard leaves it: mode, vehicles, type, difficulty, and the contract taken and paid.</summary>
    public static PlaythroughGame Cargo(int cargoType, int contract, int difficulty, int tractor, int trolley)
    {
        var game = new PlaythroughGame();
        var store = game.Ctx.Store;
        store.SetInt(Keys.SelectMode, 1);
        store.SetInt(Keys.CurrentTractor, tractor);
        store.SetInt(Keys.CurrentTrolley, trolley);
        store.SetInt(Keys.SelectCargoType, cargoType);
        store.SetInt(Keys.QvSelectDifficulty, difficulty);
        game.Menus(o =>
        {
            var prices = o.AddComponent<QvPriceManager>();
            prices.QvPurchasePrice.AddRange(Content.Catalogue.ContractPrices());
            prices.QvSellPrice.AddRange(Content.Catalogue.RewardsEasy());
            prices.QvSellPriceMedium.AddRange(Content.Catalogue.RewardsMedium());
            prices.QvSellPriceHard.AddRange(Content.Catalogue.RewardsHard());
        }, () =>
        {
            var prices = QvPriceManager.Instance!;
            prices.QvSetPrice();
            prices.TransferCargo(contract);
            return prices.QvGameScore;
        });
        return game;
    }

    /// <summary>A farming level as the wizard leaves it: mode, tractor, land, tool and crop chosen.</summary>
    public static PlaythroughGame Farming(int land, int tool, int crop, int tractor)
    {
        var game = new PlaythroughGame();
        var store = game.Ctx.Store;
        store.SetInt(Keys.SelectMode, 2);
        store.SetInt(Keys.CurrentTractor, tractor);
        store.SetInt(Keys.CurrentCrop, crop);
        game.Menus(o =>
        {
            var lands = o.AddComponent<QvLandPriceManager>();
            for (int i = 0; i < 3; i++)
                (i == 0 ? lands.QvL1SellPrice : i == 1 ? lands.QvL2SellPrice : lands.QvL3SellPrice).AddRange(Content.Catalogue.Lands[i].ToolRewards);
        }, () =>
        {
            var lands = QvLandPriceManager.Instance!;
            lands.QvSetPrice(land);
            lands.ShowNextPanel(tool);
            return lands.QvGameScore;
        });
        return game;
    }

    /// <summary>Loads the gameplay scene, lets it set up, and (unless asked not to) switches the autopilot on as a script would.</summary>
    public PlaythroughGame Start(string scene, bool autopilot = true)
    {
        _wall.Start();
        Ctx.Scenes.LoadNow(scene);
        Host.Step(2);
        if (!autopilot) return this;
        var hook = ScenarioRunner.AutopilotHook ?? throw new InvalidOperationException("The game registered no autopilot for scripts.");
        hook(Ctx, true);
        return this;
    }

    public Autopilot Autopilot => Autopilot.Current(Ctx) ?? throw new InvalidOperationException("The gameplay scene has no autopilot.");

    /// <summary>
    /// Runs until an outcome begins (or the game-time limit), calling <paramref name="watch"/> after every frame; then
    /// runs on until the end panel shows. Returns the game seconds the level took.
    /// </summary>
    public float RunToOutcome(float limitSeconds, Action? watch = null)
    {
        var ads = HouseAdHost.For(Ctx);
        int frames = 0, limit = (int)(limitSeconds / GameTime.FrameTime);
        var m = Manager;
        while (!m.isQvEnter && frames < limit)
        {
            Host.Step();
            frames++;
            watch?.Invoke();
        }
        SecondsToOutcome = frames * GameTime.FrameTime;
        for (int i = 0; i < 60 * 60 && m.isQvEnter && !EndPanelShown; i++)
        {
            Host.Step();
            watch?.Invoke();
            if (ads.CanClose) ads.PressClose();
        }
        _wall.Stop();
        return SecondsToOutcome;
    }

    public bool EndPanelShown => Manager.QvLevelComplete is { ShownInHierarchy: true } || Manager.QvLevelFail is { ShownInHierarchy: true };

    public int Cash => Ctx.Store.GetInt(Keys.QvTotalCash);

    public void Dispose() => Host.Dispose();

    private void Menus(Action<SceneObject> author, Func<int> choose)
    {
        Ctx.Scenes.Register(MenusScene, _ =>
        {
            var o = new SceneObject("Menus");
            o.AddComponent<QvCashReward>();
            author(o);
        });
        Ctx.Scenes.LoadNow(MenusScene);
        Host.Step();
        Reward = choose();
        CashAtStart = Cash;
    }
}
