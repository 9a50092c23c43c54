using System.Numerics;

namespace FurrowFreight.Engine.UI;

/// <summary>A rectangle on a canvas, laid out from anchors in the canvas's reference resolution (1280x720).</summary>
public abstract class UiElement : Component
{
    /// <summary>Top-left anchor in the parent's rectangle, 0..1 each way (y down).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    /// <summary>Bottom-right anchor in the parent's rectangle, 0..1 each way.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>Which point of the element sits at the anchor (0..1 each way) when the anchors meet.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor, in reference pixels (anchors meeting), or the inset of the top-left corner (stretched).</summary>
    public Vector2 Offset { get; set; }
    /// <summary>Size in reference pixels (anchors meeting), or the inset of the bottom-right corner (stretched).</summary>
    public Vector2 Size { get; set; } = new(100, 40);

    /// <summary>The laid-out rectangle in canvas pixels, updated by the UI system each frame.</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>Draw order inside the canvas (hierarchy order, set by the UI system).</summary>
    public int DrawIndex { get; internal set; }

    /// <summary>Places the element with meeting anchors: anchor point, pivot, offset and size.</summary>
    public void Place(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Offset = offset;
        Size = size;
    }

    /// <summary>Stretches the element over its parent with margins (left/top and right/bottom).</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Offset = new Vector2(left, top);
        Size = new Vector2(right, bottom);
    }

    internal UiRect Layout(UiRect parent)
    {
        float ax0 = parent.X + parent.W * AnchorMin.X, ay0 = parent.Y + parent.H * AnchorMin.Y;
        float ax1 = parent.X + parent.W * AnchorMax.X, ay1 = parent.Y + parent.H * AnchorMax.Y;
        if (AnchorMin == AnchorMax)
        {
            float x = ax0 + Offset.X - Size.X * Pivot.X;
            float y = ay0 + Offset.Y - Size.Y * Pivot.Y;
            Rect = new UiRect(x, y, Size.X, Size.Y);
        }
        else
        {
            float x0 = ax0 + Offset.X, y0 = ay0 + Offset.Y;
            float x1 = ax1 - Size.X, y1 = ay1 - Size.Y;
            Rect = new UiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        return Rect;
    }
}

/// <summary>A rectangle in canvas pixels (y down).</summary>
public readonly record struct UiRect(float X, float Y, float W, float H)
{
    /// <summary>True when the point lies inside.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + W && p.Y >= Y && p.Y <= Y + H;
    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + W / 2, Y + H / 2);
}
