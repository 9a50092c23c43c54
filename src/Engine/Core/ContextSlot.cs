namespace FurrowFreight.Engine;

/// <summary>
/// One value of a given type kept per context (a flag, a hook, the session of a run): declare a static slot beside
/// the code that owns the value and read it with <see cref="Get"/>. The slot itself is the key, so a value can be
/// neither misspelt nor read back as another type, and each new context (a test, a run) starts from the fallback.
/// </summary>
public sealed class ContextSlot<T>
{
    private readonly T _fallback;

    /// <summary>A slot that reads as <paramref name="fallback"/> until it is set.</summary>
    public ContextSlot(T fallback = default!) => _fallback = fallback;

    /// <summary>The value in this context, or the fallback.</summary>
    public T Get(EngineContext ctx) => ctx.Instances.TryRead(this, out T value) ? value : _fallback;

    /// <summary>Sets the value in this context.</summary>
    public void Set(EngineContext ctx, T value) => ctx.Instances.Write(this, value);

    /// <summary>Returns the slot to its fallback in this context.</summary>
    public void Clear(EngineContext ctx) => ctx.Instances.Forget(this);
}
