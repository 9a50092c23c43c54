using System.Globalization;
using FurrowFreight.Engine;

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
        string[] lines;
        try
        {
            if (!File.Exists(path))
            {
                log.Warn($"Settings file {path} not found (line 0): using the shipped settings.");
                return GameSettings.Shipped;
            }
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warn($"Settings file {path} could not be read (line 0: {ex.GetType().Name}): using the shipped settings.");
            return GameSettings.Shipped;
        }
        var result = Parse(lines, out int badLine, out string problem);
        if (result != null) return result;
        log.Warn($"Settings file {path}, line {badLine}: {problem}; using the shipped settings.");
        return GameSettings.Shipped;
    }

    /// <summary>Parses the lines of a settings file; null with the 1-based line and the problem when it is malformed.</summary>
    public static GameSettings? Parse(IReadOnlyList<string> lines, out int badLine, out string problem)
    {
        var s = GameSettings.Shipped;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var promoted = new string[GameSettings.PromotedCount];
        for (int i = 0; i < promoted.Length; i++) promoted[i] = s.PromotedApps[i];
        float latency = s.HouseAdLoadLatency;
        badLine = 0;
        problem = "";
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            badLine = i + 1;
            int eq = line.IndexOf('=');
            if (eq <= 0) { problem = "expected \"name = value\""; return null; }
            string name = line[..eq].Trim();
            string value = line[(eq + 1)..].Trim();
            if (values.ContainsKey(name)) { problem = $"\"{name}\" is set twice"; return null; }
            values[name] = value;
            if (!Accept(name, value, promoted, ref latency, out problem)) return null;
        }
        badLine = 0;
        return new GameSettings
        {
            BannerAdUnitId = values.GetValueOrDefault("banner_ad_unit", s.BannerAdUnitId),
            MediationInterstitialId = values.GetValueOrDefault("mediation_interstitial_ad_unit", s.MediationInterstitialId),
            MediationRewardedId = values.GetValueOrDefault("mediation_rewarded_ad_unit", s.MediationRewardedId),
            NetworkInterstitialId = values.GetValueOrDefault("network_interstitial_ad_unit", s.NetworkInterstitialId),
            NetworkRewardedVideoId = values.GetValueOrDefault("network_rewarded_video_ad_unit", s.NetworkRewardedVideoId),
            MediationSdkKey = values.GetValueOrDefault("mediation_sdk_key", s.MediationSdkKey),
            StoreDetailsAddress = values.GetValueOrDefault("store_details_address", s.StoreDetailsAddress),
            PrivacyAddress = values.GetValueOrDefault("privacy_address", s.PrivacyAddress),
            PromotedApps = promoted,
            HouseAdLoadLatency = latency,
        };
    }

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
                if (IsWebAddress(value) && value.EndsWith("id=", StringComparison.Ordinal)) return true;
                problem = $"\"{name}\" must be an http or https address ending in \"id=\"";
                return false;
            case "privacy_address":
                if (IsWebAddress(value)) return true;
                problem = $"\"{name}\" must be an http or https address";
                return false;
            case "house_ad_load_latency":
                if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f >= 0f && f <= MaxLatency)
                {
                    latency = f;
                    return true;
                }
                problem = string.Create(CultureInfo.InvariantCulture, $"\"{name}\" must be a number of seconds from 0 to {MaxLatency}");
                return false;
        }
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
        problem = $"unknown setting \"{name}\"";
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
