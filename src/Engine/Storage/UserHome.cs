namespace FurrowFreight.Engine.Storage;

/// <summary>
/// The user's home folder for the default folders, never a relative path: a folder built on a relative "home" would
/// land wherever the game happened to be started from.
/// </summary>
public static class UserHome
{
    /// <summary>The home of this process's user, or null when there is none (see <see cref="Find(Func{string, string?}, Func{string?}, Func{string, bool})"/>).</summary>
    public static string? Find(Func<string, string?> environment) =>
        Find(environment, () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Directory.Exists);

    /// <summary>
    /// $HOME when it is an absolute path; otherwise the account's home when it is absolute and exists; otherwise null.
    /// </summary>
    public static string? Find(Func<string, string?> environment, Func<string?> accountHome, Func<string, bool> folderExists)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? home = environment("HOME");
        if (!string.IsNullOrEmpty(home)) return Path.IsPathRooted(home) ? home : null;
        string? account = accountHome();
        return !string.IsNullOrEmpty(account) && Path.IsPathRooted(account) && folderExists(account) ? account : null;
    }

    /// <summary>$<paramref name="variable"/> when it is set to an absolute path (a relative one is invalid by the XDG rules), else null.</summary>
    public static string? XdgFolder(Func<string, string?> environment, string variable)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : null;
    }

    /// <summary>
    /// A folder of the game's own under the system's temporary folder, for what can be lost (logs, settings, pictures)
    /// when there is no home; always absolute.
    /// </summary>
    public static string TemporaryFallback(string what)
    {
        string temp = Path.GetTempPath();
        if (!Path.IsPathRooted(temp)) temp = OperatingSystem.IsWindows() ? @"C:\Windows\Temp" : "/tmp";
        return Path.Combine(temp, "furrow-freight-" + Environment.UserName, what);
    }
}
