namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>
/// The soak weighs the managed heap, which belongs to the whole test process: it runs alone, after the parallel tests,
/// so no other test's allocations are in its figures.
/// </summary>
[CollectionDefinition(nameof(SoakCollection), DisableParallelization = true)]
public sealed class SoakCollection;
