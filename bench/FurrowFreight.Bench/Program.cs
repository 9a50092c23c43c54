using BenchmarkDotNet.Running;

namespace FurrowFreight.Bench;

/// <summary>Runs the benchmarks chosen on the command line (for example --filter *Store*).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
