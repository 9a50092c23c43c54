namespace FurrowFreight.Engine.Audio;

/// <summary>A voice that replays a note rendered once (a tune repeats the same note many times).</summary>
internal sealed class BufferVoice : Voice
{
    private readonly float[] _samples;
    private readonly float _gain;

    public BufferVoice(int start, float[] samples, float gain) : base(start, samples.Length)
    {
        _samples = samples;
        _gain = gain;
    }

    public override void Render(int from, Span<float> dst) => SampleMath.AddScaled(_samples.AsSpan(from), dst, _gain);
}
