using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// Sizes a frame's batches, the ground surfaces' too, for every part the shown models have and every part of the models
/// the level says it will show later (the stage each worked field cell leaves), so that no frame after a level's set-up
/// grows a batch, however the camera turns or the field is worked. Counted again only when more models show than were
/// counted for, the level says anew what it will show, or shadows come on.
/// </summary>
public sealed class BatchSizing
{
    private readonly int[] _opaqueParts = new int[PrimitiveMeshes.Count];
    private readonly int[] _seeThroughParts = new int[PrimitiveMeshes.Count];
    private readonly int[] _casterSlots = new int[PrimitiveMeshes.Slots];
    private readonly int[] _surfaceParts = new int[SurfaceBatches.Pairs];
    // Models counted for: those shown and those still to show when the batches were last sized.
    private int _countedFor;
    private int _expectedVersion = -1;
    private bool _countedShadows;

    /// <summary>Forgets what was counted (a new scene).</summary>
    public void Reset()
    {
        _countedFor = 0;
        _expectedVersion = -1;
        _countedShadows = false;
    }

    /// <summary>
    /// Sizes <paramref name="batches"/> again if the registry shows or expects more than was counted (their detail and
    /// caster settings must be this frame's). Allocates only when a batch must grow.
    /// </summary>
    public void Update(FrameBatches batches, RenderRegistry registry, ModelEntries entries, bool shadows)
    {
        var shown = registry.Models;
        if (shown.Count <= _countedFor && registry.ExpectedVersion == _expectedVersion && (_countedShadows || !shadows)) return;
        Array.Clear(_opaqueParts);
        Array.Clear(_seeThroughParts);
        Array.Clear(_casterSlots);
        Array.Clear(_surfaceParts);
        for (int m = 0; m < shown.Count; m++) Count(shown[m], batches, entries, shadows);
        int toShow = 0;
        var expected = registry.Expected;
        for (int m = 0; m < expected.Count; m++)
        {
            var mr = expected[m];
            // One already shown was counted with the shown; one gone never will be.
            if (!mr.IsLive || shown.Contains(mr)) continue;
            Count(mr, batches, entries, shadows);
            toShow++;
        }
        batches.Reserve(_opaqueParts, _seeThroughParts, shadows ? _casterSlots : null, ParticleSimulator.Capacity);
        batches.Surfaces?.Reserve(_surfaceParts);
        _countedFor = shown.Count + toShow;
        _expectedVersion = registry.ExpectedVersion;
        _countedShadows = shadows;
    }

    private void Count(ModelRenderer mr, FrameBatches batches, ModelEntries entries, bool shadows)
    {
        if (mr.Model == null) return;
        var entry = entries.Get(mr.Model);
        var far = entry.Far;
        bool faded = mr.Tint.A < 255;
        for (int s = 0; s < PrimitiveMeshes.Count; s++)
        {
            // A model shows either itself or its stand-in.
            int opaque = far == null ? entry.OpaqueParts[s] : Math.Max(entry.OpaqueParts[s], far.OpaqueParts[s]);
            _opaqueParts[s] += faded ? 0 : opaque;
            _seeThroughParts[s] += entry.SeeThroughParts[s] + (faded ? opaque : 0);
        }
        if (!faded && (entry.HasSurfaces || far is { HasSurfaces: true }))
        {
            for (int i = 0; i < _surfaceParts.Length; i++)
                _surfaceParts[i] += far == null ? entry.SurfaceParts[i] : Math.Max(entry.SurfaceParts[i], far.SurfaceParts[i]);
        }
        // A model with a stand-in always casts with it.
        if (shadows && mr.CastShadows && !faded) batches.CountCasterSlots(far ?? entry, FrameBatches.MaxScale(mr.Owner.WorldMatrix), _casterSlots);
    }
}
