using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>Bad stored values of the cargo type and the difficulty: every scene loads and runs; a number naming no entry is reported once.</summary>
public sealed class BadCargoTypeTests(ITestOutputHelper output)
{
    public static TheoryData<string> Cases => BadValueTable.Names(BadValueGroup.CargoType);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_scene_runs_with_the_value(string name) => BadValueCheck.Run(name, output);
}
