using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>Bad stored values of the ad consent: every scene loads and runs; a number naming no entry is reported once.</summary>
public sealed class BadConsentTests(ITestOutputHelper output)
{
    public static TheoryData<string> Cases => BadValueTable.Names(BadValueGroup.Consent);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_scene_runs_with_the_value(string name) => BadValueCheck.Run(name, output);
}
