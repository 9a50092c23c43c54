/*
 * Creates UI pieces by one pattern: a new SceneObject under the parent, one component added to it,
 * then position and look set before that component is returned. Callers reach the object through
 * the component's Owner and bind a button's click themselves. No state is kept between calls.
 */
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Settings;

/// <summary>The comfort screens' building blocks, in the 1280x720 reference layout, placed from a parent's top-left corner.</summary>
internal static class UiParts
{
    /// <summary>
    /// Alpha 250 of 255 lets a trace of the background through; Centered uses this face as it is,
    /// whereas UiKit.Modal forces its own to 255.
    /// </summary>
    public static readonly Rgba PanelColor = new(22, 34, 28, 250);
    public static readonly Rgba Green = new(64, 150, 70);
    public static readonly Rgba Grey = new(84, 96, 92);
    public static readonly Rgba Slate = new(52, 64, 74);
    public static readonly Rgba Orange = new(214, 122, 34);
    public static readonly Rgba Gold = new(255, 214, 90);

    public static Canvas Canvas(string name, int sortOrder, SceneObject? parent = null)
    {
        var c = new SceneObject(name, parent).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        c.Stretch();
        return c;
    }

    /// <summary>
    /// The zero offset keeps the panel at its parent's middle whatever its size; unlike
    /// UiKit.Modal, it is not moved down for the banner lane and sets no dim.
    /// </summary>
    public static Panel Centered(SceneObject parent, string name, Vector2 size, bool modal)
    {
        var p = new SceneObject(name, parent).AddComponent<Panel>();
        p.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        p.Color = PanelColor;
        p.Corner = 14f;
        p.Modal = modal;
        p.Outline = new Rgba(255, 255, 255, 40);
        return p;
    }

    public static Label Label(SceneObject parent, string name, string text, float x, float y, float w, float h, float size,
        TextAlign align = TextAlign.Left, bool bold = false, Rgba? color = null)
    {
        var l = new SceneObject(name, parent).AddComponent<Label>();
        l.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        l.Text = text;
        l.FontSize = size;
        l.Align = align;
        l.Bold = bold;
        // Rgba.White is no compile-time constant, so it can't be the parameter's default; null
        // stands for it.
        l.Color = color ?? Rgba.White;
        return l;
    }

    public static Button Button(SceneObject parent, string name, string text, float x, float y, float w, float h, Rgba color, float size = 22f)
    {
        var b = new SceneObject(name, parent).AddComponent<Button>();
        b.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        b.Text = text;
        b.Color = color;
        b.FontSize = size;
        return b;
    }
}
