using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using Raylib_cs;

namespace FurrowFreight.Desktop.Audio;

/// <summary>
/// Plays the game's clips on the sound device through raylib. Without a device every call is a silent no-op
/// (one information line says so); nothing here ever throws for want of sound.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Frames per half of a stream's buffer (about 93 ms at 44.1 kHz): a loop keeps playing through a slow frame.
    private const int StreamBufferFrames = 4096;
    private readonly List<RaylibVoice?> _voices = new();
    private readonly Stack<int> _free = new();
    private bool _disposed;

    /// <summary>Opens the default sound device.</summary>
    public RaylibAudioBackend(Logger log)
    {
        QuietNativeErrors.While(Raylib.InitAudioDevice);
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            log.Info("Audio is off: no sound device");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
    }

    /// <inheritdoc />
    public bool IsAvailable { get; private set; }

    /// <inheritdoc />
    public int CreateVoice(AudioClip clip)
    {
        var voice = new RaylibVoice(clip);
        if (_free.Count > 0)
        {
            int index = _free.Pop();
            _voices[index] = voice;
            return index + 1;
        }
        _voices.Add(voice);
        return _voices.Count;
    }

    /// <inheritdoc />
    public void Play(int voice, bool loop, float volume)
    {
        if (!IsAvailable || Get(voice) is not { } v) return;
        StopBoth(v);
        v.Volume = volume;
        v.Looping = loop;
        if (loop)
        {
            if (!v.EnsureMusic()) return;
            Raylib.SetMusicVolume(v.Music, volume);
            Raylib.SetMusicPitch(v.Music, v.Pitch);
            Raylib.PlayMusicStream(v.Music);
            Raylib.UpdateMusicStream(v.Music); // fill the stream now rather than a frame late
        }
        else
        {
            if (!v.EnsureSound()) return;
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.SetSoundPitch(v.Sound, v.Pitch);
            Raylib.PlaySound(v.Sound);
        }
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (IsAvailable && Get(voice) is { } v) StopBoth(v);
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice)
    {
        if (!IsAvailable || Get(voice) is not { } v) return false;
        if (v.Looping) return v.HasMusic && Raylib.IsMusicStreamPlaying(v.Music);
        return v.HasSound && Raylib.IsSoundPlaying(v.Sound);
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (!IsAvailable || Get(voice) is not { } v) return;
        v.Volume = volume;
        if (v.HasMusic) Raylib.SetMusicVolume(v.Music, volume);
        if (v.HasSound) Raylib.SetSoundVolume(v.Sound, volume);
    }

    /// <summary>Changes the voice's playback speed and pitch (1 = as rendered), as the engine sound follows the throttle.</summary>
    public void SetPitch(int voice, float pitch)
    {
        if (!IsAvailable || Get(voice) is not { } v) return;
        v.Pitch = pitch;
        if (v.HasMusic) Raylib.SetMusicPitch(v.Music, pitch);
        if (v.HasSound) Raylib.SetSoundPitch(v.Sound, pitch);
    }

    /// <inheritdoc />
    public void DestroyVoice(int voice)
    {
        if (Get(voice) is not { } v) return;
        if (IsAvailable)
        {
            StopBoth(v);
            v.Unload();
        }
        _voices[voice - 1] = null;
        _free.Push(voice - 1);
    }

    /// <inheritdoc />
    public void SetMasterMute(bool muted)
    {
        if (IsAvailable) Raylib.SetMasterVolume(muted ? 0f : 1f);
    }

    /// <inheritdoc />
    public void Update(float realDeltaTime)
    {
        if (!IsAvailable) return;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v is { Looping: true, HasMusic: true }) Raylib.UpdateMusicStream(v.Music);
        }
    }

    /// <summary>Unloads every sound and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsAvailable) return;
        foreach (var v in _voices) v?.Unload();
        _voices.Clear();
        _free.Clear();
        Raylib.CloseAudioDevice();
        IsAvailable = false;
    }

    private RaylibVoice? Get(int voice) => voice >= 1 && voice <= _voices.Count ? _voices[voice - 1] : null;

    private static void StopBoth(RaylibVoice v)
    {
        if (v.HasSound) Raylib.StopSound(v.Sound);
        if (v.HasMusic) Raylib.StopMusicStream(v.Music);
    }
}
