namespace FurrowFreight.Engine.Rendering;

/// <summary>A camera: the renderer draws through the shown, enabled camera of highest depth.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Higher depth wins when several cameras are on.</summary>
    public float Depth { get; set; }
    /// <summary>Near clip distance.</summary>
    public float Near { get; set; } = 0.1f;
    /// <summary>Far clip distance.</summary>
    public float Far { get; set; } = 1000f;

    internal long ShownOrder { get; private set; }

    /// <inheritdoc />
    protected override void Shown()
    {
        ShownOrder = Context.Renderables.NextOrder();
        Context.Renderables.Cameras.Add(this);
    }

    /// <inheritdoc />
    protected override void Hidden() => Context.Renderables.Cameras.Remove(this);
    /// <inheritdoc />
    protected override void Destroyed() => Context.Renderables.Cameras.Remove(this);

    /// <summary>The camera the renderer should use: shown, enabled, highest depth.</summary>
    public static Camera? Main(EngineContext ctx)
    {
        Camera? best = null;
        foreach (var c in ctx.Components.All)
            if (c is Camera cam && cam.IsShownAndEnabled && (best == null || cam.Depth > best.Depth)) best = cam;
        return best;
    }
}
