namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>What one killed child printed: complete lines end with ';', a line cut short by the kill does not.</summary>
internal sealed record ChildRun(IReadOnlyList<string> Lines, string Errors, int? ExitCodeBeforeKill, bool OpenTimedOut)
{
    /// <summary>The complete lines, without their ';'.</summary>
    public IEnumerable<string> CompleteLines()
    {
        foreach (var line in Lines)
            if (line.EndsWith(';')) yield return line[..^1];
    }
}
