using System.Numerics;
using FurrowFreight.Desktop.UI;
using Raylib_cs;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>
/// What the window shows while the game gets ready after it opened: the title and a progress bar over the splash's
/// morning colours, so the player sees the game at once rather than waiting for a window while sounds are made and the
/// first scene is built. One frame is drawn per step; nothing here runs once the game's own frames begin.
/// </summary>
public sealed class LoadingScreen : IDisposable
{
    private static readonly Color Sky = new(242, 201, 138, 255);
    private static readonly Color Band = new(18, 32, 24, 215);
    private static readonly Color Gold = new(255, 212, 84, 255);
    private static readonly Color Cream = new(246, 238, 214, 255);
    private static readonly Color Track = new(52, 64, 56, 255);
    private const string Title = "Furrow & Freight";
    private const int TitleSize = 72;

    private readonly Font _font;
    private readonly bool _ownFont;
    private readonly int _frameCap;

    /// <summary>
    /// Loads the title face (ASCII only, one size: a few milliseconds) from the fonts folder, without it raylib's own.
    /// The frame cap is lifted while loading (a step must not wait for the next frame's turn) and put back afterwards.
    /// </summary>
    public LoadingScreen(string fontFolder, int frameCap)
    {
        _frameCap = frameCap;
        Raylib.SetTargetFPS(0);
        string path = TitleFace(fontFolder);
        if (File.Exists(path))
        {
            var ascii = Ascii();
            if (!EarlyFonts.TryTake(path, TitleSize, ascii, out _font)) _font = Raylib.LoadFontEx(path, TitleSize, ascii, ascii.Length);
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            _ownFont = true;
        }
        else _font = Raylib.GetFontDefault();
    }

    /// <summary>Starts rasterising the title face on a worker thread (see <see cref="EarlyFonts"/>), for a screen made once the window is open.</summary>
    public static void BeginEarly(string fontFolder, TaskFactory work)
    {
        string path = TitleFace(fontFolder);
        if (File.Exists(path)) EarlyFonts.Begin(path, TitleSize, Ascii(), work);
    }

    private static string TitleFace(string fontFolder) => Path.Combine(fontFolder, "DejaVuSans-Bold.ttf");

    private static int[] Ascii()
    {
        var ascii = new int[95];
        for (int i = 0; i < ascii.Length; i++) ascii[i] = 32 + i;
        return ascii;
    }

    /// <summary>Draws one frame: the share of the work done (0 to 1) and what is being made now.</summary>
    public void Show(float done, string step)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float s = MathF.Max(0.5f, MathF.Min(w / 1280f, h / 720f));
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);
        float bandH = 200f * s, bandY = h - bandH - 60f * s;
        Raylib.DrawRectangleRec(new Rectangle(0, bandY, w, bandH), Band);
        float titleSize = TitleSize * s;
        var titleWidth = Raylib.MeasureTextEx(_font, Title, titleSize, 0f).X;
        Raylib.DrawTextEx(_font, Title, new Vector2((w - titleWidth) * 0.5f, bandY + 22f * s), titleSize, 0f, Gold);
        float barW = MathF.Min(720f * s, w - 80f * s), barH = 18f * s;
        var bar = new Rectangle((w - barW) * 0.5f, bandY + bandH - 62f * s, barW, barH);
        Raylib.DrawRectangleRounded(bar, 0.5f, 6, Track);
        var fill = bar with { Width = MathF.Max(barH, barW * Math.Clamp(done, 0f, 1f)) };
        Raylib.DrawRectangleRounded(fill, 0.5f, 6, Gold);
        float stepSize = 24f * s;
        var stepWidth = Raylib.MeasureTextEx(_font, step, stepSize, 0f).X;
        Raylib.DrawTextEx(_font, step, new Vector2((w - stepWidth) * 0.5f, bar.Y + barH + 8f * s), stepSize, 0f, Cream);
        Raylib.EndDrawing();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_ownFont) Raylib.UnloadFont(_font);
        Raylib.SetTargetFPS(_frameCap);
    }
}
