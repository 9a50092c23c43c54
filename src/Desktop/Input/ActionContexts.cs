using FurrowFreight.Engine.Input;
using static FurrowFreight.Engine.Input.InputAction;

namespace FurrowFreight.Desktop.Input;

/// <summary>Where an action is read. One key may serve actions that are never read at the same time.</summary>
[Flags]
public enum ActionContext : byte
{
    /// <summary>At the wheel of a vehicle.</summary>
    Driving = 1,
    /// <summary>On foot in the loading yard.</summary>
    Walking = 2,
    /// <summary>In menus and panels.</summary>
    Menus = 4,
}

/// <summary>
/// Which actions share a moment of play. The arrows drive, walk and move the menu focus, and Escape pauses the level
/// and goes back in a menu, because those actions are never read together; a key taken by two actions of one moment
/// would do both, so a rebinding takes it away from the other one.
/// </summary>
public static class ActionContexts
{
    /// <summary>The contexts in which an action is read.</summary>
    public static ActionContext Of(InputAction action) => action switch
    {
        MoveForward or MoveBack or MoveLeft or MoveRight => ActionContext.Walking,
        MenuUp or MenuDown or MenuLeft or MenuRight or Press or Back => ActionContext.Menus,
        InputAction.Camera or LookLeft or LookRight or LookUp or LookDown or ZoomIn or ZoomOut or Pause => ActionContext.Driving | ActionContext.Walking,
        Help => ActionContext.Driving | ActionContext.Walking | ActionContext.Menus,
        _ => ActionContext.Driving,
    };

    /// <summary>True when two actions are read at the same moment, so one control must not feed both.</summary>
    public static bool Clash(InputAction a, InputAction b) => a != b && (Of(a) & Of(b)) != 0;
}
