using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Assist;

/// <summary>
/// The player's autopilot, on the gameplay HUD: the Autopilot key or the HUD button switches it; off at every level
/// start. While on it drives the chosen tractor itself (the tractor stops reading the player's controls): in cargo mode
/// along the level's road to the finish, in farming mode to the tool and over the land until it is done. Steering or
/// braking takes the tractor back at once. The scenario runner's <c>autopilot on|off</c> switches it too.
/// </summary>
public sealed class Autopilot : Component
{
    private static readonly InputAction[] TakeOverActions = [InputAction.Left, InputAction.Right, InputAction.Brake, InputAction.Handbrake];
    private readonly bool[] _heldAtSwitchOn = new bool[TakeOverActions.Length];
    private IAutopilotDriver? _driver;
    private VehicleController? _tractor;

    /// <summary>True while the autopilot drives.</summary>
    public bool IsOn { get; private set; }

    /// <summary>What the autopilot is doing (empty while off).</summary>
    public string Status => IsOn && _driver != null ? _driver.Status : "";

    /// <summary>Why it last switched itself off or refused to switch on (empty when it did not).</summary>
    public string LastProblem { get; private set; } = "";

    /// <summary>Why the autopilot may not take the tractor at all now (a replay drives it), or null when it may.</summary>
    public string? Barred { get; set; }

    /// <summary>The driver of the current job, or null while off.</summary>
    public IAutopilotDriver? Driver => _driver;

    /// <summary>The autopilot of the level being played, or null.</summary>
    public static Autopilot? Current(EngineContext ctx)
    {
        var found = ctx.Components.FindFirst<Autopilot>();
        return found is { IsShownAndEnabled: true } ? found : null;
    }

    /// <summary>The scenario runner's switch: turns the current level's autopilot on or off (a warning when there is none).</summary>
    public static void SwitchFromScript(EngineContext ctx, bool on)
    {
        var pilot = Current(ctx);
        if (pilot == null)
        {
            ctx.Log.Warn("Autopilot: there is no gameplay level to drive.");
            return;
        }
        if (on) pilot.SwitchOn();
        else pilot.SwitchOff("");
    }

    /// <summary>The HUD button: switches the autopilot on or off.</summary>
    public void ToggleAutopilot()
    {
        if (IsOn) SwitchOff("");
        else SwitchOn();
    }

    /// <summary>Takes over the chosen tractor for the current level's job; false (with <see cref="LastProblem"/>) when it cannot.</summary>
    public bool SwitchOn()
    {
        if (IsOn) return true;
        var manager = QvGameManager.Instance is { IsLive: true } m ? m : null;
        var tractor = manager?.ChosenTractor?.GetComponent<VehicleController>();
        string? problem = null;
        if (Barred != null) problem = Barred;
        else if (manager == null || tractor == null) problem = "there is no tractor to drive";
        else if (manager.isQvEnter) problem = "the level is over";
        else if (!tractor.EngineOn) problem = "the engine is off";
        var driver = problem == null ? MakeDriver(manager!, tractor!, out problem) : null;
        if (driver == null)
        {
            Refuse(problem ?? "nothing to do here");
            return false;
        }
        _driver = driver;
        _tractor = tractor;
        tractor!.PlayerControlled = false;
        for (int i = 0; i < TakeOverActions.Length; i++) _heldAtSwitchOn[i] = PlayerValue(TakeOverActions[i]) > 0.3f;
        IsOn = true;
        LastProblem = "";
        Log.Info("Autopilot on");
        return true;
    }

    /// <summary>Hands the tractor back to the player (a reason is logged when it is not the player's own choice).</summary>
    public void SwitchOff(string reason)
    {
        if (!IsOn) return;
        IsOn = false;
        _driver = null;
        ReleaseTractor();
        LastProblem = reason;
        Log.Info(reason.Length == 0 ? "Autopilot off" : "Autopilot off: " + reason);
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        if (Context.Input.WasPressed(InputAction.Autopilot)) ToggleAutopilot();
        if (!IsOn || _driver == null) return;
        // An outcome ends the drive: the rules leave the tractor alone, but the assist lets go of it.
        if (QvGameManager.Instance is { IsLive: true, isQvEnter: true })
        {
            SwitchOff("the level is over");
            return;
        }
        if (PlayerTakesOver())
        {
            SwitchOff("the player took over");
            return;
        }
        if (_tractor is not { IsShownAndEnabled: true })
        {
            SwitchOff("the tractor is gone");
            return;
        }
        float dt = Time.DeltaTime;
        string? problem = _driver.Step(dt);
        if (problem != null) SwitchOff(problem);
        else if (_driver.IsDone) SwitchOff("");
    }

    /// <inheritdoc />
    protected override void Hidden() => SwitchOff("");

    /// <inheritdoc />
    protected override void Destroyed() => SwitchOff("");

    private IAutopilotDriver? MakeDriver(QvGameManager manager, VehicleController tractor, out string? problem)
    {
        switch (manager.QvGameMode)
        {
            case 1:
                var trolley = manager.ChosenTrolley?.GetComponent<TrailerController>();
                return CargoDriver.For(tractor, trolley, FindRoute(), out problem);
            case 2:
                return FarmDriver.For(manager, tractor, out problem);
            default:
                problem = "no mode was chosen";
                return null;
        }
    }

    private CargoRoute? FindRoute()
    {
        return CargoRoute.Shown(Context);
    }

    private void Refuse(string problem)
    {
        LastProblem = problem;
        Log.Info("Autopilot cannot drive: " + problem);
    }

    private bool PlayerTakesOver()
    {
        // While paused the arrow keys work the menu: what is held then counts only once pressed again after.
        bool paused = Time.Scale < 0.01f;
        for (int i = 0; i < TakeOverActions.Length; i++)
        {
            bool held = PlayerValue(TakeOverActions[i]) > 0.3f;
            if (!held) _heldAtSwitchOn[i] = false;
            else if (paused) _heldAtSwitchOn[i] = true;
            else if (!_heldAtSwitchOn[i]) return true;
        }
        return false;
    }

    // Every source but the assists' own: keys and pads, the on-screen controls, and scripts playing the player.
    private float PlayerValue(InputAction action)
    {
        var input = Context.Input;
        return MathF.Max(input.SourceValue(InputSource.Device, action),
            MathF.Max(input.SourceValue(InputSource.OnScreen, action), input.SourceValue(InputSource.Script, action)));
    }

    private void ReleaseTractor()
    {
        var tractor = _tractor;
        _tractor = null;
        if (tractor == null || !tractor.IsLive) return;
        tractor.ThrottleInput = tractor.BrakeInput = tractor.SteerInput = tractor.HandbrakeInput = 0f;
        tractor.PlayerControlled = true;
    }
}
