/*
 * Checks the small services around the window: finding a display server, opening a web address and
 * choosing where screenshots go. Environment and file lookups are passed in as lambdas, so those
 * results do not depend on the machine running the tests. Only the screenshot naming test touches
 * the disk, in its own temporary folder.
 */
using FurrowFreight.Desktop.Hosting;

namespace FurrowFreight.Desktop.Tests;

public sealed class DesktopServicesTests
{
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    public void A_window_opens_only_with_a_display_server(string? display, string? wayland, bool expected)
    {
        // The platform flag is off so that the two variables alone decide; an empty value counts
        // as unset.
        bool has = DisplayCheck.HasDisplay(n => n == "DISPLAY" ? display : n == "WAYLAND_DISPLAY" ? wayland : null, platformAlwaysHasOne: false);

        Assert.Equal(expected, has);
    }

    [Fact]
    public void A_web_address_is_one_argument_of_the_opener_and_no_shell_runs()
    {
        // Contains spaces, semicolons and $( ), which a shell would split or run.
        string url = "https://example.com/a b?x=1;rm -rf ~&y=$(id)";

        var info = UrlOpener.StartInfo(url);

        Assert.False(info.UseShellExecute);
        // The address must arrive whole as the last argument, with nothing split, quoted or
        // escaped.
        Assert.Equal(url, info.ArgumentList[^1]);
        Assert.DoesNotContain(info.FileName, new[] { "sh", "bash", "cmd", "cmd.exe" });
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", info.FileName);
    }

    [Theory]
    [InlineData("/pics", null, "/pics/furrow-freight")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/u/Bilder/furrow-freight")]
    [InlineData(null, "# nothing here", "/home/u/Pictures/furrow-freight")]
    [InlineData(null, null, "/home/u/Pictures/furrow-freight")]
    [InlineData("relative", null, "/home/u/Pictures/furrow-freight")]
    public void Screenshots_go_to_the_pictures_folder_the_desktop_names(string? env, string? userDirs, string expected)
    {
        // The lambdas stand for reading a variable, testing whether a file exists and reading its
        // lines. The reader can use userDirs! because it is wanted only after the existence test
        // succeeds, which it does not for null. An absolute variable wins, then the user-dirs
        // entry with $HOME expanded, then Pictures under the home folder.
        string folder = ScreenshotFolder.Default(
            n => n switch { "XDG_PICTURES_DIR" => env, "HOME" => "/home/u", _ => null },
            path => userDirs != null && path == "/home/u/.config/user-dirs.dirs",
            _ => userDirs!.Split('\n'));

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void Screenshot_names_never_overwrite_an_earlier_picture()
    {
        using var temp = new TempFolder();
        var when = new DateTime(2026, 5, 4, 13, 2, 1);

        string first = ScreenshotFolder.NextFile(temp.Path, when);
        // The first name must exist on disk before the second is asked for; that is what makes the
        // same second yield the _2 suffix.
        File.WriteAllText(first, "");
        string second = ScreenshotFolder.NextFile(temp.Path, when);

        Assert.EndsWith("furrow-freight_2026-05-04_13-02-01.png", first);
        Assert.EndsWith("furrow-freight_2026-05-04_13-02-01_2.png", second);
    }
}
