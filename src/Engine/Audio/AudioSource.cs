namespace FurrowFreight.Engine.Audio;

/// <summary>Plays one clip: play, stop, is-playing, volume, loop.</summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private int _voice = -1;
    private float _volume = 1f;

    /// <summary>The clip this source plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            ReleaseVoice();
            _clip = value;
        }
    }

    /// <summary>Sets the clip by name from the context's clips.</summary>
    public string ClipName
    {
        set => Clip = EngineContext.Current.Audio.Clip(value);
    }

    /// <summary>Loop the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Start playing as soon as the component starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Volume 0..1, applied at once while playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice >= 0) Context.Audio.Backend.SetVolume(_voice, _volume);
        }
    }

    /// <summary>True while the clip plays.</summary>
    public bool IsPlaying => _voice >= 0 && Context.Audio.Backend.IsPlaying(_voice);

    /// <inheritdoc />
    protected override void Started()
    {
        if (PlayOnStart) Play();
    }

    /// <summary>Plays the clip from its beginning.</summary>
    public void Play()
    {
        if (_clip == null || !IsLive) return;
        var backend = Context.Audio.Backend;
        if (_voice < 0) _voice = backend.CreateVoice(_clip);
        backend.Play(_voice, Loop, _volume);
    }

    /// <summary>Stops playing.</summary>
    public void Stop()
    {
        if (_voice >= 0) Context.Audio.Backend.Stop(_voice);
    }

    /// <inheritdoc />
    protected override void Hidden() => Stop();

    /// <inheritdoc />
    protected override void AfterCopy() => _voice = -1;

    /// <inheritdoc />
    protected override void Destroyed() => ReleaseVoice();

    private void ReleaseVoice()
    {
        if (_voice < 0) return;
        var backend = Context.Audio.Backend;
        backend.Stop(_voice);
        backend.DestroyVoice(_voice);
        _voice = -1;
    }
}
