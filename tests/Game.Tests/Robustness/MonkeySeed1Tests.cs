using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>Monkey seed 1001 with the house ads filling as House; a class of its own so the seeds run side by side.</summary>
public sealed class MonkeySeed1Tests(ITestOutputHelper output)
{
    [Fact]
    public void Thirty_minutes_of_random_play_find_no_error_stray_coin_or_growing_menu() => MonkeyRun.Check(1001, AdFillMode.House, output);
}
