namespace FurrowFreight.Desktop.Hosting;

/// <summary>Whether a window can open: on Linux and the BSDs raylib crashes the process when there is no display server.</summary>
public static class DisplayCheck
{
    /// <summary>What the player reads when there is no display.</summary>
    public const string NoDisplayMessage =
        "No display found (DISPLAY/WAYLAND_DISPLAY unset): the window cannot open. Use --headless to run without one.";

    /// <summary>Exit code when the window cannot open.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>True when a window can be opened on this machine.</summary>
    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows() || OperatingSystem.IsMacOS());

    /// <summary>The check with the environment and platform handed in.</summary>
    public static bool HasDisplay(Func<string, string?> environment, bool platformAlwaysHasOne)
    {
        if (platformAlwaysHasOne) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
