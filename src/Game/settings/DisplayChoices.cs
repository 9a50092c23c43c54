using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
namespace FurrowFreight.Game.Settings;

/// <summary>The values the display settings step through.</summary>
public static class DisplayChoices
{
    /// <summary>Frame-rate caps offered; 0 is none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 90, 120, 144, 165, 240, 0];
    /// <summary>UI scales offered.</summary>
    // Above 1.2 the 1280x720 layouts no longer fit a 16:9 window.
    public static readonly float[] UiScales = [0.75f, 0.85f, 1f, 1.1f, 1.2f];
    /// <summary>Window sizes offered where the monitor is big enough.</summary>
    public static readonly DisplaySize[] CommonSizes =
    [
        new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3200, 1800), new(3840, 2160),
    ];

    /// <summary>The next (or, with <paramref name="step"/> -1, previous) value after the current one, staying at the ends.</summary>
    public static T Step<T>(IReadOnlyList<T> values, T current, int step) where T : IEquatable<T>
    {
        if (values.Count == 0) return current;
        int at = -1;
        for (int i = 0; i < values.Count; i++) if (values[i].Equals(current)) { at = i; break; }
        if (at < 0) return values[step > 0 ? 0 : values.Count - 1];
        return values[Math.Clamp(at + step, 0, values.Count - 1)];
    }

    /// <summary>The nearest UI scale offered.</summary>
    public static float NearestScale(float scale)
    {
        float best = UiScales[0];
        foreach (var s in UiScales) if (MathF.Abs(s - scale) < MathF.Abs(best - scale)) best = s;
        return best;
    }
}
