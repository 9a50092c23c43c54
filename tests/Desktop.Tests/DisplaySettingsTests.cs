/*
 * Checks the window settings: saving and loading them, switching to full screen and listing
 * resolutions. DesktopDisplaySettings holds the current state and writes changes to its file,
 * while DisplaySettingsFile.Load turns that file back into a DisplayState. Window changes are left
 * pending for a caller to collect with TakePending, but the interface scale reaches the engine
 * context at once.
 */
using FurrowFreight.Desktop.Hosting;
using FurrowFreight.Engine;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;

namespace FurrowFreight.Desktop.Tests;

/// <summary>The display settings: kept in their file, F11 between a window and the full-screen mode used last, a bad file gives the defaults.</summary>
public sealed class DisplaySettingsTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string FilePath => _temp.File(DisplaySettingsFile.FileName);

    [Fact]
    public void Every_change_is_stored_and_read_back_and_the_ui_scale_applies_at_once()
    {
        var ctx = new EngineContext();
        var settings = new DesktopDisplaySettings(ctx, FilePath, DisplaySettingsFile.Load(FilePath, ctx.Log));
        // Clears anything pending from construction, so the True below can only come from the
        // changes that follow.
        settings.TakePending();
        settings.Mode = WindowMode.Fullscreen;
        settings.Resolution = new DisplaySize(1920, 1080);
        settings.VSync = false;
        settings.FrameCap = 144;
        settings.UiScale = 1.2f;
        Assert.True(settings.TakePending());
        Assert.Equal(1.2f, ctx.Ui.UserScale);

        // Loaded with no save call in between, so the setters must have written the file
        // themselves.
        var back = DisplaySettingsFile.Load(FilePath, ctx.Log);
        Assert.Equal(new DisplayState { Mode = WindowMode.Fullscreen, Size = new DisplaySize(1920, 1080), VSync = false, FrameCap = 144, UiScale = 1.2f }, back);
    }

    [Fact]
    public void F11_goes_from_a_window_to_the_full_screen_mode_used_last_and_back()
    {
        var ctx = new EngineContext();
        // A null path gives settings without a file, which is enough for testing the toggle.
        var settings = new DesktopDisplaySettings(ctx, null, DisplayState.Default);
        settings.ToggleFullscreen();
        // No full-screen mode has been used yet, so the first toggle falls back to Borderless.
        Assert.Equal(WindowMode.Borderless, settings.Mode);
        settings.ToggleFullscreen();
        Assert.Equal(WindowMode.Windowed, settings.Mode);
        settings.Mode = WindowMode.Fullscreen;
        // Going back to a window must not erase the memory of Fullscreen, which the next toggle
        // returns to.
        settings.Mode = WindowMode.Windowed;
        settings.ToggleFullscreen();
        Assert.Equal(WindowMode.Fullscreen, settings.Mode);
    }

    [Theory]
    [InlineData("window = windowed\nwindow = borderless", 2)]
    [InlineData("window = maximised", 1)]
    [InlineData("# ok\nsize = 100x100", 2)]
    [InlineData("vsync = yes", 1)]
    [InlineData("fps_cap = 5", 1)]
    [InlineData("ui_scale = 9", 1)]
    [InlineData("colour = blue", 1)]
    [InlineData("window windowed", 1)]
    public void A_malformed_file_gives_the_defaults_and_one_warning_naming_the_file_and_line(string text, int line)
    {
        File.WriteAllText(FilePath, text);
        var log = new Logger();
        Assert.Equal(DisplayState.Default, DisplaySettingsFile.Load(FilePath, log));
        // Assert.Single also returns the match, so a second warning for the same file would fail
        // here.
        var warning = Assert.Single(log.Recent, l => l.Contains("Display settings file", StringComparison.Ordinal));
        Assert.Contains(FilePath, warning);
        Assert.Contains($"line {line}:", warning);
    }

    [Fact]
    public void The_offered_resolutions_fit_the_monitor_and_include_its_own()
    {
        var settings = new DesktopDisplaySettings(new EngineContext(), null, DisplayState.Default);
        // 1680x1050 joins the list as the monitor's own size, and larger ones such as 1920x1080
        // are left out. The expected order runs from smallest to largest.
        settings.SetMonitor(new DisplaySize(1680, 1050));
        Assert.Equal(new[] { new DisplaySize(1280, 720), new DisplaySize(1366, 768), new DisplaySize(1600, 900), new DisplaySize(1680, 1050) }, settings.Resolutions);
    }
}
