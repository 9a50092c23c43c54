using System.Diagnostics;
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.Play;
using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>
/// The route autopilot hitches the trolley and tows the load through a whole level with real physics: a careful drive
/// keeps the load on, over the hills and the narrow bridges, with the smallest tractor too.
/// </summary>
public sealed class RouteAutopilotTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(3, 1, 3, 0, 0)]
    [InlineData(1, 5, 3, 0, 0)]
    [InlineData(2, 5, 1, 1, 0)]
    [InlineData(3, 3, 3, 3, 0)]
    [InlineData(3, 5, 3, 3, 0)]
    [InlineData(4, 5, 2, 2, 1)]
    public void A_careful_drive_delivers_the_load_through_every_checkpoint(int type, int contract, int difficulty, int trolley, int tractorNo)
    {
        var rig = new PlayRig().Cargo(type, contract, difficulty, tractor: tractorNo, trolley: trolley).Load().Start();
        var route = rig.Ctx.Scenes.Active.Find($"Level{type}_{contract}")!.GetComponent<CargoRoute>()!;
        QvRouteAutopilot.Set(rig.Ctx, true);
        var sw = Stopwatch.StartNew();
        float t = 0f;
        while (!rig.Manager.isQvEnter && t < 600f)
        {
            rig.Ctx.Frame(1f / 60f);
            t += 1f / 60f;
        }
        output.WriteLine($"{t:0} s of game time in {sw.Elapsed.TotalSeconds:0.0} s; checkpoints {route.CheckpointsReached}/{route.Checkpoints.Count}");
        Assert.True(rig.Trolley.GetComponent<QvTrailer>()!.IsAttached);
        Assert.InRange(t, 60f, Catalogue.HardTimeLimit - 60f);
        Assert.Equal(route.Checkpoints.Count, route.CheckpointsReached);
        rig.Run(9f);
        Assert.True(rig.Manager.QvLevelComplete!.ActiveSelf);
    }
}
