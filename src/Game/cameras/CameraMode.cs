using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
namespace FurrowFreight.Game.Cameras;

/// <summary>The driving views the camera key cycles through.</summary>
public enum CameraMode : byte
{
    /// <summary>Behind the tractor (and trolley), orbited by mouse or right stick, zoomed by the wheel.</summary>
    Chase,
    /// <summary>From the driver's seat.</summary>
    Cab,
    /// <summary>Straight down from above, the tractor's heading up the screen.</summary>
    TopDown,
}
