using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>Where the player's settings live: $XDG_CONFIG_HOME/furrow-freight, else ~/.config/furrow-freight.</summary>
public static class ConfigFolder
{
    /// <summary>The folder for this user.</summary>
    public static string Default() => Default(Environment.GetEnvironmentVariable);

    /// <summary>The folder, reading the environment through the given lookup.</summary>
    public static string Default(Func<string, string?> environment)
    {
        string? xdg = UserHome.XdgFolder(environment, "XDG_CONFIG_HOME");
        if (xdg != null) return Path.Combine(xdg, "furrow-freight");
        string? home = UserHome.Find(environment);
        // Without a home the settings still work; they live where the system keeps temporary files.
        return home == null ? UserHome.TemporaryFallback("config") : Path.Combine(home, ".config", "furrow-freight");
    }
}
