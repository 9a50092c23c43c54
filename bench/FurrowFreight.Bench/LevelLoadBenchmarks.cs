using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using FurrowFreight.Game;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.State;

namespace FurrowFreight.Bench;

/// <summary>
/// The first load of "GamePlay01" in a fresh process, as a player meets it after the yard: the scene built and its first
/// frame run (the set-up), with the code cold. Each launch is a new process, so the figure includes what the first
/// load compiles; the game's published build is compiled ahead of time and spends less of it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 7, warmupCount: 0, iterationCount: 1)]
public class LevelLoadBenchmarks
{
    private GameBoot _game = null!;

    [Params("Cargo", "Land3")]
    public string Level { get; set; } = "Cargo";

    [IterationSetup]
    public void Boot()
    {
        _game = GameBoot.Open(new GameBootOptions { Ads = AdFillMode.None });
        var store = _game.Context.Store;
        bool farming = Level == "Land3";
        store.SetInt(Keys.SelectMode, farming ? 2 : 1);
        store.SetInt(Keys.CurrentLand, 3);
        store.SetInt(Keys.CurrentTool, 5);
        store.SetInt(Keys.CurrentCrop, 4);
        store.SetInt(Keys.SelectCargoType, 1);
        store.SetInt(Keys.QvCargoNumber, 1);
        store.SetInt(Keys.QvSelectDifficulty, 1);
    }

    [IterationCleanup]
    public void Close() => _game.Dispose();

    [Benchmark]
    public string FirstLoad()
    {
        _game.Context.Scenes.LoadNow("GamePlay01");
        _game.Step();
        return _game.Context.Scenes.ActiveName;
    }
}
