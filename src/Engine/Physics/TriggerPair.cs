namespace FurrowFreight.Engine.Physics;

/// <summary>The key of an overlapping pair: the two index numbers, lower first.</summary>
internal readonly record struct TriggerPairKey(int Low, int High)
{
    public static TriggerPairKey Of(int a, int b) => a < b ? new(a, b) : new(b, a);

    public bool Involves(int id) => Low == id || High == id;
}

/// <summary>An overlapping pair; <see cref="A"/> is a trigger, <see cref="B"/> a trigger or a moving body's solid collider.</summary>
internal readonly record struct TriggerPair(Collider A, Collider B);
