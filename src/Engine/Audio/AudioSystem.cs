namespace FurrowFreight.Engine.Audio;

/// <summary>The context's sound: the backend and the named clips the game made at start-up.</summary>
public sealed class AudioSystem
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Logger _log;

    internal AudioSystem(IAudioBackend backend, Logger log)
    {
        Backend = backend;
        _log = log;
    }

    /// <summary>The device (or the headless recorder).</summary>
    public IAudioBackend Backend { get; set; }

    /// <summary>Registers a clip by its name.</summary>
    public void AddClip(AudioClip clip) => _clips[clip.Name] = clip;

    /// <summary>A clip by name, or null with a warning once.</summary>
    public AudioClip? Clip(string name)
    {
        if (_clips.TryGetValue(name, out var c)) return c;
        _log.WarnOnce("clip:" + name, $"No sound clip named \"{name}\".");
        return null;
    }

    /// <summary>True when a clip of that name exists.</summary>
    public bool HasClip(string name) => _clips.ContainsKey(name);

    internal void Update(float realDelta) => Backend.Update(realDelta);
}
