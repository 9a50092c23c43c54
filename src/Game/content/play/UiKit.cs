/*
 * Builds scene objects that each carry one UI component, with place, colour and text set in a
 * single call. Canvas makes an object without a parent, and the other helpers hang theirs under
 * the one the caller passes. Centered goes through Panel and Column goes through Button, so a
 * change to either of those reaches both.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Content.Play;

/// <summary>Small helpers that author the gameplay scene's UI in the 1280x720 reference layout, in one look.</summary>
internal static class UiKit
{
    public static readonly Rgba PanelColor = new(24, 36, 30, 235);
    public static readonly Rgba PopupColor = new(40, 56, 44, 250);
    public static readonly Rgba Green = new(64, 150, 70);
    public static readonly Rgba Orange = new(226, 132, 36);
    public static readonly Rgba Red = new(190, 60, 50);
    public static readonly Rgba Grey = new(90, 100, 96);
    public static readonly Rgba Gold = new(255, 214, 90);

    public static Canvas Canvas(string name, int sortOrder)
    {
        var c = new SceneObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        c.Stretch();
        return c;
    }

    /// <summary>
    /// Not modal unless asked, whereas Centered and Cover are modal unless told otherwise.
    /// </summary>
    public static Panel Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba color, bool modal = false)
    {
        var p = new SceneObject(name, parent).AddComponent<Panel>();
        p.Place(anchor, offset, size);
        p.Color = color;
        p.Modal = modal;
        p.Corner = 14f;
        return p;
    }

    public static Panel Centered(SceneObject parent, string name, Vector2 size, Rgba color, bool modal = true) =>
        Panel(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size, color, modal);

    /// <summary>
    /// Stretches instead of taking an anchor and size, and sets Corner to 0 where Panel uses 14.
    /// </summary>
    public static Panel Cover(SceneObject parent, string name, Rgba color, bool modal = true)
    {
        var p = new SceneObject(name, parent).AddComponent<Panel>();
        p.Stretch();
        p.Color = color;
        p.Modal = modal;
        p.Corner = 0f;
        return p;
    }

    public static Label Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 28f, Rgba? color = null, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var l = new SceneObject(name, parent).AddComponent<Label>();
        l.Place(anchor, offset, size);
        l.Text = text;
        l.FontSize = fontSize;
        // The parameter is nullable because a default argument must be a compile-time constant,
        // which Rgba.White is not; null therefore means white.
        l.Color = color ?? Rgba.White;
        l.Align = align;
        l.Bold = bold;
        return l;
    }

    public static Button Button(SceneObject parent, string name, string text, Action op, Vector2 anchor, Vector2 offset, Vector2 size, Rgba? color = null)
    {
        var b = new SceneObject(name, parent).AddComponent<Button>();
        b.Place(anchor, offset, size);
        b.Text = text;
        b.Color = color ?? Green;
        // Buttons at least 60 high get the larger text: a height of 60 gives 28, 59 gives 24.
        b.FontSize = size.Y >= 60 ? 28f : 24f;
        b.Bind(op);
        return b;
    }

    /// <summary>A column of equal buttons centred in a panel, from a top offset down.</summary>
    public static Button[] Column(SceneObject panel, float top, float width, float height, float gap, params (string Name, string Text, Action Op, Rgba Color)[] buttons)
    {
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, text, op, color) = buttons[i];
            // Each button starts one height plus one gap below the last: top 100, height 64 and
            // gap 16 give offsets 100, 180 and 260.
            made[i] = Button(panel, name, text, op, new Vector2(0.5f, 0f), new Vector2(0, top + i * (height + gap)), new Vector2(width, height), color);
            // Puts the pivot at the middle of the top edge, matching the anchor, so the offsets
            // above measure to each button's top.
            made[i].Pivot = new Vector2(0.5f, 0f);
        }
        return made;
    }
}
