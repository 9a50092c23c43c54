namespace FurrowFreight.Engine.Rendering;

/// <summary>What there is to draw: the shown, enabled models, particle effects and cameras of the context.</summary>
public sealed class RenderRegistry
{
    /// <summary>Shown, enabled model renderers (with or without a model).</summary>
    public ShownList<ModelRenderer> Models { get; } = new();
    // A level shows its first effects and cameras in the middle of a run (a checkpoint's sparks, the end panel's
    // camera): the lists start with room for more than a level shows at once, so that moment grows nothing.
    /// <summary>Shown, enabled particle effects.</summary>
    public ShownList<ParticleEffect> Effects { get; } = new(32);
    /// <summary>Shown, enabled cameras.</summary>
    public ShownList<Camera> Cameras { get; } = new(8);

    private readonly List<ModelRenderer> _expected = new();
    private long _clock;

    /// <summary>
    /// Model renderers not shown yet that the level will show later, a few at a time (the stage every worked field cell
    /// leaves), so that a renderer can make room for their parts when the level is set up rather than as they show.
    /// Some may be shown or gone by now: a reader skips those.
    /// </summary>
    public IReadOnlyList<ModelRenderer> Expected => _expected;

    /// <summary>Changes whenever <see cref="Expected"/> does.</summary>
    public int ExpectedVersion { get; private set; }

    /// <summary>
    /// Says which model renderers the level will show later (replacing what was said before), and makes room for them
    /// in <see cref="Models"/> now.
    /// </summary>
    public void ExpectShown(IReadOnlyList<ModelRenderer> models)
    {
        _expected.Clear();
        _expected.EnsureCapacity(models.Count);
        for (int i = 0; i < models.Count; i++) _expected.Add(models[i]);
        Models.Reserve(models.Count);
        ExpectedVersion++;
    }

    // A new scene's level says afresh what it will show; the old one's objects are not kept alive by the list.
    internal void ForgetExpected()
    {
        if (_expected.Count == 0) return;
        _expected.Clear();
        _expected.TrimExcess();
        ExpectedVersion++;
    }

    /// <summary>The shown, enabled camera of highest depth (of equals, the one shown last), or null.</summary>
    public Camera? MainCamera()
    {
        Camera? best = null;
        for (int i = 0; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            if (best == null || c.Depth > best.Depth || (c.Depth == best.Depth && c.ShownOrder > best.ShownOrder)) best = c;
        }
        return best;
    }

    internal long NextOrder() => ++_clock;
}
