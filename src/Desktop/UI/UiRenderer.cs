/*
 * Paints the game's UI once per call of Render, which passes the window size to the UI system, has
 * it rebuild, then walks the draw list in order, so later entries cover earlier ones. Each entry
 * goes to the drawing method for its type. Element rectangles are in canvas units; R multiplies
 * them by the UI scale, and everything after that is in window pixels. The methods share Rounded
 * and Outline for shapes, one TextPainter for text and DrawIcon for icons. The fonts are loaded in
 * the constructor and held until Dispose.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using Raylib_cs;
using Image = FurrowFreight.Engine.UI.Image;

namespace FurrowFreight.Desktop.UI;

/// <summary>Draws the UI draw list over the 3D view at full window resolution: panels, labels, buttons, bars, images and sliders.</summary>
public sealed class UiRenderer : IDisposable
{
    private static readonly Rgba FocusColor = new(255, 214, 64);

    private readonly EngineContext _ctx;
    private readonly FontSet _fonts;
    private readonly TextPainter _text;
    /// <summary>
    /// Names already warned about, so a missing icon is logged once and not on every frame.
    /// </summary>
    private readonly HashSet<string> _unknownIcons = new(StringComparer.Ordinal);

    /// <summary>Loads the fonts from the folder (needs the window).</summary>
    public UiRenderer(EngineContext ctx, string fontFolder)
    {
        _ctx = ctx;
        // The smaller ratio wins, so the canvas fits both ways: a window 1.5 times the reference
        // width but 1.2 times its height gives 1.2, before the user's own scale.
        float scale = MathF.Min(Raylib.GetScreenWidth() / UiSystem.ReferenceSize.X, Raylib.GetScreenHeight() / UiSystem.ReferenceSize.Y) * ctx.Ui.UserScale;
        _fonts = new FontSet(fontFolder, ctx.Log, scale);
        _text = new TextPainter(_fonts);
    }

    /// <summary>The painter for host messages drawn outside the game's UI (the screenshot notice).</summary>
    public TextPainter Text => _text;

    /// <summary>Lays the UI out for the window size and draws it.</summary>
    public void Render(int width, int height)
    {
        var ui = _ctx.Ui;
        // The size is set before Rebuild, and the scale and draw list are read after it, so
        // drawing uses this frame's layout.
        ui.WindowSize = new Vector2(width, height);
        ui.Rebuild();
        float s = ui.Scale;
        // Buttons are hit-tested against their unscaled rectangles, so the pointer is brought into
        // canvas units too.
        var pointer = ui.ToCanvas(_ctx.Input.PointerPosition);
        var list = ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case Panel p: DrawPanel(p, s); break;
                case Button b: DrawButton(b, s, pointer); break;
                case Label l: DrawLabel(l, s); break;
                case FillImage f: DrawFill(f, s); break;
                case Slider sl: DrawSlider(sl, s); break;
                case Image im: DrawImage(im, s); break;
            }
        }
    }

    private static Rectangle R(UiRect r, float s) => new(r.X * s, r.Y * s, r.W * s, r.H * s);

    private static Color C(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Converts a corner radius in pixels to raylib's 0 to 1 roundness, a share of half the shorter
    /// side. A 100 by 40 box with a 10 pixel corner gives 0.5; an empty box gives 0 instead of
    /// dividing by zero.
    /// </summary>
    private static float Roundness(Rectangle r, float cornerPixels)
    {
        float m = MathF.Min(r.Width, r.Height);
        return m <= 0 ? 0 : Math.Clamp(cornerPixels * 2f / m, 0f, 1f);
    }

    private static void Rounded(Rectangle r, float corner, Rgba color)
    {
        // Callers rely on this to pass empty shapes freely, such as a slider's filled part at its
        // minimum.
        if (color.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        if (corner <= 0.5f) Raylib.DrawRectangleRec(r, C(color));
        else Raylib.DrawRectangleRounded(r, Roundness(r, corner), 8, C(color));
    }

    private static void Outline(Rectangle r, float corner, float thickness, Rgba color)
    {
        if (color.A == 0) return;
        Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, corner), 8, thickness, C(color));
    }

    private void DrawPanel(Panel p, float s)
    {
        // A modal dims the whole window behind it, so what it covers reads as paused rather than ghosting through.
        if (p.DimBehind.A > 0) Raylib.DrawRectangle(0, 0, (int)MathF.Ceiling(_ctx.Ui.WindowSize.X), (int)MathF.Ceiling(_ctx.Ui.WindowSize.Y), C(p.DimBehind));
        // Comes after the dimming, so a panel with neither face nor outline can still darken the
        // window.
        if (p.Color.A == 0 && p.Outline.A == 0) return;
        var r = R(p.Rect, s);
        float corner = p.Corner * s;
        // A soft drop shadow lifts solid panels off the 3D view behind them.
        if (p.Color.A > 120 && r.Width > 40 * s) Rounded(new Rectangle(r.X + 3 * s, r.Y + 4 * s, r.Width, r.Height), corner, new Rgba(0, 0, 0, (byte)(p.Color.A * 0.25f)));
        Rounded(r, corner, p.Color);
        Outline(r, corner, MathF.Max(1f, 2f * s), p.Outline);
    }

    private void DrawLabel(Label l, float s)
    {
        var r = R(l.Rect, s);
        // The scale is also passed as the tag scale, so sizes written in rich-text tags grow with
        // the window just as FontSize does.
        _text.Draw(l.Chars, r.X, r.Y, r.Width, r.Height, l.FontSize * s, l.Color, l.Align, l.Bold, l.RichText, l.Wrap, l.Shadow, s);
    }

    private void DrawButton(Button b, float s, Vector2 pointer)
    {
        var r = R(b.Rect, s);
        bool usable = b.IsUsable;
        bool hover = usable && b.Rect.Contains(pointer);
        // Pressed implies hover, and hover implies usable, so a disabled button shows neither
        // state.
        bool pressed = hover && _ctx.Input.PointerDown;
        bool focused = _ctx.Ui.ShowFocus && _ctx.Ui.Focused == b;
        var face = b.Color;
        if (!usable) face = Grey(face).WithAlpha((byte)(face.A * 0.6f));
        else if (pressed) face = face.Shade(0.82f);
        else if (hover || focused) face = face.Lerp(Rgba.White, 0.14f);
        float corner = MathF.Min(12f * s, r.Height * 0.3f);
        // A button with a fully transparent face skips lip, face and highlight, and does not shift
        // when pressed; its icon and text are still drawn.
        if (face.A > 0)
        {
            // The lip under the face makes it read as a button; pressing pushes the face down onto it.
            float lip = pressed ? 1f * s : 4f * s;
            Rounded(new Rectangle(r.X, r.Y + lip, r.Width, r.Height), corner, face.Shade(0.62f));
            // Moves the shared rectangle itself, so the highlight, focus ring, icon and text all
            // follow the face down.
            if (pressed) r.Y += 3f * s;
            Rounded(r, corner, face);
            Rounded(new Rectangle(r.X + 3 * s, r.Y + 2 * s, r.Width - 6 * s, r.Height * 0.42f), corner * 0.8f, new Rgba(255, 255, 255, 28));
        }
        if (focused)
        {
            float pad = 4f * s;
            // The extra 3 units at the bottom make the ring reach 7 units below the face, enough
            // to enclose the 4 unit lip.
            Outline(new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad + 3 * s), corner + pad, 3f * s, FocusColor);
        }
        var ink = usable ? b.TextColor : Grey(b.TextColor).WithAlpha((byte)(b.TextColor.A * 0.7f));
        bool hasIcon = b.Icon.Length > 0;
        bool hasText = b.Text.Length > 0;
        if (hasIcon)
        {
            // An icon on its own is also limited by width: on a 40 by 60 button it is 24 pixels,
            // not 36.
            float side = MathF.Min(r.Height * 0.6f, hasText ? r.Height * 0.6f : r.Width * 0.6f);
            float ix = hasText ? r.X + r.Height * 0.25f : r.X + (r.Width - side) * 0.5f;
            DrawIcon(b.Icon, ix, r.Y + (r.Height - side) * 0.5f, side, side, ink, 0f, 0f);
            if (hasText)
            {
                float left = ix + side + 6 * s;
                // Beside an icon the text stays on one line and shrinks if too wide, whereas a
                // caption without an icon wraps.
                _text.Draw(b.Text, left, r.Y, r.X + r.Width - left - 8 * s, r.Height, b.FontSize * s, ink, TextAlign.Center, bold: true, rich: true, wrap: false, shadow: true, s, shrinkToFit: true);
            }
            return;
        }
        if (hasText) _text.Draw(b.Text, r.X + 6 * s, r.Y, r.Width - 12 * s, r.Height, b.FontSize * s, ink, TextAlign.Center, bold: true, rich: true, wrap: true, shadow: true, s);
    }

    private static Rgba Grey(Rgba c)
    {
        // The weights add up to 100, so white stays 255 and the result fits a byte; pure red
        // becomes 76.
        byte g = (byte)((c.R * 30 + c.G * 59 + c.B * 11) / 100);
        return new Rgba(g, g, g, c.A);
    }

    private static void DrawFill(FillImage f, float s)
    {
        var r = R(f.Rect, s);
        float corner = MathF.Min(r.Height * 0.5f, 8f * s);
        Rounded(r, corner, f.BackColor);
        if (f.Fill <= 0f) return;
        var filled = new Rectangle(r.X, r.Y, r.Width * f.Fill, r.Height);
        // The corner shrinks with the filled part: at 1 pixel wide it is 0.5, which Rounded draws
        // as a plain rectangle.
        Rounded(filled, MathF.Min(corner, filled.Width * 0.5f), f.Color);
    }

    private static void DrawSlider(Slider sl, float s)
    {
        var r = R(sl.Rect, s);
        // A range with no extent puts the knob at the left end instead of dividing by zero.
        float t = sl.Max > sl.Min ? (sl.Value - sl.Min) / (sl.Max - sl.Min) : 0f;
        float trackH = MathF.Max(4f * s, r.Height * 0.28f);
        float knob = MathF.Max(trackH * 1.1f, r.Height * 0.42f);
        // The track is inset by the knob's radius at both ends, so the knob stays within the
        // slider's width at either limit. At scale 1, a 200 by 40 slider has a radius of 16.8 and
        // a track 166.4 long.
        var track = new Rectangle(r.X + knob, r.Y + (r.Height - trackH) * 0.5f, MathF.Max(0, r.Width - 2 * knob), trackH);
        Rounded(track, trackH * 0.5f, new Rgba(0, 0, 0, 110));
        Rounded(new Rectangle(track.X, track.Y, track.Width * t, track.Height), trackH * 0.5f, new Rgba(90, 190, 90));
        var centre = new Vector2(track.X + track.Width * t, r.Y + r.Height * 0.5f);
        Raylib.DrawCircleV(centre + new Vector2(0, 2 * s), knob, new Color(0, 0, 0, 70));
        Raylib.DrawCircleV(centre, knob, Color.White);
        Raylib.DrawCircleV(centre, knob * 0.45f, new Color(90, 190, 90, 255));
    }

    private void DrawImage(Image im, float s)
    {
        var r = R(im.Rect, s);
        DrawIcon(im.Icon, r.X, r.Y, r.Width, r.Height, im.Color, im.Rotation, im.Corner * s);
    }

    private void DrawIcon(string icon, float x, float y, float w, float h, Rgba color, float rotation, float corner)
    {
        // An empty name skips both the painter and the warning, so an image without an icon is a
        // plain coloured box.
        if (icon.Length > 0 && IconPainter.Draw(icon, x, y, w, h, color, rotation)) return;
        if (icon.Length > 0 && _unknownIcons.Add(icon)) _ctx.Log.Warn($"UI: no icon named \"{icon}\"; a plain box is drawn.");
        // DrawRectanglePro turns the box about its origin, so the position is given as the centre
        // with half the size as origin. The turned box has square corners.
        if (rotation == 0f) Rounded(new Rectangle(x, y, w, h), corner, color);
        else Raylib.DrawRectanglePro(new Rectangle(x + w * 0.5f, y + h * 0.5f, w, h), new Vector2(w * 0.5f, h * 0.5f), rotation, C(color));
    }

    /// <inheritdoc />
    public void Dispose() => _fonts.Dispose();
}
