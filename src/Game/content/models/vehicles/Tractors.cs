using FurrowFreight.Game.Content.Models.Core;
namespace FurrowFreight.Game.Content.Models.Vehicles;

/// <summary>
/// The four tractors of the showroom, by number 0 to 3: 0 a small red classic, 1 a green mid-size with a
/// front loader, 2 a heavy yellow six-wheeler, 3 a fast blue modern tractor with a glass cab (matching the
/// catalogue's names and handling). Every tractor couples
/// trolleys at the same hitch height so any trolley fits any tractor.
/// </summary>
public static class Tractors
{
    /// <summary>How many tractors there are.</summary>
    public const int Count = 4;

    /// <summary>Height of every tractor's hitch and every trolley's drawbar tip above the ground.</summary>
    public const float HitchHeight = 0.6f;

    /// <summary>The tractor of a number 0..3 (built once, then shared).</summary>
    public static VehicleModel Get(int index) => index switch
    {
        0 => ModelCache.Get("tractor0", ClassicTractor.Build),
        1 => ModelCache.Get("tractor1", LoaderTractor.Build),
        2 => ModelCache.Get("tractor2", HeavyTractor.Build),
        3 => ModelCache.Get("tractor3", ModernTractor.Build),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Tractors are numbered 0 to 3."),
    };
}
