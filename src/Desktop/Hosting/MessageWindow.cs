using FurrowFreight.Desktop.UI;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using Raylib_cs;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>
/// A small window that shows one message until the player closes it (OK, Enter, Escape or the window's close button):
/// a player who started the game from a menu sees why it will not start, where a console line would go unread.
/// </summary>
public static class MessageWindow
{
    private const int Width = 760, Height = 300;
    // Nobody is left with a window that waits for ever (a desktop entry started with no one watching).
    private const double MaxSeconds = 120;

    /// <summary>Shows the message; returns when it is closed.</summary>
    public static void Show(string title, string message, Logger log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady()) return;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            using var fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
            var text = new TextPainter(fonts);
            var ok = new Rectangle(Width - 160, Height - 76, 130, 50);
            while (!Raylib.WindowShouldClose() && Raylib.GetTime() < MaxSeconds)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Escape)) break;
                bool overOk = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), ok);
                if (overOk && Raylib.IsMouseButtonReleased(MouseButton.Left)) break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(24, 30, 40, 255));
                text.Draw(title, 30, 20, Width - 60, 44, 30, Rgba.White, TextAlign.Left, bold: true);
                text.Draw(message, 30, 70, Width - 60, Height - 160, 22, Rgba.White, TextAlign.Left, wrap: true);
                Raylib.DrawRectangleRounded(ok, 0.3f, 8, overOk ? new Color(70, 140, 80, 255) : new Color(52, 110, 62, 255));
                text.Draw("OK", ok.X, ok.Y, ok.Width, ok.Height, 24, Rgba.White, TextAlign.Center, bold: true);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
