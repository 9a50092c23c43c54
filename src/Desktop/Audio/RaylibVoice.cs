using FurrowFreight.Engine.Audio;
using Raylib_cs;

namespace FurrowFreight.Desktop.Audio;

/// <summary>
/// One voice on the device. A one-shot plays as a raylib sound; a loop plays as a music stream read from an
/// in-memory wave file, which raylib wraps around sample-exactly. Each is made on first use, so the long tune never
/// keeps a second full copy as a sound.
/// </summary>
internal sealed unsafe class RaylibVoice
{
    private const int WavHeaderBytes = 44;
    private Sound _sound;
    private Music _music;
    private byte* _wavFile;

    public RaylibVoice(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }
    public bool HasSound { get; private set; }
    public bool HasMusic { get; private set; }
    /// <summary>True while the loop (music stream) is the active one.</summary>
    public bool Looping { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public Sound Sound => _sound;
    public Music Music => _music;

    /// <summary>Loads the sound for one-shot play; false when the clip is empty or the device refused it.</summary>
    public bool EnsureSound()
    {
        if (HasSound) return true;
        int n = Clip.Samples.Length;
        if (n == 0) return false;
        var data = (short*)Raylib.MemAlloc((uint)(n * sizeof(short)));
        Clip.Samples.AsSpan().CopyTo(new Span<short>(data, n));
        // SampleCount is frames per channel; UnloadWave frees Data, which is why it came from MemAlloc.
        var wave = new Wave { SampleCount = (uint)n, SampleRate = AudioClip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        _sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        HasSound = Raylib.IsSoundValid(_sound);
        return HasSound;
    }

    /// <summary>Opens the looping stream; false when the clip is empty or the device refused it.</summary>
    public bool EnsureMusic()
    {
        if (HasMusic) return true;
        int n = Clip.Samples.Length;
        if (n == 0) return false;
        int dataBytes = n * sizeof(short), fileBytes = WavHeaderBytes + dataBytes;
        // The stream decodes from this memory while it plays, so it lives until the stream is unloaded.
        _wavFile = (byte*)Raylib.MemAlloc((uint)fileBytes);
        var file = new Span<byte>(_wavFile, fileBytes);
        WriteWavHeader(file, dataBytes);
        Clip.Samples.AsSpan().CopyTo(new Span<short>(_wavFile + WavHeaderBytes, n));
        fixed (byte* type = ".wav\0"u8) _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wavFile, fileBytes);
        HasMusic = Raylib.IsMusicValid(_music);
        if (!HasMusic)
        {
            Raylib.MemFree(_wavFile);
            _wavFile = null;
            return false;
        }
        _music.Looping = true;
        return true;
    }

    /// <summary>Frees what the device holds for this voice.</summary>
    public void Unload()
    {
        if (HasSound) Raylib.UnloadSound(_sound);
        if (HasMusic) Raylib.UnloadMusicStream(_music);
        if (_wavFile != null) Raylib.MemFree(_wavFile);
        _wavFile = null;
        HasSound = HasMusic = false;
    }

    private static void WriteWavHeader(Span<byte> file, int dataBytes)
    {
        "RIFF"u8.CopyTo(file);
        BitConverter.TryWriteBytes(file[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BitConverter.TryWriteBytes(file[16..], 16);                          // format chunk size
        BitConverter.TryWriteBytes(file[20..], (short)1);                    // PCM
        BitConverter.TryWriteBytes(file[22..], (short)1);                    // mono
        BitConverter.TryWriteBytes(file[24..], AudioClip.SampleRate);
        BitConverter.TryWriteBytes(file[28..], AudioClip.SampleRate * 2);    // bytes per second
        BitConverter.TryWriteBytes(file[32..], (short)2);                    // bytes per frame
        BitConverter.TryWriteBytes(file[34..], (short)16);                   // bits per sample
        "data"u8.CopyTo(file[36..]);
        BitConverter.TryWriteBytes(file[40..], dataBytes);
    }
}
