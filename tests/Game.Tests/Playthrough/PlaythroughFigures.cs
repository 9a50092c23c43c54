/*
 * Formats the totals of a finished set of playthroughs and writes them line by line to the test
 * output.
 */
using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Playthrough;

/// <summary>The figures of a set of playthroughs, written to the test output in one block.</summary>
internal static class PlaythroughFigures
{
    public static void Print(ITestOutputHelper output, string mode, int runs, double gameSeconds, double wallSeconds, double cpuSeconds, string slowest)
    {
        output.WriteLine("");
        output.WriteLine($"Playthroughs ({mode}): {runs} runs on {Environment.ProcessorCount} cores");
        output.WriteLine($"  simulated: {gameSeconds:0} s ({gameSeconds / 60:0.0} min) of game time");
        // The summed run time can exceed the wall time when runs overlap. The floor avoids
        // dividing by zero; 600 game seconds over 60 summed seconds print as 10x.
        output.WriteLine($"  wall time: {wallSeconds:0.0} s for the set ({cpuSeconds:0} s summed over runs, {gameSeconds / Math.Max(cpuSeconds, 1e-6):0}x real time per run)");
        output.WriteLine($"  slowest:   {slowest}");
    }
}
