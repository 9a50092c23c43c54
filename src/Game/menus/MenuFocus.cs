using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Menus;

/// <summary>
/// Puts keyboard and gamepad focus on a screen's main choice whenever the screen is shown, so a player on keys or a pad
/// goes through the wizard with Enter alone and never has to find the first button.
/// </summary>
public sealed class MenuFocus : Component
{
    /// <summary>The button focused when the screen shows.</summary>
    public Button? First;

    /// <inheritdoc />
    protected override void Shown()
    {
        if (First is { IsLive: true }) Context.Ui.Focus(First);
    }
}
