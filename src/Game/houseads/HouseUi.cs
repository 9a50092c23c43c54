using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.HouseAds;

/// <summary>Small helpers for the house-ad screens, which build their platform UI in code.</summary>
internal static class HouseUi
{
    /// <summary>A new child object with one UI element placed by its top-left corner in the parent's rectangle.</summary>
    public static T Box<T>(SceneObject parent, string name, float x, float y, float w, float h) where T : UiElement, new()
    {
        var o = new SceneObject(name, parent);
        var e = o.AddComponent<T>();
        e.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        return e;
    }

    /// <summary>A plain coloured rectangle (rounded by <paramref name="corner"/>).</summary>
    public static Panel Block(SceneObject parent, string name, float x, float y, float w, float h, float corner = 0f)
    {
        var p = Box<Panel>(parent, name, x, y, w, h);
        p.Corner = corner;
        return p;
    }

    /// <summary>A circle of a diameter, top-left corner at (x, y).</summary>
    public static Image Disc(SceneObject parent, string name, float x, float y, float d)
    {
        var i = Box<Image>(parent, name, x, y, d, d);
        i.Corner = d / 2f;
        return i;
    }

    /// <summary>A text label.</summary>
    public static Label Text(SceneObject parent, string name, float x, float y, float w, float h, float size, TextAlign align)
    {
        var l = Box<Label>(parent, name, x, y, w, h);
        l.FontSize = size;
        l.Align = align;
        return l;
    }
}
