using System.Globalization;
using System.Numerics;
using FurrowFreight.Desktop.UI;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using Image = FurrowFreight.Engine.UI.Image;

namespace FurrowFreight.Desktop.Tests.Layout;

/// <summary>
/// Reads the laid-out UI of a moment as a player would: the text they must read (labels and captions, measured with
/// the game's fonts), and the faces drawn over it. Finds text that leaves the screen, text over other text, text under
/// a face drawn after it, and text on the 3D view with nothing behind it. What a modal panel dims is not read.
/// </summary>
internal sealed class ScreenCheck
{
    private const float Slack = 1.5f;
    private const byte Solid = 100;
    private readonly IGlyphMetrics _metrics;
    private readonly TextLayout _layout = new();

    public ScreenCheck(IGlyphMetrics metrics) => _metrics = metrics;

    private readonly record struct Readable(UiElement Element, UiRect Box, string Text, int Index);

    /// <summary>Every fault of the UI as laid out for the window size, one line each.</summary>
    public List<string> Faults(EngineContext ctx, Vector2 window)
    {
        var ui = ctx.Ui;
        ui.WindowSize = window;
        ui.Rebuild();
        var list = ui.DrawList;
        var canvas = ui.CanvasSize;
        int front = FrontModal(list, canvas);
        var readables = new List<Readable>();
        for (int i = 0; i < list.Count; i++)
        {
            if (!Read(list, i, front)) continue;
            var r = TextOf(list[i], i);
            if (r != null) readables.Add(r.Value);
        }
        var faults = new List<string>();
        foreach (var r in readables)
        {
            var b = r.Box;
            if (b.X < -Slack || b.Y < -Slack || b.X + b.W > canvas.X + Slack || b.Y + b.H > canvas.Y + Slack)
                faults.Add($"\"{r.Text}\" ({Path(r.Element)}) leaves the screen: {Show(b)} on {canvas.X:0}x{canvas.Y:0}");
            if (!Backed(list, r, front))
                faults.Add($"\"{r.Text}\" ({Path(r.Element)}) sits on the 3D view with nothing behind it");
            for (int i = r.Index + 1; i < list.Count; i++)
            {
                var e = list[i];
                if (!Read(list, i, front) || !IsFace(e) || r.Element.Owner.IsDescendantOf(e.Owner) || e.Owner.IsDescendantOf(r.Element.Owner)) continue;
                if (Overlap(b, e.Rect)) faults.Add($"\"{r.Text}\" ({Path(r.Element)}) is under {Path(e)} drawn over it");
            }
        }
        // A modal panel is what the player reads now: nothing outside it may be drawn over its face.
        if (front >= 0 && list[front] is Panel { DimBehind.A: > 0 } modal)
        {
            for (int i = front + 1; i < list.Count; i++)
            {
                var e = list[i];
                if (!IsFace(e) || e.Owner.IsDescendantOf(modal.Owner)) continue;
                if (Overlap(modal.Rect, e.Rect)) faults.Add($"the modal {Path(modal)} is under {Path(e)} drawn over it");
            }
        }
        for (int i = 0; i < readables.Count; i++)
            for (int j = i + 1; j < readables.Count; j++)
            {
                var a = readables[i];
                var c = readables[j];
                if (a.Element.Owner.IsDescendantOf(c.Element.Owner) || c.Element.Owner.IsDescendantOf(a.Element.Owner)) continue;
                if (a.Text.StartsWith('[') || c.Text.StartsWith('[')) continue;
                if (Overlap(a.Box, c.Box)) faults.Add($"\"{a.Text}\" ({Path(a.Element)}) and \"{c.Text}\" ({Path(c.Element)}) overlap");
            }
        return faults;
    }

    /// <summary>The last panel that dims what is behind it (a modal), or -1.</summary>
    private static int FrontModal(IReadOnlyList<UiElement> list, Vector2 canvas)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is not Panel p) continue;
            if (p.DimBehind.A > 0) return i;
            bool full = p.Rect.W >= canvas.X - 1 && p.Rect.H >= canvas.Y - 1;
            if (p.Modal && full && p.Color.A >= 120) return i;
        }
        return -1;
    }

    // Whatever a modal dims is not for reading now; the modal and everything after it is.
    private static bool Read(IReadOnlyList<UiElement> list, int i, int front) =>
        front < 0 || i >= front || list[i].Owner.IsDescendantOf(list[front].Owner);

    private static bool IsFace(UiElement e) => e switch
    {
        Panel p => p.Color.A >= Solid,
        Image im => im.Color.A >= Solid,
        Button b => b.Color.A >= Solid,
        FillImage f => f.BackColor.A >= Solid || f.Color.A >= Solid,
        Slider => true,
        _ => false,
    };

    private bool Backed(IReadOnlyList<UiElement> list, Readable r, int front)
    {
        if (r.Element is Button) return true;
        for (int i = r.Index - 1; i >= 0; i--)
        {
            var e = list[i];
            if (!Read(list, i, front) || !IsFace(e) || e is Slider) continue;
            if (Inside(r.Box, e.Rect)) return true;
        }
        return false;
    }

    private Readable? TextOf(UiElement e, int index)
    {
        switch (e)
        {
            case Label l when l.Text.Length > 0 && l.Color.A > 40 && l.FontSize >= 1f:
                return new Readable(l, Measure(l.Text, l.Rect, l.FontSize, l.Align, l.Bold, l.RichText, l.Wrap), l.Text, index);
            case Button b when b.Text.Length == 0 && b.IsUsable && b.Color.A >= Solid:
                // A button without a caption is still something the player must see whole: a face over it hides it.
                return new Readable(b, b.Rect, "[" + b.Owner.Name + "]", index);
            case Button b when b.Text.Length > 0 && b.TextColor.A > 40:
                {
                    // The caption's room as the renderer gives it: beside the icon (shrunk to fit), or the face less a margin.
                    var r = b.Rect;
                    UiRect room;
                    if (b.Icon.Length > 0)
                    {
                        float side = r.H * 0.6f, left = r.X + r.H * 0.25f + side + 6f;
                        room = new UiRect(left, r.Y, r.X + r.W - left - 8f, r.H);
                    }
                    else room = new UiRect(r.X + 6f, r.Y, r.W - 12f, r.H);
                    var box = Measure(b.Text, room, b.FontSize, TextAlign.Center, true, true, b.Icon.Length == 0);
                    if (b.Icon.Length > 0 && box.W > room.W) box = box with { X = room.X, W = room.W };
                    return new Readable(b, box, b.Text, index);
                }
            default:
                return null;
        }
    }

    // The ink of the text: its widest line and its lines' height, aligned and centred as the painter draws it.
    private UiRect Measure(string text, UiRect rect, float size, TextAlign align, bool bold, bool rich, bool wrap)
    {
        _layout.Build(text, _metrics, size, Rgba.White, bold, rich, wrap ? rect.W : 0f);
        float width = 0f;
        for (int i = 0; i < _layout.LineCount; i++) width = MathF.Max(width, _layout.Lines[i].Width);
        float lines = _layout.Height;
        float ink = lines - _layout.Lines[_layout.LineCount - 1].Size * (TextLayout.LineSpacing - 1f);
        float top = rect.Y + (rect.H - lines) * 0.5f;
        float left = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.W - width,
            _ => rect.X + (rect.W - width) * 0.5f,
        };
        return new UiRect(left, top, width, ink);
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        MathF.Min(a.X + a.W, b.X + b.W) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.Y + a.H, b.Y + b.H) - MathF.Max(a.Y, b.Y) > Slack;

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.X + inner.W <= outer.X + outer.W + Slack && inner.Y + inner.H <= outer.Y + outer.H + Slack;

    private static string Path(UiElement e) => e.Owner.Parent is { } p ? p.Name + "/" + e.Owner.Name : e.Owner.Name;

    private static string Show(UiRect r) => string.Create(CultureInfo.InvariantCulture, $"[{r.X:0},{r.Y:0} {r.W:0}x{r.H:0}]");
}
