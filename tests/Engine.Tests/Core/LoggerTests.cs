/*
 * Two threads write 20,000 lines each through one logger, released together by a barrier so that
 * their writes overlap. Each text is unique, so matching total and distinct counts rule out lost
 * and repeated lines.
 */
namespace FurrowFreight.Engine.Tests.Core;

public class LoggerTests
{
    [Fact]
    public void Lines_written_from_two_threads_at_once_all_arrive_whole_and_once()
    {
        // Has room for all 40,000 lines, so Recent drops none.
        var log = new Logger { RecentCapacity = 100_000 };
        var seen = new List<string>();
        // The list has no lock, so the logger must call the sink for one line at a time.
        log.AddSink((_, line) => seen.Add(line));
        const int each = 20_000;
        using var start = new Barrier(2);
        void Write(string who)
        {
            start.SignalAndWait();
            for (int i = 0; i < each; i++) log.Info(who + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var other = new Thread(() => Write("worker "));
        other.Start();
        Write("window ");
        other.Join();

        Assert.Equal(2 * each, log.Lines.Count);
        Assert.Equal(2 * each, seen.Count);
        Assert.Equal(2 * each, seen.Distinct().Count());
        Assert.Equal(log.Recent, seen);
    }
}
