/*
 * Smoke test of the whole play scene: it builds a cargo level, runs one second and requires that
 * no error was logged, with timings and object counts printed for information only.
 */
using System.Diagnostics;
using FurrowFreight.Engine;
using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Play;

public sealed class GamePlaySceneTests(ITestOutputHelper output)
{
    [Fact]
    public void The_scene_builds_and_runs_a_second_without_errors()
    {
        var rig = new PlayRig().Cargo(1, 1);
        var sw = Stopwatch.StartNew();
        rig.Load();
        var build = sw.Elapsed;
        rig.Start();
        // The restart leaves rig.Start out of the printed play time.
        sw.Restart();
        rig.Run(1f);
        output.WriteLine($"build {build.TotalMilliseconds:0} ms, 1 s of play {sw.Elapsed.TotalMilliseconds:0} ms");
        var list = new List<SceneObject>();
        rig.Ctx.Scenes.Active.AllObjects(list);
        output.WriteLine($"objects {list.Count}, components {rig.Ctx.Components.LiveCount}");
        foreach (var line in rig.Ctx.Log.Recent) output.WriteLine(line);
        Assert.DoesNotContain(rig.Ctx.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
