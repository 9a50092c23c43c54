using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>Bad stored values of the cargo contract and the trolley: every scene loads and runs; a number naming no entry is reported once.</summary>
public sealed class BadContractAndTrolleyTests(ITestOutputHelper output)
{
    public static TheoryData<string> Cases => BadValueTable.Names(BadValueGroup.ContractAndTrolley);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_scene_runs_with_the_value(string name) => BadValueCheck.Run(name, output);
}
