namespace FurrowFreight.Engine.Audio;

/// <summary>A sound made in code: mono 16-bit PCM at <see cref="SampleRate"/> samples per second.</summary>
public sealed class AudioClip
{
    /// <summary>Samples per second of every clip the game makes.</summary>
    public const int SampleRate = 44100;

    /// <summary>Creates a clip from rendered samples.</summary>
    public AudioClip(string name, short[] samples)
    {
        Name = name;
        Samples = samples;
    }

    /// <summary>The clip's name, as the headless play log records it.</summary>
    public string Name { get; }

    /// <summary>The rendered samples.</summary>
    public short[] Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration => Samples.Length / (float)SampleRate;
}
