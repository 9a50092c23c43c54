using System.Diagnostics;
using System.Globalization;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>Keeps the last frames' durations (no allocation per frame) and summarises them at the end of a run.</summary>
public sealed class FrameTimer
{
    private readonly float[] _ms = new float[18000];
    private long _start;
    private int _count;
    private int _next;
    private long _frames;
    private long _bytesAtWarm;
    private long _framesAtWarm = -1;

    /// <summary>Frames after which allocation counting starts (first-use caches, JIT tiers and scene start-up are over).</summary>
    public const int WarmUpFrames = 120;

    /// <summary>Marks the start of a frame.</summary>
    public void Begin() => _start = Stopwatch.GetTimestamp();

    /// <summary>Records the time since <see cref="Begin"/>.</summary>
    public void End()
    {
        _ms[_next] = (float)Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        _next = (_next + 1) % _ms.Length;
        if (_count < _ms.Length) _count++;
        if (++_frames == WarmUpFrames)
        {
            _framesAtWarm = _frames;
            _bytesAtWarm = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    /// <summary>Managed bytes allocated per frame on this thread since the warm-up, or null before it ended.</summary>
    public double? BytesPerFrame => _framesAtWarm < 0 || _frames == _framesAtWarm
        ? null
        : (GC.GetAllocatedBytesForCurrentThread() - _bytesAtWarm) / (double)(_frames - _framesAtWarm);

    /// <summary>Frames recorded (up to the buffer's size).</summary>
    public int Count => _count;

    /// <summary>"N frames, median X ms, p90 Y ms", skipping the first frames of warm-up when there are enough.</summary>
    public string Summary()
    {
        // Read before this method allocates its own lists.
        double? bytes = BytesPerFrame;
        if (_count == 0) return "no frames";
        int skip = _count > 60 ? 20 : 0;
        var values = new List<float>(_count);
        for (int i = 0; i < _count; i++)
        {
            int index = _count < _ms.Length ? i : (_next + i) % _ms.Length;
            if (i >= skip) values.Add(_ms[index]);
        }
        values.Sort();
        float P(float q) => values[Math.Min(values.Count - 1, (int)(q * values.Count))];
        string alloc = bytes is double b ? string.Create(CultureInfo.InvariantCulture, $", {b:0.#} managed bytes allocated per frame after warm-up") : "";
        return string.Create(CultureInfo.InvariantCulture, $"{values.Count} frames, median {P(0.5f):0.00} ms, p10 {P(0.1f):0.00} ms, p90 {P(0.9f):0.00} ms{alloc}");
    }
}
