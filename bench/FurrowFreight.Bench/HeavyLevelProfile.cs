using System.Diagnostics;
using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Game;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.Scripting;
using FurrowFreight.Game.State;

namespace FurrowFreight.Bench;

/// <summary>
/// The heavy level outside BenchmarkDotNet, for a profiler to attach to or for a quick look: `--profile TOOL CROP SECONDS
/// [ROUNDS]` sets the level up as the benchmark does, then prints the wall time and x real time of each round.
/// </summary>
public static class HeavyLevelProfile
{
    public static void Run(string[] args)
    {
        int tool = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        int crop = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 4;
        double seconds = args.Length > 3 ? double.Parse(args[3], CultureInfo.InvariantCulture) : 300;
        int rounds = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 3;
        int hold = args.Length > 5 ? int.Parse(args[5], CultureInfo.InvariantCulture) : 0;
        for (int r = 0; r < rounds; r++) Round(Boot(tool, crop), tool, crop, seconds);
        if (hold <= 0) return;
        // Booted before a pause, so a profiler attached during the pause sees only the simulation.
        var games = new List<GameBoot>();
        for (int r = 0; r < hold; r++) games.Add(Boot(tool, crop));
        Console.WriteLine("READY");
        Thread.Sleep(4000);
        foreach (var game in games) Round(game, tool, crop, seconds);
    }

    private static void Round(GameBoot game, int tool, int crop, double seconds)
    {
        using (game)
        {
            var process = Process.GetCurrentProcess();
            var cpuBefore = process.TotalProcessorTime;
            var sw = Stopwatch.StartNew();
            game.Run(seconds);
            sw.Stop();
            process.Refresh();
            // Processor time is steadier than wall time on a machine others are using.
            double cpuMs = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
            var manager = Game.Play.QvGameManager.Instance!;
            // The tractor's pose to the last bit, so two builds can be checked to simulate exactly alike.
            var tractor = manager.ChosenTractor;
            var p = tractor?.Position ?? default;
            var q = tractor?.Rotation ?? default;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"tool {tool} crop {crop}: {seconds} s in {sw.Elapsed.TotalMilliseconds:0} ms = {seconds / sw.Elapsed.TotalSeconds:0}x real time, {cpuMs:0} ms processor time, triggers {manager.QvTriggerCounter}, tractor {p.X:R} {p.Y:R} {p.Z:R} / {q.X:R} {q.Y:R} {q.Z:R} {q.W:R}"));
        }
    }

    /// <summary>Boots the game and sets land 3 up with the tool and crop, the autopilot driving, as the benchmark does.</summary>
    public static GameBoot Boot(int tool, int crop)
    {
        var game = GameBoot.Open(new GameBootOptions { Ads = AdFillMode.None });
        var store = game.Context.Store;
        store.SetInt(Keys.SelectMode, 2);
        store.SetInt(Keys.CurrentLand, 3);
        store.SetInt(Keys.CurrentTool, tool);
        store.SetInt(Keys.CurrentCrop, crop);
        store.SetInt(Keys.CurrentTractor, 0);
        var ctx = game.Context;
        ctx.Scenes.LoadNow("QvGamePlay");
        game.Step(2);
        var hook = ScenarioRunner.AutopilotHook ?? throw new InvalidOperationException("The game registered no autopilot.");
        hook(ctx, true);
        game.Run(1.0);
        return game;
    }
}
