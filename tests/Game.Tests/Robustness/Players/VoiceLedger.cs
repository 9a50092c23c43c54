using FurrowFreight.Engine.Audio;

namespace FurrowFreight.Game.Tests.Robustness.Players;

/// <summary>
/// Sits in front of the headless recorder and remembers every voice handed out and not yet released, with its clip, so a
/// check can list what is playing and compare it with the audio sources still alive.
/// </summary>
internal sealed class VoiceLedger : IAudioBackend
{
    private readonly HeadlessAudioBackend _inner;
    private readonly Dictionary<int, string> _voices = new();

    public VoiceLedger(HeadlessAudioBackend inner) => _inner = inner;

    /// <summary>Voices created and not destroyed.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>The clip names of the voices playing now, sorted.</summary>
    public List<string> PlayingClips()
    {
        var playing = new List<string>();
        foreach (var (voice, clip) in _voices)
            if (_inner.IsPlaying(voice)) playing.Add(_inner.IsLooping(voice) ? clip + " (loop)" : clip);
        playing.Sort(StringComparer.Ordinal);
        return playing;
    }

    /// <inheritdoc />
    public bool IsAvailable => _inner.IsAvailable;

    /// <inheritdoc />
    public int CreateVoice(AudioClip clip)
    {
        int voice = _inner.CreateVoice(clip);
        _voices[voice] = clip.Name;
        return voice;
    }

    /// <inheritdoc />
    public void Play(int voice, bool loop, float volume) => _inner.Play(voice, loop, volume);

    /// <inheritdoc />
    public void Stop(int voice) => _inner.Stop(voice);

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);

    /// <inheritdoc />
    public void SetVolume(int voice, float volume) => _inner.SetVolume(voice, volume);

    /// <inheritdoc />
    public void DestroyVoice(int voice)
    {
        _inner.DestroyVoice(voice);
        _voices.Remove(voice);
    }

    /// <inheritdoc />
    public void SetMasterMute(bool muted) => _inner.SetMasterMute(muted);

    /// <inheritdoc />
    public void Update(float realDeltaTime) => _inner.Update(realDeltaTime);
}
