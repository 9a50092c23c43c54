using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
namespace FurrowFreight.Game.Settings;

/// <summary>The places an action can be bound: two keys and one gamepad control.</summary>
public static class BindingSlot
{
    /// <summary>The first key.</summary>
    public const int Key1 = 0;
    /// <summary>The second key.</summary>
    public const int Key2 = 1;
    /// <summary>The gamepad button, stick direction or trigger.</summary>
    public const int Pad = 2;
    /// <summary>How many slots an action has.</summary>
    public const int Count = 3;
}
