using FurrowFreight.Game.HouseAds;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Platform;

/// <summary>
/// Where the game finds its two ad SDKs: whatever was installed for this process (a test's scripted fakes),
/// otherwise the house-ad providers.
/// </summary>
public static class AdSdks
{
    /// <summary>The ad network SDK of this process.</summary>
    public static IAdNetworkSdk Network(EngineContext ctx)
    {
        var sdk = ctx.Instances.Get<IAdNetworkSdk>();
        if (sdk != null) return sdk;
        sdk = HouseAdHost.For(ctx).Network;
        ctx.Instances.Set(sdk);
        return sdk;
    }

    /// <summary>The mediation SDK of this process.</summary>
    public static IMediationSdk Mediation(EngineContext ctx)
    {
        var sdk = ctx.Instances.Get<IMediationSdk>();
        if (sdk != null) return sdk;
        sdk = HouseAdHost.For(ctx).Mediation;
        ctx.Instances.Set(sdk);
        return sdk;
    }

    /// <summary>Installs both SDKs for this process, before the ad manager starts.</summary>
    public static void Use(EngineContext ctx, IAdNetworkSdk network, IMediationSdk mediation)
    {
        ctx.Instances.Set(network);
        ctx.Instances.Set(mediation);
    }

    /// <summary>Sets which house providers fill (the desktop's --ads flag).</summary>
    public static void SetFillMode(EngineContext ctx, AdFillMode mode) => HouseAdHost.FillModeSlot.Set(ctx, mode);

    /// <summary>Sets the house providers' load latency in real seconds, overriding the settings file.</summary>
    public static void SetLoadLatency(EngineContext ctx, float seconds) => HouseAdHost.LoadLatencySlot.Set(ctx, seconds);

    /// <summary>Reads a fill mode as written on the command line: house, none, network or mediation.</summary>
    public static bool TryParseFillMode(string? text, out AdFillMode mode)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "house": mode = AdFillMode.House; return true;
            case "none": mode = AdFillMode.None; return true;
            case "network": mode = AdFillMode.Network; return true;
            case "mediation": mode = AdFillMode.Mediation; return true;
            default: mode = AdFillMode.House; return false;
        }
    }
}
