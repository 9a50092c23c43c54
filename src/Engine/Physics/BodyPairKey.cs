namespace FurrowFreight.Engine.Physics;

/// <summary>Two simulation body ids, lower first.</summary>
internal readonly record struct BodyPairKey(ulong Low, ulong High)
{
    public static BodyPairKey Of(ulong a, ulong b) => a < b ? new(a, b) : new(b, a);
}
