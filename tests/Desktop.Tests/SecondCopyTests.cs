/*
 * Runs real game processes against one data folder to check that it has a single owner at a time.
 * The first copy is started and left running, two more are refused while it lives, and after it is
 * killed another run must succeed.
 */
using System.Diagnostics;

namespace FurrowFreight.Desktop.Tests;

/// <summary>One running copy owns a data folder: a second copy, and a script on the folder, are refused until the first ends.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_second_copy_is_refused_with_the_reason_and_the_folder_is_free_once_the_first_is_killed()
    {
        string data = _temp.File("data"), state = _temp.File("state");
        File.WriteAllText(_temp.File("a.scenario"), "wait 0.1\n");
        // The huge frame count keeps this copy alive until it is killed.
        using var first = GameProcess.Start(state, "--headless", "--data-dir", data, "--frames", "100000000");
        try
        {
            // Waiting for the boot line ensures the first copy is up before the others start;
            // otherwise they could race it for the folder.
            Assert.True(first.WaitForLine("Game booted", Timeout), "the first copy did not boot: " + first.Output);

            var second = GameProcess.Run(state, Timeout, "--headless", "--data-dir", data, "--frames", "5");
            var script = GameProcess.Run(state, Timeout, "--headless", "--data-dir", data, "--script", _temp.File("a.scenario"));

            foreach (var refused in new[] { second, script })
            {
                Assert.Equal(4, refused.ExitCode);
                Assert.Contains($"The progress in {data} is in use by another running copy of Furrow & Freight.", refused.Output);
                Assert.DoesNotContain("Scene loaded", refused.Output);
            }
        }
        finally
        {
            // Kills the copy even when an assertion fails, so it does not outlive the test.
            first.Kill();
        }

        var after = GameProcess.Run(state, Timeout, "--headless", "--data-dir", data, "--frames", "5");
        Assert.True(after.ExitCode == 0, after.Output);
    }
}
