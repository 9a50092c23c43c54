/*
 * Turns the text of a settings file into a GameSettings, using the shipped values for whatever the
 * file leaves out. Load and Parse each start a fresh Taken and hand its Take method to
 * KeyValueFile, which calls it with the settings it reads. Take records a value and has Accept
 * check it by the rule for its name. Build is called only once the whole file has been accepted,
 * so a file is used in full or not at all.
 */
using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Game.Config;

/// <summary>
/// Reads the settings file: "name = value" lines and # comments. Anything wrong with the file means the
/// shipped settings and one warning naming the file and the line. Values are never echoed: they hold ad ids and a key.
/// </summary>
public static class GameSettingsLoader
{
    private const int SdkKeyLength = 86;
    private const float MaxLatency = 30f;

    /// <summary>Loads the file at a path, falling back to the shipped settings on any problem.</summary>
    public static GameSettings Load(string path, Logger log)
    {
        // Collects values apart from the shipped object, so a file that fails halfway leaves
        // nothing behind: the collector is simply dropped.
        var taken = new Taken(GameSettings.Shipped);
        switch (KeyValueFile.Load(path, log, "Settings file", "using the shipped settings", taken.Take))
        {
            case KeyValueFile.Outcome.Loaded:
                return taken.Build();
            case KeyValueFile.Outcome.Missing:
                // A missing file is warned about here; the default case below adds no message of
                // its own.
                log.Warn($"Settings file {path} not found (line 0): using the shipped settings.");
                return GameSettings.Shipped;
            default:
                return GameSettings.Shipped;
        }
    }

    /// <summary>Parses the lines of a settings file; null with the 1-based line and the problem when it is malformed.</summary>
    public static GameSettings? Parse(IReadOnlyList<string> lines, out int badLine, out string problem)
    {
        var taken = new Taken(GameSettings.Shipped);
        return KeyValueFile.Parse(lines, taken.Take, out badLine, out problem) ? taken.Build() : null;
    }

    // The settings taken so far, over the shipped ones.
    private sealed class Taken(GameSettings shipped)
    {
        /// <summary>
        /// Holds the raw text by setting name. Names match by exact case, and a name taken twice
        /// keeps the later value.
        /// </summary>
        private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
        /// <summary>
        /// A copy, because Accept writes into this array and the shipped list must stay as it is.
        /// Accept indexes it up to PromotedCount, so the shipped list must have at least that many
        /// entries.
        /// </summary>
        private readonly string[] _promoted = [.. shipped.PromotedApps];
        private float _latency = shipped.HouseAdLoadLatency;

        public bool Take(string name, string value, int line, out string problem)
        {
            // Stored before it is checked, so Build may only follow a run in which every Take
            // returned true.
            _values[name] = value;
            return Accept(name, value, _promoted, ref _latency, out problem);
        }

        /// <summary>
        /// Lookup goes by the presence of the name, so an ad unit given with an empty value
        /// replaces the shipped id. Promoted apps and latency come from their own fields, which
        /// Accept has already filled.
        /// </summary>
        public GameSettings Build() => new()
        {
            BannerAdUnitId = _values.GetValueOrDefault("banner_ad_unit", shipped.BannerAdUnitId),
            MediationInterstitialId = _values.GetValueOrDefault("mediation_interstitial_ad_unit", shipped.MediationInterstitialId),
            MediationRewardedId = _values.GetValueOrDefault("mediation_rewarded_ad_unit", shipped.MediationRewardedId),
            NetworkInterstitialId = _values.GetValueOrDefault("network_interstitial_ad_unit", shipped.NetworkInterstitialId),
            NetworkRewardedVideoId = _values.GetValueOrDefault("network_rewarded_video_ad_unit", shipped.NetworkRewardedVideoId),
            MediationSdkKey = _values.GetValueOrDefault("mediation_sdk_key", shipped.MediationSdkKey),
            StoreDetailsAddress = _values.GetValueOrDefault("store_details_address", shipped.StoreDetailsAddress),
            PrivacyAddress = _values.GetValueOrDefault("privacy_address", shipped.PrivacyAddress),
            PromotedApps = _promoted,
            HouseAdLoadLatency = _latency,
        };
    }

    /// <summary>
    /// Returns true with an empty problem when the value is fit for its name. Only the promoted
    /// apps and the latency are written here, as they need an index or a parsed number; the rest is
    /// kept as text by Take.
    /// </summary>
    private static bool Accept(string name, string value, string[] promoted, ref float latency, out string problem)
    {
        problem = "";
        switch (name)
        {
            case "banner_ad_unit":
            case "mediation_interstitial_ad_unit":
            case "mediation_rewarded_ad_unit":
            case "network_interstitial_ad_unit":
            case "network_rewarded_video_ad_unit":
                if (IsPlainToken(value, allowEmpty: true, extra: "-_.:/")) return true;
                problem = $"\"{name}\" holds characters an ad unit id cannot have";
                return false;
            case "mediation_sdk_key":
                if (value.Length == SdkKeyLength && IsPlainToken(value, allowEmpty: false, extra: "_")) return true;
                problem = $"\"{name}\" must be {SdkKeyLength} letters, digits or underscores";
                return false;
            case "store_details_address":
                // An application identifier is added straight after this address, so it must end
                // exactly in "id="; "ID=" is refused.
                if (IsWebAddress(value) && value.EndsWith("id=", StringComparison.Ordinal)) return true;
                problem = $"\"{name}\" must be an http or https address ending in \"id=\"";
                return false;
            case "privacy_address":
                if (IsWebAddress(value)) return true;
                problem = $"\"{name}\" must be an http or https address";
                return false;
            case "house_ad_load_latency":
                // The invariant culture makes "0.5" read the same on any machine. NaN fails the
                // lower bound and infinity the upper one.
                if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f >= 0f && f <= MaxLatency)
                {
                    latency = f;
                    return true;
                }
                problem = string.Create(CultureInfo.InvariantCulture, $"\"{name}\" must be a number of seconds from 0 to {MaxLatency}");
                return false;
        }
        // "promoted_app_3" gives n = 3 and fills index 2. NumberStyles.None refuses signs and
        // spaces, and a number outside 1 to 5 falls through to the unknown setting below.
        if (name.StartsWith("promoted_app_", StringComparison.Ordinal)
            && int.TryParse(name.AsSpan("promoted_app_".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            && n >= 1 && n <= GameSettings.PromotedCount)
        {
            // Identifiers are appended to the store address unescaped, so only address-safe characters are accepted.
            if (IsPlainToken(value, allowEmpty: false, extra: "._"))
            {
                promoted[n - 1] = value;
                return true;
            }
            problem = $"\"{name}\" must be an application identifier (letters, digits, dots, underscores)";
            return false;
        }
        // An unknown name is an error and not skipped, so a misspelt setting is reported instead
        // of quietly leaving the shipped value in force.
        problem = $"unknown setting \"{KeyValueFile.Shorten(name)}\"";
        return false;
    }

    private static bool IsPlainToken(string value, bool allowEmpty, string extra)
    {
        if (value.Length == 0) return allowEmpty;
        foreach (char c in value)
            if (!char.IsAsciiLetterOrDigit(c) && extra.IndexOf(c) < 0) return false;
        return true;
    }

    private static bool IsWebAddress(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
