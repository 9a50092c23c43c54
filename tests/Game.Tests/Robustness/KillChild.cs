using System.Diagnostics;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>One run of the store-writing child process, killed without warning after a delay.</summary>
internal static class KillChild
{
    private static readonly TimeSpan OpenTimeout = TimeSpan.FromSeconds(30);

    public static string ChildDll => Path.Combine(AppContext.BaseDirectory, "FurrowFreight.StoreKillChild.dll");

    /// <summary>
    /// Starts the child on the folder and kills its whole process tree delayMs after it reports the store open
    /// (or after launch, when fromLaunch is set, to catch it starting up or opening the file).
    /// </summary>
    public static ChildRun Run(string folder, int seed, int delayMs, bool fromLaunch)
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
        var lines = new List<string>();
        var errors = new List<string>();
        using var opened = new ManualResetEventSlim();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data.StartsWith("opened ", StringComparison.Ordinal)) opened.Set();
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
        bool endedByItself = process.HasExited;
        try
        {
            process.Kill(entireProcessTree: true);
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
}
