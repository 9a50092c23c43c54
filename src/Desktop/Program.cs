using FurrowFreight.Desktop.Cli;
using FurrowFreight.Desktop.Hosting;

namespace FurrowFreight.Desktop;

/// <summary>The executable's entry point.</summary>
public static class Program
{
    /// <summary>Parses the command line and runs the game; the exit code says how it ended.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == CheckCommand.Name) return CheckCommand.Run(args[1..], Console.Out, Console.Error);
        int? early = LaunchCommand.Parse(args, Console.Out, Console.Error, out var options);
        DesktopHost.ProcessEndsWithWindow = true;
        if (early is int code) return code;
        return new GameLauncher(Environment.GetEnvironmentVariable, Console.Out, Console.Error).Run(options!);
    }
}
