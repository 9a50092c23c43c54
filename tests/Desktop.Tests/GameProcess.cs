using System.Diagnostics;

namespace FurrowFreight.Desktop.Tests;

/// <summary>Starts the real game executable (built next to the tests) as a child process and waits for it.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(string stateFolder, TimeSpan timeout, params string[] args)
    {
        string dll = GameDll();
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        // Logs go to the test's folder, never into the developer's own state folder.
        info.Environment["XDG_STATE_HOME"] = stateFolder;
        using var p = Process.Start(info)!;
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
