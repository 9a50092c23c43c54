using System.Globalization;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>
/// The dashboard reading of a vehicle: speed, drive direction (+1 forwards or at rest, -1 while moving backwards)
/// and the gear letter. Optional labels are rewritten only when the shown number or letter changes.
/// </summary>
public sealed class VehicleDashboard : Component
{
    /// <summary>Backwards speed (m/s) beyond which the vehicle counts as reversing.</summary>
    public const float ReversingSpeed = 0.05f;
    private static readonly string[] SpeedTexts = MakeSpeedTexts(300);
    private int _shownSpeed = -1;
    private string _shownGear = "";

    /// <summary>The vehicle read.</summary>
    public VehicleController? Vehicle { get; set; }
    /// <summary>A label that shows the speed in km/h, or null.</summary>
    public Label? SpeedLabel { get; set; }
    /// <summary>A label that shows the gear letter, or null.</summary>
    public Label? GearLabel { get; set; }

    /// <summary>Speed in km/h.</summary>
    public float Speed => Vehicle is { IsLive: true } v ? v.SpeedKmh : 0f;

    /// <summary>+1 while driving forwards or at rest, -1 while moving backwards.</summary>
    public int DriveDirection => Vehicle is { IsLive: true } v && v.ForwardSpeed < -ReversingSpeed ? -1 : 1;

    /// <summary>"R" in reverse, "N" with the engine off, otherwise "D".</summary>
    public string Gear
    {
        get
        {
            if (Vehicle is not { IsLive: true } v) return "N";
            if (!v.EngineOn) return "N";
            return v.IsReverseGear ? "R" : "D";
        }
    }

    protected override void Created() => Vehicle ??= Owner.GetComponentInParent<VehicleController>();

    protected override void Frame()
    {
        int speed = (int)MathF.Round(Speed);
        if (SpeedLabel != null && speed != _shownSpeed)
        {
            _shownSpeed = speed;
            SpeedLabel.Text = speed >= 0 && speed < SpeedTexts.Length ? SpeedTexts[speed] : speed.ToString(CultureInfo.InvariantCulture);
        }
        var gear = Gear;
        if (GearLabel != null && !ReferenceEquals(gear, _shownGear))
        {
            _shownGear = gear;
            GearLabel.Text = gear;
        }
    }

    private static string[] MakeSpeedTexts(int n)
    {
        var a = new string[n];
        for (int i = 0; i < n; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return a;
    }
}
