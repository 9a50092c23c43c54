using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>Bad stored values of the graphics quality and the steering control: every scene loads and runs; a number naming no entry is reported once.</summary>
public sealed class BadQualityAndControlTests(ITestOutputHelper output)
{
    public static TheoryData<string> Cases => BadValueTable.Names(BadValueGroup.QualityAndControl);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_scene_runs_with_the_value(string name) => BadValueCheck.Run(name, output);
}
