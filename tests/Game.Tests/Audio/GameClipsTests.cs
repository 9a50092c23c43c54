/*
 * Checks the rendered sound clips as sample data, without playing them. The tests take the clips
 * by name from GameClips.RenderAll, which has to return the same instance on a later call, and
 * measure length, loudness, peak and the join of looping clips. The tune's bars and tempo are
 * checked through GameMusic.
 */
using FurrowFreight.Game.Content.Audio;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Game.Content;

namespace FurrowFreight.Game.Tests.Audio;

public sealed class GameClipsTests
{
    /// <summary>
    /// Has to match the keys of RenderAll exactly, so a new clip needs its name here.
    /// </summary>
    private static readonly string[] Names = ["Click", "Win", "Lose", "CoinTick", "Checkpoint", "TrailerAttach", "Checkpoint2", "Music", "Engine", "Ad"];

    [Fact]
    public void Every_named_clip_exists_once_and_is_rendered_only_once()
    {
        var clips = GameClips.RenderAll();
        Assert.Equal(Names.Order(), clips.Keys.Order());
        foreach (var (name, clip) in clips) Assert.Equal(name, clip.Name);
        Assert.Same(clips, GameClips.RenderAll());
    }

    [Theory]
    [InlineData("Click", 0.01, 0.1)]
    [InlineData("Win", 1.5, 2.5)]
    [InlineData("Lose", 1.2, 1.8)]
    [InlineData("CoinTick", 0.2, 1.0)]
    [InlineData("Checkpoint", 0.3, 1.5)]
    [InlineData("TrailerAttach", 0.15, 0.8)]
    [InlineData("Checkpoint2", 0.2, 1.0)]
    [InlineData("Music", 60.0, 120.0)]
    [InlineData("Engine", 0.8, 1.2)]
    [InlineData("Ad", 0.5, 2.5)]
    public void Clip_is_audible_unclipped_and_as_long_as_its_part(string name, double minSeconds, double maxSeconds)
    {
        var clip = GameClips.RenderAll()[name];
        Assert.InRange(clip.Duration, minSeconds, maxSeconds);
        // The floor is 3% of full scale, about 983.
        Assert.True(Rms(clip.Samples) > 0.03 * 32767, $"{name} is nearly silent");
        // Widened to int because Math.Abs throws on the short value -32768.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.True(peak < 32000, $"{name} reaches full scale ({peak})");
    }

    [Theory]
    [InlineData("Music")]
    [InlineData("CoinTick")]
    [InlineData("Engine")]
    public void Looping_clip_meets_itself_without_a_jump(string name)
    {
        var s = GameClips.RenderAll()[name].Samples;
        Assert.Contains(name, GameClips.LoopingClips);
        // The seam may be no rougher than the clip's own busy moments (99th percentile of neighbouring steps).
        var steps = new int[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The seam is the step from the last sample back to the first, which playback makes on
        // looping. The floor of 16 below keeps a very smooth clip from failing over a tiny step.
        int seam = Math.Abs(s[0] - s[^1]), busy = steps[(int)(steps.Length * 0.99)];
        Assert.True(seam <= Math.Max(busy, 16), $"{name}: seam step {seam}, 99th percentile step {busy}");
    }

    [Fact]
    public void Every_bar_of_the_tune_is_whole_and_the_tune_holds_a_minute()
    {
        Assert.All(GameMusic.BarBeats(), beats => Assert.Equal(4f, beats, 1e-4f));
        // Four beats a bar at 60 / Tempo seconds each: 32 bars at 120 would last 64 s.
        Assert.True(GameMusic.Bars * 4 * 60f / GameMusic.Tempo >= 60f);
    }

    private static double Rms(short[] s)
    {
        double sum = 0;
        foreach (var x in s) sum += (double)x * x;
        return Math.Sqrt(sum / s.Length);
    }
}
