using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>The menus' look in the 1280x720 reference layout: colours, screens with a header, big buttons, cards and coin badges.</summary>
internal static class MenuKit
{
    public static readonly Rgba Header = new(18, 32, 24, 215);
    public static readonly Rgba CardColor = new(26, 44, 32, 232);
    public static readonly Rgba Popup = new(34, 52, 40, 250);
    public static readonly Rgba Dim = new(6, 12, 8, 150);
    public static readonly Rgba Green = new(62, 158, 70);
    public static readonly Rgba Orange = new(228, 134, 34);
    public static readonly Rgba Red = new(196, 62, 50);
    public static readonly Rgba Blue = new(46, 116, 196);
    public static readonly Rgba Wood = new(146, 98, 54);
    public static readonly Rgba Slate = new(62, 78, 70);
    public static readonly Rgba Gold = new(255, 212, 84);
    public static readonly Rgba Cream = new(246, 238, 214);
    public static readonly Rgba Muted = new(206, 222, 208);

    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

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

    /// <summary>A dimmed full-screen cover that takes every click while shown (popups sit on it).</summary>
    public static Panel Cover(SceneObject parent, string name, Rgba? color = null)
    {
        var p = new SceneObject(name, parent).AddComponent<Panel>();
        p.Stretch();
        p.Color = color ?? Dim;
        p.Corner = 0f;
        p.Modal = true;
        return p;
    }

    public static Panel Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba color, float corner = 16f)
    {
        var p = new SceneObject(name, parent).AddComponent<Panel>();
        p.Place(anchor, offset, size);
        p.Color = color;
        p.Corner = corner;
        return p;
    }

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

    public static Image Icon(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 offset, float side, Rgba? tint = null)
    {
        var i = new SceneObject(name, parent).AddComponent<Image>();
        i.Place(anchor, offset, new Vector2(side, side));
        i.Icon = icon;
        i.Color = tint ?? Rgba.White;
        return i;
    }

    public static Button Button(SceneObject parent, string name, string text, string icon, Vector2 anchor, Vector2 offset, Vector2 size, Rgba color, float fontSize = 0f)
    {
        var b = new SceneObject(name, parent).AddComponent<Button>();
        b.Place(anchor, offset, size);
        b.Text = text;
        b.Icon = icon;
        b.Color = color;
        b.FontSize = fontSize > 0f ? fontSize : size.Y >= 90f ? 40f : size.Y >= 64f ? 30f : 24f;
        return b;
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
        var line = Label(o, name + "Text", text, Top, new Vector2(0f, y + 50f), new Vector2(size.X - 36f, 84f), 21f, Cream);
        line.Wrap = true;
        return b;
    }

    /// <summary>A screen's header bar: back button on the left, title in the middle, a coin badge on the right.</summary>
    public static (Button Back, Label Coins) HeaderBar(SceneObject screen, string title, Action back)
    {
        // The right of the top edge is the banner's; the coin badge sits below it.
        var bar = Panel(screen, screen.Name + "Header", TopLeft, new Vector2(20f, 12f), new Vector2(840f, 84f), Header, 18f);
        var backButton = Button(bar.Owner, screen.Name + "Back", "Back", "back", Left, new Vector2(14f, 0f), new Vector2(150f, 60f), Slate);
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
        return Label(badge.Owner, name + "Label", "0", Left, new Vector2(size.Y * 0.98f, 0f), new Vector2(size.X - size.Y * 1.1f, size.Y), size.Y * 0.5f, Gold, TextAlign.Left, bold: true);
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
