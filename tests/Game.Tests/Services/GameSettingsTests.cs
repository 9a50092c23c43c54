/*
 * Checks how the settings file is read and what happens when it is absent, unreadable or
 * malformed. Each test writes its text into a temporary folder of its own, loads it with a fresh
 * logger and looks at both the settings and the warnings. Loading is all or nothing: a single bad
 * line gives back the shipped settings with one warning, while a valid file replaces only the
 * values it names.
 */
using FurrowFreight.Engine;
using FurrowFreight.Game.Config;

namespace FurrowFreight.Game.Tests.Services;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder, made in the
    /// constructor and deleted in Dispose, and tests cannot see each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ff-settings-" + Guid.NewGuid().ToString("N"));

    public GameSettingsTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Compares value by value, so a failure points to the setting that differs. A new setting has
    /// to be added here, or a difference in it goes unnoticed.
    /// </summary>
    private static void AssertSame(GameSettings expected, GameSettings actual)
    {
        Assert.Equal(expected.BannerAdUnitId, actual.BannerAdUnitId);
        Assert.Equal(expected.MediationInterstitialId, actual.MediationInterstitialId);
        Assert.Equal(expected.MediationRewardedId, actual.MediationRewardedId);
        Assert.Equal(expected.NetworkInterstitialId, actual.NetworkInterstitialId);
        Assert.Equal(expected.NetworkRewardedVideoId, actual.NetworkRewardedVideoId);
        Assert.Equal(expected.MediationSdkKey, actual.MediationSdkKey);
        Assert.Equal(expected.StoreDetailsAddress, actual.StoreDetailsAddress);
        Assert.Equal(expected.PrivacyAddress, actual.PrivacyAddress);
        Assert.Equal(expected.PromotedApps, actual.PromotedApps);
        Assert.Equal(expected.HouseAdLoadLatency, actual.HouseAdLoadLatency);
    }

    private (GameSettings Settings, Logger Log, string Path) LoadText(string text)
    {
        string path = System.IO.Path.Combine(_folder, GameSettings.FileName);
        File.WriteAllText(path, text);
        // A fresh logger, so that Recent holds only what this load reported.
        var log = new Logger();
        return (GameSettingsLoader.Load(path, log), log, path);
    }

    [Fact]
    public void The_shipped_file_beside_the_game_holds_the_shipped_settings_and_loads_quietly()
    {
        var log = new Logger();
        var loaded = GameSettingsLoader.Load(GameSettings.DefaultPath, log);
        AssertSame(GameSettings.Shipped, loaded);
        Assert.Empty(log.Recent);
        Assert.Equal(86, loaded.MediationSdkKey.Length);
        Assert.EndsWith("id=", loaded.StoreDetailsAddress, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_gives_the_shipped_settings_and_one_warning_naming_it()
    {
        var log = new Logger();
        string path = Path.Combine(_folder, "nowhere.ini");
        var loaded = GameSettingsLoader.Load(path, log);
        // The very same shared object is expected, not an equal copy.
        Assert.Same(GameSettings.Shipped, loaded);
        Assert.Single(log.Recent);
        Assert.Contains(path, log.Recent[0], StringComparison.Ordinal);
        Assert.Contains("line 0", log.Recent[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_read_gives_the_shipped_settings_and_one_warning()
    {
        var log = new Logger();
        // A folder is passed where a file is expected: the path exists, but it cannot be read as
        // text.
        var loaded = GameSettingsLoader.Load(_folder, log);
        Assert.Same(GameSettings.Shipped, loaded);
        Assert.Single(log.Recent);
        Assert.Contains(_folder, log.Recent[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("# fine\nbanner_ad_unit = a\njust words\n", 3)]
    [InlineData("banner_ad_unit = a\nbanner_ad_unit = b\n", 2)]
    [InlineData("colour = blue\n", 1)]
    [InlineData("\n\nmediation_sdk_key = tooShortSecretKey\n", 3)]
    [InlineData("store_details_address = https://store.example/app\n", 1)]
    [InlineData("store_details_address = ftp://store.example/app?id=\n", 1)]
    [InlineData("privacy_address = not an address\n", 1)]
    [InlineData("promoted_app_6 = com.x\n", 1)]
    [InlineData("promoted_app_2 = com.x&evil=1\n", 1)]
    [InlineData("promoted_app_2 =\n", 1)]
    [InlineData("house_ad_load_latency = soon\n", 1)]
    [InlineData("house_ad_load_latency = -1\n", 1)]
    [InlineData("network_interstitial_ad_unit = has spaces in it\n", 1)]
    public void A_malformed_file_gives_the_shipped_settings_and_one_warning_naming_the_file_and_line(string text, int line)
    {
        var (loaded, log, path) = LoadText(text);
        Assert.Same(GameSettings.Shipped, loaded);
        Assert.Single(log.Recent);
        Assert.Contains(path, log.Recent[0], StringComparison.Ordinal);
        Assert.Contains($"line {line}:", log.Recent[0], StringComparison.Ordinal);
        // Matters for the short-key case: the warning may name the file and line but must not
        // quote the value, which could be a real key.
        Assert.DoesNotContain("tooShortSecretKey", log.Recent[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_partial_file_overrides_only_what_it_names_and_may_empty_an_ad_unit()
    {
        // An ad unit may be left empty, whereas an empty promoted app is rejected as malformed in
        // the cases above.
        var (loaded, log, _) = LoadText("# publisher's ids\nbanner_ad_unit =\npromoted_app_3 = org.example.other\nhouse_ad_load_latency = 2.5\n");
        Assert.Empty(log.Recent);
        Assert.Equal("", loaded.BannerAdUnitId);
        // The number in the key is the number passed to PromotedApp, with no shift to a zero-based
        // index.
        Assert.Equal("org.example.other", loaded.PromotedApp(3));
        Assert.Equal(GameSettings.Shipped.PromotedApp(1), loaded.PromotedApp(1));
        Assert.Equal(2.5f, loaded.HouseAdLoadLatency);
        // Stands for the settings the file does not mention, which keep their shipped values.
        Assert.Equal(GameSettings.Shipped.MediationSdkKey, loaded.MediationSdkKey);
    }

    [Fact]
    public void The_settings_never_print_their_ids()
    {
        string text = GameSettings.Shipped.ToString() ?? "";
        Assert.DoesNotContain(GameSettings.Shipped.MediationSdkKey, text, StringComparison.Ordinal);
        Assert.DoesNotContain(GameSettings.Shipped.BannerAdUnitId, text, StringComparison.Ordinal);
    }
}
