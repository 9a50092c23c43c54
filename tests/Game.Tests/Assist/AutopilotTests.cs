/*
 * Plays levels step by step and checks who is driving the tractor. A test starts a
 * PlaythroughGame, changes inputs on the Device source as the player would, or uses the button,
 * SwitchOn or a script, and lets the host step or run before it reads the result. The autopilot's
 * IsOn and the tractor's PlayerControlled are expected to be opposites, and LastProblem holds the
 * reason when the autopilot gives up or refuses. Start leaves the autopilot on unless it is given
 * autopilot: false, which the tests about switching it on pass.
 */
using System.Numerics;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Assist;
using FurrowFreight.Game.Scripting;
using FurrowFreight.Game.Tests.Playthrough;

namespace FurrowFreight.Game.Tests.Assist;

/// <summary>The player's autopilot: off at the start, switched by its key, its HUD button and scripts, announced while on, and given up the moment the player steers or brakes.</summary>
public sealed class AutopilotTests
{
    [Fact]
    public void It_starts_off_and_its_key_and_button_switch_it_with_the_announcement()
    {
        using var game = PlaythroughGame.Cargo(1, 1, 1, 0, 0).Start("GamePlay01", autopilot: false);
        var pilot = game.Autopilot;
        var tractor = Tractor(game);
        var banner = game.Ctx.Scenes.Active.Find("AssistBanner")!;
        var button = game.Ctx.Scenes.Active.Find("AutopilotButton")!.GetComponent<Button>()!;
        Assert.False(pilot.IsOn);
        Assert.True(tractor.PlayerControlled);
        Assert.False(banner.ShownInHierarchy);

        Tap(game, InputAction.Autopilot);
        Assert.True(pilot.IsOn);
        Assert.False(tractor.PlayerControlled);
        Assert.True(banner.ShownInHierarchy);
        Assert.Equal("AUTOPILOT", game.Ctx.Scenes.Active.Find("AssistBannerText")!.GetComponent<Label>()!.Text);
        // A fresh AutopilotBanner supplies the default off colour to compare with, so the button
        // must look different while the autopilot is on.
        Assert.NotEqual(new AutopilotBanner().OffColor, button.Color);

        Tap(game, InputAction.Autopilot);
        Assert.False(pilot.IsOn);
        Assert.True(tractor.PlayerControlled);
        Assert.False(banner.ShownInHierarchy);

        Assert.True(button.IsUsable);
        button.Press();
        game.Host.Step();
        Assert.True(pilot.IsOn);
        button.Press();
        game.Host.Step();
        Assert.False(pilot.IsOn);
    }

    [Theory]
    [InlineData(InputAction.Left)]
    [InlineData(InputAction.Right)]
    [InlineData(InputAction.Brake)]
    [InlineData(InputAction.Handbrake)]
    public void Steering_or_braking_takes_the_tractor_back_at_once(InputAction action)
    {
        using var game = PlaythroughGame.Cargo(1, 1, 1, 0, 0).Start("GamePlay01");
        var pilot = game.Autopilot;
        var tractor = Tractor(game);
        // Ten seconds bring the tractor under way; the speed check makes sure the takeover happens
        // in motion and not before the autopilot has done anything.
        game.Host.Run(10.0);
        Assert.True(pilot.IsOn);
        Assert.True(tractor.ForwardSpeed > 0.5f, $"the autopilot was not under way ({tractor.ForwardSpeed:0.00} m/s)");

        game.Ctx.Input.Set(InputSource.Device, action, 1f);
        game.Host.Step();
        Assert.False(pilot.IsOn);
        Assert.Equal("the player took over", pilot.LastProblem);
        Assert.True(tractor.PlayerControlled);
        // Handed back, the tractor reads the player's own controls again.
        game.Host.Step();
        // A row reaches only the check for its own action, with a full pedal as 1 and full left as
        // -1; the Right row ends with the handover checks above.
        if (action == InputAction.Brake) Assert.Equal(1f, tractor.BrakeInput);
        if (action == InputAction.Handbrake) Assert.Equal(1f, tractor.HandbrakeInput);
        if (action == InputAction.Left) Assert.Equal(-1f, tractor.SteerInput);
    }

    [Fact]
    public void A_brake_already_held_when_switching_on_counts_only_once_pressed_again()
    {
        using var game = PlaythroughGame.Cargo(1, 1, 1, 0, 0).Start("GamePlay01", autopilot: false);
        var pilot = game.Autopilot;
        game.Ctx.Input.Set(InputSource.Device, InputAction.Brake, 1f);
        // Tap moves only the Autopilot action, so the brake stays down through the switch-on and
        // the second that follows.
        Tap(game, InputAction.Autopilot);
        game.Host.Run(1.0);
        Assert.True(pilot.IsOn);
        game.Ctx.Input.Set(InputSource.Device, InputAction.Brake, 0f);
        game.Host.Run(0.5);
        Assert.True(pilot.IsOn);
        // The release above is what makes this press count: the autopilot gives up on a new press,
        // not on a control that is merely down.
        game.Ctx.Input.Set(InputSource.Device, InputAction.Brake, 1f);
        game.Host.Step();
        Assert.False(pilot.IsOn);
    }

    [Fact]
    public void Arrow_keys_working_the_pause_menu_do_not_take_the_tractor_back()
    {
        using var game = PlaythroughGame.Cargo(1, 1, 1, 0, 0).Start("GamePlay01");
        var pilot = game.Autopilot;
        var menu = game.Ctx.Components.FindFirst<FurrowFreight.Game.Play.QvPlayUI>()!;
        game.Host.Run(1.0);
        menu.QvPauseGame();
        // Left goes down while the menu is open and stays down past the resume, so the half second
        // of driving after it still belongs to the menu's press. Only the release and new press
        // below take the tractor back.
        game.Ctx.Input.Set(InputSource.Device, InputAction.Left, 1f);
        game.Host.Run(0.5);
        menu.QvResumeGame();
        game.Host.Run(0.5);
        Assert.True(pilot.IsOn);
        game.Ctx.Input.Set(InputSource.Device, InputAction.Left, 0f);
        game.Host.Step();
        game.Ctx.Input.Set(InputSource.Device, InputAction.Left, 1f);
        game.Host.Step();
        Assert.False(pilot.IsOn);
    }

    [Fact]
    public void It_will_not_drive_off_without_the_trolley_that_is_nowhere_near()
    {
        using var game = PlaythroughGame.Cargo(2, 1, 1, 1, 2).Start("GamePlay01", autopilot: false);
        // The tractor drives off alone: the trolley is left standing far behind it.
        var tractorObject = game.Manager.ChosenTractor!;
        // Moves the tractor alone, 25 m along its own heading; the second that follows lets the
        // physics run before the autopilot is asked.
        tractorObject.GetComponent<RigidBody>()!.Teleport(tractorObject.Position + tractorObject.Forward * 25f + new Vector3(0f, 0.2f, 0f), tractorObject.Rotation);
        game.Host.Run(1.0);
        var pilot = game.Autopilot;
        Assert.False(pilot.SwitchOn());
        Assert.Contains("trolley", pilot.LastProblem);
        Assert.True(Tractor(game).PlayerControlled);
        Assert.False(game.Ctx.Scenes.Active.Find("AssistBanner")!.ShownInHierarchy);
    }

    [Fact]
    public void Scripts_switch_it_through_the_runner_in_a_level_and_are_told_when_there_is_none()
    {
        using var game = PlaythroughGame.Cargo(3, 1, 2, 2, 1).Start("GamePlay01", autopilot: false);
        var output = new StringWriter();
        var runner = new ScenarioRunner(game.Ctx, output);
        var result = runner.Run("""
            autopilot on
            wait 8
            expect shown AssistBanner
            expect text AssistBannerText AUTOPILOT
            autopilot off
            wait 0.1
            expect hidden AssistBanner
            """);
        Assert.True(result.ExitCode == 0, output.ToString());
        // Eight seconds of the autopilot: it has backed onto the trolley and is towing it away.
        Assert.True(game.Manager.ChosenTrolley!.GetComponent<TrailerController>()!.IsAttached);
        Assert.True(Tractor(game).PlayerControlled);

        // With an empty scene loaded there is no tractor to drive, and the hook must answer with a
        // log entry instead of an exception.
        game.Ctx.Scenes.Register("Empty", _ => { });
        game.Ctx.Scenes.LoadNow("Empty");
        game.Host.Step();
        ScenarioRunner.AutopilotHook!(game.Ctx, true);
        Assert.True(game.Ctx.Log.Contains("no gameplay level"));
    }

    private static VehicleController Tractor(PlaythroughGame game) => game.Manager.ChosenTractor!.GetComponent<VehicleController>()!;

    /// <summary>
    /// Presses for one step and releases for another, so that a second Tap is seen as a new press.
    /// It ends with the action at 0 and would therefore let go of one that was already held.
    /// </summary>
    private static void Tap(PlaythroughGame game, InputAction action)
    {
        game.Ctx.Input.Set(InputSource.Device, action, 1f);
        game.Host.Step();
        game.Ctx.Input.Set(InputSource.Device, action, 0f);
        game.Host.Step();
    }
}
