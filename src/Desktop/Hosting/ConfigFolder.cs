namespace FurrowFreight.Desktop.Hosting;

/// <summary>Where the player's settings live: $XDG_CONFIG_HOME/furrow-freight, else ~/.config/furrow-freight.</summary>
public static class ConfigFolder
{
    /// <summary>The folder for this user.</summary>
    public static string Default() => Default(Environment.GetEnvironmentVariable);

    /// <summary>The folder, reading the environment through the given lookup.</summary>
    public static string Default(Func<string, string?> environment)
    {
        // A relative XDG path is invalid by the XDG rules and is ignored.
        string? xdg = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "furrow-freight");
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "furrow-freight");
        return Path.Combine(home, ".config", "furrow-freight");
    }
}
