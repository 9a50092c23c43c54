/*
 * Checks where the progress store goes by default and what opening it yields. The two folder tests
 * pass environment and account lookups in as delegates, so each row sets the variables it depends
 * on. The other two call OpenOrFallback with a path under a temporary folder, write through the
 * returned store, then look at the file on disk or at the log.
 */
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Engine.Tests.Storage;

/// <summary>Where the store lives by default, and that opening it never stops the game.</summary>
public sealed class ProgressStoreFactoryTests
{
    /// <summary>
    /// Each row gives XDG_DATA_HOME, HOME and the expected folder. Null stands for an unset
    /// variable, and an empty XDG_DATA_HOME must count the same.
    /// </summary>
    public static TheoryData<string?, string?, string> Folders() => new()
    {
        { "/data/xdg", "/home/ann", "/data/xdg/furrow-freight" },
        { null, "/home/ann", "/home/ann/.local/share/furrow-freight" },
        { "", "/home/ann", "/home/ann/.local/share/furrow-freight" },
        // Relative XDG paths are not allowed, so they fall back to the home folder.
        { "relative/data", "/home/ann", "/home/ann/.local/share/furrow-freight" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_default_folder_follows_XDG_then_home(string? xdgDataHome, string? home, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdgDataHome, "HOME" => home, _ => null };
        Assert.Equal(expected, ProgressStoreFactory.DefaultDataFolder(Env));
    }

    // HOME unset, or relative, with an account home that is missing or does not exist: there is no home, never a relative folder.
    [Theory]
    [InlineData(null, "/home/ann", true, "/home/ann/.local/share/furrow-freight")]
    [InlineData(null, "/nonexistent", false, null)]
    [InlineData(null, "", false, null)]
    [InlineData(null, "relative/home", true, null)]
    [InlineData("relative", "/home/ann", true, null)]
    [InlineData("", null, false, null)]
    public void Without_a_usable_home_there_is_no_default_folder(string? home, string? account, bool accountExists, string? expected)
    {
        // XDG_DATA_HOME reads as unset here, so the first assertion rests on the home alone.
        string? Env(string name) => name == "HOME" ? home : null;
        // An unset HOME leads on to the account home, which must be absolute and exist. A relative
        // HOME yields null even when the account home would do.
        string? found = UserHome.Find(Env, () => account, _ => accountExists);

        Assert.Equal(expected, ProgressStoreFactory.DefaultDataFolder(Env, found));
        // An absolute XDG folder needs no home, so it must win even in the rows where found is
        // null.
        Assert.Equal("/x/furrow-freight", ProgressStoreFactory.DefaultDataFolder(n => n == "XDG_DATA_HOME" ? "/x" : null, found));
        Assert.True(Path.IsPathRooted(UserHome.TemporaryFallback("logs")));
    }

    [Fact]
    public void A_given_folder_gets_a_progress_file_on_disk()
    {
        using var folder = new TempFolder();
        // Neither level exists yet, so opening has to create both.
        string dataDir = Path.Combine(folder.Path, "nested", "data");

        var store = ProgressStoreFactory.OpenOrFallback(dataDir, new Logger());
        store.SetInt("QvTotalCash", 1000);
        ((IDisposable)store).Dispose();

        Assert.True(File.Exists(Path.Combine(dataDir, "progress.db")));
        using var reopened = SqliteProgressStore.Open(dataDir, new Logger());
        Assert.Equal(1000, reopened.GetInt("QvTotalCash"));
    }

    [Fact]
    public void An_unusable_folder_still_gives_a_working_store_and_one_warning()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("not-a-folder"), "");
        var log = new Logger();

        // A regular file stands where a parent folder is needed, so the data folder cannot be
        // created, whatever the user's permissions.
        var store = ProgressStoreFactory.OpenOrFallback(Path.Combine(folder.File("not-a-folder"), "x"), log);
        store.SetInt("QvTotalCash", 1000);
        // The second write shows that the warning comes once per store and not once per write.
        store.SetInt("QvTotalCash", 900);

        Assert.Equal(900, store.GetInt("QvTotalCash"));
        Assert.Equal(1, log.Count("kept in memory"));
        (store as IDisposable)?.Dispose();
    }
}
