namespace FurrowFreight.Engine.Audio;

/// <summary>
/// Audio without a device: records every clip played and keeps time for each voice from the frame time it is
/// handed, so a one-shot voice stops playing once its clip's duration has passed and a looping one plays until stopped.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<string> _played = new();
    private readonly List<VoiceState> _voices = new();
    private readonly Stack<int> _free = new();

    private struct VoiceState
    {
        public AudioClip? Clip;
        public bool Playing;
        public bool Loop;
        public float Volume;
        public double Position;
    }

    /// <inheritdoc />
    public bool IsAvailable => true;

    /// <summary>Names of the clips played, oldest first.</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>True while everything is muted.</summary>
    public bool IsMuted { get; private set; }

    /// <summary>Forgets the play log.</summary>
    public void Clear() => _played.Clear();

    /// <inheritdoc />
    public int CreateVoice(AudioClip clip)
    {
        var state = new VoiceState { Clip = clip, Volume = 1f };
        if (_free.Count > 0)
        {
            int index = _free.Pop();
            _voices[index] = state;
            return index + 1;
        }
        _voices.Add(state);
        return _voices.Count;
    }

    /// <inheritdoc />
    public void Play(int voice, bool loop, float volume)
    {
        if (!TryGet(voice, out int i)) return;
        var v = _voices[i];
        v.Playing = true;
        v.Loop = loop;
        v.Volume = volume;
        v.Position = 0;
        _voices[i] = v;
        _played.Add(v.Clip!.Name);
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (!TryGet(voice, out int i)) return;
        var v = _voices[i];
        v.Playing = false;
        _voices[i] = v;
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => TryGet(voice, out int i) && _voices[i].Playing;

    /// <summary>True when the voice was last started as a loop.</summary>
    public bool IsLooping(int voice) => TryGet(voice, out int i) && _voices[i].Loop;

    /// <summary>The voice's volume (0 for an unknown voice).</summary>
    public float GetVolume(int voice) => TryGet(voice, out int i) ? _voices[i].Volume : 0f;

    /// <summary>Seconds into its clip the voice is.</summary>
    public float GetPosition(int voice) => TryGet(voice, out int i) ? (float)_voices[i].Position : 0f;

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (!TryGet(voice, out int i)) return;
        var v = _voices[i];
        v.Volume = volume;
        _voices[i] = v;
    }

    /// <inheritdoc />
    public void DestroyVoice(int voice)
    {
        if (!TryGet(voice, out int i)) return;
        _voices[i] = default;
        _free.Push(i);
    }

    /// <inheritdoc />
    public void SetMasterMute(bool muted) => IsMuted = muted;

    /// <inheritdoc />
    public void Update(float realDeltaTime)
    {
        if (!(realDeltaTime > 0f)) return;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.Playing) continue;
            double duration = v.Clip!.Duration;
            v.Position += realDeltaTime;
            if (v.Position >= duration)
            {
                if (v.Loop && duration > 0) v.Position %= duration;
                else
                {
                    v.Position = duration;
                    v.Playing = false;
                }
            }
            _voices[i] = v;
        }
    }

    private bool TryGet(int voice, out int index)
    {
        index = voice - 1;
        return index >= 0 && index < _voices.Count && _voices[index].Clip != null;
    }
}
