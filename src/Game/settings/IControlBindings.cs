using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;

namespace FurrowFreight.Game.Settings;

/// <summary>
/// The player's controls as the host binds them to its devices: names for prompts and help, and the changes the
/// controls screen makes. The desktop host installs its own; without one the game shows no key names.
/// </summary>
public interface IControlBindings
{
    /// <summary>Changes with every change of a binding, of the capture or of the notice, so labels are rebuilt only then.</summary>
    int Version { get; }
    /// <summary>One slot's binding as the player reads it ("W", "Up", "RT"), or empty when the slot is free.</summary>
    string SlotText(InputAction action, int slot);
    /// <summary>Everything that does an action on a device, for prompts ("W / Up", "RT"); empty when nothing does.</summary>
    string Describe(InputAction action, ControlDevice device);
    /// <summary>True while the next key or gamepad press is awaited for a slot.</summary>
    bool IsCapturing { get; }
    /// <summary>The action being bound while capturing.</summary>
    InputAction CaptureAction { get; }
    /// <summary>The slot being bound while capturing.</summary>
    int CaptureSlot { get; }
    /// <summary>Starts waiting for the key (slots 0 and 1) or gamepad control (slot 2) that goes into a slot.</summary>
    void BeginCapture(InputAction action, int slot);
    /// <summary>Stops waiting without a change.</summary>
    void CancelCapture();
    /// <summary>Leaves a slot free.</summary>
    void ClearSlot(InputAction action, int slot);
    /// <summary>Puts every binding back as the game ships it.</summary>
    void RestoreDefaults();
    /// <summary>What the last change did, in the player's words ("E was taken from Detach, which now has no key"); empty when nothing to say.</summary>
    string Notice { get; }
}
