namespace FurrowFreight.Engine;

/// <summary>Frame time, real time and the time scale. Advanced only by the frame loop from the time the host hands in.</summary>
public sealed class GameTime
{
    /// <summary>The longest real frame the loop accepts; longer stalls are clamped.</summary>
    public const float MaxFrame = 0.1f;

    /// <summary>One frame at 60 Hz: the frame of every headless run and script, and the length of the fixed physics step.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>The fixed physics step: one step per 60 Hz frame.</summary>
    public const float FixedStep = FrameTime;

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real duration of the current frame.</summary>
    public float RealDeltaTime { get; private set; }
    /// <summary>Multiplier from real to game time; pausing sets 0.000001.</summary>
    public float Scale { get; set; } = 1f;
    /// <summary>Scaled seconds since the process (or test) started, at the start of this frame.</summary>
    public double ScaledTime { get; private set; }
    /// <summary>Real seconds since the process (or test) started, at the start of this frame.</summary>
    public double RealTime { get; private set; }
    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    private float? _forcedDelta;

    /// <summary>
    /// Makes the next frame's scaled duration exactly <paramref name="scaledDelta"/>, whatever the host hands in and
    /// whatever the scale: a recorded run is played back with the very frame times it was driven with.
    /// </summary>
    public void ForceNextDelta(float scaledDelta) => _forcedDelta = float.IsFinite(scaledDelta) && scaledDelta >= 0f ? scaledDelta : 0f;

    /// <summary>Starts a new frame that lasted <paramref name="realDelta"/> real seconds.</summary>
    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0f)) realDelta = 0f;
        if (realDelta > MaxFrame) realDelta = MaxFrame;
        RealDeltaTime = realDelta;
        DeltaTime = _forcedDelta ?? realDelta * Scale;
        _forcedDelta = null;
        RealTime += realDelta;
        ScaledTime += DeltaTime;
        FrameCount++;
    }

    /// <summary>Lets real time pass without a game frame (while a full-screen ad covers the game).</summary>
    internal void PassRealTimeOnly(float realDelta)
    {
        if (!(realDelta >= 0f)) realDelta = 0f;
        if (realDelta > MaxFrame) realDelta = MaxFrame;
        RealDeltaTime = realDelta;
        DeltaTime = 0f;
        RealTime += realDelta;
    }
}
