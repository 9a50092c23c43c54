using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Engine.Input;
using static FurrowFreight.Engine.Input.InputAction;

namespace FurrowFreight.Game.Settings;

/// <summary>What each action is called on screen, and how the controls screen groups them into pages.</summary>
public static class ControlsCatalog
{
    /// <summary>The controls screen's pages: a title and the actions on it, in the order shown.</summary>
    public static readonly (string Title, InputAction[] Actions)[] Pages =
    [
        ("Driving", [Throttle, Brake, Left, Right, Handbrake, Detach, Recover, Horn, Cruise, CruiseUp, CruiseDown, Autopilot]),
        ("Camera and help", [InputAction.Camera, LookLeft, LookRight, LookUp, LookDown, ZoomIn, ZoomOut, Overlay, Help, Pause]),
        ("On foot and menus", [MoveForward, MoveBack, MoveLeft, MoveRight, MenuUp, MenuDown, MenuLeft, MenuRight, Press, Back]),
    ];

    /// <summary>The actions the help overlay lists while driving, in two columns' order.</summary>
    public static readonly InputAction[] HelpActions =
    [
        Throttle, Brake, Left, Right, Handbrake, Detach, Recover, Autopilot,
        InputAction.Camera, LookLeft, LookRight, ZoomIn, ZoomOut, Overlay, Pause, Help,
    ];

    /// <summary>The action's name on screen.</summary>
    public static string Caption(InputAction action) => action switch
    {
        Throttle => "Accelerate",
        Brake => "Brake and reverse",
        Left => "Steer left",
        Right => "Steer right",
        Handbrake => "Handbrake",
        Detach => "Detach trolley or tool",
        InputAction.Camera => "Change camera",
        Recover => "Recover the tractor",
        Autopilot => "Autopilot",
        Cruise => "Cruise control",
        CruiseUp => "Cruise faster",
        CruiseDown => "Cruise slower",
        Horn => "Horn",
        LookLeft => "Look left",
        LookRight => "Look right",
        LookUp => "Look up",
        LookDown => "Look down",
        ZoomIn => "Zoom in",
        ZoomOut => "Zoom out",
        MoveForward => "Walk forward",
        MoveBack => "Walk back",
        MoveLeft => "Walk left",
        MoveRight => "Walk right",
        MenuUp => "Menu up",
        MenuDown => "Menu down",
        MenuLeft => "Menu left",
        MenuRight => "Menu right",
        Press => "Press the button",
        Back => "Back",
        Pause => "Pause",
        Help => "Show the controls",
        Overlay => "Field map",
        _ => action.ToString(),
    };
}
