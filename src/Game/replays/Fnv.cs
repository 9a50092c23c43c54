namespace FurrowFreight.Game.Replays;

/// <summary>64-bit FNV-1a: a fast, stable hash for checksums and identities (not for security).</summary>
public static class Fnv
{
    /// <summary>The hash of nothing.</summary>
    public const ulong Start = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The hash of a run of bytes.</summary>
    public static ulong Hash(ReadOnlySpan<byte> data, ulong hash = Start)
    {
        for (int i = 0; i < data.Length; i++) hash = (hash ^ data[i]) * Prime;
        return hash;
    }

    /// <summary>Folds a 32-bit value into a hash.</summary>
    public static ulong Add(ulong hash, int value)
    {
        for (int i = 0; i < 4; i++) hash = (hash ^ (byte)(value >> (8 * i))) * Prime;
        return hash;
    }

    /// <summary>Folds a float's exact bits into a hash.</summary>
    public static ulong Add(ulong hash, float value) => Add(hash, BitConverter.SingleToInt32Bits(value));
}
