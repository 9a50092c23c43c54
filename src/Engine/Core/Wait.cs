namespace FurrowFreight.Engine;

/// <summary>What a timed sequence waits for before its next step.</summary>
public enum WaitKind : byte { NextFrame, ScaledSeconds, RealSeconds, Until }

/// <summary>One wait yielded by a timed sequence. <c>default</c> waits for the next frame.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
    }

    /// <summary>The kind of wait.</summary>
    public WaitKind Kind { get; }
    /// <summary>Duration for the timed kinds.</summary>
    public float Seconds { get; }
    /// <summary>Per-frame condition for <see cref="WaitKind.Until"/>.</summary>
    public Func<bool>? Condition { get; }

    /// <summary>Waits for the next frame.</summary>
    public static Wait NextFrame => default;
    /// <summary>Waits a duration of scaled game time.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.ScaledSeconds, seconds, null);
    /// <summary>Waits a duration of real time (unaffected by the time scale).</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);
    /// <summary>Waits until the condition holds, tested once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);
}
