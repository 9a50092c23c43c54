using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using Xunit.Abstractions;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>Monkey seed 3003 with the house ads filling as Network; a class of its own so the seeds run side by side.</summary>
public sealed class MonkeySeed3Tests(ITestOutputHelper output)
{
    [Fact]
    public void Thirty_minutes_of_random_play_find_no_error_stray_coin_or_growing_menu() => MonkeyRun.Check(3003, AdFillMode.Network, output);
}
