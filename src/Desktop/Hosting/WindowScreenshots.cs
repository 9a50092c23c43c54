using FurrowFreight.Engine;
using Raylib_cs;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>
/// Screenshots of the window. A request is taken at the end of the next drawn frame, after the UI and before anything
/// the host draws on top; a script's request between frames draws a frame at once so the file exists when it returns.
/// </summary>
public sealed class WindowScreenshots : IScreenshotTaker
{
    private readonly Logger _log;
    private readonly Action _drawFrameNow;
    private string? _pending;
    private bool _lastResult;

    /// <summary>Screenshots that draw a frame through <paramref name="drawFrameNow"/> when asked between frames.</summary>
    public WindowScreenshots(Logger log, Action drawFrameNow)
    {
        _log = log;
        _drawFrameNow = drawFrameNow;
    }

    /// <summary>True while the host is drawing a frame.</summary>
    public bool InFrame { get; set; }

    /// <summary>The file of the last screenshot saved, or null.</summary>
    public string? LastSaved { get; private set; }

    /// <summary>Whether the last screenshot taken was saved.</summary>
    public bool LastResult => _lastResult;

    /// <summary>Asks for a screenshot at the end of the next frame.</summary>
    public void Request(string path) => _pending = Path.GetFullPath(path);

    /// <inheritdoc />
    public bool Take(string path)
    {
        Request(path);
        if (InFrame) return true;
        _drawFrameNow();
        return _lastResult;
    }

    /// <summary>Saves the pending request from what has been drawn so far (call inside the frame, before EndDrawing).</summary>
    public void CaptureIfRequested()
    {
        if (_pending == null) return;
        string path = _pending;
        _pending = null;
        _lastResult = Save(path);
    }

    private bool Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"Screenshot: cannot create the folder for {path} ({ex.Message}).");
            return false;
        }
        // Pending draws must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok)
        {
            LastSaved = path;
            _log.Info($"Screenshot saved to {path}");
        }
        else _log.Warn($"Screenshot: could not write {path}.");
        return ok;
    }
}
