using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>The renderer's prepared form of every model of the scene, each made once and linked to its stand-in's.</summary>
public sealed class ModelEntries
{
    private readonly Dictionary<ModelDefinition, ModelEntry> _entries = new();

    /// <summary>
    /// Forgets the old scene's models (so they are not kept alive) and prepares every model of the new one, hidden
    /// objects' too: the models shown later in a level (a hidden template's copies, a marker) find their entry ready.
    /// </summary>
    public void Prepare(Scene scene)
    {
        _entries.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Prepare(roots[i]);
    }

    private void Prepare(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ModelRenderer { Model: { } model }) continue;
            Get(model);
        }
        var kids = o.Children;
        for (int i = 0; i < kids.Count; i++) Prepare(kids[i]);
    }

    /// <summary>The entry of a model, made now if it is new.</summary>
    public ModelEntry Get(ModelDefinition model)
    {
        if (!_entries.TryGetValue(model, out var entry))
        {
            entry = new ModelEntry(model);
            _entries[model] = entry;
            // Linked once here, so a frame finds a stand-in without looking it up.
            if (model.Distant != null) entry.Far = Get(model.Distant);
        }
        return entry;
    }
}
