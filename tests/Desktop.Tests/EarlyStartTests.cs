using System.Globalization;
using FurrowFreight.Desktop.Hosting;
using FurrowFreight.Desktop.Rendering;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Desktop.Tests;

/// <summary>
/// Work a window run does ahead of need on other threads gives what doing it in place gives: the same store and log
/// lines, the same refusal of a folder in use, the same pixels, and a lower priority for the work threads.
/// </summary>
public sealed class EarlyStartTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void An_early_store_owns_the_folder_and_its_log_lines_join_the_game_log_after_what_came_before()
    {
        var log = new Logger();
        var early = new EarlyStore(_temp.Path);
        log.Info("before the store");

        var (store, refusal) = early.Take(log);

        using (store as IDisposable)
        {
            Assert.Null(refusal);
            var onDisk = Assert.IsType<SqliteProgressStore>(store);
            Assert.True(onDisk.IsPersistent);
            Assert.Equal("before the store", log.Recent[0]);
            Assert.StartsWith("Progress store: opened ", log.Recent[1]);
            // It holds the folder as the boot's own store does.
            Assert.Null(ProgressStoreFactory.OpenOwned(_temp.Path, new Logger(), out string? second));
            Assert.Equal(ProgressStoreFactory.InUseMessage(Path.GetFullPath(_temp.Path)), second);
        }
        using var after = (IDisposable?)ProgressStoreFactory.OpenOwned(_temp.Path, new Logger(), out _);
        Assert.NotNull(after);
    }

    [Fact]
    public void An_early_store_on_a_folder_in_use_gives_the_refusal_and_no_store()
    {
        using var first = (IDisposable?)ProgressStoreFactory.OpenOwned(_temp.Path, new Logger(), out _);

        var (store, refusal) = new EarlyStore(_temp.Path).Take(new Logger());

        Assert.Null(store);
        Assert.Equal(ProgressStoreFactory.InUseMessage(Path.GetFullPath(_temp.Path)), refusal);
    }

    [Fact]
    public void Early_paintings_are_the_painter_s_pixels_and_each_is_handed_out_once()
    {
        Prepainted.Begin(Task.Factory);
        for (int s = 1; s < Enum.GetValues<Surface>().Length; s++)
        {
            var surface = (Surface)s;
            var expected = SurfacePainter.Paint(surface, out int w, out int h);
            var early = Prepainted.Surface(surface, out int ew, out int eh);
            var again = Prepainted.Surface(surface, out _, out _);

            Assert.Equal((w, h), (ew, eh));
            Assert.Equal(expected, early);
            Assert.Equal(expected, again);
            Assert.NotSame(early, again);
        }
        Assert.Equal(SkyDome.PaintCloudPixels(), Prepainted.Clouds());
    }

    [Fact]
    public async Task The_start_s_work_threads_run_below_the_ordinary_priority_and_run_every_task()
    {
        var work = new TaskFactory(new BackgroundScheduler(2));
        int ordinary = OperatingSystem.IsLinux() ? ThreadNiceness() : 0;

        var results = Enumerable.Range(0, 20).Select(i => work.StartNew(() => i * i)).ToArray();

        Assert.Equal(Enumerable.Range(0, 20).Select(i => i * i), await Task.WhenAll(results));
        // Thread priorities are only lowered on Linux.
        if (OperatingSystem.IsLinux())
        {
            int nice = await work.StartNew(ThreadNiceness);
            Assert.True(nice > ordinary, $"work thread niceness {nice}, the test's {ordinary}");
        }
    }

    // The calling thread's niceness: the 19th field of its stat line, the 17th after the name in brackets.
    private static int ThreadNiceness()
    {
        string stat = File.ReadAllText("/proc/thread-self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return int.Parse(fields[16], CultureInfo.InvariantCulture);
    }
}
