using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>Runs one value set through the named scenes and every other registered scene, and fails with every fault found.</summary>
internal static class BadValueCheck
{
    private static readonly Lazy<IReadOnlyList<string>> Scenes = new(() =>
        BadValueTable.NamedScenes.Concat(SceneRun.RegisteredScenes()).Distinct().ToList());

    public static void Run(string caseName, ITestOutputHelper output)
    {
        var c = BadValueTable.Find(caseName);
        var scenes = Scenes.Value;
        // Each scene runs in a game of its own, so they can run side by side; the results keep the scene order.
        var found = new List<string>?[scenes.Count];
        Parallel.For(0, scenes.Count, i => found[i] = SceneRun.Check(c, scenes[i]));
        var faults = new List<string>();
        var ran = new List<string>();
        for (int i = 0; i < scenes.Count; i++)
        {
            if (found[i] is not { } f)
            {
                output.WriteLine($"{scenes[i]}: not registered yet, not checked");
                continue;
            }
            ran.Add(scenes[i]);
            faults.AddRange(f);
        }
        output.WriteLine($"checked in {string.Join(", ", ran)}");
        Assert.Contains("GamePlay01", ran);
        Assert.True(faults.Count == 0, $"{c.Name}:\n" + string.Join("\n", faults));
    }
}
