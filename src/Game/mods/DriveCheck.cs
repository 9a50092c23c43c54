/*
 * Plays one cargo contract or one land from the purchase to the end panel and turns the outcome
 * into a DriveResult. Both kinds of drive follow the same order: store the choices, buy through a
 * small menu scene, note the cash, start the level, switch the autopilot on, step frames until the
 * level ends, then judge. The cash is what ties the two halves together, since the menu half
 * returns the promised reward and the level half must raise the cash by that amount. Failures are
 * collected as a list of reasons, and a drive passes only when that list is empty.
 */
using FurrowFreight.Engine;
using FurrowFreight.Game.Assist;
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Menus;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Scripting;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Mods;

/// <summary>
/// One level of the real game booted headless, with real physics, driven by the autopilot from the start to the end
/// panel: the store holds what the menus would have stored, the menus' holder of the reward is paid as the menus pay
/// it, and the frames run until the outcome. Runs on the calling thread in a context of its own.
/// </summary>
public static class DriveCheck
{
    private const string MenusScene = "CheckMenus";
    private static readonly string[] Difficulties = ["easy", "medium", "hard"];

    /// <summary>Drives a cargo contract (already among the routes this thread sees) on a difficulty 1..3.</summary>
    public static DriveResult Cargo(RouteSite route, int difficulty, int tractor = 0, int trolley = 0)
    {
        using var boot = GameBoot.Headless(log: Quiet());
        var ctx = boot.Context;
        var store = ctx.Store;
        store.SetInt(Keys.SelectMode, 1);
        store.SetInt(Keys.CurrentTractor, tractor);
        store.SetInt(Keys.CurrentTrolley, trolley);
        store.SetInt(Keys.SelectCargoType, route.CargoType);
        store.SetInt(Keys.QvSelectDifficulty, difficulty);
        // The reward is read after the transfer, so it is what the price manager holds for this
        // contract and difficulty; it is compared below with what the level really pays. The store
        // keys above must be set first, because the menus and the level work from them.
        int reward = Menus(boot, o =>
        {
            ContractTerms.Fill(o.AddComponent<QvPriceManager>(), route.CargoType);
        }, () =>
        {
            var prices = QvPriceManager.Instance!;
            prices.QvSetPrice();
            prices.TransferCargo(route.Contract);
            return prices.QvGameScore;
        });
        // Read after the purchase, so the price is not mixed into the amount paid at the end.
        int cashAtStart = store.GetInt(Keys.QvTotalCash);
        boot.Start("GamePlay01");
        boot.Step(2);
        var m = QvGameManager.Instance!;
        // Cargo type 2 with contract 7 looks for "Level2_7"; a level that is missing ends the
        // drive here, before the autopilot is needed.
        var level = ctx.Scenes.Active.Find($"Level{route.CargoType}_{route.Contract}")?.GetComponent<CargoRoute>();
        string what = Difficulties[difficulty - 1];
        if (level == null) return new DriveResult(what, false, 0f, null, 0, 0, 0, "the start", "the level was not built");
        var trolleyObject = m.ChosenTrolley!;
        // Counted before the drive, so a trolley that starts empty fails even though no piece can
        // then be lost.
        int pieces = LoadOnBed.Pieces(ctx).Count;
        var pilot = SwitchOn(ctx);
        string problem = pilot.IsOn ? "" : "the autopilot did not switch on: " + pilot.LastProblem;
        float limit = level.HardTimeLimit;
        float? timeLeft = null;
        // The hard limit plus 60 s bounds the drive on easy and medium too: with a limit of 300 s
        // the frames stop at 360 s if nothing has ended the level.
        float seconds = Run(boot, m, limit + 60f, () =>
        {
            // Only the first problem is kept, and only while the level is still running: an
            // autopilot that is off once the level has ended is no fault.
            if (problem.Length == 0 && !m.isQvEnter && !pilot.IsOn && pilot.LastProblem.Length > 0) problem = "the autopilot stopped: " + pilot.LastProblem;
            // Taken once, at the first watched frame after the end, so later frames cannot change
            // it.
            if (m.isQvEnter && timeLeft == null) timeLeft = QvGameManager.QvLEvelTime;
        });
        int lost = LoadOnBed.Off(ctx, trolleyObject, trolley);
        bool completed = m.QvLevelComplete is { ShownInHierarchy: true };
        int paid = store.GetInt(Keys.QvTotalCash) - cashAtStart;
        var why = new List<string>();
        if (problem.Length > 0) why.Add(problem);
        if (!completed) why.Add(m.QvLevelFail is { ShownInHierarchy: true } ? "the level failed" : Inv($"no outcome within {seconds:0} s"));
        if (level.CheckpointsReached != level.Checkpoints.Count) why.Add($"checkpoints {level.CheckpointsReached} of {level.Checkpoints.Count}");
        if (pieces == 0) why.Add("no load on the trolley");
        if (lost > 0) why.Add($"{lost} of {pieces} pieces off the bed");
        // No captured time counts as run out as well, so a hard drive that never ends gets this
        // reason beside the missing outcome.
        if (difficulty == 3 && timeLeft is not > 0f) why.Add("the hard clock ran out");
        if (completed && paid != reward) why.Add($"paid {paid}, the contract pays {reward}");
        string where = "";
        if (why.Count > 0)
        {
            var road = new RoutePath(CargoRoutes.For(route.CargoType, route.Contract)?.Path ?? route.Path);
            // The place is the road point nearest the tractor, not the distance driven, so a
            // tractor far off the road still gets a figure.
            float along = road.DistanceNearest(m.ChosenTractor?.Position ?? System.Numerics.Vector3.Zero);
            where = Inv($"{along:0} m of {road.Length:0} m along the road, after checkpoint {level.CheckpointsReached} of {level.Checkpoints.Count}");
        }
        // On hard the margin is the level's own clock at the end; otherwise it is the hard limit
        // less the driven time. An easy drive of 320 s against a limit of 300 s can pass with a
        // margin of -20.
        float? margin = difficulty == 3 && timeLeft is { } left ? left : limit - seconds;
        return new DriveResult(what, why.Count == 0, seconds, margin, pieces, lost, paid, where, string.Join("; ", why));
    }

    /// <summary>Works a land (already among the lands this thread sees) with a tool 1..5.</summary>
    public static DriveResult Farming(LandShape land, int tool, int crop = 1, int tractor = 0, float limitSeconds = 1800f)
    {
        using var boot = GameBoot.Headless(log: Quiet());
        var ctx = boot.Context;
        var store = ctx.Store;
        store.SetInt(Keys.SelectMode, 2);
        store.SetInt(Keys.CurrentTractor, tractor);
        store.SetInt(Keys.CurrentCrop, crop);
        // Land and tool are handed to the manager's calls instead of being stored here, and the
        // reward is read only after both.
        int reward = Menus(boot, o =>
        {
            LandTerms.Fill(o.AddComponent<QvLandPriceManager>());
        }, () =>
        {
            var lands = QvLandPriceManager.Instance!;
            lands.QvSetPrice(land.Number);
            lands.ShowNextPanel(tool);
            return lands.QvGameScore;
        });
        int cashAtStart = store.GetInt(Keys.QvTotalCash);
        boot.Start("QvGamePlay");
        boot.Step(2);
        var m = QvGameManager.Instance!;
        var pilot = SwitchOn(ctx);
        string problem = pilot.IsOn ? "" : "the autopilot did not switch on: " + pilot.LastProblem;
        float seconds = Run(boot, m, limitSeconds, () =>
        {
            if (problem.Length == 0 && !m.isQvEnter && !pilot.IsOn && pilot.LastProblem.Length > 0) problem = "the autopilot stopped: " + pilot.LastProblem;
        });
        bool completed = m.QvLevelComplete is { ShownInHierarchy: true };
        int paid = store.GetInt(Keys.QvTotalCash) - cashAtStart;
        // A land with no triggers gives a share of 0, which fails the 95 % test below.
        float share = m.QvTotalTrigger > 0 ? m.QvTriggerCounter / m.QvTotalTrigger : 0f;
        var why = new List<string>();
        if (problem.Length > 0) why.Add(problem);
        if (!completed) why.Add(m.QvLevelFail is { ShownInHierarchy: true } ? "the level failed" : Inv($"not done after {seconds:0} s"));
        if (share < 0.95f) why.Add(Inv($"only {share * 100f:0.0} % worked"));
        if (completed && paid != reward) why.Add($"paid {paid}, the land pays {reward}");
        string where = "";
        if (why.Count > 0 && m.ChosenTractor is { } t) where = Inv($"the tractor stopped at x {t.Position.X:0}, z {t.Position.Z:0} with {share * 100f:0.0} % worked");
        return new DriveResult(Catalogue.ToolNames[tool - 1], why.Count == 0, seconds, null, 0, 0, paid, where, string.Join("; ", why));
    }

    /// <summary>
    /// Throws when no autopilot is registered or the level has none; ContentCheck's guard turns
    /// that into a failed drive.
    /// </summary>
    private static Autopilot SwitchOn(EngineContext ctx)
    {
        var hook = ScenarioRunner.AutopilotHook ?? throw new InvalidOperationException("The game registered no autopilot.");
        hook(ctx, true);
        return Autopilot.Current(ctx) ?? throw new InvalidOperationException("The level has no autopilot.");
    }

    private static int Menus(GameBoot boot, Action<SceneObject> author, Func<int> choose)
    {
        var ctx = boot.Context;
        // Coins enough for any contract: the check is about the road, not the wallet.
        ctx.Store.SetInt(Keys.QvTotalCash, 1_000_000);
        // The managers are added while the scene is being built, and one frame is stepped before
        // the choice uses them.
        ctx.Scenes.Register(MenusScene, _ =>
        {
            var o = new SceneObject("Menus");
            o.AddComponent<QvCashReward>();
            author(o);
        });
        ctx.Scenes.LoadNow(MenusScene);
        boot.Step();
        return choose();
    }

    /// <summary>
    /// Steps until the level ends or the frame limit is reached, and returns game time, not wall
    /// time. The watch runs after each step, so it also sees the frame in which the level ended.
    /// </summary>
    private static float Run(GameBoot boot, QvGameManager m, float limitSeconds, Action watch)
    {
        var ads = HouseAdHost.For(boot.Context);
        int frames = 0, limit = (int)(limitSeconds / GameTime.FrameTime);
        while (!m.isQvEnter && frames < limit)
        {
            boot.Step();
            frames++;
            watch();
        }
        float seconds = frames * GameTime.FrameTime;
        // After the end, up to 3600 more frames wait for a result panel, closing house ads as soon
        // as they allow it. These frames are not in the returned seconds, and a drive that hit its
        // limit skips them.
        for (int i = 0; i < 60 * 60 && m.isQvEnter && !(m.QvLevelComplete is { ShownInHierarchy: true } || m.QvLevelFail is { ShownInHierarchy: true }); i++)
        {
            boot.Step();
            watch();
            if (ads.CanClose) ads.PressClose();
        }
        return seconds;
    }

    private static Logger Quiet() => new() { MinimumLevel = LogLevel.Error };

    private static string Inv(FormattableString s) => s.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
