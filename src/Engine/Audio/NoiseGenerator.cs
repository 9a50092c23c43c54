/*
 * Gives a repeatable stream of noise from a seed; each call to Next advances the state, so a
 * copied struct repeats the same samples.
 */
using System.Runtime.CompilerServices;

namespace FurrowFreight.Engine.Audio;

/// <summary>Seeded white noise, optionally through a one-pole low-pass that keeps the loudness of white noise.</summary>
internal struct NoiseGenerator
{
    private uint _state;
    private float _y;
    private readonly float _a, _gain;

    public NoiseGenerator(uint seed, float filter)
    {
        _state = seed * 2654435761u + 0x9E3779B9u;
        // Xorshift maps zero to zero, which would freeze the output.
        if (_state == 0) _state = 1;
        _y = 0f;
        _a = filter;
        // One-pole filtering scales white-noise variance by a / (2 - a); at 0.5 the gain is about
        // 1.73.
        _gain = filter > 0f ? MathF.Sqrt((2f - filter) / filter) : 1f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        float white = (_state >> 8) * (2f / 16777216f) - 1f;
        if (_a <= 0f) return white;
        _y += _a * (white - _y);
        return _y * _gain;
    }
}
