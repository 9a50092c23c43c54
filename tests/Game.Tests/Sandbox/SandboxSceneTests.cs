/*
 * Drives the sandbox scene through its whole purpose in one run: load, line up, reverse until the
 * trolley hitches, then tow it forward. Input is set once and held while the loops step single
 * frames, and each loop has a time limit so a failure ends in an assertion rather than a hang.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Game.Tests.Sandbox;

/// <summary>The driving sandbox loads, drives, logs its trigger volume and hitches its trolley.</summary>
public sealed class SandboxSceneTests
{
    [Fact]
    public void The_sandbox_tractor_hitches_the_trolley_and_tows_it_through_the_logging_volume()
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

        // Line up in front of the parked trolley on the road, then reverse onto its hitch as a player would.
        var lineUp = new Vector3(0, tractor.Owner.Position.Y, trolley.Owner.Position.Z + 8.5f);
        // Both bodies are put at X 0 with their own heights and rotations, the tractor 8.5 further
        // along Z, so backing up in a straight line meets the hitch.
        trolley.Body!.Teleport(new Vector3(0, trolley.Owner.Position.Y, trolley.Owner.Position.Z), trolley.Owner.Rotation);
        tractor.Body!.Teleport(lineUp, tractor.Owner.Rotation);
        ctx.Run(0.5f);
        ctx.Input.Set(InputSource.Script, InputAction.Brake, 0.5f);
        // Stops on the first attached frame, or after 8 seconds of game time, when the assertion
        // below fails.
        for (float t = 0; !trolley.IsAttached && t < 8f; t += GameTime.FrameTime) ctx.Frame(GameTime.FrameTime);
        Assert.True(trolley.IsAttached, "reversing onto the trolley hitches it");
        ctx.Input.Set(InputSource.Script, InputAction.Brake, 0f);

        ctx.Input.Set(InputSource.Script, InputAction.Throttle, 1f);
        // Reaching Z 24 is not asserted: a tractor that stalls runs out the 10 seconds and shows
        // up as a missing trigger line.
        for (float t = 0; tractor.Owner.Position.Z < 24f && t < 10f; t += GameTime.FrameTime) ctx.Frame(GameTime.FrameTime);
        Assert.True(ctx.Log.Contains("Sandbox trigger entered by SandboxTractor"));
        Assert.True(trolley.IsAttached);
        Assert.DoesNotContain(ctx.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
