using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.UI;

/// <summary>
/// Builds the game's UI in the 1280x720 reference layout, one look for every screen: canvases, screens, modal panels
/// with an opaque face over a dim, labels, buttons, cards, icons and coin badges. Colours come from <see cref="UiPalette"/>.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>The strip along the top edge that the banner ad may take (reference pixels from the top).</summary>
    public const float BannerLane = 80f;

    /// <summary>A full-window canvas; higher sort orders draw on top.</summary>
    public static Canvas Canvas(string name, int sortOrder, SceneObject? parent = null)
    {
        var c = new SceneObject(name, parent).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        c.Stretch();
        return c;
    }

    /// <summary>Focuses a screen's main choice each time the screen shows (keys and pads start there).</summary>
    public static void FocusOnShow(Panel screen, Button first) => screen.Owner.AddComponent<Game.Menus.MenuFocus>().First = first;

    /// <summary>A full-screen, see-through panel: a wizard step. Escape presses its back button.</summary>
    public static Panel Screen(SceneObject parent, string name)
    {
        var p = new SceneObject(name, parent).AddComponent<Panel>();
        p.Stretch();
        p.Color = Rgba.Clear;
        p.Corner = 0f;
        return p;
    }

    /// <summary>A full-screen cover that takes every click while shown (popups sit on it); by default it dims.</summary>
    public static Panel Cover(SceneObject parent, string name, Rgba? color = null, bool modal = true)
    {
        var p = new SceneObject(name, parent).AddComponent<Panel>();
        p.Stretch();
        p.Color = color ?? UiPalette.Dim;
        p.Corner = 0f;
        p.Modal = modal;
        return p;
    }

    /// <summary>A panel placed at an anchor; <paramref name="modal"/> makes it take every click while shown.</summary>
    public static Panel Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba color, float corner = 16f, bool modal = false)
    {
        var p = new SceneObject(name, parent).AddComponent<Panel>();
        p.Place(anchor, offset, size);
        p.Color = color;
        p.Corner = corner;
        p.Modal = modal;
        return p;
    }

    /// <summary>
    /// A modal panel in the middle of the screen: an opaque face with a light edge, over a dim of everything behind it,
    /// so the text of a panel underneath never ghosts through.
    /// </summary>
    public static Panel Modal(SceneObject parent, string name, Vector2 size, Rgba? face = null)
    {
        // A tall panel moves down out of the banner's lane along the top edge, as far as the bottom edge allows.
        float room = (UiSystem.ReferenceSize.Y - size.Y) * 0.5f;
        float down = Math.Clamp(BannerLane - room, 0f, MathF.Max(0f, room - 8f));
        var p = Panel(parent, name, Middle, new Vector2(0f, down), size, Opaque(face ?? UiPalette.Face), 16f, modal: true);
        p.Outline = UiPalette.Edge;
        p.DimBehind = UiPalette.Dim;
        return p;
    }

    /// <summary>A modal panel's face is opaque whatever colour it was given.</summary>
    public static Rgba Opaque(Rgba c) => c.WithAlpha(255);

    public static Label Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 26f, Rgba? color = null, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var l = new SceneObject(name, parent).AddComponent<Label>();
        l.Place(anchor, offset, size);
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color ?? Rgba.White;
        l.Align = align;
        l.Bold = bold;
        return l;
    }

    /// <summary>A label placed from the parent's top-left corner.</summary>
    public static Label Label(SceneObject parent, string name, string text, float x, float y, float w, float h, float size,
        TextAlign align = TextAlign.Left, bool bold = false, Rgba? color = null) =>
        Label(parent, name, text, TopLeft, new Vector2(x, y), new Vector2(w, h), size, color, align, bold);

    public static Image Icon(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 offset, float side, Rgba? tint = null)
    {
        var i = new SceneObject(name, parent).AddComponent<Image>();
        i.Place(anchor, offset, new Vector2(side, side));
        i.Icon = icon;
        i.Color = tint ?? Rgba.White;
        return i;
    }

    /// <summary>A button with a caption and an optional icon; the caption's size follows the button's height unless given.</summary>
    public static Button Button(SceneObject parent, string name, string text, string icon, Vector2 anchor, Vector2 offset, Vector2 size, Rgba color, float fontSize = 0f)
    {
        var b = new SceneObject(name, parent).AddComponent<Button>();
        b.Place(anchor, offset, size);
        b.Text = text;
        b.Icon = icon;
        b.Color = color;
        b.FontSize = fontSize > 0f ? fontSize : size.Y >= 90f ? 40f : size.Y >= 64f ? 30f : size.Y >= 60f ? 28f : 24f;
        return b;
    }

    /// <summary>A captioned button bound to an operation.</summary>
    public static Button Button(SceneObject parent, string name, string text, Action op, Vector2 anchor, Vector2 offset, Vector2 size, Rgba? color = null)
    {
        var b = Button(parent, name, text, "", anchor, offset, size, color ?? UiPalette.Green);
        b.Bind(op);
        return b;
    }

    /// <summary>A captioned button placed from the parent's top-left corner.</summary>
    public static Button Button(SceneObject parent, string name, string text, float x, float y, float w, float h, Rgba color, float size = 22f) =>
        Button(parent, name, text, "", TopLeft, new Vector2(x, y), new Vector2(w, h), color, size);

    /// <summary>A column of equal buttons centred in a panel, from a top offset down.</summary>
    public static Button[] Column(SceneObject panel, float top, float width, float height, float gap, params (string Name, string Text, Action Op, Rgba Color)[] buttons)
    {
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, text, op, color) = buttons[i];
            made[i] = Button(panel, name, text, op, Top, new Vector2(0, top + i * (height + gap)), new Vector2(width, height), color);
            made[i].Pivot = new Vector2(0.5f, 0f);
        }
        return made;
    }

    /// <summary>A card: a button without a caption, with a title, a line of text and an icon drawn on it.</summary>
    public static Button Card(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba color,
        string title, string text, string icon, float iconSide = 96f, Rgba? iconTint = null)
    {
        var b = Button(parent, name, "", "", anchor, offset, size, color);
        var o = b.Owner;
        float y = 22f;
        // A card without an icon name keeps the icon's room for a picture drawn on it.
        if (iconSide > 0f)
        {
            if (icon.Length > 0) Icon(o, name + "Icon", icon, Top, new Vector2(0f, y), iconSide, iconTint);
            y += iconSide + 10f;
        }
        // Narrow cards take a smaller title so the longest names still fit on one line.
        float titleSize = size.X < 300f ? 27f : 32f;
        Label(o, name + "Title", title, Top, new Vector2(0f, y), new Vector2(size.X - 16f, 44f), titleSize, Rgba.White, bold: true);
        var line = Label(o, name + "Text", text, Top, new Vector2(0f, y + 50f), new Vector2(size.X - 36f, 84f), 21f, UiPalette.Cream);
        line.Wrap = true;
        return b;
    }

    /// <summary>A screen's header bar: back button on the left, title in the middle, a coin badge on the right.</summary>
    public static (Button Back, Label Coins) HeaderBar(SceneObject screen, string title, Action back)
    {
        // The right of the top edge is the banner's; the coin badge sits below it.
        var bar = Panel(screen, screen.Name + "Header", TopLeft, new Vector2(20f, 12f), new Vector2(840f, 84f), UiPalette.Header, 18f);
        var backButton = Button(bar.Owner, screen.Name + "Back", "Back", "back", Left, new Vector2(14f, 0f), new Vector2(150f, 60f), UiPalette.Slate);
        backButton.Bind(back);
        Label(bar.Owner, screen.Name + "Title", title, Left, new Vector2(190f, 0f), new Vector2(630f, 60f), 40f, Rgba.White, TextAlign.Left, bold: true);
        var coins = CoinBadge(screen, screen.Name + "Coins", TopRight, new Vector2(-20f, 112f), new Vector2(210f, 60f));
        return (backButton, coins);
    }

    /// <summary>A rounded badge with a coin icon and the coin total; returns the label the wallet writes.</summary>
    public static Label CoinBadge(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var badge = Panel(parent, name, anchor, offset, size, new Rgba(0, 0, 0, 120), size.Y * 0.5f);
        badge.Pivot = new Vector2(anchor.X, 0.5f);
        Icon(badge.Owner, name + "Icon", "coin", Left, new Vector2(size.Y * 0.14f, 0f), size.Y * 0.72f);
        return Label(badge.Owner, name + "Label", "0", Left, new Vector2(size.Y * 0.98f, 0f), new Vector2(size.X - size.Y * 1.1f, size.Y), size.Y * 0.5f, UiPalette.Gold, TextAlign.Left, bold: true);
    }

    /// <summary>A coin icon followed by an amount, for prices and rewards on cards and rows.</summary>
    public static Label Amount(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float width, float height, float fontSize, Rgba color)
    {
        var holder = new SceneObject(name + "Holder", parent).AddComponent<Panel>();
        holder.Place(anchor, offset, new Vector2(width, height));
        holder.Color = Rgba.Clear;
        Icon(holder.Owner, name + "Coin", "coin", Left, new Vector2(0f, 0f), height * 0.8f);
        return Label(holder.Owner, name, "0", Left, new Vector2(height * 0.95f, 0f), new Vector2(width - height, height), fontSize, color, TextAlign.Left, bold: true);
    }
}
