using FurrowFreight.Engine;

namespace FurrowFreight.Game.UI;

/// <summary>
/// The game's colours, one set for menus, HUD, settings and panels alike, so a green button or a gold figure looks
/// the same on every screen.
/// </summary>
public static class UiPalette
{
    /// <summary>Go, confirm, owned.</summary>
    public static readonly Rgba Green = new(62, 158, 70);
    /// <summary>A failure's title.</summary>
    public static readonly Rgba Failure = new(255, 120, 100);
    /// <summary>Buy, skip, an assist that is on.</summary>
    public static readonly Rgba Orange = new(228, 134, 34);
    /// <summary>Close, quit, a warning.</summary>
    public static readonly Rgba Red = new(196, 62, 50);
    /// <summary>Information, links.</summary>
    public static readonly Rgba Blue = new(46, 116, 196);
    /// <summary>Number badges.</summary>
    public static readonly Rgba Wood = new(146, 98, 54);
    /// <summary>Back and secondary buttons.</summary>
    public static readonly Rgba Slate = new(62, 78, 70);
    /// <summary>A button that is off or quiet.</summary>
    public static readonly Rgba Grey = new(88, 98, 94);
    /// <summary>Coins, rewards, titles that matter.</summary>
    public static readonly Rgba Gold = new(255, 212, 84);
    /// <summary>Body text on dark faces.</summary>
    public static readonly Rgba Cream = new(246, 238, 214);
    /// <summary>Secondary text on dark faces.</summary>
    public static readonly Rgba Muted = new(206, 222, 208);

    /// <summary>Header bars and HUD strips over the 3D view.</summary>
    public static readonly Rgba Header = new(18, 32, 24, 215);
    /// <summary>Cards and captions over the 3D view.</summary>
    public static readonly Rgba Card = new(26, 44, 32, 232);
    /// <summary>The opaque face of a modal panel: nothing behind it shows through.</summary>
    public static readonly Rgba Face = new(22, 36, 28);
    /// <summary>The opaque face of a popup that sits on a panel or a cover.</summary>
    public static readonly Rgba Popup = new(36, 54, 42);
    /// <summary>What a modal panel lays over everything behind it.</summary>
    public static readonly Rgba Dim = new(4, 8, 6, 160);
    /// <summary>A full-screen cover shown while a level ends or loads.</summary>
    public static readonly Rgba CoverFace = new(16, 28, 20);
    /// <summary>A thin light edge round a modal panel's face.</summary>
    public static readonly Rgba Edge = new(255, 255, 255, 40);
    /// <summary>The backing of small HUD readouts over the 3D view.</summary>
    public static readonly Rgba Readout = new(0, 0, 0, 150);
}
