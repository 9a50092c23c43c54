namespace FurrowFreight.Engine.Input;

/// <summary>The named actions game code reads; devices, on-screen controls and scripts all feed them.</summary>
public enum InputAction
{
    Throttle, Brake, Left, Right, Handbrake, Detach, Camera, Recover, Autopilot, Cruise, CruiseUp, CruiseDown, Horn,
    LookLeft, LookRight, LookUp, LookDown, ZoomIn, ZoomOut,
    MoveForward, MoveBack, MoveLeft, MoveRight,
    MenuUp, MenuDown, MenuLeft, MenuRight, Press, Back, Pause, Help, Overlay,
}

/// <summary>Where an action's value came from; the strongest source wins.</summary>
public enum InputSource { Device, OnScreen, Script, Assist }
