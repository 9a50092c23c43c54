using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.Storage;
using FurrowFreight.Game.Platform;

namespace FurrowFreight.Game;

/// <summary>What a host asks of the boot: where progress lives, how ads fill, the quality preset and the first scene.</summary>
public sealed record GameBootOptions
{
    /// <summary>A store the caller made and keeps (tests); when set, <see cref="DataFolder"/> is not used.</summary>
    public IProgressStore? Store { get; init; }
    /// <summary>The folder of the progress store on disk; null runs on a fresh in-memory store.</summary>
    public string? DataFolder { get; init; }
    /// <summary>
    /// Opens the store in <see cref="DataFolder"/> as <see cref="ProgressStoreFactory.OpenOwned"/> does, giving the store
    /// (the boot owns it from then on) or null and the refusal; null lets the boot open it. A host that began opening it
    /// earlier, while it started other things, hands the boot that store here.
    /// </summary>
    public Func<(IProgressStore? Store, string? Refusal)>? OpenStore { get; init; }
    /// <summary>How the house ads fill; null leaves the game's own default (every provider fills).</summary>
    public AdFillMode? Ads { get; init; }
    /// <summary>The quality preset 0..2 for the whole run, over the stored choice; null keeps the stored choice.</summary>
    public int? Quality { get; init; }
    /// <summary>The scene the run starts in; null is the game's first scene.</summary>
    public string? Scene { get; init; }
    /// <summary>The sound device; null records what plays without a device.</summary>
    public IAudioBackend? Audio { get; init; }
    /// <summary>The log; null keeps one in memory.</summary>
    public Logger? Log { get; init; }
    /// <summary>Runs as soon as the context exists, before the game's scenes and sounds are made (a window opens here to show the rest going).</summary>
    public Action<EngineContext>? ContextReady { get; init; }
    /// <summary>The host's own services (web links, bindings, display settings), installed before the first scene loads.</summary>
    public Action<EngineContext>? Services { get; init; }
}
