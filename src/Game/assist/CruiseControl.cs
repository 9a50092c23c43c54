using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Assist;

/// <summary>
/// Cruise control for the player's tractor: the Cruise key holds the speed the tractor is going, CruiseUp and
/// CruiseDown move it by 2 km/h, and braking (or the Cruise key again) lets go. The player keeps steering; pressing the
/// throttle harder goes faster for as long as it is held. It works the pedals through the assist input source, so
/// the tractor still reads the player's own controls.
/// </summary>
public sealed class CruiseControl : Component
{
    /// <summary>How much CruiseUp and CruiseDown change the held speed, km/h.</summary>
    public const int StepKmh = 2;
    /// <summary>The slowest speed it holds, km/h (below it the Cruise key does nothing).</summary>
    public const int MinKmh = 4;

    private readonly SpeedControl _speed = new() { MaxAcceleration = 0.8f, MaxDeceleration = 1.2f, MaxBrake = 0.35f };
    private VehicleController? _vehicle;

    /// <summary>True while a speed is held.</summary>
    public bool IsOn { get; private set; }

    /// <summary>The held speed, km/h.</summary>
    public int TargetKmh { get; private set; }

    /// <summary>The autopilot, which cruise control gives way to.</summary>
    public Autopilot? Autopilot;

    /// <summary>Holds the current speed (false when the tractor is too slow, reversing or not the player's).</summary>
    public bool Engage()
    {
        var vehicle = Vehicle();
        if (vehicle == null || !vehicle.PlayerControlled || !vehicle.EngineOn || vehicle.IsReverseGear || LevelOver()) return false;
        int kmh = (int)MathF.Round(vehicle.ForwardSpeed * 3.6f);
        if (kmh < MinKmh) return false;
        _vehicle = vehicle;
        TargetKmh = Math.Min(kmh, (int)vehicle.Handling.TopSpeedKmh);
        _speed.Reset();
        IsOn = true;
        return true;
    }

    /// <summary>Lets go of the pedals.</summary>
    public void Cancel()
    {
        if (!IsOn) return;
        IsOn = false;
        _vehicle = null;
        ClearPedals();
    }

    /// <summary>Moves the held speed by a number of steps (within the slowest held speed and the tractor's top speed).</summary>
    public void Adjust(int steps)
    {
        if (!IsOn || _vehicle == null) return;
        TargetKmh = Math.Clamp(TargetKmh + steps * StepKmh, MinKmh, Math.Max(MinKmh, (int)_vehicle.Handling.TopSpeedKmh));
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        var input = Context.Input;
        if (input.WasPressed(InputAction.Cruise))
        {
            if (IsOn) Cancel();
            else Engage();
        }
        if (!IsOn) return;
        if (input.WasPressed(InputAction.CruiseUp)) Adjust(1);
        if (input.WasPressed(InputAction.CruiseDown)) Adjust(-1);
        var vehicle = _vehicle;
        if (vehicle == null || !vehicle.IsShownAndEnabled || !vehicle.PlayerControlled || !vehicle.EngineOn || vehicle.IsReverseGear
            || Autopilot is { IsOn: true } || PlayerBrakes() || LevelOver())
        {
            Cancel();
            return;
        }
        Hold(vehicle);
    }

    // Once the level is won or lost the held speed lets go: the tractor must not drive on under the end panel.
    private static bool LevelOver() => QvGameManager.Instance is { IsLive: true, isQvEnter: true };

    /// <inheritdoc />
    protected override void Hidden() => Cancel();

    /// <inheritdoc />
    protected override void Destroyed() => Cancel();

    private void Hold(VehicleController vehicle)
    {
        var input = Context.Input;
        float own = Player(InputAction.Throttle);
        float target = TargetKmh / 3.6f;
        // While the player's own foot asks for more, the held pedal waits instead of winding down against it.
        if (own <= MathF.Max(0f, _speed.Pedal) + 0.05f) _speed.Update(target, vehicle.ForwardSpeed, Time.DeltaTime);
        float pedal = _speed.Pedal;
        input.Set(InputSource.Assist, InputAction.Throttle, pedal > 0f ? 0.05f + 0.95f * pedal : 0f);
        // Only a clear overspeed (downhill) is braked; at walking pace the brake would engage reverse.
        bool brake = pedal < 0f && vehicle.ForwardSpeed > target + 0.3f && vehicle.ForwardSpeed > VehicleController.StandstillSpeed + 1f;
        input.Set(InputSource.Assist, InputAction.Brake, brake ? -pedal : 0f);
    }

    private bool PlayerBrakes() => Player(InputAction.Brake) > 0.1f || Player(InputAction.Handbrake) > 0.1f;

    private float Player(InputAction action)
    {
        var input = Context.Input;
        return MathF.Max(input.SourceValue(InputSource.Device, action),
            MathF.Max(input.SourceValue(InputSource.OnScreen, action), input.SourceValue(InputSource.Script, action)));
    }

    private void ClearPedals()
    {
        var input = Context.Input;
        input.Set(InputSource.Assist, InputAction.Throttle, 0f);
        input.Set(InputSource.Assist, InputAction.Brake, 0f);
    }

    private VehicleController? Vehicle()
    {
        var manager = QvGameManager.Instance is { IsLive: true } m ? m : null;
        return manager?.ChosenTractor?.GetComponent<VehicleController>();
    }
}
