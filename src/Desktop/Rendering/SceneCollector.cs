using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>Walks the shown objects of the active scene once per frame and keeps what the renderer draws (hidden subtrees are skipped whole).</summary>
public sealed class SceneCollector
{
    private readonly List<ModelRenderer> _models = new();
    private readonly List<ParticleEffect> _effects = new();

    /// <summary>Shown, enabled model renderers.</summary>
    public List<ModelRenderer> Models => _models;
    /// <summary>Shown, enabled particle effects.</summary>
    public List<ParticleEffect> Effects => _effects;
    /// <summary>The shown, enabled camera of highest depth, or null.</summary>
    public Camera? MainCamera { get; private set; }
    /// <summary>Objects visited this frame.</summary>
    public int ObjectsVisited { get; private set; }

    /// <summary>Collects from the scene's roots.</summary>
    public void Collect(Scene scene)
    {
        _models.Clear();
        _effects.Clear();
        MainCamera = null;
        ObjectsVisited = 0;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
    }

    private void Visit(SceneObject o)
    {
        if (!o.ShownSelf || o.IsDestroyed) return;
        ObjectsVisited++;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || !c.IsLive) continue;
            switch (c)
            {
                case ModelRenderer mr when mr.Model != null:
                    _models.Add(mr);
                    break;
                case ParticleEffect pe:
                    _effects.Add(pe);
                    break;
                case Camera cam when MainCamera == null || cam.Depth > MainCamera.Depth:
                    MainCamera = cam;
                    break;
            }
        }
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i]);
    }
}
