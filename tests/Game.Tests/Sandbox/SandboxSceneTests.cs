using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game;

namespace FurrowFreight.Game.Tests.Sandbox;

/// <summary>The driving sandbox loads, drives, logs its trigger volume and hitches its trolley.</summary>
public sealed class SandboxSceneTests
{
    [Fact]
    public void The_sandbox_tractor_drives_through_the_logging_volume_and_hitches_the_trolley()
    {
        var ctx = new EngineContext();
        GameSetup.Prepare(ctx);
        ctx.Scenes.LoadNow("Sandbox");
        Assert.Equal("Sandbox", ctx.Scenes.ActiveName);
        var tractor = ctx.Components.FindFirst<VehicleController>()!;
        var trolley = ctx.Components.FindFirst<TrailerController>()!;
        Assert.True(tractor.TakesPart);
        Assert.True(trolley.TakesPart);

        ctx.Run(1f);
        ctx.Input.Set(InputSource.Script, InputAction.Brake, 0.5f);
        float t = 0;
        while (!trolley.IsAttached && t < 8f) { ctx.Frame(1f / 60f); t += 1f / 60f; }
        Assert.True(trolley.IsAttached, "reversing onto the trolley hitches it");
        ctx.Input.Set(InputSource.Script, InputAction.Brake, 0f);

        ctx.Input.Set(InputSource.Script, InputAction.Throttle, 1f);
        ctx.Run(6f);
        Assert.True(ctx.Log.Contains("Sandbox trigger entered by SandboxTractor"), string.Join("\n", ctx.Log.Recent) + $"\nz={tractor.Owner.Position}");
        Assert.True(tractor.Owner.Position.Z > 22f);
        foreach (var line in ctx.Log.Recent) Assert.DoesNotContain("failed", line, StringComparison.Ordinal);
    }
}
