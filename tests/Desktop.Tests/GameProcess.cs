using System.Diagnostics;

namespace FurrowFreight.Desktop.Tests;

/// <summary>Starts the real game executable (built next to the tests) as a child process and waits for it.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(string stateFolder, TimeSpan timeout, params string[] args)
    {
        using var p = Process.Start(StartInfo(stateFolder, args))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish within {timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Starts the game and leaves it running; its output is collected as it comes.</summary>
    public static Running Start(string stateFolder, params string[] args) => new(Process.Start(StartInfo(stateFolder, args))!);

    private static ProcessStartInfo StartInfo(string stateFolder, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(GameDll());
        foreach (var a in args) info.ArgumentList.Add(a);
        // Logs go to the test's folder, never into the developer's own state folder.
        info.Environment["XDG_STATE_HOME"] = stateFolder;
        return info;
    }

    /// <summary>A copy of the game still running.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly System.Text.StringBuilder _output = new();

        internal Running(Process process)
        {
            _process = process;
            process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_output) _output.AppendLine(e.Data); };
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_output) _output.AppendLine(e.Data); };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public string Output { get { lock (_output) return _output.ToString(); } }

        /// <summary>Waits until a line holding the text was printed; false when the time ran out or the game ended.</summary>
        public bool WaitForLine(string text, TimeSpan timeout)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < timeout)
            {
                if (Output.Contains(text, StringComparison.Ordinal)) return true;
                if (_process.HasExited) return false;
                Thread.Sleep(50);
            }
            return false;
        }

        /// <summary>Ends it without warning, as a crash or a kill would.</summary>
        public void Kill()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        public void Dispose()
        {
            Kill();
            _process.Dispose();
        }
    }

    // The game's own build folder holds its assets (fonts) and native libraries; the tests' folder only its assembly.
    private static string GameDll()
    {
        var bin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = bin.Name, configuration = bin.Parent!.Name;
        for (var dir = bin; dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "FurrowFreight.slnx"))) continue;
            string dll = Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, framework, "furrow-freight.dll");
            Assert.True(File.Exists(dll), $"the game is not built: {dll}");
            return dll;
        }
        throw new FileNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }
}
