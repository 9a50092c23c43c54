using System.Numerics;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Engine.Character;

/// <summary>
/// The on-foot character's own on-screen controls: a canvas with a virtual stick at the bottom left. The stick is
/// drawn and moves the character only while the canvas draws, and is on screen only while the on-screen controls are
/// (touch or mouse play, or the player's setting).
/// </summary>
public sealed class CharacterControlsCanvas : Component
{
    /// <summary>The canvas (added on creation when the object has none).</summary>
    public Canvas? Canvas { get; private set; }
    /// <summary>The stick (built on creation when not set).</summary>
    public VirtualStick? Stick { get; set; }

    /// <summary>Draws the controls, or hides them while keeping the object shown.</summary>
    public bool DrawEnabled
    {
        get => Canvas?.DrawEnabled ?? false;
        set { if (Canvas != null) Canvas.DrawEnabled = value; }
    }

    protected override void Created()
    {
        Canvas = Owner.GetComponent<Canvas>() ?? Owner.AddComponent<Canvas>();
        if (Stick != null) return;
        var o = new SceneObject("VirtualStick", Owner);
        var stick = new VirtualStick();
        stick.Place(new Vector2(0, 1), new Vector2(60, -60), new Vector2(220, 220));
        Stick = o.AddComponent(stick);
        Follow();
    }

    protected override void Frame()
    {
        Context.Ui.OnScreenControls.Offer();
        Follow();
    }

    private void Follow()
    {
        bool shown = Context.Ui.OnScreenControls.Shown;
        if (Stick != null && Stick.Owner.ShownSelf != shown) Stick.Owner.SetShown(shown);
    }
}
