using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Tests.Robustness.Players;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>A fault the monkey finds is reproduced by its seed and step only if the same seed plays the same game.</summary>
public sealed class MonkeyReplayTests
{
    [Fact]
    public void The_same_seed_plays_the_same_game_twice()
    {
        var (first, firstFrames) = Play();
        var (second, secondFrames) = Play();
        Assert.Equal(first.Steps, second.Steps);
        Assert.Equal(firstFrames, secondFrames);
        Assert.Equal(first.Fingerprint, second.Fingerprint);
    }

    private static (MonkeyPlayer, long) Play()
    {
        using var game = new PlayedGame(seed: 7007, AdFillMode.House);
        var monkey = new MonkeyPlayer(game, 7007);
        monkey.Play(6 * 60);
        return (monkey, game.Frames);
    }
}
