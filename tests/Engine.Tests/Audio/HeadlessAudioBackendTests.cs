/*
 * Checks the audio backend that plays no sound but keeps the state of a real one: voices,
 * positions, volume, mute and a log of the clips played. Time moves only when a test calls Update,
 * so durations are exact frame counts and nothing waits on a clock. Voices are created first and
 * then driven through the integer handles they return.
 */
using FurrowFreight.Engine.Audio;

namespace FurrowFreight.Engine.Tests.Audio;

public sealed class HeadlessAudioBackendTests
{
    private const float Frame = GameTime.FrameTime;
    /// <summary>
    /// Half a second of silence: the length comes from the sample count over the sample rate.
    /// </summary>
    private static readonly AudioClip Half = new("Half", new short[AudioClip.SampleRate / 2]);
    private static readonly AudioClip Click = new("Click", new short[441]);

    [Fact]
    public void Records_every_play_by_clip_name_until_cleared()
    {
        var audio = new HeadlessAudioBackend();
        int half = audio.CreateVoice(Half), click = audio.CreateVoice(Click);
        audio.Play(click, false, 1f);
        audio.Play(half, true, 0.3f);
        audio.Play(click, false, 1f);
        // The log keeps play order and repeats, and names the clip rather than the voice.
        Assert.Equal(["Click", "Half", "Click"], audio.Played);
        Assert.True(audio.IsAvailable);

        audio.Clear();
        Assert.Empty(audio.Played);
        Assert.True(audio.IsPlaying(half), "clearing the log does not stop anything");
    }

    [Fact]
    public void One_shot_stops_once_its_duration_has_passed()
    {
        var audio = new HeadlessAudioBackend();
        int v = audio.CreateVoice(Half);
        Assert.False(audio.IsPlaying(v));
        audio.Play(v, false, 1f);
        // 29 frames of a sixtieth come to 0.483 s; the thirtieth reaches 0.5 s and ends the clip.
        for (int i = 0; i < 29; i++) audio.Update(Frame);
        Assert.True(audio.IsPlaying(v), "0.483 s of a 0.5 s clip");
        audio.Update(Frame);
        Assert.False(audio.IsPlaying(v));

        audio.Play(v, false, 1f);
        Assert.True(audio.IsPlaying(v), "playing again starts from the beginning");
        audio.Update(0.25f);
        // Position counts from the second Play, so time from the first run must not carry over.
        Assert.Equal(0.25f, audio.GetPosition(v), 4);
    }

    [Fact]
    public void Loop_plays_until_stopped()
    {
        var audio = new HeadlessAudioBackend();
        int v = audio.CreateVoice(Half);
        audio.Play(v, true, 0.5f);
        // 600 frames are ten seconds, twenty times through the clip, yet the position must stay
        // within its half second.
        for (int i = 0; i < 600; i++) audio.Update(Frame);
        Assert.True(audio.IsPlaying(v));
        Assert.True(audio.IsLooping(v));
        Assert.InRange(audio.GetPosition(v), 0f, 0.5f);
        audio.Stop(v);
        Assert.False(audio.IsPlaying(v));
        // Looping round does not log again; a single Play gives a single entry.
        Assert.Single(audio.Played);
    }

    [Fact]
    public void Volume_mute_and_released_voices()
    {
        var audio = new HeadlessAudioBackend();
        int a = audio.CreateVoice(Half);
        audio.Play(a, true, 0.3f);
        audio.SetVolume(a, 0.8f);
        Assert.Equal(0.8f, audio.GetVolume(a));
        audio.SetMasterMute(true);
        Assert.True(audio.IsMuted);
        audio.SetMasterMute(false);
        Assert.False(audio.IsMuted);

        audio.DestroyVoice(a);
        Assert.False(audio.IsPlaying(a));
        int b = audio.CreateVoice(Click);
        Assert.Equal(a, b); // the freed slot is reused
        // The reused handle must not inherit the looping playback of the voice that held it
        // before.
        Assert.False(audio.IsPlaying(b));

        // Unknown handles are ignored rather than thrown on.
        foreach (int bad in new[] { 0, -1, 99 })
        {
            // Zero, a negative number and one past the voices created cover the ways a handle can
            // miss.
            audio.Play(bad, false, 1f);
            audio.Stop(bad);
            audio.SetVolume(bad, 1f);
            audio.DestroyVoice(bad);
            Assert.False(audio.IsPlaying(bad));
        }
        // Only the first Play is logged, so plays on unknown handles leave no trace.
        Assert.Equal(["Half"], audio.Played);
    }
}
