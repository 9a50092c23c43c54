using System.Globalization;
using System.Text;
using FurrowFreight.Desktop.Rendering;

namespace FurrowFreight.Desktop.Measuring;

/// <summary>The timings and drawing figures of a fixed run of frames, kept in arrays sized up front so recording allocates nothing.</summary>
public sealed class FrameSamples
{
    private readonly double[] _frame, _sim, _draw, _scene;
    private long _drawCalls, _instances, _vertices, _triangles, _walked, _models;

    /// <summary>Room for a number of frames.</summary>
    public FrameSamples(int capacity)
    {
        _frame = new double[capacity];
        _sim = new double[capacity];
        _draw = new double[capacity];
        _scene = new double[capacity];
    }

    /// <summary>Frames recorded.</summary>
    public int Count { get; private set; }

    /// <summary>Records one frame: simulation and drawing time in milliseconds and what the renderer submitted.</summary>
    public void Add(double simMs, double drawMs, in RenderStats stats)
    {
        if (Count == _frame.Length) throw new InvalidOperationException("More frames than the samples were sized for.");
        _sim[Count] = simMs;
        _draw[Count] = drawMs;
        _scene[Count] = stats.SceneMs;
        _frame[Count] = simMs + drawMs;
        _drawCalls += stats.DrawCalls;
        _instances += stats.Instances;
        _vertices += stats.Vertices;
        _triangles += stats.Triangles;
        _walked += stats.ObjectsVisited;
        _models += stats.ModelsDrawn;
        Count++;
    }

    /// <summary>The frame time no frame may pass once a level has had its first second.</summary>
    public const double SlowFrameMs = 50;

    /// <summary>How many of the recorded values are above a limit.</summary>
    public static int Over(double[] values, int count, double limit)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
            if (values[i] > limit) n++;
        return n;
    }

    /// <summary>The value below which the given share of the recorded frames fall (nearest rank).</summary>
    public static double Percentile(double[] values, int count, double share)
    {
        if (count == 0) return 0;
        var sorted = new double[count];
        Array.Copy(values, sorted, count);
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(share * count) - 1;
        return sorted[Math.Clamp(rank, 0, count - 1)];
    }

    /// <summary>One JSON line with the run's figures (medians and tails in ms, per-frame means of the drawing figures).</summary>
    public string Json(string view, string mode, string host, int quality, double bytesPerFrame, double bytesPerFrameAllThreads, MemoryFigures memory = default, double cpuMsPerFrame = 0, double mainCpuMsPerFrame = 0)
    {
        var inv = CultureInfo.InvariantCulture;
        double n = Math.Max(1, Count);
        var sb = new StringBuilder(400);
        sb.Append("{\"view\":\"").Append(Escape(view)).Append("\",\"mode\":\"").Append(mode)
          .Append("\",\"host\":\"").Append(host).Append("\",\"quality\":").Append(quality.ToString(inv))
          .Append(",\"frames\":").Append(Count.ToString(inv));
        Field(sb, "median_ms", Percentile(_frame, Count, 0.5));
        Field(sb, "p90_ms", Percentile(_frame, Count, 0.9));
        Field(sb, "p99_ms", Percentile(_frame, Count, 0.99));
        Field(sb, "max_ms", Percentile(_frame, Count, 1.0));
        Field(sb, "frames_over_50ms", Over(_frame, Count, SlowFrameMs));
        Field(sb, "sim_median_ms", Percentile(_sim, Count, 0.5));
        Field(sb, "draw_median_ms", Percentile(_draw, Count, 0.5));
        Field(sb, "scene_submit_median_ms", Percentile(_scene, Count, 0.5));
        Field(sb, "draw_calls", Math.Round(_drawCalls / n));
        Field(sb, "instances", Math.Round(_instances / n));
        Field(sb, "vertices", Math.Round(_vertices / n));
        Field(sb, "triangles", Math.Round(_triangles / n));
        Field(sb, "objects_walked", Math.Round(_walked / n));
        Field(sb, "models_drawn", Math.Round(_models / n));
        Field(sb, "bytes_per_frame", Math.Round(bytesPerFrame, 1));
        Field(sb, "bytes_per_frame_all_threads", Math.Round(bytesPerFrameAllThreads, 1));
        if (memory.PeakResidentMb is double rss) Field(sb, "peak_rss_mb", Math.Round(rss, 1));
        if (memory.ManagedHeapMb > 0) Field(sb, "managed_heap_mb", Math.Round(memory.ManagedHeapMb, 1));
        // Processor time of every thread (the software renderer's included): steadier than wall time on a busy machine.
        if (cpuMsPerFrame > 0) Field(sb, "cpu_ms_per_frame", cpuMsPerFrame);
        // The frame's own thread alone: the part of a frame more rasteriser threads cannot shorten.
        if (mainCpuMsPerFrame > 0) Field(sb, "main_cpu_ms_per_frame", mainCpuMsPerFrame);
        return sb.Append('}').ToString();
    }

    private static void Field(StringBuilder sb, string name, double value) =>
        sb.Append(",\"").Append(name).Append("\":").Append(Math.Round(value, 3).ToString("0.###", CultureInfo.InvariantCulture));

    private static string Escape(string s) => s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);
}
