using BenchmarkDotNet.Running;

namespace FurrowFreight.Bench;

/// <summary>Runs the benchmarks chosen on the command line (for example --filter *Store*), or `--profile` for the heavy level alone.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--profile") HeavyLevelProfile.Run(args);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
