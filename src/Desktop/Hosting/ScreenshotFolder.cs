using System.Globalization;
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>Where F12 saves pictures: the user's pictures folder (XDG), in a folder of the game's own.</summary>
public static class ScreenshotFolder
{
    /// <summary>The folder for this user.</summary>
    public static string Default() => Default(Environment.GetEnvironmentVariable, File.Exists, File.ReadAllLines);

    /// <summary>The folder, with the environment and file reading handed in.</summary>
    public static string Default(Func<string, string?> environment, Func<string, bool> exists, Func<string, string[]> readLines)
    {
        string? found = UserHome.Find(environment);
        if (found == null && UserHome.XdgFolder(environment, "XDG_PICTURES_DIR") == null) return UserHome.TemporaryFallback("pictures");
        string home = found ?? UserHome.TemporaryFallback("home");
        string? pictures = environment("XDG_PICTURES_DIR");
        if (string.IsNullOrEmpty(pictures) || !Path.IsPathRooted(ExpandHome(pictures, home)))
            pictures = FromUserDirs(environment, home, exists, readLines);
        pictures = string.IsNullOrEmpty(pictures) ? Path.Combine(home, "Pictures") : ExpandHome(pictures, home);
        return Path.Combine(pictures, "furrow-freight");
    }

    // user-dirs.dirs holds lines like XDG_PICTURES_DIR="$HOME/Bilder", written by xdg-user-dirs-update.
    private static string? FromUserDirs(Func<string, string?> environment, string home, Func<string, bool> exists, Func<string, string[]> readLines)
    {
        string config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        string file = Path.Combine(config, "user-dirs.dirs");
        try
        {
            if (!exists(file)) return null;
            foreach (var raw in readLines(file))
            {
                var line = raw.Trim();
                if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
                var expanded = ExpandHome(value, home);
                return Path.IsPathRooted(expanded) ? expanded : null;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return null;
    }

    private static string ExpandHome(string path, string home)
    {
        if (path.StartsWith("$HOME", StringComparison.Ordinal)) return home + path[5..];
        if (path.StartsWith('~')) return home + path[1..];
        return path;
    }

    /// <summary>A file name that does not exist yet in the folder: the date and time, and a counter when needed.</summary>
    public static string NextFile(string folder, DateTime now)
    {
        string stamp = now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"furrow-freight_{stamp}.png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"furrow-freight_{stamp}_{n}.png");
        return path;
    }
}
