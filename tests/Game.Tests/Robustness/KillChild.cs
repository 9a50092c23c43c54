using System.Diagnostics;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>One run of the store-writing child process, killed without warning after a delay.</summary>
internal static class KillChild
{
    private static readonly TimeSpan OpenTimeout = TimeSpan.FromSeconds(30);

    public static string ChildDll => Path.Combine(AppContext.BaseDirectory, "FurrowFreight.StoreKillChild.dll");

    /// <summary>
    /// Starts the child on the folder and kills its whole process tree delayMs after it reports the store open
    /// (or after launch, when fromLaunch is set, to catch it starting up or opening the file). With
    /// <paramref name="purchaseMicros"/> the child buys a tractor in the game over and over, and the kill waits, after
    /// the delay, for the next purchase to begin and then that many microseconds more: the moment of the purchase.
    /// </summary>
    public static ChildRun Run(string folder, int seed, int delayMs, bool fromLaunch, int? purchaseMicros = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            // Kept open for the child's life: the child leaves on its own when it closes, should the test die first.
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ChildDll);
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (purchaseMicros != null) info.ArgumentList.Add("purchase");
        var lines = new List<string>();
        var errors = new List<string>();
        using var opened = new ManualResetEventSlim();
        using var buying = new ManualResetEventSlim();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data.StartsWith("opened ", StringComparison.Ordinal)) opened.Set();
            if (e.Data.StartsWith("buying", StringComparison.Ordinal)) buying.Set();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (errors) errors.Add(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool openTimedOut = !fromLaunch && !opened.Wait(OpenTimeout);
        if (!openTimedOut) Thread.Sleep(delayMs);
        if (!openTimedOut && purchaseMicros is int micros)
        {
            buying.Reset();
            if (buying.Wait(OpenTimeout)) SpinFor(micros);
        }
        bool endedByItself = process.HasExited;
        try
        {
            // Walking the process tree takes longer than a purchase: a purchase kill goes to the child alone (it starts none).
            process.Kill(entireProcessTree: purchaseMicros == null);
        }
        catch (InvalidOperationException)
        {
            // It had already ended: reported through endedByItself.
        }
        // Without a timeout this also waits for the last output lines to be read.
        process.WaitForExit();
        lock (lines) lock (errors)
            return new ChildRun(lines.ToArray(), string.Join('\n', errors), endedByItself ? process.ExitCode : null, openTimedOut);
    }

    // A sleep is too coarse for a window of a few milliseconds.
    private static void SpinFor(int micros)
    {
        long until = Stopwatch.GetTimestamp() + micros * Stopwatch.Frequency / 1_000_000;
        while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(20);
    }
}
