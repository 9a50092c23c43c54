/*
 * Brings a tractor up to speed, hands it to cruise control and checks both the speed and the pedal
 * being worked. Cruise control presses the throttle through the Assist input source while the test
 * plays the driver on the Device source, so the two can be told apart. Drive accelerates and lifts
 * off, and Tap then sets the target from the speed still carried. Drive has to come first, because
 * cruise control does not engage on a standing tractor.
 */
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Assist;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Tests.Playthrough;

namespace FurrowFreight.Game.Tests.Assist;

/// <summary>Cruise control on a real tractor: it holds the speed it was set at, steps by 2 km/h, and lets go on the brake.</summary>
public sealed class CruiseControlTests
{
    [Fact]
    public void It_holds_the_speed_it_was_set_at_and_steps_it_up_and_down()
    {
        using var game = Level(out var cruise, out var tractor);
        Drive(game, throttleSeconds: 3.0);
        // Read after Drive has lifted off and before the tap, since this rounded value is the
        // target expected: 4.2 m/s * 3.6 = 15.12, so 15 km/h.
        int set = (int)MathF.Round(tractor.ForwardSpeed * 3.6f);
        Assert.InRange(set, 8, 30);
        Tap(game, InputAction.Cruise);
        Assert.True(cruise.IsOn);
        Assert.Equal(set, cruise.TargetKmh);
        Assert.Equal("CRUISE " + set + " km/h", game.Ctx.Scenes.Active.Find("AssistBannerText")!.GetComponent<Label>()!.Text);

        // Foot off the throttle: the speed stays where it was set.
        game.Host.Run(12.0);
        Assert.InRange(tractor.ForwardSpeed * 3.6f, set - 1f, set + 1f);

        Tap(game, InputAction.CruiseUp);
        Tap(game, InputAction.CruiseUp);
        // From 15 km/h two taps ask for 19, and the band below accepts 18 to 20; the tap down then
        // makes it 17, with 16 to 18 accepted.
        Assert.Equal(set + 2 * CruiseControl.StepKmh, cruise.TargetKmh);
        game.Host.Run(12.0);
        Assert.InRange(tractor.ForwardSpeed * 3.6f, set + 3f, set + 5f);

        Tap(game, InputAction.CruiseDown);
        Assert.Equal(set + CruiseControl.StepKmh, cruise.TargetKmh);
        game.Host.Run(12.0);
        Assert.InRange(tractor.ForwardSpeed * 3.6f, set + 1f, set + 3f);
    }

    [Fact]
    public void Braking_cancels_it_and_lets_go_of_the_pedal()
    {
        using var game = Level(out var cruise, out var tractor);
        Drive(game, throttleSeconds: 3.0);
        Tap(game, InputAction.Cruise);
        game.Host.Run(1.0);
        Assert.True(cruise.IsOn);
        // Shows that cruise control is pressing the pedal before the brake, so the 0 expected
        // afterwards means a release.
        Assert.True(game.Ctx.Input.SourceValue(InputSource.Assist, InputAction.Throttle) > 0f);

        game.Ctx.Input.Set(InputSource.Device, InputAction.Brake, 1f);
        game.Host.Step();
        Assert.False(cruise.IsOn);
        Assert.Equal(0f, game.Ctx.Input.SourceValue(InputSource.Assist, InputAction.Throttle));
        game.Ctx.Input.Set(InputSource.Device, InputAction.Brake, 0f);
        // The brake is up again, so the tractor slows to under 1 m/s only if no throttle is left
        // on; a pedal still pressed by cruise control would keep it rolling.
        game.Host.Run(6.0);
        Assert.True(tractor.ForwardSpeed < 1f, "the tractor kept going after cruise control was cancelled");
        Assert.False(game.Ctx.Scenes.Active.Find("AssistBanner")!.ShownInHierarchy);
    }

    [Fact]
    public void It_does_not_engage_at_a_crawl_and_gives_way_to_the_autopilot()
    {
        // In the farmyard, where the autopilot can take over from anywhere (it drives to the tool first).
        using var game = PlaythroughGame.Farming(2, 1, 1, 1).Start("QvGamePlay", autopilot: false);
        var cruise = game.Ctx.Components.FindFirst<CruiseControl>()!;
        Tap(game, InputAction.Cruise);
        Assert.False(cruise.IsOn);

        Drive(game, throttleSeconds: 3.0);
        Tap(game, InputAction.Cruise);
        Assert.True(cruise.IsOn);
        // SwitchOn is called while cruise control is still engaged; one step later cruise control
        // must have let go by itself, or two drivers would share the tractor.
        Assert.True(game.Autopilot.SwitchOn());
        game.Host.Step();
        Assert.False(cruise.IsOn);
        Assert.Equal(0f, game.Ctx.Input.SourceValue(InputSource.Assist, InputAction.Throttle));
    }

    [Fact]
    public void An_outcome_lets_go_of_cruise_control_and_the_autopilot_and_neither_takes_hold_again()
    {
        using var game = Level(out var cruise, out _);
        Drive(game, throttleSeconds: 3.0);
        Tap(game, InputAction.Cruise);
        Assert.True(cruise.IsOn);
        game.Manager.QvLevelFailed(LevelFailReason.LoadLost);
        game.Host.Step();
        Assert.False(cruise.IsOn);
        Assert.Equal(0f, game.Ctx.Input.SourceValue(InputSource.Assist, InputAction.Throttle));
        // The failed level is still loaded, and even a fresh tap must not bring cruise control
        // back.
        Tap(game, InputAction.Cruise);
        Assert.False(cruise.IsOn);

        using var farm = PlaythroughGame.Farming(2, 1, 1, 1).Start("QvGamePlay", autopilot: false);
        Assert.True(farm.Autopilot.SwitchOn());
        farm.Host.Run(2.0);
        farm.Manager.QvLevelFailed(LevelFailReason.Water);
        farm.Host.Step();
        Assert.False(farm.Autopilot.IsOn);
        Assert.Equal("the level is over", farm.Autopilot.LastProblem);
        Assert.True(farm.Manager.ChosenTractor!.GetComponent<VehicleController>()!.PlayerControlled);
        Assert.False(farm.Autopilot.SwitchOn());
    }

    // The first vehicles contract: the tractor stands at the workshop facing half a kilometre of straight flat road.
    private static PlaythroughGame Level(out CruiseControl cruise, out VehicleController tractor)
    {
        // The caller owns the returned game and has to dispose it, as the tests do with using.
        var game = PlaythroughGame.Cargo(3, 1, 1, 1, 0).Start("GamePlay01", autopilot: false);
        cruise = game.Ctx.Components.FindFirst<CruiseControl>()!;
        tractor = game.Manager.ChosenTractor!.GetComponent<VehicleController>()!;
        return game;
    }

    /// <summary>
    /// Returns right after the release without another step, so the tractor is still at speed when
    /// the next call comes.
    /// </summary>
    private static void Drive(PlaythroughGame game, double throttleSeconds)
    {
        game.Ctx.Input.Set(InputSource.Device, InputAction.Throttle, 0.6f);
        game.Host.Run(throttleSeconds);
        game.Ctx.Input.Set(InputSource.Device, InputAction.Throttle, 0f);
    }

    /// <summary>
    /// The release gets a step of its own; without it, two taps in a row could pass for one long
    /// press and raise the target once.
    /// </summary>
    private static void Tap(PlaythroughGame game, InputAction action)
    {
        game.Ctx.Input.Set(InputSource.Device, action, 1f);
        game.Host.Step();
        game.Ctx.Input.Set(InputSource.Device, action, 0f);
        game.Host.Step();
    }
}
