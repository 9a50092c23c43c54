using System.Diagnostics;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>Opens a web address in the system's browser, starting the opener directly (never through a shell).</summary>
public static class UrlOpener
{
    /// <summary>The program and arguments that open the address on this platform.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo("rundll32.exe");
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS()) info = new ProcessStartInfo("open");
        else info = new ProcessStartInfo("xdg-open");
        // The address is one argument of its own: nothing in it is ever read as a command.
        info.ArgumentList.Add(url);
        info.UseShellExecute = false;
        info.CreateNoWindow = true;
        return info;
    }

    /// <summary>Starts the opener and does not wait for it (AppServices has already checked the scheme).</summary>
    public static void Open(string url)
    {
        using var process = Process.Start(StartInfo(url));
    }
}
