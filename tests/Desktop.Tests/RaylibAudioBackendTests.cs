/*
 * Takes one backend through its whole life in a single test, on machines with or without a sound
 * device: voices are created, played, changed, destroyed and used again after disposal.
 * Expectations that depend on the device branch on IsAvailable, and the logger counts the notices.
 */
using FurrowFreight.Desktop.Audio;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;

namespace FurrowFreight.Desktop.Tests;

public sealed class RaylibAudioBackendTests
{
    [Fact]
    public void Runs_with_or_without_a_sound_device_and_says_once_when_sound_is_off()
    {
        var log = new Logger();
        var clip = new AudioClip("Beep", new short[4410]);
        var audio = new RaylibAudioBackend(log);
        Assert.Equal(audio.IsAvailable ? 0 : 1, log.Count("Audio is off: no sound device"));

        int once = audio.CreateVoice(clip), loop = audio.CreateVoice(clip);
        Assert.NotEqual(once, loop);
        audio.Play(once, false, 1f);
        audio.Play(loop, true, 0.5f);
        audio.SetVolume(loop, 0.2f);
        audio.SetPitch(loop, 1.3f);
        audio.SetMasterMute(true);
        for (int i = 0; i < 10; i++) audio.Update(GameTime.FrameTime);
        if (!audio.IsAvailable) Assert.False(audio.IsPlaying(loop), "without a device nothing plays");
        audio.Stop(loop);
        Assert.False(audio.IsPlaying(loop));
        // Neither a repeated destroy nor a play on a made-up handle may throw.
        audio.DestroyVoice(once);
        audio.DestroyVoice(once);
        audio.Play(12345, true, 1f);

        audio.Dispose();
        Assert.False(audio.IsAvailable);
        audio.Play(loop, true, 1f);
        Assert.False(audio.IsPlaying(loop));
        audio.Dispose();
        // Counted again at the end, so later plays and both Dispose calls cannot have added a
        // second notice.
        Assert.True(log.Count("Audio is off") <= 1, "the line is written at most once");
    }
}
