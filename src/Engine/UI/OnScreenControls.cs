using FurrowFreight.Engine.Input;

namespace FurrowFreight.Engine.UI;

/// <summary>
/// Whether the on-screen controls (driving buttons or wheel, the walking stick, the choice between them) are on
/// screen. On a desktop they take room a keyboard or gamepad player never uses, so they come up when the player
/// touches the screen or presses the mouse where they would be (on the scene, not on a button), and go again as soon
/// as a key or the gamepad is used. The player can keep them up with <see cref="AlwaysShown"/> (a setting).
/// </summary>
public sealed class OnScreenControls
{
    private bool _offered, _offeredLastFrame;

    /// <summary>The player's setting: keep the controls on screen whatever device is used.</summary>
    public bool AlwaysShown { get; set; }

    /// <summary>True while the player plays with touch or the mouse on the screen.</summary>
    public bool InUse { get; private set; }

    /// <summary>True when the on-screen controls should be on screen now.</summary>
    public bool Shown => AlwaysShown || InUse;

    /// <summary>
    /// Says that a set of on-screen controls is in the scene this frame (hidden or not), so a press on the scene may be
    /// meant for it. A press in a menu with no such controls does not bring them up.
    /// </summary>
    public void Offer() => _offered = true;

    /// <summary>Forgets that the player used the pointer to play (a new game, or a test).</summary>
    public void Reset() => InUse = false;

    internal void Track(InputState input, bool pressedOnUi)
    {
        bool offered = _offered || _offeredLastFrame;
        _offeredLastFrame = _offered;
        _offered = false;
        switch (input.LastDevice)
        {
            case InputDevice.Keyboard:
            case InputDevice.Gamepad:
                InUse = false;
                break;
            case InputDevice.Touch:
                InUse = true;
                break;
            case InputDevice.Mouse:
                if (input.PointerPressed && !pressedOnUi && offered) InUse = true;
                break;
        }
    }
}
