using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Game;
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.State;

namespace FurrowFreight.Bench;

/// <summary>
/// A whole frame of the gameplay scene without drawing (physics, triggers, UI layout, game logic, end of frame):
/// land 3 (1,600 cells) with the mower sweeping north across the cells at 4 m/s, working ten cells a second in passes
/// two cells apart; the same drive on open grass beside the land (the cost of moving, without cells to work); the same
/// level with the tractor standing still; and a cargo level standing still for comparison.
/// Each iteration starts a fresh level, so the sweep always meets unworked cells.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 600)]
public class FarmingBenchmarks
{
    private const float Dt = GameTime.FrameTime;
    private const float Speed = 4f;
    private GameBoot? _game;
    private EngineContext _ctx = null!;
    private RigidBody _tractor = null!;
    private Vector3 _toolOffset;
    private Vector2 _min, _max;
    private float _passX;

    [Params("Land3Sweep", "Land3Drive", "Land3Idle", "CargoIdle")]
    public string Level { get; set; } = "Land3Sweep";

    [IterationSetup]
    public void NewLevel()
    {
        // Booted as every host boots the game, so the level has what a player's has (minimap, field map, prompts).
        _game?.Dispose();
        _game = GameBoot.Open(new GameBootOptions { Ads = AdFillMode.None });
        _ctx = _game.Context;
        var store = _ctx.Store;
        bool farming = Level != "CargoIdle";
        store.SetInt(Keys.SelectMode, farming ? 2 : 1);
        store.SetInt(Keys.CurrentLand, 3);
        store.SetInt(Keys.CurrentTool, 1);
        store.SetInt(Keys.CurrentCrop, 2);
        store.SetInt(Keys.SelectCargoType, 1);
        store.SetInt(Keys.QvCargoNumber, 1);
        store.SetInt(Keys.QvSelectDifficulty, 1);
        _ctx.Scenes.LoadNow("GamePlay01");
        _ctx.Run(0.5f);
        var manager = Game.Play.QvGameManager.Instance!;
        var tractor = manager.ChosenTractor!;
        _tractor = tractor.GetComponent<RigidBody>()!;
        if (!farming) return;
        _tractor.Kind = BodyKind.Kinematic;
        var mapAt = manager.QvFarmingMap!.Position;
        // Pick the mower up the way a player does: drive into its pick-up volume.
        _tractor.Teleport(mapAt + FarmingLayout.ToolSpot - new Vector3(0, 0, 5f), Quaternion.Identity);
        for (int i = 0; i < 60; i++)
        {
            _tractor.Velocity = new Vector3(0, 0, 3f);
            _ctx.Frame(Dt);
        }
        var tool = tractor.GetComponent<QvPlayer>()!.tractorTool[0].FindChild("FarmTool")!;
        _toolOffset = tractor.InverseTransformPoint(tool.Position);
        (_min, _max) = FarmingLayout.Land(3).Bounds();
        _min += new Vector2(mapAt.X, mapAt.Z);
        _max += new Vector2(mapAt.X, mapAt.Z);
        _passX = _min.X + 1f;
        StartPass();
        // Past the first contacts, the one-off growth of report and pair pools and the text tables; the recent-log
        // window filled as in a game that has run a while (until then each line may grow its list).
        for (int i = 0; i < 120; i++) Frame();
        while (_ctx.Log.Recent.Count < _ctx.Log.RecentCapacity - 1) _ctx.Log.Debug("warm-up");
    }

    [Benchmark]
    public void Frame()
    {
        if (Level is "Land3Sweep" or "Land3Drive")
        {
            if (_tractor.Position.Z + _toolOffset.Z > _max.Y + 2.5f)
            {
                _passX += 2f;
                StartPass();
            }
            _tractor.Velocity = new Vector3(0, 0, Speed);
        }
        _ctx.Frame(Dt);
    }

    private void StartPass()
    {
        if (_passX > _max.X) _passX = _min.X + 1f;
        // Driving alone runs the same passes on open grass west of the land, where there are no cells.
        float x = Level == "Land3Drive" ? _passX - (_max.X - _min.X) - 20f : _passX;
        _tractor.Teleport(new Vector3(x - _toolOffset.X, 0, _min.Y - 2.5f - _toolOffset.Z), Quaternion.Identity);
        if (Level is "Land3Idle" or "CargoIdle") _tractor.Velocity = Vector3.Zero;
    }
}
