namespace FurrowFreight.Engine.Audio;

/// <summary>Plays clips on a device (the desktop) or records what would play (headless).</summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device: every call is then a silent no-op.</summary>
    bool IsAvailable { get; }
    /// <summary>Prepares a voice for a clip and returns its handle (one voice per audio source).</summary>
    int CreateVoice(AudioClip clip);
    /// <summary>Starts the voice from the beginning.</summary>
    void Play(int voice, bool loop, float volume);
    /// <summary>Stops the voice.</summary>
    void Stop(int voice);
    /// <summary>True while the voice plays (a looping voice plays until stopped).</summary>
    bool IsPlaying(int voice);
    /// <summary>Changes the voice's volume (0..1) while it plays.</summary>
    void SetVolume(int voice, float volume);
    /// <summary>Releases the voice.</summary>
    void DestroyVoice(int voice);
    /// <summary>Mutes or unmutes everything (window focus loss).</summary>
    void SetMasterMute(bool muted);
    /// <summary>Called once per frame with the real frame time (keeps loops and streams fed).</summary>
    void Update(float realDeltaTime);
}
