using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using FurrowFreight.Engine;
using FurrowFreight.Game;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.Scripting;
using FurrowFreight.Game.State;

namespace FurrowFreight.Bench;

/// <summary>
/// The heaviest level the game has, simulated headless on one core as the game runs it: land 3 (1,600 cells) with each
/// tool on each crop, booted the way every host boots (minimap, field map, prompts, sounds recorded), the scene loaded,
/// the cells laid out, then the autopilot fetching the tool and working the land with real physics, triggers and logic
/// for <see cref="SimulatedSeconds"/> of game time; nothing is drawn. The "x real time" column is game seconds per wall
/// second, from the median.
/// </summary>
[Config(typeof(OneCore))]
[MemoryDiagnoser]
public class HeavyLevelBenchmarks
{
    /// <summary>Game time each operation simulates: most of a land-3 level (the autopilot finishes in 318 to 425 s).</summary>
    public const float SimulatedSeconds = 300f;

    private GameBoot _game = null!;

    [Params(1, 2, 3, 4, 5)]
    public int Tool { get; set; } = 5;

    [Params(1, 2, 3, 4)]
    public int Crop { get; set; } = 1;

    [IterationSetup]
    public void Boot()
    {
        // The level is loaded, its cells laid out and the autopilot handed the tractor before the clock starts: the
        // figure is the simulation's speed, not the load's (the level-load benchmark times that).
        _game = HeavyLevelProfile.Boot(Tool, Crop);
        // The previous iteration's game is garbage now: collect it here rather than inside the timed run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [IterationCleanup]
    public void Close() => _game.Dispose();

    [Benchmark]
    public int Land3()
    {
        _game.Run(SimulatedSeconds);
        return Game.Play.QvGameManager.Instance!.QvTriggerCounter;
    }

    private sealed class OneCore : ManualConfig
    {
        public OneCore()
        {
            AddColumn(StatisticColumn.Median, new RealTimeColumn(SimulatedSeconds));
            // One core, as a player's machine gives the game's one main thread. A simulation that keeps that core busy
            // starves the runtime's background compiler, which then takes five or more 300 s runs to finish optimising
            // the game's code (the figure kept climbing from 60x to 300x over them); a player's game, idle most of each
            // frame, gets there within seconds. So the optimising starts without the usual pause and three runs warm up
            // before the five that count: the figure is the speed of the game's settled code.
            AddJob(Job.Default.WithAffinity(1).WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(3)
                .WithIterationCount(5).WithInvocationCount(1).WithUnrollFactor(1)
                .WithEnvironmentVariable("DOTNET_TC_CallCountingDelayMs", "0"));
        }
    }
}
