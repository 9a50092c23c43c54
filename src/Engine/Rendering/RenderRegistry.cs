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

    private long _clock;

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
